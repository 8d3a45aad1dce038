using System.Globalization;
using System.Text.Json.Serialization;
using Engine;
using Utilities;

/// <summary>A product bought with gems. The scene's bank and boosts are found at each purchase, so a product outlives the scene it was first bought in.</summary>
public sealed class ProductForGems : ShopProduct
{
    public double price { get; init; }

    /// <summary>The coins a coin product pays, as its card shows them: the base grown once per step of levels; never more than the largest finite amount.</summary>
    [JsonIgnore]
    public double Reward
    {
        get
        {
            if (GameSettings.Instance is not { } settings)
            {
                return baseReward;
            }

            var steps = levelsAmountForMultiplier == 0 ? 0 : settings.Level / levelsAmountForMultiplier;
            var reward = baseReward * (double)MathF.Pow(multiplierPerLevels, steps);
            return double.IsNaN(reward) ? 0 : Math.Clamp(reward, 0, double.MaxValue);
        }
    }

    [JsonIgnore]
    public override string RewardDescription => TypeOfReward == RewardType.Boost && Booster is { } boost
        ? Formatter.FormatSecondsToHours(boost.Data.BoosterType == BoosterType.ProfitForSeconds ? boost.Data.Value : boost.Data.Duration)
        : Reward.ToString("N0", CultureInfo.CurrentCulture);

    public override void Buy() => TryBuy();

    /// <summary>Buys the product if the gems reach the price; false when nothing was bought.</summary>
    public bool TryBuy()
    {
        if (GameSettings.Instance is not { } settings)
        {
            return false;
        }

        var app = settings.App;
        var bank = app.FindObjectOfType<BankPanel>();
        var boosts = app.FindObjectOfType<GlobalBoostersController>();
        if (bank is null || (TypeOfReward == RewardType.Boost && (boosts is null || Booster is null)))
        {
            app.Log.Error($"ProductForGems \"{ID}\": the bank or the boosts are not live; nothing is bought.");
            return false;
        }

        // The content check refuses gem products; one made otherwise must not take gems for nothing.
        if (TypeOfReward == RewardType.Gems)
        {
            app.Log.Error("Unsupported reward type for ProductForGems");
            return false;
        }

        if (!bank.TryWithdrawGems(price))
        {
            return false;
        }

        if (TypeOfReward == RewardType.Boost)
        {
            RewardBoost.StartOrExtend(boosts!, Booster!);
        }
        else
        {
            bank.AddRewardCoins(Reward);
        }

        return true;
    }
}
