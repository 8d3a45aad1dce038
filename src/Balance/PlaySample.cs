namespace Balance;

/// <summary>
/// One minute of play: what the bank took in, what the floors made, what each stage could deliver per second at its
/// rates then (as the offline settlement reads them), what the chain delivers with the moves' multiplier, and the state
/// of the building.
/// </summary>
public sealed record PlaySample(
    double Time,
    int Purchases,
    double Earned,
    double Produced,
    double FloorsRate,
    double ElevatorRate,
    double StorageRate,
    double ChainRate,
    int[] FloorLevels,
    int ElevatorLevel,
    int StorageLevel,
    int Couriers,
    double Gems,
    int Building)
{
    public static readonly string[] StageNames = ["floors", "elevator", "storage"];

    /// <summary>What the elevator and the storage brought to the bank, against what the floors made, in this minute.</summary>
    public double Carried => Produced > 0 ? Earned / Produced : 1;

    /// <summary>The stage that delivers least: 0 floors, 1 elevator, 2 storage; the earlier on a tie.</summary>
    public int Slowest => ElevatorRate < FloorsRate ? (StorageRate < ElevatorRate ? 2 : 1) : StorageRate < FloorsRate ? 2 : 0;
}
