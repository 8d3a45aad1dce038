using Engine;

/// <summary>A kit panel: the root (catches taps), the area for content, the face and the title label if any.</summary>
public sealed record UiPanel(GameObject GameObject, GameObject Body, Image Face, Text? Title);
