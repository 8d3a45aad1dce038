using System.Numerics;
using Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// A white disc with an anti-aliased rim, painted once: rounded rectangles and round fills are drawn from its
/// quarters and its outline, so their edges are soft without multisampling the whole window.
/// </summary>
internal sealed unsafe class SoftDisc : IDisposable
{
    private const int Size = 256;

    // Where the quarters of the disc meet, in an array made once: a span of constant floats allocates on every call in
    // code the JIT does not optimise (a debug build, as the tests run), so on every rounded rectangle drawn.
    private static readonly float[] Uv = [0f, 0.5f, 0.5f, 1f];

    private Texture2D texture;

    public uint TextureId => Texture.Id;

    private Texture2D Texture
    {
        get
        {
            if (texture.Id == 0)
            {
                texture = Paint();
            }

            return texture;
        }
    }

    /// <summary>A rectangle with corners of the radius (local units), as nine quads over the disc's quarters.</summary>
    public void RoundedRect(RectF rect, float radius, DrawSpace space, RColor tint)
    {
        var r = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2f);
        ReadOnlySpan<float> xs = [rect.X, rect.X + r, rect.X + rect.Width - r, rect.X + rect.Width];
        ReadOnlySpan<float> ys = [rect.Y, rect.Y + r, rect.Y + rect.Height - r, rect.Y + rect.Height];
        Rlgl.CheckRenderBatchLimit(9 * 4);
        Rlgl.SetTexture(TextureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                Corner(xs[column], ys[row], Uv[column], Uv[row], space);
                Corner(xs[column], ys[row + 1], Uv[column], Uv[row + 1], space);
                Corner(xs[column + 1], ys[row + 1], Uv[column + 1], Uv[row + 1], space);
                Corner(xs[column + 1], ys[row], Uv[column + 1], Uv[row], space);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }

    private static void Corner(float x, float y, float u, float v, DrawSpace space)
    {
        Rlgl.TexCoord2f(u, v);
        var p = space.Map(new Vector2(x, y));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Texture2D Paint()
    {
        var pixels = new byte[Size * Size * 4];
        const float radius = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius));
                var i = ((y * Size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(Math.Clamp(radius - d + 0.5f, 0f, 1f) * 255f);
            }
        }

        // The chain is made here: the driver's own mipmap generation took a tenth of a second on the first frame.
        using var chain = MipChain.Build(pixels, Size, Size);
        var image = new Raylib_cs.Image { Data = chain.Pointer, Width = Size, Height = Size, Mipmaps = MipChain.Levels(Size, Size), Format = PixelFormat.UncompressedR8G8B8A8 };
        var created = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(created, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(created, TextureWrap.Clamp);
        return created;
    }
}
