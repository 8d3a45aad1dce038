/// <summary>How a floor's upgrade price and profit grow with each level.</summary>
public sealed class FloorUpgradeSettings : IValidated
{
    /// <summary>Price of going from level 1 to level 2.</summary>
    public double basePrice;

    public float priceMultiplierPerLevel;

    public float profitMultiplierPerLelvel;

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Positive(nameof(basePrice), basePrice);
        errors.Positive(nameof(priceMultiplierPerLevel), priceMultiplierPerLevel);

        // A milestone divides by it to take the place of one level's factor.
        errors.Positive(nameof(profitMultiplierPerLelvel), profitMultiplierPerLelvel);
    }
}
