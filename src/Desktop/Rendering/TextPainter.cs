using System.Numerics;
using Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>Draws a <see cref="Text"/> from its cached layout, glyph by glyph from the atlas that suits its screen size.</summary>
internal sealed unsafe class TextPainter(FontLibrary fonts, TextLayoutCache layouts)
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>How tall, in window pixels, the capital letters of a label at rest stand at least.</summary>
    public float MinLetterPixels { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float WindowScale { get; set; } = 1;

    public void Draw(Text text, RectF rect, DrawSpace space, RColor tint, Outline? outline, float alpha)
    {
        if (text.Value.Length == 0)
        {
            return;
        }

        var face = fonts.For(text.Bold);
        var (layout, _) = Layout(text, rect, space.PixelScale);
        var atlas = face.AtlasFor(layout.FontSize * space.PixelScale);
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => rect.Y,
            TextVerticalAlign.Bottom => rect.Y + rect.Height - layout.Height,
            _ => rect.Y + ((rect.Height - layout.Height) / 2f),
        };

        if (outline is { Enabled: true })
        {
            var color = Colors.ToRaylib(outline.Color, alpha * (tint.A / 255f));
            foreach (var direction in OutlineDirections)
            {
                DrawLines(text, layout, atlas, rect, top, direction * outline.Distance, space, color);
            }
        }

        DrawLines(text, layout, atlas, rect, top, Vector2.Zero, space, tint);
    }

    /// <summary>The local area the label's glyphs cover, with a little room for the ones that overhang.</summary>
    public RectF Extent(Text text, RectF rect, float pixelScale)
    {
        if (text.Value.Length == 0)
        {
            return new RectF(rect.X, rect.Y, 0, 0);
        }

        var (layout, _) = Layout(text, rect, pixelScale);
        var left = text.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - layout.Width,
            _ => rect.X + ((rect.Width - layout.Width) / 2f),
        };
        var top = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => rect.Y,
            TextVerticalAlign.Bottom => rect.Y + rect.Height - layout.Height,
            _ => rect.Y + ((rect.Height - layout.Height) / 2f),
        };
        var pad = layout.FontSize * 0.25f;
        return new RectF(left - pad, top - pad, layout.Width + (2 * pad), layout.Height + (2 * pad));
    }

    /// <summary>The label laid out in its rectangle as it is drawn, and how tall its capital letters stand there (local units).</summary>
    /// <param name="pixelScale">Screen pixels per local unit of the label.</param>
    public (TextLayout Layout, float LetterHeight) Layout(Text text, RectF rect, float pixelScale)
    {
        var face = fonts.For(text.Bold);

        // Scaled far under the window's scale, a label is on its way in or out: it shrinks with what it is part of.
        var least = pixelScale >= WindowScale / 2 ? MinLetterPixels / pixelScale / face.CapHeight : 0;
        var layout = layouts.Get(text, rect.Size, face, least);
        return (layout, layout.FontSize * face.CapHeight);
    }

    private static void DrawLines(Text text, TextLayout layout, Font atlas, RectF rect, float top, Vector2 offset, DrawSpace space, RColor tint)
    {
        var scale = layout.FontSize / atlas.BaseSize;
        var narrowed = new Vector2(layout.Narrowing, 1);
        var pad = atlas.GlyphPadding;
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            var left = text.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + ((rect.Width - line.Width) / 2f),
            };
            // Whole pixels for the line's start; glyphs keep their exact advances so spacing stays even at small sizes.
            var origin = space.Snap(new Vector2(left, top + (l * layout.LineHeight)) + offset);
            for (var i = 0; i < line.Glyphs.Count; i++)
            {
                var codepoint = line.Codepoints[i];
                if (codepoint is ' ' or '\t' || line.Glyphs[i] >= atlas.GlyphCount)
                {
                    continue;
                }

                var glyph = atlas.Glyphs[line.Glyphs[i]];
                var source = atlas.Recs[line.Glyphs[i]];
                var pixel = scale * space.Scale * narrowed;
                var pen = origin + new Vector2(line.X[i] * space.Scale.X, 0);
                var dest = new Rectangle(
                    pen.X + ((glyph.OffsetX - pad) * pixel.X),
                    pen.Y + ((glyph.OffsetY - pad) * pixel.Y),
                    (source.Width + (2 * pad)) * pixel.X,
                    (source.Height + (2 * pad)) * pixel.Y);
                var padded = new Rectangle(source.X - pad, source.Y - pad, source.Width + (2 * pad), source.Height + (2 * pad));
                Raylib.DrawTexturePro(atlas.Texture, padded, dest, Vector2.Zero, 0f, tint);
            }
        }
    }
}
