/*
 * Holds the storage's authored courier numbers, team size, upgrade rules and milestones, from
 * which StorageController builds its levels and team, and reports bad values to a ContentErrors
 * passed in by the caller.
 */
using System.Text.Json.Serialization;

/// <summary>The storage's authored numbers; its <see cref="AssetWithID.ID"/> keys the storage's saved level.</summary>
public sealed class StorageSettings : AssetWithID, IValidated
{
    [JsonPropertyName("name")]
    public string _name = "Storage";
    public float baseMoveSpeed;
    public float maxMoveSpeed;
    /// <summary>
    /// StorageController gives this capacity to each courier rather than splitting it, so the
    /// team's load grows with its size.
    /// </summary>
    public double baseCapacityPerCourier;
    public double baseLoadingSpeedPerSecond;
    public int levelRequeredForManager;
    /// <summary>
    /// Milestones add to this count: a base of 1 with passed milestones bringing 1 and 2 gives 4
    /// couriers.
    /// </summary>
    public int baseAmountOfCouriers = 1;
    public StorageUpgradeSettings upgradeSettings = new();
    public List<StorageBigUpgradeSettings> bigUpgradeSettings = [];

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotEmpty("id", ID);
        errors.NotEmpty("name", _name);
        errors.Positive(nameof(baseMoveSpeed), baseMoveSpeed);
        errors.Positive(nameof(maxMoveSpeed), maxMoveSpeed);
        errors.Positive(nameof(baseCapacityPerCourier), baseCapacityPerCourier);
        errors.Positive(nameof(baseLoadingSpeedPerSecond), baseLoadingSpeedPerSecond);
        errors.Require(levelRequeredForManager >= 0, nameof(levelRequeredForManager), "must be 0 or more");
        // With no couriers a click would launch nothing and CoinsPerSecond would be 0.
        errors.Require(baseAmountOfCouriers >= 1, nameof(baseAmountOfCouriers), $"must be at least 1 (was {baseAmountOfCouriers})");
        errors.Within(nameof(upgradeSettings), upgradeSettings);
        errors.Within(nameof(bigUpgradeSettings), bigUpgradeSettings);
        BigUpgradeOrder.Check(errors, nameof(bigUpgradeSettings), bigUpgradeSettings.ConvertAll(b => b.requiredLevel));
    }
}
