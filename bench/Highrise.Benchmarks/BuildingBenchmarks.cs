using BenchmarkDotNet.Attributes;
using Engine;

namespace Highrise.Benchmarks;

/// <summary>
/// One frame of the full building: all fifteen floors bought at a high level with managers, so every floor has a
/// visit running with its largest customer count, the cab travels the whole shaft and twenty couriers walk. The frame
/// is also timed in its two parts: the simulation with its save held back, and the save alone (the record serialized
/// on the main thread and handed to the writer, which is what a frame that changed something pays).
/// </summary>
[MemoryDiagnoser]
public class BuildingBenchmarks
{
    private const int Couriers = 20;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "highrise-bench", Guid.NewGuid().ToString("N"));
    private HeadlessApp? host;

    private GameSettings settings = null!;

    [GlobalSetup(Targets = [nameof(Frame), nameof(Saving)])]
    public void Setup()
    {
        host = new HeadlessApp(Install, GameEntry.StartScene, dataDir) { FrameSeconds = 1 / 60f };
        EnterBuilding(host);
        var app = host.App;
        var settings = GameSettings.Instance!;
        var floors = app.FindObjectOfType<FloorsController>()!;
        for (var i = 0; i < floors.floors.Count; i++)
        {
            settings.Coins = floors.floors[floors.FloorForSell].SellingPrice;
            Tap(host, "BuyFloorButton");
        }

        foreach (var floor in floors.floors)
        {
            floor.Upgrade(400);
        }

        // Carriers far enough ahead that loading takes no time and the cab and the couriers are always on the move;
        // levels go in steps so that no single-precision power overflows.
        var elevator = app.FindObjectOfType<ElevatorController>()!;
        var storage = app.FindObjectOfType<StorageController>()!;
        for (var i = 0; i < 7; i++)
        {
            elevator.Upgrade(100);
            storage.Upgrade(100);
        }

        var stations = Enumerable.Range(0, floors.floors.Count).Select(i => "Floor" + i).Append("Elevator").Append("Storage");
        foreach (var station in stations)
        {
            settings.Coins = 1e300;
            Tap(host, station + "Manager");
            host.RunFor(0.6);
            Tap(host, "ManagerBuyButton");
            Tap(host, "ManagerCard0Hire");
            Tap(host, "ManagerShopClose");
            host.RunFor(0.6);
        }

        // Past the first rounds of every station, so customers, couriers and tweens are all made and pooled.
        host.RunFor(60);
        if (storage.Couriers.Count != Couriers || app.FindObjectsOfType<Manager>().Count(m => m.Data is not null) != floors.floors.Count + 2)
        {
            throw new InvalidOperationException("The building is not fully staffed.");
        }

        this.settings = settings;
    }

    [GlobalSetup(Target = nameof(Simulation))]
    public void SetupSimulation()
    {
        Setup();
        settings.WritesHeld = true;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Benchmark]
    public void Frame() => host!.Step();

    [Benchmark]
    public void Simulation() => host!.Step();

    [Benchmark]
    public void Saving()
    {
        settings.Save();
        settings.WriteChanges();
    }

    // The building as authored, with a storage team large enough for the heaviest street traffic.
    private static void Install(GameApp app)
    {
        GameEntry.Install(app);
        ContentLibrary.Of(app).Load<StorageSettings>(BuildingContent.StorageFile).baseAmountOfCouriers = Couriers - 9;
    }

    private static void EnterBuilding(HeadlessApp host)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (host.App.CurrentScene != "Level1")
        {
            if (watch.Elapsed.TotalSeconds > 30)
            {
                throw new InvalidOperationException("The building scene did not load.");
            }

            host.Step();
            Thread.Sleep(1);
        }

        host.Step();
    }

    // A panel that moves or scales in takes a few frames to stand still under the pointer.
    private static void Tap(HeadlessApp host, string name)
    {
        for (var attempt = 0; attempt < 30; attempt++)
        {
            if (host.Click(name))
            {
                return;
            }
        }

        throw new InvalidOperationException(name + " did not take the click.");
    }
}
