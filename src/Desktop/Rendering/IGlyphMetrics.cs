namespace Desktop;

/// <summary>Glyph lookup and advances of a font face, in units of the font size.</summary>
public interface IGlyphMetrics
{
    /// <summary>The glyph drawn for a code point (the face's fallback glyph when it has none).</summary>
    int GlyphIndex(int codepoint);

    float Advance(int glyphIndex);
}
