using Engine;

/// <summary>
/// Stands between the panels that offer a reward for an ad and the ads SDK: keeps ads loaded ahead in one queue and
/// the panels waiting for an ad in another, and hands each ad to the next panel still ready for it. The SDK raises
/// its events on its own threads; every one of them is passed to the main thread first, so the two queues are only
/// ever touched there.
/// </summary>
public sealed class AdMobManager : Behaviour
{
    public const int MaxRetryExponent = 6;

    /// <summary>The rewarded ad unit id (authored).</summary>
    public string androidAdId = "";

    /// <summary>The ad unit id of the other phone platform (authored; the desktop game reads it nowhere).</summary>
    public string iOSAdId = "";

    /// <summary>The SDK. Left empty, the desktop stand-in is made from the authored ad settings.</summary>
    public IRewardedAdsSdk? sdk;

    /// <summary>How the desktop stand-in loads and shows its ads (authored).</summary>
    public RewardedAdSettings settings = new();

    private readonly Queue<IRewardedAd> loadedAds = new();
    private readonly Queue<IAdRequester> adRequesters = new();
    private int retryAttemptRewardedVideo;

    // Loads started or waiting for their retry delay, so a failed show knows whether another ad is on its way.
    private int loadsUnderway;

    // Up while a player who asked waits for an ad to load.
    private AdLoadingScreen? loading;

    // A player asked and has had neither the ad nor word that none came: only then is a failure shown.
    private bool playerWaits;

    public static AdMobManager? Instance => Single<AdMobManager>.Instance;

    /// <summary>Raised on the main thread when an ad was watched to its reward, before the reward is handed out.</summary>
    public event Action? OnRewardEarned;

    public string adUnitId => androidAdId;

    public bool IsAdAvailable => loadedAds.Count > 0;

    /// <summary>Failed loads in a row; 0 after every successful load.</summary>
    public int RetryAttempt => retryAttemptRewardedVideo;

    public int WaitingRequesters => adRequesters.Count;

    /// <summary>The seconds waited before the next load after <paramref name="failuresInARow"/> failures: 2, 4, 8 … 64.</summary>
    public static float RetryDelay(int failuresInARow) => MathF.Pow(2, Math.Min(MaxRetryExponent, failuresInARow));

    /// <summary>The one entry point for panels: shows an ad now if one is loaded, or queues the requester for the next one.</summary>
    public void ShowRewardedAd(IAdRequester requester)
    {
        ArgumentNullException.ThrowIfNull(requester);
        playerWaits = true;
        if (adRequesters.Contains(requester))
        {
            // Still queued after a failure: asking again shows the wait again.
            ShowLoading();
            return;
        }

        if (adRequesters.Count == 0 && loadedAds.Count > 0)
        {
            HandleAdRequester(requester, loadedAds.Dequeue());
            return;
        }

        adRequesters.Enqueue(requester);
        ShowLoading();
        if (adRequesters.Count >= loadedAds.Count)
        {
            RequestRewardedAd();
        }
    }

