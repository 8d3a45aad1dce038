/*
 * Builds its scene from the numbers given to the constructor, which fixes settings and floor count
 * and then hands Build to a headless app. Build wires the parts bottom up: floors, then the cab's
 * collector that stops at them, then the controllers, then the buttons that call those
 * controllers. The station properties look their component up in the running app on each access,
 * so they hold no references of their own. Quest reports gather in Quests as the app runs. A test
 * calls Started before it relies on the stations having started, and Dispose when done.
 */
using System.Numerics;
using Engine;

/// <summary>
/// A small building on a headless app: game state, quests, bank, the upgrade shop, an elevator whose cab serves stub
/// floors, and a storage with its couriers, each station with its button and upgrade button as a player sees them.
/// </summary>
internal sealed class HaulageScene : IDisposable
{
    public const string SceneName = "Haulage";

    /// <summary>
    /// Holds the app's files, so it has to outlive Host.
    /// </summary>
    private readonly TempDir dir = new();

    public HaulageScene(ElevatorSettings? elevator = null, StorageSettings? storage = null, int floors = 3)
    {
        // Settings and floor count are assigned before the app is created, because Build reads all
        // three when the app runs it.
        ElevatorSettings = elevator ?? ElevatorNumbers();
        StorageSettings = storage ?? StorageNumbers();
        FloorCount = floors;
        Host = new HeadlessApp(app => app.RegisterScene(SceneName, Build), SceneName, dir.Path);
    }

    public HeadlessApp Host { get; }

    public ElevatorSettings ElevatorSettings { get; }

    public StorageSettings StorageSettings { get; }

    public int FloorCount { get; }

    /// <summary>
    /// The null-forgiving mark here and in the lookups below checks nothing: a missing component
    /// comes back as null and shows up at the caller's first use.
    /// </summary>
    public GameSettings Settings => GameSettings.Instance!;

    public ElevatorController Elevator => Host.App.FindObjectOfType<ElevatorController>()!;

    public StorageController Storage => Host.App.FindObjectOfType<StorageController>()!;

    public UpgradeShop Shop => Host.App.FindObjectOfType<UpgradeShop>()!;

    public BankPanel Bank => Host.App.FindObjectOfType<BankPanel>()!;

    public List<StubFloor> Floors => Host.App.FindObjectsOfType<StubFloor>();

    /// <summary>
    /// Filled in report order by the handler in Build and not emptied by this class, so a test that
    /// cares only about later reports must clear it or count from a known length.
    /// </summary>
    public List<(QuestType Type, double Amount)> Quests { get; } = [];

    /// <summary>Elevator numbers that make the arithmetic easy to follow: no growth per level unless a test asks.</summary>
    public static ElevatorSettings ElevatorNumbers(float speedMultiplier = 1, float capacityMultiplier = 1, float loadingMultiplier = 1, params int[] milestones) => new()
    {
        ID = "elevator",
        baseMoveSpeed = 1000,
        maxMoveSpeed = 100000,
        baseCapacity = 100,
        baseLoadingSpeedPerSecond = 10,
        upgradeSettings = new ElevatorUpgradeSettings
        {
            moveSpeedMultiplier = speedMultiplier,
            capacityMultiplier = capacityMultiplier,
            loadingSpeedMultiplier = loadingMultiplier,
            basePrice = 50,
            priceMultiplier = 2,
        },
        bigUpgradeSettings = [.. milestones.Select(l => new ElevatorBigUpgradeSettings
        {
            requiredLevel = l, moveSpeedMultiplier = 1, capacityMultiplier = 3, loadingSpeedMultiplier = 3,
        })],
    };

    /// <summary>
    /// With every multiplier at 1, levels change no speed or capacity, and a milestone adds only
    /// couriers: (10, 2) means two new ones at level 10 and nothing else.
    /// </summary>
    public static StorageSettings StorageNumbers(int couriers = 1, double capacity = 1500, params (int Level, int NewCouriers)[] milestones) => new()
    {
        ID = "storage",
        baseMoveSpeed = 100,
        maxMoveSpeed = 100000,
        baseCapacityPerCourier = capacity,
        baseLoadingSpeedPerSecond = 1000,
        baseAmountOfCouriers = couriers,
        upgradeSettings = new StorageUpgradeSettings
        {
            moveSpeedMultiplier = 1,
            capacityPerCourierMultiplier = 1,
            loadingSpeedMultiplier = 1,
            basePrice = 50,
            priceMultiplier = 2,
        },
        bigUpgradeSettings = [.. milestones.Select(m => new StorageBigUpgradeSettings
        {
            requiredLevel = m.Level, moveSpeedMultiplier = 1, capacityPerCourierMultiplier = 1, loadingSpeedMultiplier = 1, newCouriersAmount = m.NewCouriers,
        })],
    };

