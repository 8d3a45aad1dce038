using Engine;

/// <summary>
/// The rewarded-ads SDK of the desktop game: an ad "loads" after the authored delay and plays as a full-window
/// <see cref="AdScreen"/> with a countdown. As a real SDK does, it raises every event on a worker thread. Loads and
/// shows are asked for on the main thread. Failures can be made on purpose through <see cref="AdFailureSettings"/>.
/// </summary>
public sealed class LocalRewardedAds : IRewardedAdsSdk
{
    private readonly GameApp app;
    private readonly RewardedAdSettings settings;
    private readonly AdFailureSettings failures;
    private readonly List<DateTime> loadStarts = [];
    private GameObject? owner;
    private int inFlight;

    public LocalRewardedAds(GameApp app, RewardedAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(settings);
        this.app = app;
        this.settings = settings;
        failures = AdFailureSettings.Read(app.Data, app.Log);
    }

    /// <summary>The device-clock time of each load started this run.</summary>
    public IReadOnlyList<DateTime> LoadStarts => loadStarts;

    /// <summary>The ad on screen, if any.</summary>
    public AdScreen? Showing { get; private set; }

    public void Initialize(Action onInitialized) => Raise(onInitialized);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new LocalRewardedAd(this, adUnitId);

    /// <summary>Waits until every event raised so far has been handled on its worker thread; false on time-out.</summary>
    public bool WaitForEvents(TimeSpan timeout) => SpinWait.SpinUntil(() => Volatile.Read(ref inFlight) == 0, timeout);

    internal void Load(LocalRewardedAd ad)
    {
        loadStarts.Add(app.Clock.UtcNow);
        var fails = failures.FailsLoad(loadStarts.Count);
        app.Tweens.DelayedCall(Owner, settings.loadSeconds, () => ad.Loaded(fails ? "No fill (failure made by the data folder's ads.json)" : null), realTime: true);
    }

    internal void Show(LocalRewardedAd ad)
    {
        if (failures.failShows)
        {
            ad.FailedToShow("Show failed (failure made by the data folder's ads.json)");
            return;
        }

        if (Showing is { IsDestroyed: false })
        {
            ad.FailedToShow("Another ad is on screen");
            return;
        }

        Showing = AdScreen.Open(app, settings.watchSeconds, ad.Earned, () =>
        {
            Showing = null;
            ad.Closed();
        });
    }

    /// <summary>Runs the handler on a worker thread; a handler that throws is logged, as an SDK would.</summary>
    internal void Raise(Action? handler)
    {
        if (handler is null)
        {
            return;
        }

        var log = app.Log;
        Interlocked.Increment(ref inFlight);
        Task.Run(() =>
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                log.Exception(e, "An ads SDK event handler failed");
            }
            finally
            {
                Interlocked.Decrement(ref inFlight);
            }
        });
    }

    private GameObject Owner
    {
        get
        {
            if (owner is { IsDestroyed: false })
            {
                return owner;
            }

            owner = app.CreateObject("RewardedAds");
            app.DontDestroyOnLoad(owner);
            return owner;
        }
    }
}
