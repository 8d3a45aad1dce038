/// <summary>What a booster changes, and so which stations accept it.</summary>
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
