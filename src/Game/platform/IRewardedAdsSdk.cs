/// <summary>
/// The operations the game uses of a rewarded-video ads SDK. Callbacks and ad events may be raised on any thread.
/// </summary>
public interface IRewardedAdsSdk
{
    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs once when it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>A new ad for the ad unit, not loaded yet. Each ad is loaded once and shown once.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}
