namespace Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>A text label.</summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set
        {
            var next = value ?? string.Empty;
            if (next != this.value)
            {
                this.value = next;
                Version++;
            }
        }
    }

    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    public bool Wrap { get; set; }

    /// <summary>Shrinks the font (down to half) so the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Raised on every change of the text, so the host re-lays it only then.</summary>
    public int Version { get; private set; }
}
