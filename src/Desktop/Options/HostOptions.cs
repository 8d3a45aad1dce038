namespace Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    /// <summary>Where the save and service files live; null means the user's default folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Window size in pixels; null fits the reference screen to the monitor.</summary>
    public WindowSize? Size { get; init; }

    public double? QuitAfter { get; init; }

    public string? Screenshot { get; init; }

    public double ClockOffset { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>A file holding a save text, offered for import once the building is up.</summary>
    public string? ImportPath { get; init; }

    public bool Demo { get; init; }

    /// <summary>Seconds of frames to measure after the main scene is drawn, then report and quit.</summary>
    public double? BenchDraw { get; init; }

    /// <summary>Runs as if the window had lost focus (for measuring the background cost).</summary>
    public bool Unfocused { get; init; }

    /// <summary>Echoes the log's information lines to the console too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Hours of play for the balance report, played headless instead of opening the window.</summary>
    public double? BalanceReport { get; init; }

    public Balance.PlayerKind BalancePlayer { get; init; }

    /// <summary>Where the balance report is written.</summary>
    public string BalanceOut { get; init; } = "balance-report";

    public bool Help { get; init; }

    public bool Version { get; init; }
}

public readonly record struct WindowSize(int Width, int Height);
