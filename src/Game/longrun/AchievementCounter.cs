/// <summary>The lifetime counter an achievement follows.</summary>
public enum AchievementCounter
{
    Floors,
    Levels,
    Managers,
    DaysInARow,
    OfflineReturns,
    CoinsEarned,
}
