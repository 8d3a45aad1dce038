using Engine;

/// <summary>
/// The player's desktop preferences, apart from the save record: the window, motion, palette, notation,
/// confirmations and keys. A value: a change makes a new one.
/// </summary>
public sealed record PlayerPreferences
{
    public const int MinUiScale = 75;
    public const int MaxUiScale = 150;

    public static PlayerPreferences Defaults { get; } = new();

    /// <summary>The frame caps offered; 0 is no cap.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [30, 60, 120, 0];

    /// <summary>The window sizes offered; 0 × 0 fits the reference screen to the monitor.</summary>
    public static IReadOnlyList<(int Width, int Height)> WindowSizes { get; } =
        [(0, 0), (540, 960), (720, 1280), (900, 1600), (1280, 720), (1920, 1080)];

    public WindowMode WindowMode { get; init; } = WindowMode.Windowed;

    public int WindowWidth { get; init; }

    public int WindowHeight { get; init; }

    public bool VSync { get; init; } = true;

    public int FrameCap { get; init; } = 60;

    /// <summary>Panels, their text and controls, in percent of their size at the reference screen.</summary>
    public int UiScale { get; init; } = 100;

    /// <summary>No shakes, bounces or flights; things fade instead.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>States told by colour use colours that every kind of colour vision tells apart.</summary>
    public bool ColourBlindPalette { get; init; }

    public NumberNotation Notation { get; init; } = NumberNotation.Letters;

    /// <summary>Destructive actions (selling a manager, restoring a copy, importing a save text) ask once first.</summary>
    public bool Confirmations { get; init; } = true;

    public KeyBindings Keys { get; init; } = KeyBindings.Defaults;

    public WindowSettings Window => new(WindowMode, WindowWidth, WindowHeight, VSync, FrameCap);

    public float UiScaleFactor => UiScale / 100f;

    /// <summary>"Fit to screen" or "720 × 1280".</summary>
    public static string SizeText(int width, int height) => width <= 0 || height <= 0 ? "Fit to screen" : $"{width} × {height}";
}
