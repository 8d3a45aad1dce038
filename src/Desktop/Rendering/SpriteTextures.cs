using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>GPU copies of sprites, uploaded once per sprite version and dropped when no longer drawn.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private const long UnusedFrames = 600;
    private readonly Dictionary<Sprite, Entry> entries = [];
    private readonly List<Sprite> stale = [];

    public Texture2D Get(Sprite sprite, long frame)
    {
        if (entries.TryGetValue(sprite, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version != sprite.Version)
            {
                fixed (byte* pixels = AlphaBleed.Apply(sprite.Pixels, sprite.Width, sprite.Height))
                {
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }

                var texture = entry.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                entry.Texture = texture;
                entry.Version = sprite.Version;
            }

            return entry.Texture;
        }

        var created = Upload(sprite);
        entries[sprite] = new Entry { Texture = created, Version = sprite.Version, LastUsed = frame };
        return created;
    }

    public void Sweep(long frame)
    {
        BledSprites.Clear();
        foreach (var (sprite, entry) in entries)
        {
            if (frame - entry.LastUsed > UnusedFrames)
            {
                stale.Add(sprite);
            }
        }

        foreach (var sprite in stale)
        {
            Raylib.UnloadTexture(entries[sprite].Texture);
            entries.Remove(sprite);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        entries.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        fixed (byte* pixels = BledSprites.Take(sprite))
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = MipChain.Levels(sprite.Width, sprite.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private sealed class Entry
    {
        public Texture2D Texture { get; set; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