    protected override void Awake() => Single<AdMobManager>.Claim(this);

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        var dispatcher = App.Dispatcher;
        try
        {
            Sdk.Initialize(() => dispatcher.Post(RequestRewardedAd));
        }
        catch (Exception e)
        {
            App.Log.Exception(e, "Starting the ads SDK failed");
        }
    }

    private IRewardedAdsSdk Sdk => sdk ??= new LocalRewardedAds(App, settings);

    private void RequestRewardedAd()
    {
        if (IsDestroyed)
        {
            return;
        }

        var dispatcher = App.Dispatcher;
        loadsUnderway++;
        try
        {
            var ad = Sdk.CreateRewardedAd(adUnitId);
            ad.OnAdLoaded += () => dispatcher.Post(() => HandleRewardedAdLoaded(ad));
            ad.OnAdFailedToLoad += error => dispatcher.Post(() => HandleRewardedAdFailedToLoad(error));
            ad.OnAdClosed += () => dispatcher.Post(HandleRewardedAdClosed);
            ad.LoadAd(new AdRequest());
        }
        catch (Exception e)
        {
            App.Log.Exception(e, "Requesting a rewarded ad failed");
            HandleRewardedAdFailedToLoad(e.Message);
        }
    }

    private void HandleRewardedAdLoaded(IRewardedAd ad)
    {
        loadsUnderway--;
        retryAttemptRewardedVideo = 0;
        if (adRequesters.Count == 0)
        {
            loadedAds.Enqueue(ad);
        }
        else
        {
            HandleAdRequester(adRequesters.Dequeue(), ad);
        }
    }

    private void HandleRewardedAdFailedToLoad(string error)
    {
        retryAttemptRewardedVideo++;
        SayNoAd();
        var delay = RetryDelay(retryAttemptRewardedVideo);
        App.Log.Warning($"Rewarded ad failed to load ({error}); next attempt in {delay:0} s");

        // Still underway: the retry below is the same load, tried again.
        App.Tweens.DelayedCall(GameObject, delay, RetryLoad, realTime: true);
    }

    private void RetryLoad()
    {
        loadsUnderway--;
        RequestRewardedAd();
    }

    private void HandleRewardedAdClosed()
    {
        playerWaits = false;
        SoundManager.Instance?.UnPauseMusic();
        RequestRewardedAd();
    }

    private void HandleAdRequester(IAdRequester requester, IRewardedAd ad)
    {
        while (!IsReady(requester))
        {
            if (adRequesters.Count == 0)
            {
                loadedAds.Enqueue(ad);
                EndLoading();
                return;
            }

            requester = adRequesters.Dequeue();
        }

        EndLoading();

        var dispatcher = App.Dispatcher;
        var served = requester;
        ad.OnUserEarnedReward += () => dispatcher.Post(() => Rewarded(served));
        ad.OnAdFailedToShow += error => dispatcher.Post(() => HandleRewardedAdFailedToShow(served, error));
        SoundManager.Instance?.PauseMusic();
        try
        {
            ad.Show();
        }
        catch (Exception e)
        {
            App.Log.Exception(e, "Showing a rewarded ad failed");
            HandleRewardedAdFailedToShow(served, e.Message);
        }
    }

    private void Rewarded(IAdRequester requester)
    {
        OnRewardEarned?.Invoke();
        requester.OnAdShown();
    }

    private void HandleRewardedAdFailedToShow(IAdRequester requester, string error)
    {
        App.Log.Warning($"Rewarded ad failed to show ({error}); the requester waits for the next ad");
        SoundManager.Instance?.UnPauseMusic();
        if (!adRequesters.Contains(requester))
        {
            adRequesters.Enqueue(requester);
        }

        SayNoAd();

        // Without this the requester would wait for an ad that nobody asked for.
        if (loadsUnderway == 0)
        {
            RequestRewardedAd();
        }
    }

    private void ShowLoading()
    {
        if (loading is not { IsDestroyed: false })
        {
            loading = AdLoadingScreen.Open(App);
        }
    }

    private void EndLoading()
    {
        if (loading is { IsDestroyed: false } screen)
        {
            screen.Served();
        }

        loading = null;
    }

    // The player who asked is not left waiting on a failure (once, not at every retry); the requester stays queued.
    private void SayNoAd()
    {
        if (playerWaits)
        {
            playerWaits = false;
            (loading is { IsDestroyed: false } screen ? screen : AdLoadingScreen.Open(App)).NoAd();
            foreach (var requester in adRequesters.ToArray())
            {
                TellNoAd(requester);
            }
        }

        loading = null;
    }

    private void TellNoAd(IAdRequester requester)
    {
        try
        {
            requester.OnNoAd();
        }
        catch (Exception e)
        {
            App.Log.Exception(e, "An ad requester failed on hearing that no ad came");
        }
    }

    private bool IsReady(IAdRequester requester)
    {
        try
        {
            return requester.IsReadyForAD;
        }
        catch (Exception e)
        {
            App.Log.Exception(e, "An ad requester could not tell whether it is ready");
            return false;
        }
    }
}
