using System.Globalization;

/// <summary>
/// The line a milestone banner shows: what the last big upgrade passed at a level brought. A big upgrade takes effect
/// one level past its required level, so at level L the last one passed is the highest with requiredLevel &lt; L.
/// </summary>
public static class MilestoneRewards
{
    public static string Floor(IReadOnlyList<FloorBigUpgradeSettings> steps, int level)
    {
        var step = Last(steps, s => s.requiredLevel, level);
        if (step is null)
        {
            return string.Empty;
        }

        var parts = new List<string>(3) { "Profit " + Times(step.profitMultiplier) };
        if (step.profitUpdateTimeMultiplier is > 0 and < 1)
        {
            parts.Add("faster visits");
        }

        if (step.newCustomers > 0)
        {
            parts.Add("+" + Count(step.newCustomers, "visitor"));
        }

        return string.Join(", ", parts);
    }

    public static string Elevator(IReadOnlyList<ElevatorBigUpgradeSettings> steps, int level)
    {
        var step = Last(steps, s => s.requiredLevel, level);
        return step is null ? string.Empty : "Capacity " + Times(step.capacityMultiplier) + ", speed " + Times(step.moveSpeedMultiplier);
    }

    public static string Storage(IReadOnlyList<StorageBigUpgradeSettings> steps, int level)
    {
        var step = Last(steps, s => s.requiredLevel, level);
        if (step is null)
        {
            return string.Empty;
        }

        var load = "Loads " + Times(step.capacityPerCourierMultiplier);
        return step.newCouriersAmount > 0 ? "+" + Count(step.newCouriersAmount, "courier") + ", " + load.ToLowerInvariant() : load;
    }

    private static T? Last<T>(IReadOnlyList<T> steps, Func<T, int> required, int level)
        where T : class
    {
        T? passed = null;
        foreach (var step in steps)
        {
            if (required(step) < level)
            {
                passed = step;
            }
        }

        return passed;
    }

    private static string Times(double multiplier) => "x" + multiplier.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Count(int n, string noun) => n.ToString(CultureInfo.InvariantCulture) + " " + noun + (n == 1 ? string.Empty : "s");
}
