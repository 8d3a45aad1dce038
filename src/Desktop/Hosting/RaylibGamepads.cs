/*
 * Passes each gamepad question straight to the window library, keeping no state, so GamepadReader
 * can work against the interface alone.
 */
using Raylib_cs;

namespace Desktop;

internal sealed class RaylibGamepads : IGamepads
{
    public bool Available(int pad) => Raylib.IsGamepadAvailable(pad);

    public string Name(int pad) => Raylib.GetGamepadName_(pad);

    public bool Pressed(int pad, GamepadButton button) => Raylib.IsGamepadButtonPressed(pad, button);

    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
