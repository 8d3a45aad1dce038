using Engine;

/// <summary>A main action of the game that a key starts: its stored id, what the player reads, and its first key.</summary>
public sealed record HotkeyAction(string Id, string Label, Key DefaultKey);
