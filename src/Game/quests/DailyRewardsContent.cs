/*
 * Holds the list of daily cards and makes it ready for the alert. Load reads the file and then
 * links each Booster card to its boost, so collecting needs no lookup by id. Validate checks the
 * fields of each card and reports problems by their path in the file.
 */
using System.Globalization;
using Engine;

/// <summary>The daily cards (content file "daily.json"), in card order; an empty list turns the daily reward off.</summary>
public sealed class DailyRewardsContent : IValidated
{
    public const string FileName = "daily.json";

    public required List<DailyReward> rewards { get; init; }

    /// <summary>Loads and checks the cards, and finds the boost of every boost card in the boosts' file.</summary>
    public static DailyRewardsContent Load(GameApp app)
    {
        var content = ContentLibrary.Of(app).Load<DailyRewardsContent>(FileName);
        var boosts = GlobalBoostsContent.Load(app);
        for (var i = 0; i < content.rewards.Count; i++)
        {
            var reward = content.rewards[i];
            if (reward.RewardType == DailyRewardType.Booster)
            {
                // Failing here beats a card that, once collected, would only log an error and
                // start nothing. For the third card the path reads "rewards[2].boost". The id is
                // taken as non-null because Validate demands one on Booster cards.
                reward.Boost = boosts.Find(reward.boost!) ?? throw new ContentException(
                    FileName,
                    Invariant($"rewards[{i}].boost"),
                    $"\"{reward.boost}\" is no boost of {GlobalBoostsContent.FileName}");
            }
        }

        return content;
    }

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            string Field(string name) => Invariant($"rewards[{i}].{name}");
            errors.NotEmpty(Field("id"), reward.ID);
            // An empty id passes here, having been reported just above. Add returns false from the
            // second use on, so the first holder of an id is not reported.
            errors.Require(string.IsNullOrEmpty(reward.ID) || ids.Add(reward.ID), Field("id"), $"\"{reward.ID}\" is used twice");
            errors.Defined(Field("rewardType"), reward.RewardType);
            errors.NotEmpty(Field("description"), reward.Description);
            errors.Require(RewardArt.Has(reward.Icon), Field("icon"), $"\"{reward.Icon}\" is not a known picture");
            if (reward.RewardType == DailyRewardType.Booster)
            {
                errors.NotEmpty(Field("boost"), reward.boost);
            }
            else
            {
                // Booster cards skip this, since collecting them never reads the amount.
                errors.Positive(Field("amount"), reward.Amount);
            }
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
