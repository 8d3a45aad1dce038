using Engine;

namespace Highrise.Benchmarks;

/// <summary>
/// The building at its fullest: every floor bought at a high level, a manager on every station and a large courier
/// team, all past their first rounds so customers, couriers and tweens are made and pooled.
/// </summary>
internal static class FullBuilding
{
    public const int Couriers = 20;

    /// <summary>
    /// Boots the game headless on the folder and fills the building, each floor <paramref name="floorLevels"/> levels
    /// up; the save lands in the folder.
    /// </summary>
    public static HeadlessApp Build(string dataDir, DateTime utcNow, int floorLevels = 50)
    {
        var host = new HeadlessApp(Install, GameEntry.StartScene, dataDir, new ManualClock(utcNow)) { FrameSeconds = 1 / 60f };
        EnterBuilding(host);
        var app = host.App;
        var settings = GameSettings.Instance!;

        // A new game starts the tutorial, which scrolls back to its own target on every other tap and holds the daily
        // reward back while it leads.
        settings.TutorialEnabled = false;
        TakeDailyReward(host);
        var floors = app.FindObjectOfType<FloorsController>()!;
        while (floors.FloorForSell < floors.floors.Count)
        {
            settings.Coins = floors.floors[floors.FloorForSell].SellingPrice;
            Tap(host, "BuyFloorButton");
        }

        foreach (var floor in floors.floors)
        {
            floor.Upgrade(floorLevels);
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

        foreach (var station in Enumerable.Range(0, floors.floors.Count).Select(i => "Floor" + i).Append("Elevator").Append("Storage"))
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
        settings.Coins = 1e15;
        host.RunFor(60);
        if (storage.Couriers.Count != Couriers || app.FindObjectsOfType<Manager>().Count(m => m.Data is not null) != floors.floors.Count + 2)
        {
            throw new InvalidOperationException("The building is not fully staffed.");
        }

        return host;
    }

    // The building as authored, with a storage team large enough for the heaviest street traffic.
    private static void Install(GameApp app)
    {
        GameEntry.Install(app);
        ContentLibrary.Of(app).Load<StorageSettings>(BuildingContent.StorageFile).baseAmountOfCouriers = Couriers - 9;
    }

    private static void EnterBuilding(HeadlessApp host)
    {
        for (var frame = 0; host.App.CurrentScene != "Level1"; frame++)
        {
            if (frame > 30_000)
            {
                throw new InvalidOperationException("The building scene did not load.");
            }

            host.Step();
            Thread.Sleep(1);
        }

        host.Step();
    }

    // The daily reward opens over the building at the first start of a day: take today's card, so it stays shut.
    private static void TakeDailyReward(HeadlessApp host)
    {
        if (host.RunUntil(() => host.App.FindByName("DailyRewardAlert")?.GetComponent<DailyRerwardAlert>() is { IsShown: true }, 3))
        {
            var daily = host.App.FindByName("DailyRewardAlert")!.GetComponent<DailyRerwardAlert>()!;
            Tap(host, "DailyCard" + daily.TodayIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Collect");
            host.RunUntil(() => !daily.IsShown, 5);
        }
    }

    // A panel that moves or scales in, or a target scrolled into view, takes a few frames to stand still under the
    // pointer.
    private static void Tap(HeadlessApp host, string name)
    {
        for (var attempt = 0; attempt < 30; attempt++)
        {
            if (host.Click(name))
            {
                return;
            }

            host.Step();
        }

        throw new InvalidOperationException(name + " did not take the click.");
    }
}
