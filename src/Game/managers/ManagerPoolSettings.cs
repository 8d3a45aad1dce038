using System.Globalization;
using Engine;

/// <summary>The authored pool of one managers controller: its id, the kinds on offer and the prices.</summary>
public sealed class ManagerPoolSettings
{
    public required string id { get; init; }

    public required double baseManagerPrice { get; init; }

    /// <summary>Growth of the price per purchase; above 1, so that every manager of the pool gets its own run-time id.</summary>
    public required float priceMultiplier { get; init; }

    public float sellPriceMultiplier { get; init; } = 0.5f;

    public required List<ManagerSettings> managers { get; init; }

    /// <summary>Adds a controller serving <paramref name="slots"/> with this pool's values to <paramref name="parent"/>.</summary>
    public ManagersController AddController(GameObject parent, IEnumerable<Manager> slots)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(slots);
        return parent.AddComponent<ManagersController>(c =>
        {
            c.id = id;
            c.managersSettings = [.. managers];
            c.baseManagerPrice = baseManagerPrice;
            c.priceMultiplier = priceMultiplier;
            c.sellPriceMultiplier = sellPriceMultiplier;
            c.managers = [.. slots];
        });
    }

    /// <summary>Checks the pool; <paramref name="accepts"/> says which booster kinds its stations take.</summary>
    public void Validate(ContentErrors errors, Func<BoosterType, bool> accepts)
    {
        ArgumentNullException.ThrowIfNull(errors);
        ArgumentNullException.ThrowIfNull(accepts);
        errors.NotEmpty("id", id);
        errors.Positive("baseManagerPrice", baseManagerPrice);
        errors.Require(float.IsFinite(priceMultiplier) && priceMultiplier > 1, "priceMultiplier", Invariant($"must be greater than 1 (was {priceMultiplier})"));
        errors.InRange("sellPriceMultiplier", sellPriceMultiplier, 0, 1);
        errors.NotEmpty("managers", managers);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < managers.Count; i++)
        {
            var kind = managers[i];
            string Field(string name) => Invariant($"managers[{i}].{name}");
            errors.NotEmpty(Field("id"), kind.ID);
            errors.Require(ids.Add(kind.ID), Field("id"), $"\"{kind.ID}\" is used twice");
            errors.NotEmpty(Field("name"), kind.name);
            errors.Require(ManagerPortrait.TryParse(kind.icon, out _), Field("icon"), $"must be \"{ManagerPortrait.Prefix}\" and a number (was \"{kind.icon}\")");
            errors.Defined(Field("rank"), kind.rank);
            errors.NotEmpty(Field("boosterDescription"), kind.boosterDescription);
            var booster = kind.booster;
            errors.Require(Enum.IsDefined(booster.BoosterType) && accepts(booster.BoosterType), Field("booster.boosterType"), $"{booster.BoosterType} is not taken by this pool's stations");
            errors.Positive(Field("booster.value"), booster.Value);
            errors.Positive(Field("booster.duration"), booster.Duration);
            errors.NotNegative(Field("booster.reloadTime"), booster.ReloadTime);
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
