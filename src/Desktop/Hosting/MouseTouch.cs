/*
 * Turns the polled mouse state into canvas pointer calls on each Update: press or move, then
 * release, then wheel. The down flag carries a press across calls, so moves and releases are
 * passed on only after one.
 */
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>The left mouse button as a finger on the canvas, and the wheel as scrolling.</summary>
internal sealed class MouseTouch
{
    private bool down;
    private Vector2 last;

    public void Update(GameApp app)
    {
        var point = app.Screen.ScreenToCanvas(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            app.Input.PointerDown(point);
            down = true;
        }
        else if (down && point != last)
        {
            app.Input.PointerMove(point);
        }

        // Not an else: a press seen with the button already up gets its release in the same call.
        if (down && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            app.Input.PointerUp(point);
            down = false;
        }

        last = point;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            app.Input.Wheel(point, wheel);
        }
    }
}
