using System.Numerics;
using Engine;
using Timers;

/// <summary>
/// The whole game entered into the building scene "Level1", with the controls a player taps by their names. Restart
/// keeps the data folder and the clock and enters the building again.
/// </summary>
internal sealed class Building : IDisposable
{
    /// <param name="tutorial">Leads the new game through the tutorial, which holds back the daily reward and the boosts.</param>
    /// <param name="install">Installs the game into each new app; by default <see cref="GameEntry.Install"/>.</param>
    /// <param name="dailyReward">Offers the authored daily cards at the start of the building.</param>
    /// <param name="window">The window's size in pixels, which the canvas is fitted into; by default the canvas's own.</param>
    public Building(bool tutorial = true, Action<GameApp>? install = null, bool dailyReward = false, Vector2? window = null)
    {
        Game = new GameHarness(install: install, dailyReward: dailyReward, tutorial: tutorial);
        if (window is { } size)
        {
            App.Screen.SetWindowSize(size);
        }

        Game.EnterBuilding();
    }

    public GameHarness Game { get; }

    public GameApp App => Game.App;

    public GameSettings Settings => Game.Settings;

    public List<Floor> Floors => App.FindObjectOfType<FloorsController>()!.floors;

    public ElevatorController Elevator => App.FindObjectOfType<ElevatorController>()!;

    public StorageController Storage => App.FindObjectOfType<StorageController>()!;

    public BankPanel Bank => App.FindObjectOfType<BankPanel>()!;

    public UpgradeShop UpgradeShop => App.FindObjectOfType<UpgradeShop>()!;

    public FloorsController FloorsController => App.FindObjectOfType<FloorsController>()!;

    /// <summary>Taps the named control through hit-testing and lets a few frames pass.</summary>
    public void Tap(string name)
    {
        Assert.True(Game.Host.Click(name), $"{name} did not take the tap");
        Game.Step(2);
    }

    public string? Label(string name) => Game.Host.Label(name);

    public bool Interactable(string name) => App.FindByName(name)?.GetComponent<Button>()?.IsInteractable == true;

    public void RunFor(double seconds) => Game.RunFor(seconds);

    public void RunUntil(Func<bool> condition, double maxSeconds, string what) =>
        Assert.True(Game.Host.RunUntil(condition, maxSeconds), $"not within {maxSeconds} s of game time: {what}");

    /// <summary>Buys the floors on offer with coins given for the purpose, tapping the buy button as a player would.</summary>
    public void BuyFloors(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Settings.Coins += FloorsController.floors[FloorsController.FloorForSell].SellingPrice;
            Game.Step();
            Tap("BuyFloorButton");
        }
    }

    /// <summary>Buys a manager in the shop of the station's slot and hires it there.</summary>
    public void HireManager(string station)
    {
        Settings.Coins += 1e7;
        Tap(station + "Manager");
        RunFor(0.6);
        Tap("ManagerBuyButton");
        Tap("ManagerCard0Hire");
        Tap("ManagerShopClose");
        RunFor(0.6);
    }

    /// <summary>Starts the three boosts the gem shop sells, paying in gems, and closes the shop.</summary>
    public void BuyShopBoosts()
    {
        Tap("ShopButton");
        RunFor(0.5);
        Tap("ShopProduct1Buy");
        Tap("ShopProduct2Buy");
        Tap("ShopProduct3Buy");
        Tap("ShopClose");
        RunFor(1);
    }

    /// <summary>The first boost button's panel: the all-profit boost.</summary>
    public GlobalBoosterAlert BoostPanel => App.FindByName("BoostPanel0")!.GetComponent<GlobalBoosterAlert>()!;

    public void OpenBoostPanel()
    {
        Tap("BoostPanel0Button");
        RunFor(0.4);
        Assert.True(BoostPanel.IsShown);
    }

    /// <summary>Taps the open panel's watch button and plays the stand-in's ad until the boost starts or grows, then closes the ad.</summary>
    public void WatchBoostAd()
    {
        var id = BoostPanel.boost!.ID;
        var before = TimersManager.Instance!.GetTimer(id)?.Data.time;
        bool rewarded() => TimersManager.Instance!.GetTimer(id)?.Data.time != before;
        Tap("BoostPanelWatch");
        var ads = (LocalRewardedAds)AdMobManager.Instance!.sdk!;
        for (var frame = 0; frame < 600 && !rewarded(); frame++)
        {
            Assert.True(ads.WaitForEvents(TimeSpan.FromSeconds(30)));
            Game.Step();
        }

        Assert.True(rewarded(), "the ad's reward did not arrive");
        Tap("AdClose");
        RunUntil(() => Game.Host.Find("AdScreen") is null, 2, "the ad screen closing");
    }

    public void Restart()
    {
        Game.Restart();
        Game.EnterBuilding();
    }

    public void Dispose() => Game.Dispose();
}
