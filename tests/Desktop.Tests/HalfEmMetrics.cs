namespace Desktop.Tests;

/// <summary>Every glyph is half the font size wide: at size 10, five units a character.</summary>
internal sealed class HalfEmMetrics : IGlyphMetrics
{
    public int GlyphIndex(int codepoint) => codepoint;

    public float Advance(int glyphIndex) => 0.5f;
}
