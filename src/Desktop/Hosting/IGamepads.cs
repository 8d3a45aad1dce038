using Raylib_cs;

namespace Desktop;

/// <summary>The window library's gamepads, as the reader asks about them (a stand-in in tests).</summary>
internal interface IGamepads
{
    bool Available(int pad);

    string Name(int pad);

    /// <summary>Pressed since the last frame.</summary>
    bool Pressed(int pad, GamepadButton button);

    float Axis(int pad, GamepadAxis axis);
}
