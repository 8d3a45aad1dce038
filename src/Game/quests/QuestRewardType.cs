/// <summary>What a quest pays when it is collected.</summary>
public enum QuestRewardType
{
    Coins = 0,
    Gems = 1,
    Booster = 2,
}
