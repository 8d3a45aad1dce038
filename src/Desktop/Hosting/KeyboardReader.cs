/*
 * Turns the window library's keyboard state into presses on the app's key queue. Each call to
 * Update drains the library's queues of pressed keys and typed characters, adds held-key repeats,
 * then hands over what the static table can translate. The modifiers are read once per call, so
 * they apply alike to all the keys of that frame. A typed question mark is sent last, after the
 * keys it did not replace.
 */
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The keyboard as the game's keys: each key pressed this frame, in the order pressed, with the modifiers held; the
/// keys that move the focus also repeat while held. A typed "?" is <see cref="Key.Question"/> on any layout, in place
/// of the key that made it.
/// </summary>
internal sealed class KeyboardReader
{
    /// <summary>
    /// Several library keys may map to one game key, as both Enter keys do, but a library key
    /// listed twice makes ToDictionary throw when the class is first used.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = BuildTable().ToDictionary(p => p.Item1, p => p.Item2);
    /// <summary>
    /// Each key here must also be in the table, because Update looks it up with the indexer, which
    /// throws on a missing key.
    /// </summary>
    private static readonly KeyboardKey[] Repeating =
        [KeyboardKey.Tab, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    private readonly List<Key> pressed = new(8);

    public void Update(GameApp app)
    {
        pressed.Clear();
        // The library returns 0 once its queue is empty; keys missing from the table are taken off
        // the queue and dropped.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (ByRaylib.TryGetValue((KeyboardKey)code, out var key))
            {
                pressed.Add(key);
            }
        }

        foreach (var raylib in Repeating)
        {
            if (Raylib.IsKeyPressedRepeat(raylib))
            {
                pressed.Add(ByRaylib[raylib]);
            }
        }

        var modifiers = Modifiers();
        var question = false;
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            question |= c == '?';
        }

        // On a US layout, Shift and the slash key type "?": Slash is skipped here and Question is
        // sent below without Shift. Tab or an arrow in the same frame still goes through.
        foreach (var key in pressed)
        {
            // The key that typed the "?" with Shift is the "?" itself.
            if (!(question && (modifiers & KeyModifiers.Shift) != 0 && IsPrintable(key)))
            {
                app.Keys.Press(key, modifiers);
            }
        }

        if (question)
        {
            app.Keys.Press(Key.Question, modifiers & ~KeyModifiers.Shift);
        }
    }

    /// <summary>
    /// Compares enum values, so reordering the members of Key changes which keys a "?" can replace.
    /// </summary>
    private static bool IsPrintable(Key key) => key is (>= Key.A and <= Key.D9) or (>= Key.Minus and <= Key.Grave);

    private static KeyModifiers Modifiers()
    {
        var modifiers = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))
        {
            modifiers |= KeyModifiers.Shift;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
        {
            modifiers |= KeyModifiers.Control;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        {
            modifiers |= KeyModifiers.Alt;
        }

        return modifiers;
    }

    private static (KeyboardKey, Key)[] BuildTable()
    {
        var table = new List<(KeyboardKey, Key)>();
        // Adding i relies on both enums numbering the letters consecutively; the digits and
        // function keys below need the same.
        for (var i = 0; i < 26; i++)
        {
            table.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            table.Add((KeyboardKey.Zero + i, Key.D0 + i));
            table.Add((KeyboardKey.Kp0 + i, Key.D0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            table.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        table.AddRange(
        [
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Insert, Key.Insert),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.Equal, Key.Equal),
            (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period),
            (KeyboardKey.Slash, Key.Slash),
            (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Apostrophe, Key.Apostrophe),
            (KeyboardKey.LeftBracket, Key.LeftBracket),
            (KeyboardKey.RightBracket, Key.RightBracket),
            (KeyboardKey.Backslash, Key.Backslash),
            (KeyboardKey.Grave, Key.Grave),
        ]);
        return [.. table];
    }
}
