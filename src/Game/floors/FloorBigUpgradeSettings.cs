using System.Text.Json.Serialization;

/// <summary>A milestone of a floor, applied when the level passes <see cref="requiredLevel"/>.</summary>
public sealed class FloorBigUpgradeSettings
{
    [JsonInclude] public int requiredLevel;

    /// <summary>Takes the place of one level's profit factor.</summary>
    [JsonInclude] public float profitMultiplier;

    /// <summary>Multiplies the length of a profit step.</summary>
    [JsonInclude] public float profitUpdateTimeMultiplier = 1f;

    [JsonInclude] public int newCustomers;
}
