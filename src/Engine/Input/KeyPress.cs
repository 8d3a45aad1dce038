namespace Engine;

/// <summary>One press of a key (or a repeat while it is held), with the modifiers held at the time.</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    /// <summary>Control or Alt held: a shortcut of the system or the desktop, not a key for the game.</summary>
    public bool Chorded => (Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0;

    public bool IsGamepad => Key >= Key.GamepadA;
}
