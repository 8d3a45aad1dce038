using System.Numerics;

namespace Desktop;

/// <summary>
/// A label broken into lines at the size it is drawn: explicit newlines always break, wrapping breaks at spaces
/// (inside a word only when the word alone is too wide), and shrinking lowers the size, down to half, until it fits.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.08f;
    private const float ShrinkStep = 0.94f;

    private TextLayout(float fontSize, IReadOnlyList<TextLine> lines)
    {
        FontSize = fontSize;
        Lines = lines;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
    }

    public float FontSize { get; }

    public float LineHeight => FontSize * LineSpacing;

    public IReadOnlyList<TextLine> Lines { get; }

    public float Width { get; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => Lines.Count == 0 ? 0 : FontSize + ((Lines.Count - 1) * LineHeight);

    public static TextLayout Build(string text, float fontSize, Vector2 box, bool wrap, bool shrinkToFit, IGlyphMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(metrics);
        var codepoints = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\r')
            {
                codepoints.Add(rune.Value);
            }
        }

        var glyphs = codepoints.Select(metrics.GlyphIndex).ToArray();
        var advances = glyphs.Select(metrics.Advance).ToArray();
        var size = Math.Max(1f, fontSize);
        var smallest = size / 2f;
        while (true)
        {
            var lines = Break(codepoints, glyphs, advances, size, wrap ? box.X : float.PositiveInfinity);
            var layout = new TextLayout(size, lines);
            var fits = layout.Width <= box.X + 0.01f && layout.Height <= box.Y + 0.01f;
            if (fits || !shrinkToFit || size <= smallest)
            {
                return layout;
            }

            size = Math.Max(smallest, size * ShrinkStep);
        }
    }

    private static List<TextLine> Break(List<int> codepoints, int[] glyphs, float[] advances, float size, float maxWidth)
    {
        var lines = new List<TextLine>();
        var start = 0;
        for (var i = 0; i <= codepoints.Count; i++)
        {
            if (i == codepoints.Count || codepoints[i] == '\n')
            {
                BreakParagraph(start, i, codepoints, glyphs, advances, size, maxWidth, lines);
                start = i + 1;
            }
        }

        return lines;
    }

    private static void BreakParagraph(int start, int end, List<int> codepoints, int[] glyphs, float[] advances, float size, float maxWidth, List<TextLine> lines)
    {
        var lineStart = start;
        var width = 0f;
        var lastSpace = -1;
        for (var i = start; i < end; i++)
        {
            var advance = advances[i] * size;
            var isSpace = codepoints[i] == ' ';
            if (!isSpace && width + advance > maxWidth && i > lineStart)
            {
                // Break after the last space of this line, or inside the word when it has none.
                var breakAt = lastSpace > lineStart ? lastSpace : i;
                lines.Add(Line(lineStart, breakAt, codepoints, glyphs, advances, size));
                lineStart = breakAt;
                while (lineStart < end && codepoints[lineStart] == ' ')
                {
                    lineStart++;
                }

                lastSpace = -1;
                width = 0;
                for (var j = lineStart; j < i; j++)
                {
                    width += advances[j] * size;
                }
            }

            if (isSpace)
            {
                lastSpace = i;
            }

            width += advance;
        }

        lines.Add(Line(lineStart, end, codepoints, glyphs, advances, size));
    }

    private static TextLine Line(int start, int end, List<int> codepoints, int[] glyphs, float[] advances, float size)
    {
        while (end > start && codepoints[end - 1] == ' ')
        {
            end--;
        }

        var count = end - start;
        var x = new float[count];
        var pen = 0f;
        for (var i = 0; i < count; i++)
        {
            x[i] = pen;
            pen += advances[start + i] * size;
        }

        return new TextLine(glyphs[start..end], codepoints.GetRange(start, count).ToArray(), x, pen);
    }
}
