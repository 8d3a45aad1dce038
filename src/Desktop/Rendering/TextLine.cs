namespace Desktop;

/// <summary>One laid-out line: glyph indices with their pen offsets from the line's start, in canvas units.</summary>
public sealed record TextLine(int[] Glyphs, int[] Codepoints, float[] X, float Width);
