using System.Text.Json.Serialization;

/// <summary>How a floor's upgrade price and profit grow with each level.</summary>
public sealed class FloorUpgradeSettings
{
    /// <summary>Price of going from level 1 to level 2.</summary>
    [JsonInclude] public double basePrice;

    [JsonInclude] public float priceMultiplierPerLevel;

    [JsonInclude] public float profitMultiplierPerLelvel;
}
