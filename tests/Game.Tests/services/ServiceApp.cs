using Engine;
using Timers;

/// <summary>
/// A headless app whose one scene holds the long-lived services (game state, timers, quests) and whatever a test
/// adds, over a temporary data folder. Use inside <see cref="AppCollection"/>.
/// </summary>
internal sealed class ServiceApp : IDisposable
{
    public const string SceneName = "Services";

    private readonly TempDir dir = new();

    /// <param name="build">Adds the test's own objects to the scene, after the services.</param>
    /// <param name="prepare">Runs on the data folder before the first start.</param>
    public ServiceApp(Action<GameApp>? build = null, float updateTime = 1f, Action<TempDir>? prepare = null)
    {
        prepare?.Invoke(dir);
        Host = new HeadlessApp(
            app => app.RegisterScene(SceneName, a =>
            {
                var services = a.CreateObject("Services");
                services.AddComponent<GameSettings>();
                services.AddComponent<TimersManager>(t => t.updateTime = updateTime);
                services.AddComponent<QuestManager>();
                build?.Invoke(a);
            }),
            SceneName,
            dir.Path);
    }

    public HeadlessApp Host { get; }

    public GameApp App => Host.App;

    public TempDir Dir => dir;

    public GameSettings Settings => GameSettings.Instance ?? throw new InvalidOperationException("No GameSettings is live.");

    public TimersManager Timers => TimersManager.Instance ?? throw new InvalidOperationException("No TimersManager is live.");

    /// <summary>Steps a frame each time another thread answers, until the condition holds.</summary>
    public bool StepUntil(Func<bool> condition, double realSeconds = 5) =>
        Host.StepOnAnswersUntil(condition, TimeSpan.FromSeconds(realSeconds));

    public void Dispose()
    {
        Host.Dispose();
        dir.Dispose();
    }
}
