using System.Globalization;
using Engine;

/// <summary>Turns a kind's authored <see cref="ManagerSettings.icon"/> ("face" and a number) into its painted portrait.</summary>
public static class ManagerPortrait
{
    public const string Prefix = "face";

    public static Sprite Of(ManagerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return PortraitArt.Manager(TryParse(settings.icon, out var face) ? face : 0, Tier(settings.rank));
    }

    /// <summary>The frame a rank gets: bronze for low, silver for mid, gold for high.</summary>
    public static int Tier(ManagerRank rank) => (int)rank;

    public static bool TryParse(string? icon, out int face)
    {
        face = 0;
        // Only plain digits may follow the prefix: "face12" gives 12, while "face" and "face-1"
        // fail.
        return icon is not null
            && icon.StartsWith(Prefix, StringComparison.Ordinal)
            && int.TryParse(icon.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out face);
    }
}
