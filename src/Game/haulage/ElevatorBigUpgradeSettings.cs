/// <summary>A milestone of the elevator: once the level passes <see cref="requiredLevel"/>, these factors replace one regular level's.</summary>
public sealed class ElevatorBigUpgradeSettings : IValidated
{
    public int requiredLevel;
    public float moveSpeedMultiplier;
    public double capacityMultiplier;
    public double loadingSpeedMultiplier;

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Require(requiredLevel > 0, nameof(requiredLevel), $"must be greater than 0 (was {requiredLevel})");
        errors.Positive(nameof(moveSpeedMultiplier), moveSpeedMultiplier);
        errors.Positive(nameof(capacityMultiplier), capacityMultiplier);
        errors.Positive(nameof(loadingSpeedMultiplier), loadingSpeedMultiplier);
    }
}
