/// <summary>What a tutorial step can wait for, or find already done.</summary>
public enum TutorialCondition
{
    None,

    /// <summary>The player owns a floor.</summary>
    FloorBought,

    /// <summary>Coins wait on a floor for the elevator.</summary>
    FloorCoins,

    /// <summary>Coins wait at the elevator for the couriers.</summary>
    ElevatorCoins,

    /// <summary>The coins reach the price of the step's station's next manager.</summary>
    ManagerCoins,

    /// <summary>A manager of the step's station has been bought (hired or not).</summary>
    ManagerOwned,

    /// <summary>A manager of the step's station is at work.</summary>
    ManagerHired,

    /// <summary>A quest is complete and its reward waits to be collected.</summary>
    QuestReady,
}
