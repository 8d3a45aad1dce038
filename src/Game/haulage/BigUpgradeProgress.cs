/// <summary>How far a station is from its next milestone.</summary>
internal static class BigUpgradeProgress
{
    /// <summary>-1 when none is left; 0 when the level stands at the next milestone's required level.</summary>
    public static int LevelsForNext(int level, int? nextRequiredLevel) => nextRequiredLevel is { } next ? next - level : -1;

    /// <summary>100 when none is left; otherwise the share of the way from the last applied milestone to the next one.</summary>
    public static float Percents(int level, int? nextRequiredLevel, int previous) =>
        nextRequiredLevel is { } next ? (float)(level - previous) / (next - previous) * 100f : 100f;
}
