/// <summary>One rewarded video ad of an <see cref="IRewardedAdsSdk"/>. Its events may be raised on any thread.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;

    /// <summary>Loading failed; the text says why.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>The player closed the ad, whether or not the reward was earned.</summary>
    event Action? OnAdClosed;

    /// <summary>The player watched the ad to the end; raised before <see cref="OnAdClosed"/>.</summary>
    event Action? OnUserEarnedReward;

    /// <summary>The ad could not be shown; the text says why.</summary>
    event Action<string>? OnAdFailedToShow;

    void LoadAd(AdRequest request);

    void Show();
}
