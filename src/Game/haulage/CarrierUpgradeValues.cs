/// <summary>The values the upgrade shop shows for the elevator and the storage, worked out the same way for both.</summary>
internal static class CarrierUpgradeValues
{
    /// <summary>
    /// What <paramref name="levelsAmount"/> more levels add to <paramref name="current"/>, in single precision: each
    /// milestone passed on the way replaces one regular level's factor with its own.
    /// </summary>
    public static float AfterUpgrades<TBigUpgrade>(
        double current,
        float perLevel,
        int level,
        int levelsAmount,
        IReadOnlyList<TBigUpgrade> remaining,
        Func<TBigUpgrade, int> requiredLevel,
        Func<TBigUpgrade, double> milestone)
    {
        var value = (float)current * MathF.Pow(perLevel, levelsAmount);
        for (var i = 0; i < remaining.Count; i++)
        {
            if (requiredLevel(remaining[i]) >= level + levelsAmount)
            {
                break;
            }

            value = value / perLevel * (float)milestone(remaining[i]);
        }

        return value - (float)current;
    }

    /// <summary><paramref name="value"/> with every active booster of <paramref name="kind"/> divided out.</summary>
    public static double WithoutBoosters(double value, IReadOnlyList<BoosterData> activeBoosters, BoosterType kind)
    {
        foreach (var booster in activeBoosters)
        {
            if (booster.BoosterType == kind)
            {
                value *= 1f / booster.Value;
            }
        }

        return value;
    }
}
