using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>Picks the first window size: as asked, or the reference screen fitted to the monitor.</summary>
internal static class WindowSizing
{
    private const float MonitorShare = 0.95f;

    /// <param name="withinMonitor">Shrinks an asked size that the monitor cannot hold, keeping its shape (a preset, not the command line's size).</param>
    public static void Apply(WindowSize? asked, Vector2 reference, bool withinMonitor = false)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorSize = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = asked is { } s ? new Vector2(s.Width, s.Height) : Fit(reference, monitorSize);
        if (withinMonitor && asked is not null && monitorSize.X > 0 && monitorSize.Y > 0)
        {
            var room = Math.Min(1, Math.Min(monitorSize.X * MonitorShare / size.X, monitorSize.Y * MonitorShare / size.Y));
            size = Vector2.Round(size * room);
        }

        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        if (monitorSize.X > 0 && monitorSize.Y > 0)
        {
            var position = Vector2.Max(Vector2.Zero, (monitorSize - size) / 2f);
            Raylib.SetWindowPosition((int)position.X, (int)position.Y);
        }
    }

    /// <summary>1:1 when it fits, larger in quarter steps on big monitors, smaller on small ones.</summary>
    private static Vector2 Fit(Vector2 reference, Vector2 monitor)
    {
        if (monitor.X <= 0 || monitor.Y <= 0)
        {
            return reference;
        }

        var fit = Math.Min(monitor.X * MonitorShare / reference.X, monitor.Y * MonitorShare / reference.Y);
        var scale = fit >= 1 ? MathF.Floor(fit * 4) / 4 : fit;
        return Vector2.Round(reference * scale);
    }
}
