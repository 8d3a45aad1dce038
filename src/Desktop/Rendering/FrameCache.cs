using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// A window-sized picture of the frame's unchanging graphics. It is painted opaque, so it is put on screen with
/// blending off: pixel for pixel what drawing those graphics straight onto the screen would have given.
/// </summary>
internal sealed class FrameCache : IDisposable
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
    }

    public void Forget() => Contents = 0;

    public static void EndPaint() => Raylib.EndTextureMode();

    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var size = new Vector2(target.Texture.Width, target.Texture.Height);
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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
