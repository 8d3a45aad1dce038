/*
 * Checks how the floors controller, the buy panel and the elevator cab agree on which floors are
 * owned and which is offered next. Build lays out three floors, a panel and a cab; the constructor
 * runs one frame so that start-up is over before a test looks. Tests then buy through the button
 * or the panel, or write floors into the save and restart, and compare the cab's stops, the panel
 * and the OpenFloor reports.
 */
using System.Numerics;
using Engine;

[Collection(AppCollection.Name)]
public sealed class FloorsControllerTests : IDisposable
{
    private const int FloorCount = 3;
    private readonly ServiceApp game;

    public FloorsControllerTests()
    {
        // Build is handed over as a callback, and tests that call Host.Restart depend on the scene
        // being built again from the changed save.
        game = new ServiceApp(Build);
        game.Host.Step();
    }

    /// <summary>
    /// This and the properties below search the scene at each access instead of keeping references,
    /// so after Host.Restart they give the objects of the new scene.
    /// </summary>
    private List<(QuestType Type, double Amount)> reports => game.App.FindObjectOfType<QuestSpy>()!.Reports;

    private FloorsController Controller => game.App.FindObjectOfType<FloorsController>()!;

    private Collector Cab => game.App.FindObjectOfType<ElevatorController>()!.elevator;

    /// <summary>
    /// Inactive objects have to be included because the panel is switched off once the last floor
    /// is sold; the search would otherwise return null just when a test checks that.
    /// </summary>
    private FloorBuyPanel Panel => game.App.FindByName("Building")!.GetComponentInChildren<FloorBuyPanel>(includeInactive: true)!;

    private Floor[] Floors => [.. Controller.floors];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_game_offers_the_first_floor_and_the_elevator_serves_nothing()
    {
        Assert.Equal(0, Controller.FloorForSell);
        Assert.Empty(Cab.Stops);
        Assert.Equal("1K", game.Host.Label("BuyPanel"));
        // The panel takes over the Y of the floor on offer but keeps the X of 20 it was placed
        // with.
        Assert.Equal(Floors[0].Rect.Position.Y, Panel.Rect.Position.Y, 3);
        Assert.Equal(20, Panel.Rect.Position.X, 3);
        Assert.Equal([(QuestType.OpenFloor, 0.0)], reports);
    }

