namespace Engine;

/// <summary>The window of an app without one: it keeps what the game asked for.</summary>
public sealed class HeadlessWindow : IWindowHost
{
    private readonly List<string> screenshots = [];

    /// <summary>The settings last applied, or null before the game asked for any.</summary>
    public WindowSettings? Applied { get; private set; }

    /// <summary>The paths of the pictures asked for, oldest first.</summary>
    public IReadOnlyList<string> Screenshots => screenshots;

    public void Apply(WindowSettings settings) => Applied = settings;

    public void Screenshot(string path) => screenshots.Add(path);
}
