namespace Desktop;

/// <summary>
/// One laid-out line: glyph indices with their pen offsets from the line's start, in canvas units. The segments
/// are views into buffers its layout reuses when the label's text changes.
/// </summary>
public readonly record struct TextLine(ArraySegment<int> Glyphs, ArraySegment<int> Codepoints, ArraySegment<float> X, float Width);
