namespace Engine.Tests;

/// <summary>A headless app over a temporary data folder whose start scene "Main" is the given builder.</summary>
public sealed class TestHost : IDisposable
{
    private readonly TempDir dir = new();

    public TestHost(Action<GameApp> build, Action<GameApp>? install = null, ManualClock? clock = null)
    {
        Host = new HeadlessApp(
            app =>
            {
                app.RegisterScene("Main", build);
                install?.Invoke(app);
            },
            "Main",
            dir.Path,
            clock);
    }

    public HeadlessApp Host { get; }

    public GameApp App => Host.App;

    public string DataDir => dir.Path;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        dir.Dispose();
    }
}
