using Engine;

namespace Desktop.Tests;

/// <summary>A script host over a headless app that notes every call to the window instead of making it.</summary>
internal sealed class RecordingHost(GameApp app) : IScriptHost
{
    public GameApp App { get; } = app;

    public List<string> Calls { get; } = [];

    public string? Failure { get; private set; }

    public long QuitFrame { get; private set; }

    public bool Stopped => Failure is not null || QuitFrame > 0;

    public void PressKey(KeyPress press) => Calls.Add("key " + press.Key);

    public void SetMinimized(bool minimized) => Calls.Add(minimized ? "window minimize" : "window restore");

    public void TakeScreenshot(string path) => Calls.Add($"screenshot {path} ({App.Input.ClickCount} click)");

    public void Quit()
    {
        Calls.Add("quit");
        QuitFrame = App.Time.FrameCount + 1;
    }

    public void Fail(string message) => Failure = message;
}
