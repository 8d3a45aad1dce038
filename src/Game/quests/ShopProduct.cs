using System.Text.Json.Serialization;

/// <summary>A product of the shop: what it gives (coins or a building-wide boost), its picture and its price text.</summary>
public abstract class ShopProduct : AssetWithID
{
    public enum RewardType
    {
        Coins = 0,
        Gems = 1,
        Boost = 2,
    }

    public RewardType rewardType { get; init; }

    public string priceText { get; init; } = "";

    /// <summary>The picture's name (see <see cref="RewardArt"/>).</summary>
    public string icon { get; init; } = "";

    /// <summary>The card's heading ("Double profit").</summary>
    public string title { get; init; } = "";

    public double baseReward { get; init; }

    public float multiplierPerLevels { get; init; } = 1;

    public int levelsAmountForMultiplier { get; init; } = 10;

    /// <summary>The id of the boost a <see cref="RewardType.Boost"/> product starts.</summary>
    public string? boost { get; init; }

    [JsonIgnore]
    public RewardType TypeOfReward => rewardType;

    [JsonIgnore]
    public string PriceText => priceText;

    [JsonIgnore]
    public string Icon => icon;

    /// <summary>The boost named by <see cref="boost"/>, found when the content is loaded.</summary>
    [JsonIgnore]
    public GlobalBoost? Booster { get; internal set; }

    [JsonIgnore]
    public abstract string RewardDescription { get; }

    public abstract void Buy();
}
