using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// A window-sized picture of some of the frame's unchanging graphics, painted so that the cover of what is drawn adds
/// up. The picture under everything thus stays opaque and is put on screen as it is; the one over the live graphics
/// starts see-through, its colours come out premultiplied by their cover, and laying it over the screen gives, pixel
/// for pixel, what drawing its graphics straight there would have given.
/// </summary>
internal sealed class FrameCache(bool opaque) : IDisposable
{
    private RenderTexture2D target;

    /// <summary>What the picture holds; compared each frame with what it should hold.</summary>
    public int Contents { get; private set; }

    public bool Holds(int contents, int width, int height) =>
        target.Id != 0 && contents == Contents && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>Starts painting the picture anew; drawing goes into it until <see cref="EndPaint"/>.</summary>
    public void BeginPaint(int contents, int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }

        Contents = contents;
        Raylib.BeginTextureMode(target);
        if (!opaque)
        {
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
        }

        // Cover adds up as it does on screen, so the picture under stays opaque wherever it was painted.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Forget() => Contents = 0;

    public void EndPaint()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    public void Show()
    {
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        var source = new Rectangle(0, 0, size.X, -size.Y);
        if (opaque)
        {
            Raylib.DrawTextureRec(target.Texture, source, Vector2.Zero, Color.White);
            return;
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTextureRec(target.Texture, source, Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }

        Contents = 0;
    }
}
