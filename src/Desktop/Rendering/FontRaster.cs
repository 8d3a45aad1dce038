using System.Collections.Concurrent;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Rasterizes a face's glyphs at one pixel size into an atlas image, which needs no graphics context: start-up has
/// the sizes it will surely draw made on worker threads while the window opens, and the renderer only uploads them.
/// A size asked for while a worker is on it waits for that worker instead of making it twice.
/// </summary>
internal static unsafe class FontRaster
{
    /// <summary>Room around each glyph in the atlas, as the library leaves it, so filtering never bleeds neighbours in.</summary>
    public const int Padding = 4;

    private static readonly ConcurrentDictionary<(string Path, int Size), Lazy<Raster?>> Rasters = new();

    /// <summary>Starts rasterizing on a worker thread.</summary>
    public static void Prepare(string path, int pixelSize, int[] codepoints)
    {
        var raster = Rasters.GetOrAdd((path, pixelSize), key => new Lazy<Raster?>(() => Rasterize(key.Path, key.Size, codepoints)));
        _ = Task.Run(() => raster.Value);
    }

    /// <summary>The glyphs and atlas image at that size, made here if no worker has them yet; null when the file cannot be read as a font.</summary>
    public static Raster? Take(string path, int pixelSize, int[] codepoints)
    {
        var raster = Rasters.GetOrAdd((path, pixelSize), key => new Lazy<Raster?>(() => Rasterize(key.Path, key.Size, codepoints)));
        var made = raster.Value;
        Rasters.TryRemove((path, pixelSize), out _);
        return made;
    }

    /// <summary>The font at that size with its atlas uploaded, or null when the file cannot be read as a font.</summary>
    public static Font? Load(string path, int pixelSize, int[] codepoints) => Take(path, pixelSize, codepoints)?.Upload();

    /// <summary>Frees what was made but never drawn.</summary>
    public static void Discard()
    {
        foreach (var (key, raster) in Rasters)
        {
            if (Rasters.TryRemove(key, out _) && raster.IsValueCreated && raster.Value is { } r)
            {
                r.Free();
            }
        }
    }

    private static Raster? Rasterize(string path, int pixelSize, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        // A glyph taller than its size (a capital with an accent) draws fine; the library's warning about it helps nobody.
        using var quiet = LibraryLog.Quiet();
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, pixelSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);

            // Each glyph's own bitmap is in the atlas now; drawing reads only the atlas and the glyphs' metrics.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }

            return new Raster(glyphs, recs, codepoints.Length, pixelSize, atlas);
        }
    }

    /// <summary>A face's glyphs at one size with their atlas image, not yet on the graphics card.</summary>
    public sealed class Raster(GlyphInfo* glyphs, Rectangle* recs, int count, int pixelSize, Image atlas)
    {
        private bool handedOver;

        /// <summary>The glyphs' metrics, without a texture: enough to lay text out.</summary>
        public Font Metrics => new() { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };

        /// <summary>Uploads the atlas; the font returned owns the glyphs from then on.</summary>
        public Font Upload()
        {
            ObjectDisposedException.ThrowIf(handedOver, this);
            handedOver = true;
            var font = Metrics;
            font.Texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }

        /// <summary>Frees a raster that was never uploaded.</summary>
        public void Free()
        {
            if (handedOver)
            {
                return;
            }

            handedOver = true;
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
        }
    }
}
