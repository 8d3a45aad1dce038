/*
 * Holds the manager pools read from the content file and checks them as a set. Validate passes
 * each pool through Check to a PoolCheck, which runs the pool's own checks with the booster rule
 * of its station, and then compares the ids across the pools, which a single pool cannot do.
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

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        Check(errors, "floors", floors, WorkerType.Floor);
        Check(errors, "elevator", elevator, WorkerType.Elevator);
        Check(errors, "storage", storage, WorkerType.Storage);
        // Ids "a", "b" and "b" leave two distinct values and fail. The comparison is ordinal, so
        // ids differing only in case pass, and the error is filed under storage.id whichever two
        // clash.
        errors.Require(
            new[] { floors.id, elevator.id, storage.id }.Distinct(StringComparer.Ordinal).Count() == 3,
            "storage.id",
            "every pool needs its own id, or two controllers would share one saved record");
    }

    private static void Check(ContentErrors errors, string field, ManagerPoolSettings pool, WorkerType station) =>
        errors.Within(field, new PoolCheck(pool, station));

    /// <summary>
    /// Carries the station along with the pool, since Validate receives only the error list.
    /// </summary>
    private sealed class PoolCheck(ManagerPoolSettings pool, WorkerType station) : IValidated
    {
        public void Validate(ContentErrors errors) => pool.Validate(errors, kind => StationBoosts.Accepts(station, kind));
    }
}
