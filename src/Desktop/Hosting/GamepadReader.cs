using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Every gamepad as the game's keys, once a frame: each button pressed, and the left stick of the pad that leans
/// furthest (the engine turns it into the d-pad's presses). Pads are looked for each frame, so one plugged in while the
/// game runs works at once; its coming and going is logged.
/// </summary>
internal sealed class GamepadReader(IGamepads pads)
{
    private const int MaxPads = 4;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, Key.GamepadUp),
        (GamepadButton.LeftFaceDown, Key.GamepadDown),
        (GamepadButton.LeftFaceLeft, Key.GamepadLeft),
        (GamepadButton.LeftFaceRight, Key.GamepadRight),
        (GamepadButton.RightFaceDown, Key.GamepadA),
        (GamepadButton.RightFaceRight, Key.GamepadB),
        (GamepadButton.RightFaceLeft, Key.GamepadX),
        (GamepadButton.RightFaceUp, Key.GamepadY),
        (GamepadButton.MiddleRight, Key.GamepadStart),
        (GamepadButton.MiddleLeft, Key.GamepadBack),
        (GamepadButton.LeftTrigger1, Key.GamepadLeftShoulder),
        (GamepadButton.RightTrigger1, Key.GamepadRightShoulder),
    ];

    private readonly bool[] connected = new bool[MaxPads];

    public void Update(GameApp app)
    {
        var stick = Vector2.Zero;
        for (var pad = 0; pad < MaxPads; pad++)
        {
            var available = pads.Available(pad);
            if (available != connected[pad])
            {
                connected[pad] = available;
                app.Log.Info(available ? $"Gamepad {pad + 1} connected: {pads.Name(pad)}." : $"Gamepad {pad + 1} disconnected.");
            }

            if (!available)
            {
                continue;
            }

            foreach (var (button, key) in Buttons)
            {
                if (pads.Pressed(pad, button))
                {
                    app.Keys.Press(key);
                }
            }

            var lean = new Vector2(pads.Axis(pad, GamepadAxis.LeftX), pads.Axis(pad, GamepadAxis.LeftY));
            if (lean.LengthSquared() > stick.LengthSquared())
            {
                stick = lean;
            }
        }

        app.Keys.Stick(stick);
    }
}
