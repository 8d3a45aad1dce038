using Engine;

/// <summary>
/// What a save brought back from the timeline or imported takes from the game it replaces: the building, the balances,
/// the boosts, quests, tutorial and achievements come with it; the player's settings, the install day, the day the
/// daily reward was last collected and the daily streak, the start count, the time played and the posted notifications
/// stay as they are now. Every
/// station's last click is the moment of the replacement, so the time since the copy was taken is not paid again as
/// time away.
/// </summary>
internal static class SaveReplacement
{
    public static void KeepFromCurrent(GameData record, GameData current, IClock clock)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(current);
        record.Sound = current.Sound;
        record.Music = current.Music;
        record.Volume = current.Volume;
        record.AppOpenCount = current.AppOpenCount;
        record.instalDate = current.instalDate;
        record.dayOfLastCollecterdDaily = current.dayOfLastCollecterdDaily;
        record.longRun.streak = current.longRun.streak;
        record.longRun.streakDay = current.longRun.streakDay;
        record.longRun.daysInARow = current.longRun.daysInARow;
        record.longRun.secondsPlayed = current.longRun.secondsPlayed;
        record.postedNotification = new(current.postedNotification.DefaultValue, new Dictionary<string, (string Id, DateTime PostedAt)?>(current.postedNotification.ToDictionary(), StringComparer.Ordinal));
        SetLastClicks(record, clock.UtcNow);

        // A station first saved after the copy was taken counts from now as well.
        record.lastClickTime = new(clock.UtcNow, record.lastClickTime.ToDictionary());
        record.OnDeserialized(clock);
    }

    /// <summary>Every station's last click set to now, in place (the container stays the one the game holds).</summary>
    public static void SetLastClicks(GameData record, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(record);
        var clicks = record.lastClickTime.ToDictionary();
        foreach (var id in record.lastClickTime.GetIDs())
        {
            clicks[id] = utcNow;
        }
    }
}
