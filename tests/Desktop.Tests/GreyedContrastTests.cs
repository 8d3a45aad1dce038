/*
 * Computes the contrast ratio between the disabled text colour and the greyed button face from
 * their relative luminances, and requires at least 4.5 to 1.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>A greyed button's label, as the renderer draws it over the greyed face, stays readable.</summary>
public sealed class GreyedContrastTests
{
    [Fact]
    public void A_greyed_label_reaches_four_and_a_half_to_one_on_its_greyed_face()
    {
        var face = Colors.Greyed(UiColors.Disabled);

        // Contrast ignores alpha, so its result holds only for an opaque face.
        Assert.Equal(1f, face.A);
        Assert.InRange(Contrast(UiColors.DisabledText, face), 4.5, 21);
    }

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so argument order does not matter; white on black gives
        // 1.05 / 0.05 = 21, the upper bound.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
