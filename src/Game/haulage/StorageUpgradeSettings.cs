/// <summary>What each regular level of the storage multiplies, and the price of its first level.</summary>
public sealed class StorageUpgradeSettings : IValidated
{
    public float moveSpeedMultiplier;
    public float capacityPerCourierMultiplier;
    public float loadingSpeedMultiplier;
    public double basePrice;
    /// <summary>
    /// Price growth factor; Validate refuses exactly 1 as well as anything below it.
    /// </summary>
    public float priceMultiplier;

    /// <summary>
    /// Reports bad values through the collector under their field names; a null collector throws
    /// instead.
    /// </summary>
    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Positive(nameof(moveSpeedMultiplier), moveSpeedMultiplier);
        errors.Positive(nameof(capacityPerCourierMultiplier), capacityPerCourierMultiplier);
        errors.Positive(nameof(loadingSpeedMultiplier), loadingSpeedMultiplier);
        errors.Positive(nameof(basePrice), basePrice);
        // NaN already fails the comparison, but positive infinity would pass it, hence the finite
        // check.
        errors.Require(float.IsFinite(priceMultiplier) && priceMultiplier > 1, nameof(priceMultiplier), $"must be greater than 1 (was {priceMultiplier})");
    }
}
