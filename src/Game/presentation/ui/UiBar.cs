using Engine;

/// <summary>A kit progress bar: set <c>Fill.FillAmount</c> (0 to 1) and the label's text.</summary>
public sealed record UiBar(GameObject GameObject, Image Fill, Text Label);