    /// <summary>
    /// The floor for sale is the lowest one not bought: with only floor 1 saved, floor 0 is
    /// offered. With all three bought the index equals the floor count, 3, and the panel is off.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1 }, 2)]
    [InlineData(new[] { 1 }, new[] { 1 }, 0)]
    public void A_save_decides_the_stops_and_the_floor_for_sale(int[] bought, int[] stops, int forSell)
    {
        foreach (var i in bought)
        {
            // The key must match the ID that Build gives the floor, or the save entry would not be
            // found.
            game.Settings.FloorsData["floor" + i] = new FloorSaveData(1, 0);
        }

        game.Host.Restart();
        game.Host.Step();

        Assert.Equal(stops.Select(i => (ICollectable)Floors[i]), Cab.Stops);
        Assert.Equal(forSell, Controller.FloorForSell);
        Assert.Equal(forSell < FloorCount, Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Buying_pays_the_price_switches_the_floor_on_and_moves_the_panel()
    {
        game.Settings.Coins = 1000;

        Assert.True(game.Host.Click("BuyButton"));

        Assert.Equal(0, game.Settings.Coins);
        Assert.Equal(1, Floors[0].Level);
        Assert.Equal([Floors[0]], Cab.Stops);
        Assert.Equal(1, Controller.FloorForSell);
        Assert.Equal(Floors[1].Rect.Position.Y, Panel.Rect.Position.Y, 3);
        Assert.Equal("10K", game.Host.Label("BuyPanel"));
        Assert.Equal((QuestType.OpenFloor, 1.0), reports[^1]);
    }

    /// <summary>
    /// Floor 1 is already owned when floor 0 is bought, so the offer has to jump from 0 to 2. The
    /// report carries the number of floors owned, 2.
    /// </summary>
    [Fact]
    public void Buying_below_a_bought_floor_offers_the_next_floor_not_yet_bought()
    {
        game.Settings.FloorsData["floor1"] = new FloorSaveData(1, 0);
        game.Host.Restart();
        game.Host.Step();
        game.Settings.Coins = 1e9;

        Assert.True(game.Host.Click("BuyButton"));

        Assert.Equal(2, Controller.FloorForSell);
        Assert.Equal("100K", game.Host.Label("BuyPanel"));
        Assert.Equal(Floors[2].Rect.Position.Y, Panel.Rect.Position.Y, 3);
        Assert.Equal((QuestType.OpenFloor, 2.0), reports[^1]);

        // The next tap buys floor 2: no coins go on a floor already owned, and the cab has each stop once.
        var coins = game.Settings.Coins;
        Assert.True(game.Host.Click("BuyButton"));
        // Floor 2 costs 1000 * 10^2 = 100,000. Paying for floor 1 again would take 10,000 instead.
        Assert.Equal(coins - 100_000, game.Settings.Coins);
        Assert.Equal(1, Floors[1].Level);
        // Floor 1 was a stop before floor 0, yet the stops are in building order, so a purchase
        // inserts at the floor's place and does not append.
        Assert.Equal(Floors, Cab.Stops.Cast<Floor>());
        Assert.Equal(FloorCount, Controller.FloorForSell);
    }

    [Fact]
    public void Without_enough_coins_nothing_changes()
    {
        // One coin below the first floor's price of 1000.
        game.Settings.Coins = 999;

        game.Host.Click("BuyButton");

        Assert.Equal(999, game.Settings.Coins);
        Assert.Equal(0, Controller.FloorForSell);
        Assert.False(Floors[0].IsActive);
    }

    [Fact]
    public void Buying_the_last_floor_switches_the_panel_off()
    {
        // More than enough for all three floors, which cost 111,000 together.
        game.Settings.Coins = 1e9;
        for (var i = 0; i < FloorCount; i++)
        {
            Panel.Buy();
        }

        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(FloorCount, Controller.FloorForSell);
        Assert.Equal((QuestType.OpenFloor, (double)FloorCount), reports[^1]);
        Assert.Equal(Floors, Cab.Stops.Cast<Floor>());
    }

    [Fact]
    public void A_scene_without_panel_or_elevator_logs_both()
    {
        // Holds only a floor and the controller, so both lookups fail; start-up must get through
        // that with log lines and no exception.
        using var bare = new ServiceApp(app =>
        {
            var floor = app.CreateObject("floor").AddComponent<Floor>(f => f.settings = FloorScene.Settings());
            app.CreateObject("Floors").AddComponent<FloorsController>(c => c.floors = [floor]);
        });
        bare.Host.Step();

        Assert.True(bare.Host.Log.Contains("No Floor Buy Panel found in hierarchy."));
        Assert.True(bare.Host.Log.Contains("No ElevatorController found in hierarchy."));
    }

    private static void Build(GameApp app)
    {
        app.CreateObject("Spy").AddComponent<QuestSpy>();
        app.CreateObject("Bank").AddComponent<BankPanel>();
        var building = app.CreateObject("Building");
        building.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(540, 960), Vector2.Zero);
        var panel = building.AddChild("BuyPanel");
        panel.Rect.Place(Vector2.Zero, new Vector2(20, 900), new Vector2(200, 80), Vector2.Zero);
        var price = panel.AddChild("Price").AddComponent<Text>();
        var buy = panel.AddComponent<FloorBuyPanel>(p => p.priceLabel = price);
        var button = panel.AddChild("BuyButton");
        // Fills the whole panel, so the button moves along with it from floor to floor.
        button.Rect.Stretch();
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(buy.Buy);

        var shaft = building.AddChild("Shaft");
        // Created before the ElevatorController, which is given this cab in its configuration
        // callback.
        var cab = shaft.AddChild("Cab").AddComponent<Collector>();
        shaft.AddComponent<ElevatorController>(e =>
        {
            e.elevator = cab;
            e.settings = new ElevatorSettings
            {
                ID = "elevator",
                baseMoveSpeed = 100,
                maxMoveSpeed = 200,
                baseCapacity = 100,
                baseLoadingSpeedPerSecond = 50,
                upgradeSettings = new ElevatorUpgradeSettings { moveSpeedMultiplier = 1, capacityMultiplier = 1, loadingSpeedMultiplier = 1, basePrice = 10, priceMultiplier = 1.1f },
            };
        });

        var floors = new List<Floor>();
        for (var i = 0; i < FloorCount; i++)
        {
            var go = building.AddChild("Floor" + i);
            go.Rect.Place(Vector2.Zero, new Vector2(120, 700 - (i * 150)), new Vector2(400, 140), Vector2.Zero);
            // Requested anew for each floor because the ID and price are written onto it below.
            var settings = FloorScene.Settings();
            settings.ID = "floor" + i;
            // Gives 1000, 10,000 and 100,000, which the panel shows as 1K, 10K and 100K.
            settings.sellingPrice = 1000 * Math.Pow(10, i);
            floors.Add(go.AddComponent<Floor>(f => f.settings = settings));
        }

        // Comes last because it takes the finished floor list and looks for the panel and the
        // elevator in the hierarchy.
        building.AddChild("Floors").AddComponent<FloorsController>(c => c.floors = floors);
    }

    // Built before the floors controller, so it hears the report the controller makes when it is created.
    private sealed class QuestSpy : Behaviour
    {
        public List<(QuestType Type, double Amount)> Reports { get; } = [];

        /// <summary>
        /// Other quest types are dropped, so tests can compare the whole list or its last entry
        /// with the floor counts alone.
        /// </summary>
        protected override void Awake() => QuestManager.Instance!.OnQuestReported += (t, a) =>
        {
            if (t == QuestType.OpenFloor)
            {
                Reports.Add((t, a));
            }
        };
    }
}
