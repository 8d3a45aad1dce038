using System.Text.Json.Serialization;

/// <summary>One daily card: coins, gems or a building-wide boost, with its picture and the text shown on it.</summary>
public sealed class DailyReward : AssetWithID
{
    public DailyRewardType rewardType { get; init; }

    /// <summary>Coins or gems paid.</summary>
    public float amount { get; init; }

    /// <summary>The picture's name (see <see cref="RewardArt"/>).</summary>
    public string icon { get; init; } = "";

    public string description { get; init; } = "";

    /// <summary>The id of the boost a <see cref="DailyRewardType.Booster"/> card starts.</summary>
    public string? boost { get; init; }

    [JsonIgnore]
    public DailyRewardType RewardType => rewardType;

    [JsonIgnore]
    public float Amount => amount;

    [JsonIgnore]
    public string Icon => icon;

    [JsonIgnore]
    public string Description => description;

    /// <summary>The boost named by <see cref="boost"/>, found when the content is loaded.</summary>
    [JsonIgnore]
    public GlobalBoost? Boost { get; internal set; }
}
