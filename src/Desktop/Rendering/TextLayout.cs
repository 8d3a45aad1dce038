using System.Numerics;

namespace Desktop;

/// <summary>
/// A label broken into lines at the size it is drawn: explicit newlines always break, wrapping breaks at spaces
/// (inside a word only when the word alone is too wide), and shrinking lowers the size, down to half, until it fits.
/// No label is laid out under the smallest size given: a smaller one is raised to it, and shrinking stops there; one
/// still too large for its box there is drawn narrower, down to <see cref="MostNarrowing"/> of its width.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.08f;
    public const float MostNarrowing = 0.72f;
    private const float ShrinkStep = 0.94f;

    // Buffers kept from one layout of the label to the next, so a changing label lays out again without allocating.
    private readonly List<TextLine> lines = [];
    private int[] codepoints = [];
    private int[] glyphs = [];
    private float[] advances = [];
    private float[] xs = [];
    private int count;

    public float FontSize { get; private set; }

    /// <summary>How wide the letters and their advances are drawn against the font's own: below 1 only at the smallest size.</summary>
    public float Narrowing { get; private set; } = 1;

    public float LineHeight => FontSize * LineSpacing;

    public IReadOnlyList<TextLine> Lines => lines;

    public float Width { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => lines.Count == 0 ? 0 : FontSize + ((lines.Count - 1) * LineHeight);

    public static TextLayout Build(string text, float fontSize, Vector2 box, bool wrap, bool shrinkToFit, IGlyphMetrics metrics, float smallest = 0)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, fontSize, box, wrap, shrinkToFit, metrics, smallest);
        return layout;
    }

    /// <summary>Lays the label out again in place, reusing this layout's buffers.</summary>
    /// <param name="smallest">The size no label goes under, whatever its own size and its box.</param>
    public void Rebuild(string text, float fontSize, Vector2 box, bool wrap, bool shrinkToFit, IGlyphMetrics metrics, float smallest = 0)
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

        var size = Math.Max(Math.Max(1f, fontSize), smallest);
        var least = Math.Max(size / 2f, smallest);
        Narrowing = 1;
        while (true)
        {
            FontSize = size;
            Break(wrap ? box.X : float.PositiveInfinity);
            if (Fits(box) || !shrinkToFit)
            {
                return;
            }

            if (size <= least)
            {
                break;
            }

            size = Math.Max(least, size * ShrinkStep);
        }

        // Held at the smallest size the letters may not go under, the label narrows instead.
        while (smallest > 0 && size <= smallest && Narrowing > MostNarrowing && !Fits(box))
        {
            Narrowing = Math.Max(MostNarrowing, Narrowing * ShrinkStep);
            Break(wrap ? box.X : float.PositiveInfinity);
        }
    }

    private bool Fits(Vector2 box) => Width <= box.X + 0.01f && Height <= box.Y + 0.01f;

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
        var size = FontSize * Narrowing;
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
            pen += advances[i] * FontSize * Narrowing;
        }

        var length = end - start;
        lines.Add(new TextLine(new ArraySegment<int>(glyphs, start, length), new ArraySegment<int>(codepoints, start, length), new ArraySegment<float>(xs, start, length), pen));
    }
}
