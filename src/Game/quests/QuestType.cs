/// <summary>The kind of a quest progress report, and of a quest.</summary>
public enum QuestType
{
    EarnMoney = 0,
    UpgradeFloorToLvl = 1,
    UpgradeElevatorToLvl = 2,
    UpgradeStorageToLvl = 3,
    OpenFloor = 4,
}
