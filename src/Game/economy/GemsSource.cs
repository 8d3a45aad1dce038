/// <summary>Where gems come from. Accepted by the bank for the record; it changes nothing.</summary>
public enum GemsSource
{
    Shop = 0,
    AD = 1,
    DailyReward = 2,
    Quest = 3,
}
