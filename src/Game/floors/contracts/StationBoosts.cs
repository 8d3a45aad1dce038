/// <summary>
/// Which boost kinds each kind of station takes: the one table the stations, the carriers' numbers and the check of
/// the managers' content all read, so a boost a manager may carry is always one its station applies.
/// </summary>
public static class StationBoosts
{
    private static readonly BoosterType[] Floor = [BoosterType.UpgradeSale, BoosterType.CustomersProfitUpdateTime, BoosterType.CustomersProfit];

    private static readonly BoosterType[] Elevator =
    [
        BoosterType.UpgradeSale, BoosterType.LoadingSpeed, BoosterType.MoveSpeed, BoosterType.Capacity,
        BoosterType.ElevatorLoadingSpeed, BoosterType.ElevatorMoveSpeed, BoosterType.ElevatoCapacity,
    ];

    private static readonly BoosterType[] Storage =
    [
        BoosterType.UpgradeSale, BoosterType.LoadingSpeed, BoosterType.MoveSpeed, BoosterType.Capacity,
        BoosterType.StorageLoadingSpeed, BoosterType.StorageMoveSpeed, BoosterType.StorageCapacity,
    ];

    public static bool Accepts(WorkerType station, BoosterType kind) => Array.IndexOf(Of(station), kind) >= 0;

    private static BoosterType[] Of(WorkerType station) => station switch
    {
        WorkerType.Floor => Floor,
        WorkerType.Elevator => Elevator,
        _ => Storage,
    };
}
