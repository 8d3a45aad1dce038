using Engine;
using Utilities;

[Collection(AppCollection.Name)]
public sealed class OfflineProfitTests
{
    /// <summary>
    /// Floors' rates, the elevator's, the storage's, seconds away, whether "All profit x2" ran all that time; the offer;
    /// what each floor and the elevator keep.
    /// </summary>
    public static TheoryData<double[], double, double, double, bool, double, double[], double> Chains => new()
    {
        // Two hours with the elevator weakest: the floors keep what it could not carry.
        { [10], 6, 8, 7200, false, 43_200, [28_800], 0 },

        // The same under the boost: twice the offer, and the floors keep just as much, since the boost pays at the bank.
        { [10], 6, 8, 7200, true, 86_400, [28_800], 0 },

        // Ten hours with a four-hour limit: the offer stops at the limit, the floors keep all the rest.
        { [10], 6, 8, 36_000, false, 86_400, [273_600], 0 },

        // The first floor fills the elevator; the second keeps all it made.
        { [1.5, 0.3], 1, 10, 100, false, 100, [50, 30], 0 },

        // A strong elevator and a weak storage: the coins wait at the elevator, boosted or not.
        { [10], 20, 4, 3600, false, 14_400, [0], 21_600 },
        { [10], 20, 4, 3600, true, 28_800, [0], 21_600 },

        // Nothing was managed.
        { [10], 6, 8, 0, false, 0, [0], 0 },

        // The clock was set back an hour: nothing is paid and nobody is charged.
        { [10], 6, 8, -3600, false, 0, [0], 0 },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_weakest_stage_is_offered_and_the_surplus_stays_with_the_stations(
        double[] floors, double elevator, double storage, double away, bool boosted, double offer, double[] floorsKeep, double elevatorKeeps)
    {
        using var b = new OfflineBuilding();
        var closed = 0.0;
        if (boosted)
        {
            var boost = GlobalBoostsContent.Load(b.Game.App).Find("profit-x2-4h")!;
            Assert.True(boost.Data.Duration > away + 60);
            b.Boosters.ApplyBoost(boost);
            closed = away;
        }

        b.Stations.AddRange(floors.Select(rate => (WorkerType.Floor, rate, away)));
        b.Stations.Add((WorkerType.Elevator, elevator, away));
        b.Stations.Add((WorkerType.Storage, storage, away));
        b.Reopen(closed);
        var coins = b.Game.Settings.Coins;

        if (offer == 0)
        {
            Assert.False(b.Alert.IsShown);
            Assert.All(b.Workers, w => Assert.Equal([0.0], w.Remainders));
            return;
        }

        Assert.True(b.Alert.IsShown);
        Assert.Equal(offer, b.Alert.currentReward, 6);
        Assert.Equal(Formatter.FormatNumberWithMultiplier(offer), b.Label("OfflineRewardLabel"));
        Assert.Equal(floorsKeep, b.Workers.Take(floors.Length).Select(w => w.Remainders.Sum()), new Tolerance());
        Assert.Equal(elevatorKeeps, b.Workers[floors.Length].Remainders.Sum(), 6);
        Assert.Equal(away > 4 * 3600, b.Game.Host.Find("OfflineLimit") is not null);

        b.Tap("OfflineCollect");

        Assert.Equal(coins + offer, b.Game.Settings.Coins, 6);
        Assert.False(b.Alert.IsShown);
        Assert.All(b.Workers, w => Assert.Equal(0.0, w.Remainders[^1]));
    }

    /// <summary>
    /// Profit boosts as (seconds before the return that each started, its length, its value), the seconds away; the
    /// offer for a floor at 5/s with a strong elevator and storage, a four-hour limit.
    /// </summary>
    public static TheoryData<(double Start, double Length, float Value)[], double, double> Boosts => new()
    {
        // Over before the player left: nothing more.
        { [(14_400, 3000, 1)], 10_800, 5 * 10_800 },

        // Started and ended while away: half an hour at x2.
        { [(3600, 1800, 1)], 10_800, 5 * (10_800 + 1800) },

        // Started while away and still running at the return.
        { [(1800, 3600, 1)], 10_800, 5 * (10_800 + 1800) },

        // Running from before the departure until after the return: all the time at x2.
        { [(14_400, 18_000, 1)], 10_800, 5 * 2 * 10_800 },

        // Overlapping boosts add up as in the bank: an hour at +1, an hour at +2, half of each together (x4).
        { [(7200, 3600, 1), (5400, 3600, 2)], 10_800, 5 * (10_800 + 3600 + 7200) },

        // Two over the same span count in full, both.
        { [(7200, 3600, 1), (7200, 3600, 1)], 10_800, 5 * (10_800 + 7200) },

        // Away ten hours under a boost of the last five and a half: each part stops at the limit.
        { [(20_000, 30_000, 1)], 36_000, 5 * 2 * 14_400 },
    };

    [Theory]
    [MemberData(nameof(Boosts))]
    public void Time_away_under_profit_boosts_earns_what_the_bank_would_have_paid_online_and_collect_pays_the_offer(
        (double Start, double Length, float Value)[] boosts, double away, double offer)
    {
        var assets = boosts.Select((p, i) => new GlobalBoost
        {
            ID = "test-profit-" + i,
            Icon = "boost.profit",
            Data = new BoosterData { BoosterType = BoosterType.Profit, Value = p.Value, Duration = (float)p.Length, Description = "test" },
        }).ToArray();
        using var b = new OfflineBuilding(assets);
        var back = b.Game.Clock.UtcNow.AddSeconds(boosts.Max(p => p.Start));
        foreach (var i in Enumerable.Range(0, boosts.Length).OrderByDescending(i => boosts[i].Start))
        {
            b.Game.Clock.Advance(back.AddSeconds(-boosts[i].Start) - b.Game.Clock.UtcNow);
            b.Boosters.ApplyBoost(assets[i]);
        }

        b.Stations.AddRange([(WorkerType.Floor, 5, away), (WorkerType.Elevator, 100, away), (WorkerType.Storage, 100, away)]);
        b.Reopen((back - b.Game.Clock.UtcNow).TotalSeconds);

        // The start takes a few frames past the planned return; each boosted span may move by as much.
        var late = (b.Workers[0].DepartedAt.AddSeconds(away) - back).TotalSeconds;
        Assert.InRange(late, 0, 10);
        var offered = b.Alert.currentReward;
        Assert.Equal(offer, offered, (5 * boosts.Sum(p => p.Value) * late) + 0.01);

        // Boosts still running raise the bank's multiplier, which the offer has already counted.
        Assert.Equal(1 + boosts.Where(p => p.Length > p.Start).Sum(p => p.Value), b.Game.App.FindObjectOfType<BankPanel>()!.profitBoost);
        var coins = b.Game.Settings.Coins;
        b.Tap("OfflineCollect");
        Assert.Equal(coins + offered, b.Game.Settings.Coins, 6);
    }

    [Fact]
    public void A_profit_boost_that_straddled_the_departure_counts_its_share_once_and_is_then_dropped()
    {
        var boost = new GlobalBoost
        {
            ID = "test-profit-2",
            Icon = "boost.profit",
            Data = new BoosterData { BoosterType = BoosterType.Profit, Value = 2, Duration = 7200, Description = "test" },
        };
        using var b = new OfflineBuilding(boost);
        b.Boosters.ApplyBoost(boost);
        b.Game.Clock.Advance(3600);

        // Away three hours, from one hour into the boost until two hours after its end.
        b.Stations.AddRange([(WorkerType.Floor, 5, 10_800), (WorkerType.Elevator, 100, 10_800), (WorkerType.Storage, 100, 10_800)]);
        b.Reopen(10_800);

        // The boost ran about an hour (less the frames of the restart) after the departure.
        var end = Timers.TimersManager.Instance!.GetTimer(boost.ID)!.Data.startDate.AddSeconds(7200);
        var boosted = (float)(end - b.Workers[0].DepartedAt).TotalSeconds;
        Assert.InRange(boosted, 3590, 3600);
        // Each boosted second earns the plain rate and twice it again, as the bank's multiplier of 1 + 2 pays online.
        Assert.Equal(5 * (10_800 + (2 * boosted)), b.Alert.currentReward, 2);
        Assert.Equal(1f, b.Game.App.FindObjectOfType<BankPanel>()!.profitBoost);
        Assert.Empty(b.Game.Settings.GlobalBoosters["Menu"]);

        b.Stations.Clear();
        b.Stations.AddRange([(WorkerType.Floor, 5, 3600), (WorkerType.Elevator, 100, 3600), (WorkerType.Storage, 100, 3600)]);
        b.Reopen(3600);

        Assert.Equal(3600 * 5, b.Alert.currentReward, 6);
    }

    [Fact]
    public void Profit_for_seconds_granted_before_the_settlement_pays_the_chain_and_the_settlement_counts_each_station_once()
    {
        var paid = 0.0;
        using var b = new OfflineBuilding(a => a.CreateObject("EarlyReward").AddComponent<EarlyReward>(r => r.paid = coins => paid = coins));
        b.Stations.AddRange([(WorkerType.Floor, 10, 100), (WorkerType.Elevator, 6, 100), (WorkerType.Storage, 8, 100)]);
        b.Reopen();

        // At today's rates the building's own elevator and storage carry far more than the one floor makes.
        Assert.Equal(10 * 300, paid, 6);
        Assert.Equal(6 * 100, b.Alert.currentReward, 6);
    }

    /// <summary>Grants five minutes of profit when the building opens, after the stations and before the settlement.</summary>
    private sealed class EarlyReward : Behaviour
    {
        public Action<double>? paid;

        public override int ExecutionOrder => 150;

        protected override void Start()
        {
            if (FindObjectsOfType<StubWorker>().Count == 0)
            {
                return;
            }

            var before = GameSettings.Instance!.Coins;
            FindObjectOfType<GlobalBoostersController>()!.ApplyBoost(GlobalBoostsContent.Load(App).Find("profit-5m-now")!);
            paid?.Invoke(GameSettings.Instance.Coins - before);
        }
    }

    private sealed class Tolerance : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-6;

        public int GetHashCode(double obj) => 0;
    }
}
