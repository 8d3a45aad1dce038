using Engine;

/// <summary>
/// The whole game entered into the building, with its quests drawn from a small set of tiers given by the test instead
/// of the authored ones. A restart (or a start on a copy of the data folder) can give other tiers.
/// </summary>
internal sealed class QuestGame : IDisposable
{
    public QuestGame(List<QuestTiersData> tiers, string? dataDir = null)
    {
        Game = new GameHarness(dataDir);
        Enter(tiers);
    }

    public GameHarness Game { get; }

    public GameApp App => Game.App;

    public GameSettings Settings => Game.Settings;

    public QuestManager Quests => QuestManager.Instance!;

    public FloorsController FloorsController => App.FindObjectOfType<FloorsController>()!;

    public BankPanel Bank => App.FindObjectOfType<BankPanel>()!;

    /// <summary>Saved progress by quest id, as the save file holds it.</summary>
    public Dictionary<string, string?> Saved => Settings.QuestSaveData.ToDictionary();

    public static QuestData Quest(string id, QuestType type, double goal, QuestRewardType reward = QuestRewardType.Coins, float amount = 100, string? boost = null) => new()
    {
        ID = id,
        Type = type,
        Goal = goal,
        Description = id,
        QuestIcon = "star",
        reward = new QuestReward { rewardType = reward, amount = amount, boost = boost },
    };

    public static QuestTiersData Tier(params QuestData[] pool) => Tier(pool.Length, pool);

    public static QuestTiersData Tier(int draw, params QuestData[] pool) => new() { AmountOfRandomQuests = draw, QuestsData = [.. pool] };

    public Quest Active(string id) => Quests.ActiveQuests.Single(q => q.Data.ID == id);

    public void Tap(string name)
    {
        Assert.True(Game.Host.Click(name), $"{name} did not take the tap");
        Game.Step(2);
    }

    /// <summary>Buys the floor on offer with coins given for the purpose, tapping the buy button as a player would.</summary>
    public void BuyFloor()
    {
        Settings.Coins += FloorsController.floors[FloorsController.FloorForSell].SellingPrice;
        Game.Step();
        Tap("BuyFloorButton");
    }

    public void Restart(List<QuestTiersData> tiers)
    {
        Game.Restart();
        Enter(tiers);
    }

    public void Dispose() => Game.Dispose();

    // The quest manager draws its quests before its first frame: the tiers go in before the first step.
    private void Enter(List<QuestTiersData> tiers)
    {
        var boosts = GlobalBoostsContent.Load(App);
        foreach (var reward in tiers.SelectMany(t => t.QuestsData).Select(q => q.reward).Where(r => r.boost is not null))
        {
            reward.Boost = boosts.Find(reward.boost!);
        }

        Quests.questTiers = tiers;
        Game.EnterBuilding();
    }
}
