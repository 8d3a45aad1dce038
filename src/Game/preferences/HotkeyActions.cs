using Engine;

/// <summary>
/// Every action a key starts, in the order the key overlay and the settings list them. The ids are what
/// preferences.json stores; what each does is wired by the scene.
/// </summary>
public static class HotkeyActions
{
    public const string BuyFloor = "BuyFloor";
    public const string OpenUpgrade = "OpenUpgrade";
    public const string SelectUp = "SelectUp";
    public const string SelectDown = "SelectDown";
    public const string Amount1 = "Amount1";
    public const string Amount10 = "Amount10";
    public const string Amount50 = "Amount50";
    public const string AmountMax = "AmountMax";
    public const string AmountNext = "AmountNext";
    public const string Buy = "Buy";
    public const string Hire = "Hire";
    public const string Quests = "Quests";
    public const string Shop = "Shop";
    public const string Boosts = "Boosts";
    public const string Pause = "Pause";
    public const string Settings = "Settings";
    public const string Statistics = "Statistics";
    public const string Screenshot = "Screenshot";
    public const string FullScreen = "FullScreen";
    public const string Keys = "Keys";

    public static IReadOnlyList<HotkeyAction> All { get; } =
    [
        new(BuyFloor, "Buy the next floor", Key.F),
        new(OpenUpgrade, "Upgrade the selected station", Key.U),
        new(SelectUp, "Select the station above", Key.W),
        new(SelectDown, "Select the station below", Key.S),
        new(Amount1, "Upgrade ×1", Key.D1),
        new(Amount10, "Upgrade ×10", Key.D2),
        new(Amount50, "Upgrade ×50", Key.D3),
        new(AmountMax, "Upgrade Max", Key.D4),
        new(AmountNext, "Upgrade to the next big upgrade", Key.D5),
        new(Buy, "Buy in the open shop", Key.B),
        new(Hire, "Hire a manager", Key.H),
        new(Quests, "Quests", Key.Q),
        new(Shop, "Shop", Key.G),
        new(Boosts, "Boost panel", Key.X),
        new(Pause, "Pause menu", Key.P),
        new(Settings, "Settings", Key.O),
        new(Statistics, "Statistics", Key.I),
        new(Screenshot, "Screenshot", Key.F12),
        new(FullScreen, "Full screen", Key.F11),
        new(Keys, "Show the keys", Key.Question),
    ];

    /// <summary>
    /// Keys that move the focus, press and back out: fixed, so no action may take them. Each with what it does, as
    /// the overlay shows it and a refused binding names it.
    /// </summary>
    public static IReadOnlyList<(Key Key, string Label)> Fixed { get; } =
    [
        (Key.Tab, "Move the focus"),
        (Key.Up, "Move the focus up"),
        (Key.Down, "Move the focus down"),
        (Key.Left, "Move the focus back"),
        (Key.Right, "Move the focus on"),
        (Key.Enter, "Press"),
        (Key.Space, "Press"),
        (Key.Escape, "Back"),
    ];

    public static HotkeyAction? Find(string id)
    {
        foreach (var action in All)
        {
            if (action.Id == id)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>What a fixed key does, or null for a key an action may take.</summary>
    public static string? FixedUse(Key key)
    {
        if (key >= Key.GamepadA)
        {
            return "the gamepad";
        }

        foreach (var (k, label) in Fixed)
        {
            if (k == key)
            {
                return label;
            }
        }

        return null;
    }
}
