/*
 * Parses hex text into float components and derives new colours from existing ones, each result a
 * new value; the arithmetic does not clamp to 0 to 1.
 */
using System.Globalization;

namespace Engine;

/// <summary>An RGBA colour with components 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException("Not a colour: " + hex);
        }

        if (s.Length == 6)
        {
            // Six digits carry no alpha, so they move up a byte and full opacity fills the lowest:
            // FF8000 becomes FF8000FF.
            v = (v << 8) | 0xFF;
        }

        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// A t outside 0 to 1 extrapolates beyond the two colours.
    /// </summary>
    public Color Lerp(Color to, float t) =>
        new(R + ((to.R - R) * t), G + ((to.G - G) * t), B + ((to.B - B) * t), A + ((to.A - A) * t));

    public Color Darker(float amount) => new(R * (1 - amount), G * (1 - amount), B * (1 - amount), A);

    /// <summary>
    /// The white target borrows this colour's alpha, so only R, G and B move.
    /// </summary>
    public Color Lighter(float amount) => Lerp(White with { A = A }, amount);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
