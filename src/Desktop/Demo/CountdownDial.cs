/*
 * Each Update takes the frame's delta time off one counter and derives the ring, the bar and the
 * number from it, skipping whichever of them is not set.
 */
using Engine;

namespace Desktop.Demo;

/// <summary>A ring that empties over ten seconds, with the seconds left in the middle, then starts over.</summary>
internal sealed class CountdownDial : Behaviour
{
    private const float Duration = 10f;
    private float left = Duration;

    public Image? Ring { get; set; }

    public Text? Seconds { get; set; }

    public Image? Bar { get; set; }

    protected override void Update()
    {
        left -= App.Time.DeltaTime;
        if (left <= 0)
        {
            // Adding the duration instead of resetting to it keeps the overshoot: at -0.02 the
            // next lap starts from 9.98.
            left += Duration;
        }

        var share = left / Duration;
        if (Ring is not null)
        {
            Ring.FillAmount = share;
            Ring.Color = share < 0.3f ? DemoPalette.Pink : DemoPalette.Orange;
        }

        if (Bar is not null)
        {
            Bar.FillAmount = 1 - share;
        }

        if (Seconds is not null)
        {
            // Rounding up shows 10 as a lap begins and 1 until it ends.
            Seconds.Value = ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
