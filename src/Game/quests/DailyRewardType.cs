/// <summary>What a daily card pays.</summary>
public enum DailyRewardType
{
    Coins = 0,
    Booster = 1,
    Gems = 2,
}
