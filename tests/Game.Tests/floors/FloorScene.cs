using Engine;

/// <summary>
/// One floor in a headless app with the long-lived services: no customers, so a visit ends exactly on time.
/// A saved level and balance can be placed before the floor starts, and a call can run just before its start-up.
/// </summary>
internal sealed class FloorScene : IDisposable
{
    public FloorScene(FloorSettings settings, int savedLevel = 0, double savedBalance = 0, float startCoins = 0, Action<Floor>? beforeStart = null)
    {
        Game = new ServiceApp(app =>
        {
            var go = app.CreateObject("Floor0");
            var label = go.AddChild("Profit").AddComponent<Text>();
            var group = go.AddComponent<VisibilityGroup>(g => g.Alpha = 0);
            Floor = go.AddComponent<Floor>(f =>
            {
                f.settings = settings;
                f.profitLabel = label;
                f.canvasGroup = group;
                f.startCoins = startCoins;
            });
            app.CreateObject("Early").AddComponent<EarlyCall>(e => e.call = () =>
            {
                if (savedLevel > 0 || savedBalance != 0)
                {
                    GameSettings.Instance!.FloorsData[settings.ID] = new FloorSaveData(savedLevel, savedBalance);
                }

                beforeStart?.Invoke(Floor);
            });
        });
        Game.Host.Step();
    }

    public ServiceApp Game { get; }

    public Floor Floor { get; private set; } = null!;

    public HeadlessApp Host => Game.Host;

    public FloorSaveData Saved => Game.Settings.FloorsData[Floor.settings.ID];

    public static FloorSettings Settings(
        double basePrice = 100,
        float priceMultiplier = 2f,
        double baseProfit = 10,
        float profitMultiplier = 1.25f,
        float step = 2f,
        float cycles = 1f,
        int customers = 1,
        params (int Level, float Profit, float Time, int Customers)[] milestones)
    {
        return new()
        {
            ID = "test-floor",
            _name = "Cafe",
            sellingPrice = 500,
            upgradeSettings = new FloorUpgradeSettings
            {
                basePrice = basePrice,
                priceMultiplierPerLevel = priceMultiplier,
                profitMultiplierPerLelvel = profitMultiplier,
            },
            bigUpgradeSettings = [.. milestones.Select(m => new FloorBigUpgradeSettings
            {
                requiredLevel = m.Level,
                profitMultiplier = m.Profit,
                profitUpdateTimeMultiplier = m.Time,
                newCustomers = m.Customers,
            })],
            profitUpdateTime = step,
            amountOfCyclesPerCustomer = cycles,
            baseProfit = baseProfit,
            baseCustomersAmount = customers,
        };
    }

    public void Dispose() => Game.Dispose();

    /// <summary>Runs a call before the stations start, as the offline settlement or a test set-up would.</summary>
    internal sealed class EarlyCall : Behaviour
    {
        public Action? call;

        public override int ExecutionOrder => -1000;

        protected override void Start() => call?.Invoke();
    }
}
