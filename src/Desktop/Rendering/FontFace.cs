using Raylib_cs;

namespace Desktop;

/// <summary>
/// One face (regular or bold) rasterized at a ladder of pixel sizes, each loaded when first needed, so a label is
/// drawn from the atlas nearest above its size on screen and stays crisp at any window scale. Layout uses the
/// advances of the largest size, so every size places glyphs alike.
/// </summary>
internal sealed unsafe class FontFace : IGlyphMetrics, IDisposable
{
    private static readonly int[] PixelSizes = [14, 20, 28, 40, 56, 80, 112, 160];

    /// <summary>Has the atlases start-up surely needs (the one layout measures with, and common label sizes) made ahead.</summary>
    public static void Prepare(string path, int[] codepoints)
    {
        foreach (var size in (ReadOnlySpan<int>)[PixelSizes[^1], 20, 28, 40, 80])
        {
            FontRaster.Prepare(path, size, codepoints);
        }
    }
    private readonly string? path;
    private readonly int[] codepoints;
    private readonly Font?[] atlases = new Font?[PixelSizes.Length];
    private readonly Dictionary<int, int> indexOf = [];
    private readonly float[] advances;
    private readonly int fallbackGlyph;

    // The largest size is rasterized for layout's metrics; its atlas goes to the graphics card only once drawn from,
    // and is let go once start-up is over without it.
    private FontRaster.Raster? largest;

    private FontFace(string? path, int[] codepoints, Font metricsFont, float extraSpacing)
    {
        this.path = path;
        this.codepoints = codepoints;
        advances = new float[metricsFont.GlyphCount];
        for (var i = 0; i < metricsFont.GlyphCount; i++)
        {
            var glyph = metricsFont.Glyphs[i];
            var advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : metricsFont.Recs[i].Width;
            advances[i] = (advance / metricsFont.BaseSize) + extraSpacing;
            indexOf.TryAdd(glyph.Value, i);
        }

        fallbackGlyph = indexOf.GetValueOrDefault('?');
        CapHeight = indexOf.TryGetValue('H', out var h) ? metricsFont.Recs[h].Height / metricsFont.BaseSize : 0.73f;
        if (path is null)
        {
            Array.Fill(atlases, metricsFont);
        }
    }

    /// <summary>The TrueType file at <paramref name="path"/>, or null when it is missing or unreadable.</summary>
    public static FontFace? Load(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var raster = FontRaster.Take(path, PixelSizes[^1], codepoints);
        return raster is null ? null : new FontFace(path, codepoints, raster.Metrics, 0f) { largest = raster };
    }

    /// <summary>The library's own bitmap font, for machines without a TrueType font.</summary>
    public static FontFace BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        return new FontFace(null, [], font, 0.1f);
    }

    /// <summary>How tall a capital letter stands, in units of the font size.</summary>
    public float CapHeight { get; }

    public int GlyphIndex(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : fallbackGlyph;

    public float Advance(int glyphIndex) => advances[glyphIndex];

    /// <summary>The atlas to draw a font size of <paramref name="pixelSize"/> screen pixels from.</summary>
    public Font AtlasFor(float pixelSize)
    {
        var slot = PixelSizes.Length - 1;
        for (var i = 0; i < PixelSizes.Length; i++)
        {
            if (PixelSizes[i] >= pixelSize * 0.95f)
            {
                slot = i;
                break;
            }
        }

        if (atlases[slot] is { } ready)
        {
            return ready;
        }

        var loaded = slot == PixelSizes.Length - 1 ? Largest() : FontRaster.Load(path!, PixelSizes[slot], codepoints) ?? Largest();
        atlases[slot] = loaded;
        return loaded;
    }

    /// <summary>Lets go of the largest size's atlas if nothing has drawn from it; it is made again if ever needed.</summary>
    public void Settle()
    {
        if (atlases[^1] is null)
        {
            largest?.Free();
            largest = null;
        }
    }

    public void Dispose()
    {
        if (path is null)
        {
            return;
        }

        largest?.Free();
        foreach (var atlas in atlases)
        {
            if (atlas is { } f)
            {
                Raylib.UnloadFont(f);
            }
        }

        Array.Clear(atlases);
    }

    private Font Largest()
    {
        if (atlases[^1] is not { } font)
        {
            font = largest?.Upload() ?? FontRaster.Load(path!, PixelSizes[^1], codepoints) ?? Raylib.GetFontDefault();
            largest = null;
            atlases[^1] = font;
        }

        return font;
    }
}
