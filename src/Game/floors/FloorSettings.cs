using System.Text.Json.Serialization;

/// <summary>One floor's balance; its <see cref="AssetWithID.ID"/> keys the floor's save entries.</summary>
public sealed class FloorSettings : AssetWithID, IValidated
{
    public double sellingPrice;

    [JsonPropertyName("name")]
    public string _name = "Floor";

    public FloorUpgradeSettings upgradeSettings = new();

    /// <summary>Milestones in ascending <see cref="FloorBigUpgradeSettings.requiredLevel"/>.</summary>
    public List<FloorBigUpgradeSettings> bigUpgradeSettings = [];

    /// <summary>Seconds of one profit step at level 1.</summary>
    public float profitUpdateTime;

    /// <summary>How many profit steps one visit lasts.</summary>
    public float amountOfCyclesPerCustomer = 1f;

    /// <summary>Profit of one step at level 1.</summary>
    public double baseProfit;

    /// <summary>Customers per visit before milestones; at least 1, or a visit never ends.</summary>
    public int baseCustomersAmount;

    [JsonIgnore]
    public double SellingPrice => sellingPrice;

    [JsonIgnore]
    public string Name => _name;

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotEmpty("id", ID);
        errors.NotEmpty("name", _name);
        errors.NotNegative(nameof(sellingPrice), sellingPrice);
        errors.Within(nameof(upgradeSettings), upgradeSettings);
        errors.Within(nameof(bigUpgradeSettings), bigUpgradeSettings);
        if (bigUpgradeSettings is not null)
        {
            BigUpgradeOrder.Check(errors, nameof(bigUpgradeSettings), bigUpgradeSettings.ConvertAll(b => b.requiredLevel));
        }

        errors.Positive(nameof(profitUpdateTime), profitUpdateTime);
        errors.Positive(nameof(amountOfCyclesPerCustomer), amountOfCyclesPerCustomer);
        errors.NotNegative(nameof(baseProfit), baseProfit);
        errors.Require(baseCustomersAmount >= 1, nameof(baseCustomersAmount), "must be 1 or more, or a visit never ends");
    }
}
