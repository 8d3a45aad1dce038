/*
 * Answers yes or no to the conditions that TutorialManager checks for its steps, reading the
 * controllers afresh on each call and keeping no result. Holds picks the test, and Managers turns
 * a station into the pool of managers to look at. A controller that is not set makes its test
 * false instead of throwing.
 */
using Engine;

/// <summary>Reads the state of the building that tutorial steps wait for or find already done.</summary>
public sealed class TutorialConditions : Behaviour
{
    public FloorsController? floors;
    public ElevatorController? elevator;

    /// <summary>The managers of the floors.</summary>
    public ManagersController? floorManagers;

    public ManagersController? elevatorManagers;
    public ManagersController? storageManagers;

    /// <summary>
    /// None and any value not listed hold at once. ManagerCoins needs both a pool and the game
    /// state, and having exactly the price is enough.
    /// </summary>
    public bool Holds(TutorialCondition condition, TutorialStation station = TutorialStation.Floors) => condition switch
    {
        TutorialCondition.FloorBought => floors is { FloorForSell: > 0 },
        // Coins on a floor, or already at the elevator: either way the next tap moves them on.
        TutorialCondition.FloorCoins => FloorsHoldCoins() || elevator is { Balance: > 0 },
        TutorialCondition.ElevatorCoins => elevator is { Balance: > 0 },
        TutorialCondition.ManagerCoins => Managers(station) is { } pool && GameSettings.Instance is { } game && game.Coins >= pool.CurrentPrice,
        TutorialCondition.ManagerOwned => Managers(station) is { ExistingManagers.Count: > 0 },
        TutorialCondition.ManagerHired => AnyHired(Managers(station)),
        TutorialCondition.QuestReady => QuestManager.Instance?.ActiveQuests.Exists(static q => q.Completed && !q.IsLocked) == true,
        _ => true,
    };

    /// <summary>
    /// Floors and any station not listed fall back to the floor managers.
    /// </summary>
    private ManagersController? Managers(TutorialStation station) => station switch
    {
        TutorialStation.Elevator => elevatorManagers,
        TutorialStation.Storage => storageManagers,
        _ => floorManagers,
    };

    /// <summary>
    /// Stops at the first floor with a profit above zero; no floors at all gives false.
    /// </summary>
    private bool FloorsHoldCoins()
    {
        if (floors is null)
        {
            return false;
        }

        foreach (var floor in floors.floors)
        {
            if (floor.TotalProfit > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A slot counts as hired once it has Data. Owning a manager is a separate test, made on
    /// ExistingManagers.
    /// </summary>
    private static bool AnyHired(ManagersController? pool)
    {
        if (pool is null)
        {
            return false;
        }

        foreach (var slot in pool.managers)
        {
            if (slot.Data is not null)
            {
                return true;
            }
        }

        return false;
    }
}
