/// <summary>
/// What a booster changes, and so which stations accept it. Saves hold these values as numbers: a kind keeps its
/// number for good, and a new kind takes a new one (StationBoostsTests pins them).
/// </summary>
public enum BoosterType
{
    UpgradeSale = 0,
    LoadingSpeed = 1,
    MoveSpeed = 2,
    Capacity = 3,
    ElevatorLoadingSpeed = 4,
    ElevatorMoveSpeed = 5,
    ElevatoCapacity = 6,
    StorageLoadingSpeed = 7,
    StorageMoveSpeed = 8,
    StorageCapacity = 9,
    Profit = 10,
    ProfitForSeconds = 11,
    CustomersProfitUpdateTime = 12,
    CustomersProfit = 13,
}
