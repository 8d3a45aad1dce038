/// <summary>A panel that can be rewarded for watching an ad.</summary>
public interface IAdRequester
{
    /// <summary>Whether the requester still wants an ad now; false once its panel has closed.</summary>
    bool IsReadyForAD { get; }

    /// <summary>The player watched the ad to the end and earned the reward. Always called on the main thread.</summary>
    void OnAdShown();

    /// <summary>The player who asked was told that no ad came for now; the requester stays queued for the next one.</summary>
    void OnNoAd()
    {
    }
}
