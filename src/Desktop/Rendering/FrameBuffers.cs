using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Pictures kept without alpha, as the window is, and copies between them and to the window that go pixel for pixel
/// through the driver's copy (no drawing, no blending).
/// </summary>
internal static partial class FrameBuffers
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint AnyFramebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>A picture the library can draw into, without alpha.</summary>
    public static RenderTexture2D LoadOpaque(int width, int height) => Load(width, height, PixelFormat.UncompressedR8G8B8);

    /// <summary>
    /// A picture the library can draw into, with alpha. Unlike the library's own render texture it has no depth
    /// buffer, which flat drawing never reads and which would take as much memory again.
    /// </summary>
    public static RenderTexture2D LoadSeeThrough(int width, int height) => Load(width, height, PixelFormat.UncompressedR8G8B8A8);

    private static unsafe RenderTexture2D Load(int width, int height, PixelFormat format)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, format, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = format,
        };
        var id = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(id, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return new RenderTexture2D { Id = id, Texture = texture };
    }

    /// <summary>
    /// Copies places (in window pixels, top down) of one picture into another of the same size; 0 is the window.
    /// What the library has batched is drawn first; drawing goes on into <paramref name="to"/> afterwards.
    /// </summary>
    public static void Copy(uint from, uint to, int height, IReadOnlyList<RectF> places)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        for (var i = 0; i < places.Count; i++)
        {
            var p = places[i];
            var x0 = (int)p.X;
            var x1 = (int)(p.X + p.Width);
            var y0 = height - (int)(p.Y + p.Height);
            var y1 = height - (int)p.Y;
            BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, ColorBufferBit);
        }

        Rlgl.BindFramebuffer(AnyFramebuffer, to);
    }

    // The library's own takes the corners of both rectangles and which buffers to copy.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
