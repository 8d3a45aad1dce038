/// <summary>A milestone of the storage: once the level passes <see cref="requiredLevel"/>, these factors replace one regular level's and new couriers join.</summary>
public sealed class StorageBigUpgradeSettings : IValidated
{
    public int requiredLevel;
    public float moveSpeedMultiplier;
    public double capacityPerCourierMultiplier;
    public double loadingSpeedMultiplier;
    public int newCouriersAmount;

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Require(requiredLevel > 0, nameof(requiredLevel), $"must be greater than 0 (was {requiredLevel})");
        errors.Positive(nameof(moveSpeedMultiplier), moveSpeedMultiplier);
        errors.Positive(nameof(capacityPerCourierMultiplier), capacityPerCourierMultiplier);
        errors.Positive(nameof(loadingSpeedMultiplier), loadingSpeedMultiplier);
        errors.Require(newCouriersAmount >= 0, nameof(newCouriersAmount), $"must be 0 or more (was {newCouriersAmount})");
    }
}
