using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Puts the drawn frame on screen. A software renderer copies the whole window to the display at every swap; where it
/// can copy part of the window instead (GLX_MESA_copy_sub_buffer), only the places that changed are copied and the back
/// buffer is not swapped, so it keeps the last frame and the next one needs to bring only those places up to date. Now
/// and then, at a new size, and when something was drawn straight into the window, the frame is swapped whole as
/// usual; a swap leaves the back buffer undefined, so the frame after it fills the whole of it again.
/// </summary>
internal sealed partial class WindowPresenter
{
    // A whole swap this often (5 s at 60 fps) puts right anything the display lost of the window (another window
    // over it); the frame after it fills the whole back buffer again, so the two cost what a frame did before.
    private const int SwapEveryFrames = 300;
    private const uint Renderer = 0x1F01;

    private bool? partly;
    private int sinceSwap;
    private int width;
    private int height;

    private bool holdsLastFrame;

    /// <summary>
    /// Whether the back buffer still holds the frame shown last, so the frame now drawn need bring only its changes up
    /// to date; asked once a frame, as drawing starts (a frame ended without <see cref="Present"/> leaves it false).
    /// </summary>
    public bool StartFrame()
    {
        var holds = holdsLastFrame;
        holdsLastFrame = false;
        return holds;
    }

    /// <summary>Whether frames have been going to the screen in part (known after the first frame).</summary>
    public bool InPart => partly == true;

    /// <summary>How many frames went to the screen in part, for tests.</summary>
    public long PartPresents { get; private set; }

    /// <summary>
    /// Shows the frame: <paramref name="changed"/> (window pixels, top down) in part where that can be done, or the
    /// whole frame. <paramref name="whole"/> asks for the whole (something was drawn outside the window's picture).
    /// </summary>
    public void Present(IReadOnlyList<RectF> changed, bool whole)
    {
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        partly ??= CanPresentPart();
        if (!partly.Value || whole || ++sinceSwap >= SwapEveryFrames || w != width || h != height)
        {
            (width, height, sinceSwap) = (w, h, 0);
            Raylib.EndDrawing();
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var display = GetCurrentDisplay();
        var drawable = GetCurrentDrawable();
        for (var i = 0; i < changed.Count; i++)
        {
            var p = changed[i];
            CopySubBuffer(display, drawable, (int)p.X, h - (int)(p.Y + p.Height), (int)p.Width, (int)p.Height);
        }

        holdsLastFrame = true;
        PartPresents++;
        Raylib.PollInputEvents();
    }

    // Only the software renderer: there a swap is a copy of the whole window by the processor, and a part is cheaper.
    private static bool CanPresentPart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            var display = GetCurrentDisplay();
            if (display == 0 || GetCurrentDrawable() == 0)
            {
                return false;
            }

            var extensions = Marshal.PtrToStringAnsi(QueryExtensionsString(display, 0)) ?? string.Empty;
            var renderer = Marshal.PtrToStringAnsi(GetString(Renderer)) ?? string.Empty;
            return extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")
                && (renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport("libGL.so.1", EntryPoint = "glXCopySubBufferMESA")]
    private static partial void CopySubBuffer(nint display, nint drawable, int x, int y, int width, int height);
}
