using System.Globalization;

/// <summary>
/// The milestone walk applies entries front to back and stops at the first one not yet passed, so an entry listed
/// after a higher one would never apply: authored lists must rise strictly.
/// </summary>
internal static class BigUpgradeOrder
{
    public static void Check(ContentErrors errors, string field, IReadOnlyList<int> requiredLevels)
    {
        for (var i = 1; i < requiredLevels.Count; i++)
        {
            errors.Require(
                requiredLevels[i] > requiredLevels[i - 1],
                string.Create(CultureInfo.InvariantCulture, $"{field}[{i}].requiredLevel"),
                string.Create(CultureInfo.InvariantCulture, $"must be greater than the entry before it ({requiredLevels[i - 1]}), was {requiredLevels[i]}"));
        }
    }
}
