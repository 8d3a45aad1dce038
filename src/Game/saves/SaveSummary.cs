/*
 * Turns a save record and its times into the wording the Saves panel shows, without keeping any
 * state. Of joins the floor count, the coins and the age, while When and Kind word the time and
 * the reason separately. The caller passes in the current time, so equal input gives equal text.
 */
using System.Globalization;
using Utilities;

/// <summary>The short texts that tell one save from another: "6 floors · 301M coins · 2 h ago", when and why it was kept.</summary>
public static class SaveSummary
{
    /// <summary>
    /// Both times must be UTC, or the age is off by the zone offset.
    /// </summary>
    public static string Of(GameData record, DateTime takenUtc, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(record);
        var floors = Floors(record);
        return $"{floors.ToString(CultureInfo.InvariantCulture)} {(floors == 1 ? "floor" : "floors")} · {Formatter.FormatNumberWithMultiplier(record.Coins)} coins · {Ago(nowUtc - takenUtc)}";
    }

    /// <summary>The floors bought: those with a level.</summary>
    public static int Floors(GameData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var count = 0;
        foreach (var floor in record.FloorsSaveData.ToDictionary().Values)
        {
            // An entry at level 0 is stored but not bought, so it adds nothing.
            count += floor.Level > 0 ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// Limits are checked in order on unrounded values: 59.9 minutes gives "59 min ago", 47.5 hours
    /// "47 h ago", and 48 hours "2 days ago". A negative span reads "just now".
    /// </summary>
    public static string Ago(TimeSpan span) => span.TotalMinutes switch
    {
        < 1 => "just now",
        < 60 => $"{Whole(span.TotalMinutes)} min ago",
        < 48 * 60 => $"{Whole(span.TotalHours)} h ago",
        _ => $"{Whole(span.TotalDays)} days ago",
    };

    /// <summary>"Today 14:02", "Yesterday 18:40" or "Mon 5 Jan 09:00", in local time.</summary>
    public static string When(DateTime takenUtc, DateTime nowLocal, TimeSpan localOffset)
    {
        var local = takenUtc + localOffset;
        var time = local.ToString("HH:mm", CultureInfo.InvariantCulture);
        // Compares calendar dates, not hours: 23:50 seen at 00:10 is "Yesterday". A later date
        // gives a negative count and falls through to the full form.
        return (nowLocal.Date - local.Date).Days switch
        {
            0 => "Today " + time,
            1 => "Yesterday " + time,
            _ => local.ToString("ddd d MMM HH:mm", CultureInfo.InvariantCulture),
        };
    }

    public static string Kind(SnapshotKind kind) => kind switch
    {
        SnapshotKind.Start => "Game start",
        SnapshotKind.Play => "Autosave",
        SnapshotKind.Restore => "Before a restore",
        _ => "Before an import",
    };

    /// <summary>
    /// Rounds down, so an age is never overstated.
    /// </summary>
    private static string Whole(double value) => Math.Floor(value).ToString("N0", CultureInfo.InvariantCulture);
}
