using System.Text.Json.Serialization;

/// <summary>One floor's balance; its <see cref="AssetWithID.ID"/> keys the floor's save entries.</summary>
public sealed class FloorSettings : AssetWithID
{
    [JsonInclude] public double sellingPrice;

    [JsonInclude, JsonPropertyName("name")] public string _name = "Floor";

    [JsonInclude] public FloorUpgradeSettings upgradeSettings = new();

    /// <summary>Milestones in ascending <see cref="FloorBigUpgradeSettings.requiredLevel"/>.</summary>
    [JsonInclude] public List<FloorBigUpgradeSettings> bigUpgradeSettings = [];

    /// <summary>Seconds of one profit step at level 1.</summary>
    [JsonInclude] public float profitUpdateTime;

    /// <summary>How many profit steps one visit lasts.</summary>
    [JsonInclude] public float amountOfCyclesPerCustomer = 1f;

    /// <summary>Profit of one step at level 1.</summary>
    [JsonInclude] public double baseProfit;

    /// <summary>Customers per visit before milestones; at least 1, or a visit never ends.</summary>
    [JsonInclude] public int baseCustomersAmount;

    [JsonIgnore] public double SellingPrice => sellingPrice;

    [JsonIgnore] public string Name => _name;
}
