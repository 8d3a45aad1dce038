namespace Engine;

/// <summary>
/// Keys by name: the stored name is the <see cref="Key"/> member's ("F", "PageUp"), but a digit's and "?" are
/// themselves ("1", "?"), read without regard to case; the shown name is what the key says ("F", "1", "Page Up", "?").
/// </summary>
public static class KeyNames
{
    /// <summary>A key by its stored name, or its shown one ("?", "1", "Esc"); null for none.</summary>
    public static Key? Parse(string? text)
    {
        var name = text?.Trim();
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            return Key.D0 + (name[0] - '0');
        }

        switch (name.ToUpperInvariant())
        {
            case "?":
                return Key.Question;
            case "ESC":
                return Key.Escape;
            case "RETURN":
                return Key.Enter;
        }

        return Enum.TryParse<Key>(name.Replace(" ", string.Empty, StringComparison.Ordinal), ignoreCase: true, out var key)
            && Enum.IsDefined(key) && key != Key.None && !int.TryParse(name, out _)
            ? key
            : null;
    }

    public static string Store(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Question => "?",
        _ => key.ToString(),
    };

    public static string Show(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Question => "?",
        Key.Escape => "Esc",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.GamepadA => "Pad A",
        Key.GamepadB => "Pad B",
        Key.GamepadX => "Pad X",
        Key.GamepadY => "Pad Y",
        Key.GamepadStart => "Pad Start",
        Key.GamepadBack => "Pad Back",
        Key.GamepadUp => "Pad Up",
        Key.GamepadDown => "Pad Down",
        Key.GamepadLeft => "Pad Left",
        Key.GamepadRight => "Pad Right",
        Key.GamepadLeftShoulder => "Pad LB",
        Key.GamepadRightShoulder => "Pad RB",
        _ => key.ToString(),
    };
}
