using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws the keyboard's and gamepad's focus over everything else: a bright rounded ring with a dark rim, a little
/// outside the focused control so its own edge stays in sight, breathing softly so the eye finds it.
/// </summary>
internal static class FocusRingPainter
{
    private static readonly Engine.Color Rim = Engine.Color.Hex("#1B1630");
    private static readonly Engine.Color Glow = Engine.Color.Hex("#FFFFFF");
    private const float Margin = 6;
    private const float RimWidth = 9;
    private const float GlowWidth = 4.5f;

    /// <summary>Draws the ring, if one shows; false when none did.</summary>
    public static bool Draw(GameApp app)
    {
        var focus = app.Focus;
        if (!focus.RingVisible || focus.Ring.Width <= 0 || focus.Ring.Height <= 0)
        {
            return false;
        }

        var screen = app.Screen;
        var ring = focus.Ring;
        var min = screen.CanvasToScreen(ring.Min - new Vector2(Margin));
        var max = screen.CanvasToScreen(ring.Max + new Vector2(Margin));
        var rect = new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        var roundness = Math.Clamp(28 * screen.Scale / MathF.Min(rect.Width, rect.Height), 0.05f, 1f);
        var breath = 0.82f + (0.18f * MathF.Sin((float)app.Time.RealTime * 5));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, RimWidth * screen.Scale, Colors.ToRaylib(Rim, 0.9f));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, GlowWidth * screen.Scale, Colors.ToRaylib(Glow, breath));
        return true;
    }
}
