/*
 * Reads the three manager pools from one content file and holds the rules they must meet. Load
 * asks the content library for the typed object; Validate runs each pool's own checks with Accepts
 * bound to its kind of station, then compares the pools with one another. Portraits hands out
 * calls rather than sprites, so a portrait is painted only when its call is invoked.
 */
using Engine;

/// <summary>The managers of the building (content file "managers.json"): one pool for the floors, the elevator and the storage.</summary>
public sealed class ManagersContent : IValidated
{
    public const string FileName = "managers.json";

    public required ManagerPoolSettings floors { get; init; }

    public required ManagerPoolSettings elevator { get; init; }

    public required ManagerPoolSettings storage { get; init; }

    public static ManagersContent Load(GameApp app) => ContentLibrary.Of(app).Load<ManagersContent>(FileName);

    /// <summary>Every manager's portrait, as calls that paint it: start-up has them painted ahead.</summary>
    public IEnumerable<Func<Sprite>> Portraits() =>
        new[] { floors, elevator, storage }.SelectMany(pool => pool.managers).Select(settings => (Func<Sprite>)(() => ManagerPortrait.Of(settings)));

    /// <summary>The booster kinds each kind of station takes.</summary>
    public static bool Accepts(WorkerType station, BoosterType kind) => station switch
    {
        WorkerType.Floor => kind is BoosterType.UpgradeSale or BoosterType.CustomersProfitUpdateTime or BoosterType.CustomersProfit,
        WorkerType.Elevator => kind is >= BoosterType.UpgradeSale and <= BoosterType.ElevatoCapacity,
        _ => kind is (>= BoosterType.UpgradeSale and <= BoosterType.Capacity) or (>= BoosterType.StorageLoadingSpeed and <= BoosterType.StorageCapacity),
    };

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        Check(errors, "floors", floors, WorkerType.Floor);
        Check(errors, "elevator", elevator, WorkerType.Elevator);
        Check(errors, "storage", storage, WorkerType.Storage);
        // Compares across pools, which no single pool's check can do. The comparison is ordinal,
        // so "a" and "A" count as different, while "a", "a", "b" gives two distinct ids and is
        // reported.
        errors.Require(
            new[] { floors.id, elevator.id, storage.id }.Distinct(StringComparer.Ordinal).Count() == 3,
            "storage.id",
            "every pool needs its own id, or two controllers would share one saved record");
    }

    private static void Check(ContentErrors errors, string field, ManagerPoolSettings pool, WorkerType station) =>
        errors.Within(field, new PoolCheck(pool, station));

    /// <summary>
    /// Pairs a pool with its station, because IValidated.Validate has no parameter for the station
    /// and the pool needs to know which booster kinds are allowed.
    /// </summary>
    private sealed class PoolCheck(ManagerPoolSettings pool, WorkerType station) : IValidated
    {
        public void Validate(ContentErrors errors) => pool.Validate(errors, kind => Accepts(station, kind));
    }
}
