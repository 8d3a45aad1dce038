/// <summary>The Welcome-back offer (content file "offline.json"): the longest time paid and the gems option.</summary>
public sealed class OfflineSettings : IValidated
{
    public const string FileName = "offline.json";

    /// <summary>Hours away that count at most.</summary>
    public required float maxTimeHours { get; init; }

    /// <summary>Gems the multiply option costs.</summary>
    public required float multiplierForGemsPrice { get; init; }

    /// <summary>What the multiply option multiplies the offer by.</summary>
    public required float multiplierForGems { get; init; }

    public static OfflineSettings Load(Engine.GameApp app) => ContentLibrary.Of(app).Load<OfflineSettings>(FileName);

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Positive(nameof(maxTimeHours), maxTimeHours);
        errors.Positive(nameof(multiplierForGemsPrice), multiplierForGemsPrice);
        errors.Require(float.IsFinite(multiplierForGems) && multiplierForGems > 1, nameof(multiplierForGems), string.Create(System.Globalization.CultureInfo.InvariantCulture, $"must be greater than 1 (was {multiplierForGems})"));
    }
}
