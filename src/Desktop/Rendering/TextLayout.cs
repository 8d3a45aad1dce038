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

    // Buffers kept from one layout of the label to the next, so a changing label lays out again without allocating.
    private readonly List<TextLine> lines = [];
    private int[] codepoints = [];
    private int[] glyphs = [];
    private float[] advances = [];
    private float[] xs = [];
    private int count;

    public float FontSize { get; private set; }

    public float LineHeight => FontSize * LineSpacing;

    public IReadOnlyList<TextLine> Lines => lines;

    public float Width { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => lines.Count == 0 ? 0 : FontSize + ((lines.Count - 1) * LineHeight);

    public static TextLayout Build(string text, float fontSize, Vector2 box, bool wrap, bool shrinkToFit, IGlyphMetrics metrics)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, fontSize, box, wrap, shrinkToFit, metrics);
        return layout;
    }

    /// <summary>Lays the label out again in place, reusing this layout's buffers.</summary>
    public void Rebuild(string text, float fontSize, Vector2 box, bool wrap, bool shrinkToFit, IGlyphMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(metrics);
        if (codepoints.Length < text.Length)
        {
            var capacity = Math.Max(text.Length, codepoints.Length * 2);
            codepoints = new int[capacity];
            glyphs = new int[capacity];
            advances = new float[capacity];
            xs = new float[capacity];
        }

        count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\r')
            {
                var glyph = metrics.GlyphIndex(rune.Value);
                codepoints[count] = rune.Value;
                glyphs[count] = glyph;
                advances[count] = metrics.Advance(glyph);
                count++;
            }
        }

        var size = Math.Max(1f, fontSize);
        var smallest = size / 2f;
        while (true)
        {
            FontSize = size;
            Break(wrap ? box.X : float.PositiveInfinity);
            var fits = Width <= box.X + 0.01f && Height <= box.Y + 0.01f;
            if (fits || !shrinkToFit || size <= smallest)
            {
                return;
            }

            size = Math.Max(smallest, size * ShrinkStep);
        }
    }

    private void Break(float maxWidth)
    {
        lines.Clear();
        var start = 0;
        for (var i = 0; i <= count; i++)
        {
            if (i == count || codepoints[i] == '\n')
            {
                BreakParagraph(start, i, maxWidth);
                start = i + 1;
            }
        }

        Width = 0;
        foreach (var line in lines)
        {
            Width = MathF.Max(Width, line.Width);
        }
    }

    private void BreakParagraph(int start, int end, float maxWidth)
    {
        var size = FontSize;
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
                AddLine(lineStart, breakAt);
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

        AddLine(lineStart, end);
    }

    private void AddLine(int start, int end)
    {
        while (end > start && codepoints[end - 1] == ' ')
        {
            end--;
        }

        var pen = 0f;
        for (var i = start; i < end; i++)
        {
            xs[i] = pen;
            pen += advances[i] * FontSize;
        }

        var length = end - start;
        lines.Add(new TextLine(new ArraySegment<int>(glyphs, start, length), new ArraySegment<int>(codepoints, start, length), new ArraySegment<float>(xs, start, length), pen));
    }
}
