/*
 * Gathers the settings of the building scene into one object, so that the scene's builder receives
 * them complete or not at all. The private constructor makes Load the way to get an instance, and
 * the properties have no setters, so the set stays as it was loaded.
 */
using Engine;

/// <summary>Every authored file the building scene reads, loaded and checked together (each file once per app).</summary>
public sealed class BuildingContent
{
    /// <summary>
    /// Only the elevator and storage files are named here, because Load reads them straight from
    /// the library; the other types bring their own Load.
    /// </summary>
    public const string ElevatorFile = "elevator.json";
    public const string StorageFile = "storage.json";

    private BuildingContent(BuildingFloorsSettings floors, ElevatorSettings elevator, StorageSettings storage, ManagersContent managers, GlobalBoostsContent boosts, OfflineSettings offline, AdBoostsContent adBoosts, DailyRewardsContent daily, ShopContent shop)
    {
        Floors = floors;
        Elevator = elevator;
        Storage = storage;
        Managers = managers;
        Boosts = boosts;
        Offline = offline;
        AdBoosts = adBoosts;
        Daily = daily;
        Shop = shop;
    }

    public BuildingFloorsSettings Floors { get; }

    public ElevatorSettings Elevator { get; }

    public StorageSettings Storage { get; }

    public ManagersContent Managers { get; }

    public GlobalBoostsContent Boosts { get; }

    public OfflineSettings Offline { get; }

    public AdBoostsContent AdBoosts { get; }

    public DailyRewardsContent Daily { get; }

    public ShopContent Shop { get; }

    /// <summary>Loads every file; the first that is missing, malformed or out of range throws a <see cref="ContentException"/>.</summary>
    public static BuildingContent Load(GameApp app)
    {
        var library = ContentLibrary.Of(app);
        // Arguments are evaluated from left to right, so with several bad files the topmost one is
        // reported. The shop loads the boosts itself to link its products, and so does not depend
        // on its place in this list.
        return new BuildingContent(
            BuildingFloorsSettings.Load(app),
            library.Load<ElevatorSettings>(ElevatorFile),
            library.Load<StorageSettings>(StorageFile),
            ManagersContent.Load(app),
            GlobalBoostsContent.Load(app),
            OfflineSettings.Load(app),
            AdBoostsContent.Load(app),
            DailyRewardsContent.Load(app),
            ShopContent.Load(app));
    }
}
