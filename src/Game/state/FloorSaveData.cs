/// <summary>A floor's level (0: not bought yet) and the coins waiting on it. Immutable: a change replaces the entry.</summary>
public readonly record struct FloorSaveData(int Level, double Balance);
