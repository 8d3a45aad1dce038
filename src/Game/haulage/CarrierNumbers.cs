/// <summary>
/// The authored numbers of the elevator or the storage in one shape, with which station they are, so both work out
/// their values and their boosts the same way.
/// </summary>
internal sealed record CarrierNumbers(
    float BaseMoveSpeed,
    float MaxMoveSpeed,
    double BaseCapacity,
    double BaseLoadingSpeed,
    float MoveSpeedMultiplier,
    float CapacityMultiplier,
    float LoadingSpeedMultiplier,
    double BasePrice,
    float PriceMultiplier,
    IReadOnlyList<CarrierMilestone> Milestones,
    WorkerType Station)
{
    public static CarrierNumbers Of(ElevatorSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var up = settings.upgradeSettings;
        return new CarrierNumbers(
            settings.baseMoveSpeed,
            settings.maxMoveSpeed,
            settings.baseCapacity,
            settings.baseLoadingSpeedPerSecond,
            up.moveSpeedMultiplier,
            up.capacityMultiplier,
            up.loadingSpeedMultiplier,
            up.basePrice,
            up.priceMultiplier,
            settings.bigUpgradeSettings.ConvertAll(b => new CarrierMilestone(b.requiredLevel, b.moveSpeedMultiplier, b.capacityMultiplier, b.loadingSpeedMultiplier, 0)),
            WorkerType.Elevator);
    }

    public static CarrierNumbers Of(StorageSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var up = settings.upgradeSettings;
        return new CarrierNumbers(
            settings.baseMoveSpeed,
            settings.maxMoveSpeed,
            settings.baseCapacityPerCourier,
            settings.baseLoadingSpeedPerSecond,
            up.moveSpeedMultiplier,
            up.capacityPerCourierMultiplier,
            up.loadingSpeedMultiplier,
            up.basePrice,
            up.priceMultiplier,
            settings.bigUpgradeSettings.ConvertAll(b => new CarrierMilestone(b.requiredLevel, b.moveSpeedMultiplier, b.capacityPerCourierMultiplier, b.loadingSpeedMultiplier, b.newCouriersAmount)),
            WorkerType.Storage);
    }

    /// <summary>How many milestones a station of <paramref name="level"/> has passed: those required below it.</summary>
    public int PassedAt(int level)
    {
        var passed = 0;
        while (passed < Milestones.Count && Milestones[passed].RequiredLevel < level)
        {
            passed++;
        }

        return passed;
    }

    /// <summary>The carriers that the milestones passed at <paramref name="level"/> have brought.</summary>
    public int NewCarriersAt(int level)
    {
        var count = 0;
        for (var i = PassedAt(level) - 1; i >= 0; i--)
        {
            count += Milestones[i].NewCarriers;
        }

        return count;
    }

    /// <summary>What a boost of <paramref name="kind"/> multiplies here; <see cref="CarrierQuantity.None"/> for a kind this station does not take.</summary>
    public CarrierQuantity QuantityOf(BoosterType kind) => !StationBoosts.Accepts(Station, kind) ? CarrierQuantity.None : kind switch
    {
        BoosterType.UpgradeSale => CarrierQuantity.UpgradePrice,
        BoosterType.LoadingSpeed or BoosterType.ElevatorLoadingSpeed or BoosterType.StorageLoadingSpeed => CarrierQuantity.LoadingSpeed,
        BoosterType.MoveSpeed or BoosterType.ElevatorMoveSpeed or BoosterType.StorageMoveSpeed => CarrierQuantity.MoveSpeed,
        BoosterType.Capacity or BoosterType.ElevatoCapacity or BoosterType.StorageCapacity => CarrierQuantity.Capacity,
        _ => CarrierQuantity.None,
    };
}
