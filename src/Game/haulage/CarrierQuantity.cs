/// <summary>What a booster of a carrier station multiplies.</summary>
internal enum CarrierQuantity
{
    None = 0,
    UpgradePrice = 1,
    LoadingSpeed = 2,
    MoveSpeed = 3,
    Capacity = 4,
}
