using Engine;

/// <summary>Reads the state of the building that tutorial steps wait for or find already done.</summary>
public sealed class TutorialConditions : Behaviour
{
    public FloorsController? floors;
    public ElevatorController? elevator;

    /// <summary>The managers of the floors.</summary>
    public ManagersController? floorManagers;

    public bool Holds(TutorialCondition condition) => condition switch
    {
        TutorialCondition.FloorBought => floors is { FloorForSell: > 0 },
        // Coins on a floor, or already at the elevator: either way the next tap moves them on.
        TutorialCondition.FloorCoins => FloorsHoldCoins() || elevator is { Balance: > 0 },
        TutorialCondition.ElevatorCoins => elevator is { Balance: > 0 },
        TutorialCondition.ManagerCoins => floorManagers is not null && GameSettings.Instance is { } game && game.Coins >= floorManagers.CurrentPrice,
        TutorialCondition.ManagerOwned => floorManagers is { ExistingManagers.Count: > 0 },
        TutorialCondition.ManagerHired => AnyHired(),
        _ => true,
    };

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

    private bool AnyHired()
    {
        if (floorManagers is null)
        {
            return false;
        }

        foreach (var slot in floorManagers.managers)
        {
            if (slot.Data is not null)
            {
                return true;
            }
        }

        return false;
    }
}
