/*
 * Builds a scene for the manager tests and wraps it in helpers that act and look things up by
 * object name. The constructor hands ServiceApp a delegate that lays out the bank, the stations
 * with their slots, the controllers and the shop, then runs one frame. Tests go through Click,
 * Open and Buy, which also let game time pass. The lookups search the running app on each call, so
 * they still work after Restart, while objects a test kept from before it do not belong to the new
 * scene.
 */
using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// A small building: floor stations "Floor0"… with manager slots served by one controller, optionally an elevator
/// station with its own controller, the bank and the manager shop. Restart keeps the data folder and the clock.
/// </summary>
internal sealed class ManagerScene : IDisposable
{
    public const double BasePrice = 1000;
    public const float Duration = 10;
    public const float Reload = 20;

    private readonly ServiceApp game;

    public ManagerScene(int floors = 2, bool elevator = false)
    {
        game = new ServiceApp(app =>
        {
            var canvas = app.CreateObject("Canvas");
            canvas.Rect.Stretch();
            canvas.AddChild("Bank").AddComponent<BankPanel>();
            var slots = new List<Manager>();
            for (var i = 0; i < floors; i++)
            {
                slots.Add(Station(canvas, "Floor" + i.ToString(CultureInfo.InvariantCulture), i));
            }

            // The controller takes the finished slots, so the stations are built first.
            Pool("FloorManagers").AddController(canvas.AddChild("FloorManagers"), slots);
            if (elevator)
            {
                // The elevator takes the row after the last floor: with two floors it is row 2, at
                // a height of 300.
                Pool("ElevatorManagers").AddController(canvas.AddChild("ElevatorManagers"), [Station(canvas, "Elevator", floors)]);
            }

            ManagerShopView.Build(canvas);
        });
        // The first frame gives the new objects their Start, where a station initializes its
        // booster.
        Step();
    }

    public HeadlessApp Host => game.Host;

    public GameApp App => game.App;

    public GameSettings Settings => game.Settings;

    public ManagerShop Shop => App.FindObjectOfType<ManagerShop>()!;

    public static ManagerPoolSettings Pool(string id) => new()
    {
        id = id,
        baseManagerPrice = BasePrice,
        priceMultiplier = 2,
        managers = [Kind("ace", ManagerRank.Low), Kind("bolt", ManagerRank.Mid), Kind("crest", ManagerRank.High)],
    };

    /// <summary>
    /// Single throws when no controller has the id, or more than one.
    /// </summary>
    public ManagersController Controller(string id) => App.FindObjectsOfType<ManagersController>().Single(c => c.id == id);

    public TestStation Station(string name) => App.FindByName(name + "Station")!.GetComponent<TestStation>()!;

    public Manager Slot(string name) => App.FindByName(name + "ManagerSlot")!.GetComponent<Manager>()!;

    public bool Shown(string name) => App.FindByName(name) is not null;

    /// <summary>
    /// A missing object or one without a button counts as not interactable instead of throwing.
    /// </summary>
    public bool Interactable(string name) => App.FindByName(name)?.GetComponent<Button>()?.IsInteractable == true;

    public string? Label(string name) => Host.Label(name);

    /// <summary>Taps the named control as a player would; false when it was not there or did not take the tap.</summary>
    public bool Click(string name)
    {
        var clicked = Host.Click(name);
        // Time passes whether or not the tap was taken, so each Click costs 0.4 s of game time,
        // and Buy(2) costs 0.8 s.
        Host.RunFor(0.4);
        return clicked;
    }

    public void Open(string slot) => Assert.True(Click(slot + "Manager"), $"{slot}Manager did not take the tap");

    public void Close() => Assert.True(Click("ManagerShopClose"));

    /// <summary>Buys through the shop, which must be open.</summary>
    public void Buy(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(Click("ManagerBuyButton"), "ManagerBuyButton did not take the tap");
        }
    }

    public int VisibleCards() => Shop.Cards.Count(c => c.Visible);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Restart()
    {
        Host.Restart();
        Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The booster value of 2 takes a TestStation's Factor from 1 to 2 when it is applied once.
    /// </summary>
    private static ManagerSettings Kind(string id, ManagerRank rank) => new()
    {
        ID = id,
        name = "Manager " + id,
        icon = "face" + ((int)rank).ToString(CultureInfo.InvariantCulture),
        rank = rank,
        booster = new BoosterData { BoosterType = BoosterType.CustomersProfit, Value = 2, Duration = Duration, ReloadTime = Reload },
        boosterDescription = "Visitors pay double",
    };

    private static Manager Station(GameObject canvas, string name, int row)
    {
        var station = canvas.AddChild(name + "Station").AddComponent<TestStation>();
        var slot = ManagerSlotView.Build(canvas, name, name + "Slot", name, [station]);
        slot.Rect.Place(Ui.TopLeft, new Vector2(10, 100 + (row * 100)), ManagerSlotView.Size);
        // Must be set before the station's Start, which skips a null booster silently and would
        // leave the slot's booster controller without its station.
        station.booster = slot.boosterController;
        return slot;
    }
}
