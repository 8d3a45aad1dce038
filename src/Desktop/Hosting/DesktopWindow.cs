using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window as the game asks for it: the mode, the windowed size (unless the command line fixed one), VSync and the
/// frame cap, applied at the start of the next frame, and pictures of the frames drawn after the ask. Full screen takes
/// the monitor's own size; leaving it goes back to the windowed size.
/// </summary>
internal sealed class DesktopWindow(WindowSize? commandLineSize) : IWindowHost
{
    private readonly List<string> screenshots = [];
    private WindowSettings? pending;
    private WindowSettings applied = new(WindowMode.Windowed, 0, 0, VSync: true, FrameCap: 60);

    /// <summary>The most frames a second, 0 for no limit.</summary>
    public int FrameCap => applied.FrameCap;

    public void Apply(WindowSettings settings) => pending = settings;

    public void Screenshot(string path) => screenshots.Add(path);

    /// <summary>Hands the pictures asked for since the last frame to <paramref name="into"/>.</summary>
    public void TakeScreenshots(List<string> into)
    {
        into.AddRange(screenshots);
        screenshots.Clear();
    }

    /// <summary>At the start of a frame: puts what the game asked for in place.</summary>
    public void Update(Vector2 reference, Log log)
    {
        if (pending is not { } wanted || wanted == applied)
        {
            pending = null;
            return;
        }

        pending = null;
        var before = applied;
        applied = wanted;
        if (wanted.VSync != before.VSync)
        {
            if (wanted.VSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (wanted.Mode != before.Mode)
        {
            Leave(before.Mode);
            Enter(wanted.Mode);
            log.Info($"Window: {wanted.Mode}.");
        }

        if (wanted.Mode == WindowMode.Windowed && (wanted.Mode != before.Mode || (wanted.Width, wanted.Height) != (before.Width, before.Height)))
        {
            Size(wanted, reference);
        }
    }

    private static void Leave(WindowMode mode)
    {
        if (mode == WindowMode.FullScreen && Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }
        else if (mode == WindowMode.Borderless && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private static void Enter(WindowMode mode)
    {
        switch (mode)
        {
            case WindowMode.FullScreen when !Raylib.IsWindowFullscreen():
                // At the monitor's own size: the window's portrait size is no video mode a monitor has.
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                break;
            case WindowMode.Borderless when !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode):
                Raylib.ToggleBorderlessWindowed();
                break;
        }
    }

    private void Size(WindowSettings wanted, Vector2 reference)
    {
        if (commandLineSize is not null)
        {
            WindowSizing.Apply(commandLineSize, reference);
            return;
        }

        WindowSizing.Apply(wanted.Width > 0 && wanted.Height > 0 ? new WindowSize(wanted.Width, wanted.Height) : null, reference, withinMonitor: true);
    }
}
