/// <summary>
/// What a quest pays: coins, gems or a global boost. Each run works on its own copy (<see cref="QuestData.Reward"/>), so
/// handlers never pile up on the authored record.
/// </summary>
public sealed class QuestReward : AssetWithID
{
    private bool collected;

    public QuestRewardType rewardType { get; init; }

    /// <summary>Coins or gems paid.</summary>
    public float amount { get; init; }

    /// <summary>The id of the global boost paid by a <see cref="QuestRewardType.Booster"/> reward.</summary>
    public string? boost { get; init; }

    /// <summary>Raised once, when the reward is collected: the quest drops its entry from the save before the payment is written.</summary>
    public event Action? OnCollected;

    /// <summary>The boost named by <see cref="boost"/>, found when the content is loaded.</summary>
    internal GlobalBoost? Boost { get; set; }

    /// <summary>
    /// Pays the reward, at most once. The quest's entry leaves the save first and the payment writes the file, so a
    /// crash either loses nothing or has paid and forgotten the quest, never paid with the quest still there.
    /// </summary>
    public void Collect()
    {
        if (collected || GameSettings.Instance is not { } settings)
        {
            return;
        }

        var app = settings.App;
        var bank = app.FindObjectOfType<BankPanel>();
        if (bank is null)
        {
            app.Log.Error("QuestReward.Collect: the bank is not live; the reward stays to be collected.");
            return;
        }

        var boosts = rewardType == QuestRewardType.Booster ? app.FindObjectOfType<GlobalBoostersController>() : null;
        if (rewardType == QuestRewardType.Booster && (boosts is null || Boost is null))
        {
            app.Log.Error($"QuestReward.Collect: the boost \"{boost}\" cannot be started now; the reward stays to be collected.");
            return;
        }

        collected = true;
        OnCollected?.Invoke();
        switch (rewardType)
        {
            case QuestRewardType.Coins:
                bank.AddRewardCoins(amount);
                break;
            case QuestRewardType.Gems:
                bank.AddGems(amount, GemsSource.Quest);
                break;
            default:
                StartOrExtend(boosts!, Boost!);
                break;
        }

        settings.Save();
    }

    // A boost that already runs would otherwise take the reward for nothing: it runs its length longer instead.
    private static void StartOrExtend(GlobalBoostersController boosts, GlobalBoost boost)
    {
        if (boosts.IsBoostAlreadyActive(boost) && boost.Data.Duration > 0)
        {
            boosts.AddTimeToBooster(boost, boost.Data.Duration);
            return;
        }

        boosts.ApplyBoost(boost);
    }

    internal QuestReward Copy() => new()
    {
        ID = ID,
        rewardType = rewardType,
        amount = amount,
        boost = boost,
        Boost = Boost,
    };
}
