/// <summary>One ad of <see cref="LocalRewardedAds"/>: loaded once, shown once, its events raised on worker threads.</summary>
public sealed class LocalRewardedAd : IRewardedAd
{
    private readonly LocalRewardedAds sdk;
    /// <summary>
    /// Moves only forward: New, Loading, then Loaded or Failed, and from Loaded to Shown. Nothing
    /// leads back to New, so another try needs another ad from the SDK.
    /// </summary>
    private State state;

    internal LocalRewardedAd(LocalRewardedAds sdk, string adUnitId)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public event Action? OnUserEarnedReward;

    public event Action<string>? OnAdFailedToShow;

    private enum State
    {
        New,
        Loading,
        Loaded,
        Failed,
        Shown,
    }

    public string AdUnitId { get; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (state != State.New)
        {
            throw new InvalidOperationException("An ad is loaded once.");
        }

        state = State.Loading;
        sdk.Load(this);
    }

    public void Show()
    {
        if (state != State.Loaded)
        {
            FailedToShow(state == State.Shown ? "The ad was shown already" : "The ad is not loaded");
            return;
        }

        // Set before the SDK is asked, so a show it refuses, for instance because another ad is on
        // screen, still uses this ad up: the next Show reports "The ad was shown already".
        state = State.Shown;
        sdk.Show(this);
    }

    internal void Loaded(string? error)
    {
        if (error is null)
        {
            // Set before the event is raised, because a handler may run on its worker thread at
            // once and must find the ad Loaded.
            state = State.Loaded;
            sdk.Raise(OnAdLoaded);
        }
        else
        {
            state = State.Failed;
            // Null tells Raise there is nobody to call, so no worker task is started.
            var handler = OnAdFailedToLoad;
            sdk.Raise(handler is null ? null : () => handler(error));
        }
    }

    internal void Earned() => sdk.Raise(OnUserEarnedReward);

    internal void Closed() => sdk.Raise(OnAdClosed);

    internal void FailedToShow(string error)
    {
        var handler = OnAdFailedToShow;
        sdk.Raise(handler is null ? null : () => handler(error));
    }
}
