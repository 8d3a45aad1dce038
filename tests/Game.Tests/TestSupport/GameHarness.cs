using Engine;

/// <summary>
/// The whole game on a headless app over a temporary data folder: the start scene first, as a player starts it.
/// Use inside <see cref="AppCollection"/>. Restart keeps the data folder and the clock. The daily reward is left out
/// (its cards are not offered) unless asked for, so its alert does not cover the building in tests about other things.
/// The tutorial runs as in a new game unless left out; left out, it has no steps, so it holds nothing back.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly TempDir? ownDir;

    /// <param name="dataDir">A data folder to use (kept on dispose); by default a fresh one that is deleted.</param>
    /// <param name="clock">The device clock; by default the headless app's manual clock.</param>
    /// <param name="prepare">Runs on the data folder before the first start, e.g. to place a save file.</param>
    /// <param name="install">Installs the game into each new app; by default <see cref="GameEntry.Install"/>.</param>
    /// <param name="dailyReward">Offers the authored daily cards at the start of the building.</param>
    /// <param name="tutorial">Leads a new game through the authored tutorial, which holds back the daily reward and the boosts.</param>
    public GameHarness(string? dataDir = null, ManualClock? clock = null, Action<string>? prepare = null, Action<GameApp>? install = null, bool dailyReward = false, bool tutorial = true)
    {
        if (dataDir is null)
        {
            ownDir = new TempDir();
            dataDir = ownDir.Path;
        }

        DataDir = dataDir;
        prepare?.Invoke(dataDir);
        install ??= GameEntry.Install;
        install = dailyReward ? install : WithoutDailyReward(install);
        Host = new HeadlessApp(tutorial ? install : WithoutTutorial(install), GameEntry.StartScene, dataDir, clock);
    }

    public HeadlessApp Host { get; }

    public GameApp App => Host.App;

    public string DataDir { get; }

    public ManualClock Clock => Host.Clock;

    public Log Log => Host.Log;

    public GameSettings Settings => GameSettings.Instance ?? throw new InvalidOperationException("No GameSettings is live.");

    public string SavePath => Path.Combine(DataDir, "settings-click.data");

    /// <summary>Runs frames until the building scene is loaded and its components have started.</summary>
    public void EnterBuilding(double maxRealSeconds = 10) => Balance.HeadlessBuilding.Enter(Host, maxRealSeconds);

    /// <summary>Writes what the game has not written yet, waits for the file, and reads it as the next start would.</summary>
    public GameData Saved()
    {
        Settings.Flush();
        return SaveFiles.Read(DataDir);
    }

    /// <summary>Tears the app down and starts it again on the same data folder and clock.</summary>
    public void Restart() => Host.Restart();

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    public static Action<GameApp> WithoutDailyReward(Action<GameApp> install) => app =>
    {
        install(app);
        DailyRewardsContent.Load(app).rewards.Clear();
    };

    public static Action<GameApp> WithoutTutorial(Action<GameApp> install) => app =>
    {
        install(app);
        TutorialSettings.Load(app).steps.Clear();
    };

    public void Dispose()
    {
        Host.Dispose();
        ownDir?.Dispose();
    }
}
