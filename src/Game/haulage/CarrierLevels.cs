/// <summary>
/// The level of the elevator or the storage and what follows from it: speed, capacity, loading speed and upgrade
/// price, worked out afresh from the level, the milestones it has passed and the boosters applied now. Nothing is grown
/// or divided step by step, so a booster that ends gives back exactly the value without it, speed ceiling included.
/// </summary>
internal sealed class CarrierLevels
{
    private readonly CarrierNumbers numbers;
    private readonly IReadOnlyList<BoosterData> boosters;
    private Values plain;
    private Values current;

    /// <param name="boosters">The station's applied boosters, read at every change.</param>
    public CarrierLevels(CarrierNumbers numbers, IReadOnlyList<BoosterData> boosters)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        ArgumentNullException.ThrowIfNull(boosters);
        this.numbers = numbers;
        this.boosters = boosters;
    }

    public int Level { get; private set; }

    /// <summary>How many milestones, from the start of the list, the level has passed.</summary>
    public int Passed { get; private set; }

    public CarrierNumbers Numbers => numbers;

    public IReadOnlyList<CarrierMilestone> Milestones => numbers.Milestones;

    public float MoveSpeed => current.MoveSpeed;

    public double Capacity => current.Capacity;

    public double LoadingSpeed => current.LoadingSpeed;

    public double UpgradePrice => current.UpgradePrice;

    public float BigUpgradeProgressPercents => BigUpgradeProgress.Percents(Level, NextRequiredLevel, Passed > 0 ? Milestones[Passed - 1].RequiredLevel : 0);

    public int LevelsForNextBigUpgrade => BigUpgradeProgress.LevelsForNext(Level, NextRequiredLevel);

    private int? NextRequiredLevel => Passed < Milestones.Count ? Milestones[Passed].RequiredLevel : null;

    /// <summary>Moves to <paramref name="level"/> and works every value out again.</summary>
    /// <returns>The index of the first milestone this change passed; those up to <see cref="Passed"/> are new.</returns>
    public int SetLevel(int level)
    {
        var before = Passed;
        Level = level;
        Passed = numbers.PassedAt(level);
        Refresh();
        return Math.Min(before, Passed);
    }

    /// <summary>True for the kinds of booster this station takes.</summary>
    public bool Accepts(BoosterType kind) => numbers.QuantityOf(kind) != CarrierQuantity.None;

    /// <summary>Works the values out again after a booster of <paramref name="kind"/> was applied or cancelled.</summary>
    /// <returns>What such a booster changes; <see cref="CarrierQuantity.None"/> for a kind this station does not take.</returns>
    public CarrierQuantity Refresh(BoosterType kind)
    {
        var quantity = numbers.QuantityOf(kind);
        if (quantity != CarrierQuantity.None)
        {
            Refresh();
        }

        return quantity;
    }

    /// <summary>What <paramref name="levels"/> more levels add to the current value, boosters included.</summary>
    public float AfterUpgrades(CarrierQuantity quantity, int levels) => (float)(Boosted(At(Level + levels), null).Of(quantity) - current.Of(quantity));

    /// <summary>The carriers that <paramref name="levels"/> more levels bring.</summary>
    public int NewCarriersAfterUpgrades(int levels) => numbers.NewCarriersAt(Level + levels) - numbers.NewCarriersAt(Level);

    /// <summary>The current value with the boosters of kind <paramref name="leftOut"/> left out.</summary>
    public double Without(CarrierQuantity quantity, BoosterType leftOut) => Boosted(plain, leftOut).Of(quantity);

    /// <summary>
    /// The values at a level without boosters: each passed milestone's factors replace one regular level's, the price
    /// grows with every level, and the speed stops at its ceiling. Powers are single precision, then widened.
    /// </summary>
    private void Refresh()
    {
        plain = At(Level);
        current = Boosted(plain, null);
    }

    private Values At(int level)
    {
        var passed = numbers.PassedAt(level);
        var regular = level - passed;
        var speed = numbers.BaseMoveSpeed * MathF.Pow(numbers.MoveSpeedMultiplier, regular);
        var capacity = numbers.BaseCapacity * MathF.Pow(numbers.CapacityMultiplier, regular);
        var loading = numbers.BaseLoadingSpeed * MathF.Pow(numbers.LoadingSpeedMultiplier, regular);
        for (var i = 0; i < passed; i++)
        {
            var milestone = Milestones[i];
            speed *= milestone.MoveSpeedMultiplier;
            capacity *= milestone.CapacityMultiplier;
            loading *= milestone.LoadingSpeedMultiplier;
        }

        return new Values(MathF.Min(speed, numbers.MaxMoveSpeed), capacity, loading, numbers.BasePrice * MathF.Pow(numbers.PriceMultiplier, level));
    }

    // Boosters may take the speed past its ceiling.
    private Values Boosted(Values values, BoosterType? leftOut)
    {
        foreach (var booster in boosters)
        {
            if (booster.BoosterType == leftOut)
            {
                continue;
            }

            switch (numbers.QuantityOf(booster.BoosterType))
            {
                case CarrierQuantity.UpgradePrice:
                    values.UpgradePrice *= booster.Value;
                    break;
                case CarrierQuantity.LoadingSpeed:
                    values.LoadingSpeed *= booster.Value;
                    break;
                case CarrierQuantity.MoveSpeed:
                    values.MoveSpeed *= booster.Value;
                    break;
                case CarrierQuantity.Capacity:
                    values.Capacity *= booster.Value;
                    break;
                default:
                    break;
            }
        }

        return values;
    }

    private record struct Values(float MoveSpeed, double Capacity, double LoadingSpeed, double UpgradePrice)
    {
        public readonly double Of(CarrierQuantity quantity) => quantity switch
        {
            CarrierQuantity.UpgradePrice => UpgradePrice,
            CarrierQuantity.LoadingSpeed => LoadingSpeed,
            CarrierQuantity.MoveSpeed => MoveSpeed,
            CarrierQuantity.Capacity => Capacity,
            _ => 0,
        };
    }
}
