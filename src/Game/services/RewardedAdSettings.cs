using Engine;

/// <summary>The rewarded ads (content file "ads.json"): the ad unit ids and how the desktop stand-in loads and plays its ads.</summary>
public sealed class RewardedAdSettings : IValidated
{
    public const string FileName = "ads.json";

    public string androidAdId { get; init; } = "";

    public string iOSAdId { get; init; } = "";

    /// <summary>Seconds an ad takes to load.</summary>
    public float loadSeconds { get; init; } = 1.5f;

    /// <summary>Seconds an ad must be watched to earn its reward.</summary>
    public float watchSeconds { get; init; } = 5f;

    public static RewardedAdSettings Load(GameApp app) => ContentLibrary.Of(app).Load<RewardedAdSettings>(FileName);

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotEmpty(nameof(androidAdId), androidAdId);
        errors.InRange(nameof(loadSeconds), loadSeconds, 0, 60);
        errors.InRange(nameof(watchSeconds), watchSeconds, 0.5, 120);
    }
}
