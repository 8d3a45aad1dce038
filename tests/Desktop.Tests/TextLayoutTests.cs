/*
 * Lays out short strings with glyphs half the font size wide, so that expected widths can be
 * worked out by hand. The tests call TextLayout.Build with wrapping and shrinking switched on or
 * off and compare the lines, font size, narrowing and measured size that come back.
 */
using System.Numerics;

namespace Desktop.Tests;

public class TextLayoutTests
{
    private static readonly IGlyphMetrics HalfEm = new HalfEmMetrics();

    /// <summary>
    /// At size 10 a glyph is 5 wide. Width 40 holds eight: "one two" takes 35, and "three" no
    /// longer fits beside it. Width 20 holds four, so "three" is cut into "thre" and "e". Spaces at
    /// a break are dropped, while an empty line between two newlines stays.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100, new[] { "one two three" })]
    [InlineData("one two three", 40, new[] { "one two", "three" })]
    [InlineData("one two three", 20, new[] { "one", "two", "thre", "e" })]
    [InlineData("one   two", 20, new[] { "one", "two" })]
    [InlineData("a\nb c", 100, new[] { "a", "b c" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    public void WrapsAtSpacesAndInsideWordsOnlyWhenTheyAreTooLong(string text, float width, string[] expected)
    {
        var layout = TextLayout.Build(text, 10, new Vector2(width, 1000), wrap: true, shrinkToFit: false, HalfEm);

        Assert.Equal(expected, layout.Lines.Select(Text));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"\"{Text(l)}\" is {l.Width} wide"));
    }

    [Fact]
    public void WithoutWrappingOnlyNewlinesBreak()
    {
        var layout = TextLayout.Build("a long line\nshort", 10, new Vector2(10, 10), wrap: false, shrinkToFit: false, HalfEm);

        Assert.Equal(["a long line", "short"], layout.Lines.Select(Text));
        // The longest line has 11 glyphs of 5, and the box of 10 does not hold it back.
        Assert.Equal(55, layout.Width);
        Assert.Equal([0f, 5f, 10f], layout.Lines[1].X[..3]);
    }

    /// <summary>
    /// Ten glyphs at size 20 are 100 wide. Width 50 needs exactly half the size; width 10 would
    /// need size 2 and is held at 10, still too wide.
    /// </summary>
    [Theory]
    [InlineData(100f, 20f, 20f)]
    [InlineData(50f, 20f, 10f)]
    [InlineData(10f, 20f, 10f)]
    public void ShrinkingFitsTheBoxButStopsAtHalfSize(float width, float fontSize, float expectedAtMost)
    {
        var layout = TextLayout.Build("0123456789", fontSize, new Vector2(width, 100), wrap: false, shrinkToFit: true, HalfEm);

        Assert.InRange(layout.FontSize, fontSize / 2, expectedAtMost);
        Assert.True(layout.Width <= width + 0.01f || layout.FontSize == fontSize / 2);
    }

    // Ten half-em glyphs and a smallest size of 8: a label is never laid out under it, and held there it narrows
    // (not under the most narrowing) rather than shrinking further.
    [Theory]
    [InlineData(10f, 100f, 10f, 1f)]
    [InlineData(6f, 100f, 8f, 1f)]
    [InlineData(10f, 45f, 8.836f, 1f)]
    [InlineData(10f, 30f, 8f, 0.7339f)]
    [InlineData(10f, 20f, 8f, TextLayout.MostNarrowing)]
    public void No_label_goes_under_the_smallest_size_and_one_too_wide_there_narrows(float fontSize, float width, float size, float narrowing)
    {
        // The expected values fall in steps of 0.94. For width 45, 9.4 gives 47 and 8.836 gives
        // 44.18, which fits. For width 30, size 8 gives 40, and five steps of narrowing (0.7339)
        // bring it to 29.36.
        var layout = TextLayout.Build("0123456789", fontSize, new Vector2(width, 100), wrap: false, shrinkToFit: true, HalfEm, smallest: 8);

        Assert.Equal(size, layout.FontSize, 0.01f);
        Assert.Equal(narrowing, layout.Narrowing, 0.001f);
        Assert.Equal(10 * 0.5f * size * narrowing, layout.Width, 0.01f);
    }

    [Fact]
    public void ShrinkingAlsoFitsTheHeightOfWrappedText()
    {
        var box = new Vector2(40, 25);
        // At size 10 this wraps into "one two", "three" and "four", which has to be too tall for
        // 25. A smaller size lowers the lines and can also put more words on one.
        var layout = TextLayout.Build("one two three four", 10, box, wrap: true, shrinkToFit: true, HalfEm);

        Assert.True(layout.Height <= box.Y, $"{layout.Lines.Count} lines at size {layout.FontSize} are {layout.Height} tall");
        Assert.True(layout.FontSize < 10);
    }

    internal static string Text(TextLine line) => string.Concat(line.Codepoints.Select(char.ConvertFromUtf32));
}
