using System.Numerics;

namespace Engine;

/// <summary>
/// Keys and gamepad buttons, queued by the host (or a test) and handled in the frame's input step, after the pointer.
/// Each press goes first to the scene's <see cref="IKeyHandler"/>s (topmost first), then to focus navigation, and
/// Escape (the pad's B) then to the <see cref="IEscapeHandler"/>s; what none takes is raised as
/// <see cref="OnUnhandled"/>. The pad's stick, given once a frame, presses the pad's directions and repeats them while
/// held, as a held key repeats.
/// </summary>
public sealed class KeyInput
{
    private const float StickDeadZone = 0.5f;
    private const double RepeatDelay = 0.4;
    private const double RepeatEvery = 0.12;
    private readonly GameApp app;
    private readonly Queue<KeyPress> presses = new();
    private Vector2 stick;
    private Key stickKey;
    private double stickRepeatAt;

    internal KeyInput(GameApp app) => this.app = app;

    /// <summary>A press that no handler, no focus move and no Escape handler took (the host's own keys).</summary>
    public UiEvent<KeyPress> OnUnhandled { get; } = new();

    /// <summary>The most recent press handled, for tests and scripts.</summary>
    public KeyPress? LastPress { get; private set; }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => presses.Enqueue(new KeyPress(key, modifiers));

    /// <summary>The stick's deflection this frame, x to the right and y down, each −1…1.</summary>
    public void Stick(Vector2 deflection) => stick = deflection;

    internal void Process()
    {
        StickPresses();
        while (presses.TryDequeue(out var press))
        {
            Deliver(press);
        }
    }

    private void Deliver(KeyPress press)
    {
        LastPress = press;
        var handlers = app.FindObjectsOfType<IKeyHandler>();
        for (var i = handlers.Count - 1; i >= 0; i--)
        {
            if ((handlers[i] is not Behaviour b || b.IsActiveAndEnabled) && handlers[i].HandleKey(press))
            {
                return;
            }
        }

        if (app.Focus.HandleKey(press))
        {
            return;
        }

        if (press.Key is Key.Escape or Key.GamepadB && !press.Chorded && EscapeKey.Press(app))
        {
            return;
        }

        OnUnhandled.Invoke(app.Log, press);
    }

    private void StickPresses()
    {
        var key = Key.None;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= StickDeadZone)
        {
            key = MathF.Abs(stick.X) > MathF.Abs(stick.Y)
                ? (stick.X > 0 ? Key.GamepadRight : Key.GamepadLeft)
                : (stick.Y > 0 ? Key.GamepadDown : Key.GamepadUp);
        }

        var now = app.Time.RealTime;
        if (key != stickKey)
        {
            stickKey = key;
            stickRepeatAt = now + RepeatDelay;
            if (key != Key.None)
            {
                presses.Enqueue(new KeyPress(key));
            }
        }
        else if (key != Key.None && now >= stickRepeatAt)
        {
            stickRepeatAt = now + RepeatEvery;
            presses.Enqueue(new KeyPress(key));
        }
    }
}
