using Engine;

namespace Desktop.Demo;

/// <summary>Where the demo's cards sit on the reference screen (the window test reads the counter's place too).</summary>
public static class DemoLayout
{
    public const float Margin = 24;
    public const float Width = 540 - (2 * Margin);

    public static readonly RectF ClicksCard = new(Margin, 124, Width, 150);
    public static readonly RectF TweensCard = new(Margin, 290, Width, 150);
    public static readonly RectF CountdownCard = new(Margin, 456, (Width - 12) / 2, 200);
    public static readonly RectF SoundCard = new(Margin + ((Width + 12) / 2), 456, (Width - 12) / 2, 200);
    public static readonly RectF ListCard = new(Margin, 672, Width, 264);

    /// <summary>The click counter's label, in reference-screen coordinates.</summary>
    public static readonly RectF CounterLabel = new(ClicksCard.X + 20, ClicksCard.Y + 38, 300, 46);

    public const string CounterLabelName = "ClickLabel";
    public const string AddOneButtonName = "AddOneButton";
}
