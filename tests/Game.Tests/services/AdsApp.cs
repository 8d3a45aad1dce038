using Engine;

/// <summary>
/// The ad broker over the desktop stand-in, with music playing, on the manual clock. The stand-in raises its events
/// on worker threads; each frame first waits until those have been handed to the dispatcher, so frames stay in step.
/// </summary>
internal sealed class AdsApp : IDisposable
{
    public const float LoadSeconds = 1;
    public const float WatchSeconds = 5;

    private static readonly AudioClip Loop = new("loop", new float[4410], 44100);

    public AdsApp(string? failures = null)
    {
        Game = new ServiceApp(
            app =>
            {
                app.CreateObject("Sound").AddComponent<SoundManager>(m =>
                    m.musicsData = [new SoundData { soundName = SoundNames.Music, clip = Loop, loop = true }]);
                var settings = new RewardedAdSettings { androidAdId = "test-unit", loadSeconds = LoadSeconds, watchSeconds = WatchSeconds };
                Sdk = new LocalRewardedAds(app, settings);
                app.CreateObject(nameof(AdMobManager)).AddComponent<AdMobManager>(m => m.sdk = Sdk);
            },
            prepare: dir =>
            {
                if (failures is not null)
                {
                    File.WriteAllText(dir.File(AdFailureSettings.FileName), failures);
                }
            });
    }

    public ServiceApp Game { get; }

    public LocalRewardedAds Sdk { get; private set; } = null!;

    public static AdMobManager Broker => AdMobManager.Instance ?? throw new InvalidOperationException("No AdMobManager is live.");

    public bool AdOnScreen => Game.Host.Find(nameof(AdScreen)) is not null;

    /// <summary>The window is dimmed for an ad being loaded, or says that none came.</summary>
    public bool Loading => Game.Host.Find(nameof(AdLoadingScreen)) is not null;

    public bool MusicPlaying => SoundManager.Instance?.currentMusic?.isPlaying ?? false;

    public double Now => Game.App.Time.RealTime;

    public void Step()
    {
        Assert.True(Sdk.WaitForEvents(TimeSpan.FromSeconds(30)), "the ads stand-in's events did not finish");
        Game.Host.Step();
    }

    public void RunFor(double seconds)
    {
        var end = Now + seconds;
        while (Now < end - 1e-6)
        {
            Step();
        }
    }

    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        var end = Now + maxSeconds;
        while (!condition())
        {
            Assert.True(Now < end, $"{what} did not happen within {maxSeconds} s of game time");
            Step();
        }
    }

    public void Close()
    {
        Assert.True(Game.Host.Click("AdClose"), "AdClose was not clickable");
        RunUntil(() => !AdOnScreen, 1, "the ad screen closing");
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>A panel that asks for ads and counts its rewards, noting the thread each came on.</summary>
internal sealed class Requester : IAdRequester
{
    public bool Ready { get; set; } = true;

    public int Rewards { get; private set; }

    public int RewardThread { get; private set; }

    public bool IsReadyForAD => Ready;

    public void OnAdShown()
    {
        Rewards++;
        RewardThread = Environment.CurrentManagedThreadId;
    }
}
