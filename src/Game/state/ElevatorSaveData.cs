/// <summary>The elevator's level and the coins it holds. Immutable: a change replaces the entry.</summary>
public readonly record struct ElevatorSaveData(int Level, double Balance);
