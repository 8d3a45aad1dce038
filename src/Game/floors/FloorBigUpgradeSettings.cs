/// <summary>A milestone of a floor, applied when the level passes <see cref="requiredLevel"/>.</summary>
public sealed class FloorBigUpgradeSettings : IValidated
{
    public int requiredLevel;

    /// <summary>Takes the place of one level's profit factor.</summary>
    public float profitMultiplier;

    /// <summary>Multiplies the length of a profit step.</summary>
    public float profitUpdateTimeMultiplier = 1f;

    public int newCustomers;

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Require(requiredLevel >= 0, nameof(requiredLevel), "must be 0 or more");
        errors.Positive(nameof(profitMultiplier), profitMultiplier);
        errors.Positive(nameof(profitUpdateTimeMultiplier), profitUpdateTimeMultiplier);
        errors.Require(newCustomers >= 0, nameof(newCustomers), "must be 0 or more");
    }
}
