/// <summary>The storage's level. Immutable: a change replaces the entry.</summary>
public readonly record struct StorageSaveData(int Level);