    /// <summary>Runs the first frame, in which the stations start.</summary>
    public HaulageScene Started()
    {
        // One step, then the same object again, so construction and start can be chained in a
        // single expression.
        Host.Step();
        return this;
    }

    public void Dispose()
    {
        // The app goes first, since it was given the directory that the next line disposes of.
        Host.Dispose();
        dir.Dispose();
    }

    private void Build(GameApp app)
    {
        var services = app.CreateObject("Services");
        services.AddComponent<GameSettings>();
        // Subscribed before any station is created, so no report of theirs can be missed.
        services.AddComponent<QuestManager>().OnQuestReported += (type, amount) => Quests.Add((type, amount));

        var root = app.CreateObject("Building");
        root.Rect.Stretch();
        root.AddComponent<BankPanel>();
        root.AddComponent<EarningsReport>();

        var shaft = root.AddChild("Shaft");
        shaft.Rect.Place(new Vector2(0, 0), new Vector2(40, 0), new Vector2(80, 960), Vector2.Zero);
        var floors = new ICollectable[FloorCount];
        for (var i = 0; i < FloorCount; i++)
        {
            // Floors sit 100 apart going down from 700, so three floors stand at 700, 600 and 500,
            // and index 0 is the highest.
            floors[i] = shaft.AddChild("Floor" + i).AddComponent<StubFloor>(f => f.Point = new Vector3(0, 700 - (i * 100), 0));
        }

        var cab = shaft.AddChild("Cab");
        cab.Rect.Place(Vector2.Zero, new Vector2(0, 800), new Vector2(80, 90), Vector2.Zero);
        // The cab gets its stops here, which is why the floors are created before it. The stops
        // keep the array's order, top floor first.
        var collector = cab.AddComponent<Collector>(c =>
        {
            c.direction = MoveDirection.Vertical;
            c.cargoLabel = cab.AddChild("CabCargo").AddComponent<Text>();
            c.serializedStops = [.. floors];
        });

        var storage = root.AddChild("StorageRoom");
        storage.Rect.Place(Vector2.Zero, new Vector2(0, 880), new Vector2(540, 80), Vector2.Zero);
        var balance = root.AddChild("ElevatorBalance").AddComponent<Text>();
        // The controller sits on the shaft, not the cab, and drives the collector made above.
        var elevator = shaft.AddComponent<ElevatorController>(e =>
        {
            e.settings = ElevatorSettings;
            e.elevator = collector;
            e.profitLabel = balance;
            e.collectionPoint = new Vector3(200, 0, 0);
        });
        var storageController = storage.AddComponent<StorageController>(s =>
        {
            s.settings = StorageSettings;
            s.courierSpawnPoint = new Vector3(0, 0, 0);
            // No courier is created here. The template only records how to make one, and each one
            // made gets a collector that moves sideways instead of up and down.
            s.courierTemplate = new Template("Courier", go =>
            {
                go.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(40, 60), Vector2.Zero);
                go.AddComponent<Collector>(c => c.direction = MoveDirection.Horizontal);
            });
        });

        // The handlers are methods of the controllers just created, so the buttons come after
        // them. Centres 120 apart with a width of 100 leave gaps of 20, so no button covers its
        // neighbour.
        Button(root, "ElevatorButton", new Vector2(100, 40), elevator.Click);
        Button(root, "ElevatorUpgrade", new Vector2(220, 40), elevator.OpenUpgradeShop);
        Button(root, "StorageButton", new Vector2(340, 40), storageController.Click);
        Button(root, "StorageUpgrade", new Vector2(460, 40), storageController.OpenUpgradeShop);

        var overlay = app.CreateObject("Overlay");
        overlay.Rect.Stretch();
        UpgradeShopView.Build(overlay);
    }

    /// <summary>
    /// The object's name is what a test passes to click the button, so renaming one here breaks the
    /// tests that tap it.
    /// </summary>
    private static void Button(GameObject root, string name, Vector2 at, Action onClick)
    {
        var go = root.AddChild(name);
        go.Rect.Place(Vector2.Zero, at, new Vector2(100, 60));
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(onClick);
    }
}
