/// <summary>How far a station is from its next milestone, from the required levels not yet applied.</summary>
internal static class BigUpgradeProgress
{
    /// <summary>-1 when none is left; 0 when the level stands at the next milestone's required level.</summary>
    public static int LevelsForNext(int level, IReadOnlyList<int> remaining) => remaining.Count == 0 ? -1 : Min(remaining) - level;

    /// <summary>100 when none is left; otherwise the share of the way from the last applied milestone to the next one.</summary>
    public static float Percents(int level, IReadOnlyList<int> remaining, int previous)
    {
        if (remaining.Count == 0)
        {
            return 100f;
        }

        return (float)(level - previous) / (Min(remaining) - previous) * 100f;
    }

    private static int Min(IReadOnlyList<int> values)
    {
        var min = values[0];
        for (var i = 1; i < values.Count; i++)
        {
            min = Math.Min(min, values[i]);
        }

        return min;
    }
}
