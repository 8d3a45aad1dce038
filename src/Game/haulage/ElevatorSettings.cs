/*
 * Holds the elevator's authored base numbers, per-level upgrade rules and milestones, from which
 * ElevatorController builds its CarrierLevels in Awake, and reports bad values to a ContentErrors
 * passed in by the caller.
 */
using System.Text.Json.Serialization;

/// <summary>The elevator's authored numbers; its <see cref="AssetWithID.ID"/> keys the elevator's saved level and balance.</summary>
public sealed class ElevatorSettings : AssetWithID, IValidated
{
    /// <summary>
    /// Filled from the JSON key "name"; the shop title appends the level, as in "Elevator lvl. 3".
    /// </summary>
    [JsonPropertyName("name")]
    public string _name = "Elevator";
    public float baseMoveSpeed;
    public float maxMoveSpeed;
    public double baseCapacity;
    public double baseLoadingSpeedPerSecond;
    public int levelRequeredForManager;
    public ElevatorUpgradeSettings upgradeSettings = new();
    public List<ElevatorBigUpgradeSettings> bigUpgradeSettings = [];

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotEmpty("id", ID);
        errors.NotEmpty("name", _name);
        errors.Positive(nameof(baseMoveSpeed), baseMoveSpeed);
        errors.Positive(nameof(maxMoveSpeed), maxMoveSpeed);
        errors.Positive(nameof(baseCapacity), baseCapacity);
        errors.Positive(nameof(baseLoadingSpeedPerSecond), baseLoadingSpeedPerSecond);
        // Zero is accepted here, unlike the speeds and capacity above.
        errors.Require(levelRequeredForManager >= 0, nameof(levelRequeredForManager), "must be 0 or more");
        errors.Within(nameof(upgradeSettings), upgradeSettings);
        errors.Within(nameof(bigUpgradeSettings), bigUpgradeSettings);
        // Only the required levels are handed over, in list order, because ElevatorController
        // walks passed milestones by index.
        BigUpgradeOrder.Check(errors, nameof(bigUpgradeSettings), bigUpgradeSettings.ConvertAll(b => b.requiredLevel));
    }
}
