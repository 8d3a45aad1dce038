using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// GPU copies of sprites, uploaded once per sprite version and kept while the window lives: the game paints each of its
/// pictures once per process and keeps it, so a texture dropped when its sprite goes out of sight would only be
/// uploaded again when it comes back.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Entry> entries = [];

    public Texture2D Get(Sprite sprite)
    {
        if (entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Version != sprite.Version)
            {
                using (var bled = new NativeBuffer<byte>(sprite.Pixels.Length))
                {
                    sprite.Pixels.CopyTo(bled.Span);
                    AlphaBleed.Apply(bled.Span, sprite.Width, sprite.Height);
                    Raylib.UpdateTexture(entry.Texture, bled.Pointer);
                }

                var texture = entry.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                entry.Texture = texture;
                entry.Version = sprite.Version;
            }

            return entry.Texture;
        }

        var created = Upload(sprite);
        entries[sprite] = new Entry { Texture = created, Version = sprite.Version };
        return created;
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
        using var pixels = BledSprites.Take(sprite);
        var image = new Raylib_cs.Image
        {
            Data = pixels.Pointer,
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

    private sealed class Entry
    {
        public Texture2D Texture { get; set; }

        public int Version { get; set; }
    }
}
