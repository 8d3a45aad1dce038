/*
 * Reads the authored quests, states the rules they must meet and links boost rewards to their
 * boosts. Validate reports rule breaches with the path of the field at fault, leaving rewards to
 * CheckReward. Load then resolves what the quest file alone cannot settle, namely whether a named
 * boost exists, and throws at the first that does not.
 */
using System.Globalization;
using Engine;

/// <summary>The quests (content file "quests.json"): tiers in order, each a pool and how many of it a quest set draws.</summary>
public sealed class QuestsContent : IValidated
{
    public const string FileName = "quests.json";

    public required List<QuestTiersData> tiers { get; init; }

    /// <summary>Loads and checks the quests, and finds the boost of every boost reward in the boosts' file.</summary>
    public static QuestsContent Load(GameApp app)
    {
        var content = ContentLibrary.Of(app).Load<QuestsContent>(FileName);
        var boosts = GlobalBoostsContent.Load(app);
        for (var t = 0; t < content.tiers.Count; t++)
        {
            var pool = content.tiers[t].QuestsData;
            for (var q = 0; q < pool.Count; q++)
            {
                var reward = pool[q].reward;
                if (reward.rewardType != QuestRewardType.Booster)
                {
                    continue;
                }

                // Must happen before anything reads QuestData.Reward: that first read copies
                // Boost, and a copy made earlier would keep null and could not be collected. The !
                // rests on Validate's rule that a Booster reward names a boost.
                reward.Boost = boosts.Find(reward.boost!) ?? throw new ContentException(
                    FileName,
                    Invariant($"tiers[{t}].questsData[{q}].reward.boost"),
                    $"\"{reward.boost}\" is no boost of {GlobalBoostsContent.FileName}");
            }
        }

        return content;
    }

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotEmpty(nameof(tiers), tiers);
        // Shared by all tiers, because saved quests are matched by ID alone, whatever their tier.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var t = 0; t < tiers.Count; t++)
        {
            var tier = tiers[t];
            string Field(string name) => Invariant($"tiers[{t}].{name}");
            // A pool of 5 accepts 1 to 5; an empty pool fails with any amount.
            errors.Require(
                tier.AmountOfRandomQuests >= 1 && tier.AmountOfRandomQuests <= tier.QuestsData.Count,
                Field("amountOfRandomQuests"),
                Invariant($"must be between 1 and the pool's {tier.QuestsData.Count} quests (was {tier.AmountOfRandomQuests})"));
            for (var q = 0; q < tier.QuestsData.Count; q++)
            {
                var quest = tier.QuestsData[q];
                // Nests in Field, giving for example tiers[1].questsData[2].goal.
                string QuestField(string name) => Field(Invariant($"questsData[{q}].{name}"));
                errors.NotEmpty(QuestField("id"), quest.ID);
                // An empty ID passes here, as the check above already reports it.
                errors.Require(string.IsNullOrEmpty(quest.ID) || ids.Add(quest.ID), QuestField("id"), $"\"{quest.ID}\" is used by another quest; the saved progress is keyed by it");
                errors.Defined(QuestField("type"), quest.Type);
                errors.Positive(QuestField("goal"), quest.Goal);
                errors.NotEmpty(QuestField("description"), quest.Description);
                errors.Require(QuestIcons.Has(quest.QuestIcon), QuestField("questIcon"), $"\"{quest.QuestIcon}\" is not a known icon");
                CheckReward(errors, QuestField("reward"), quest.reward);
            }
        }
    }

    private static void CheckReward(ContentErrors errors, string field, QuestReward reward)
    {
        errors.Defined(field + ".rewardType", reward.rewardType);
        if (reward.rewardType == QuestRewardType.Booster)
        {
            // A boost reward's amount goes unchecked, since collecting it never reads the amount.
            errors.NotEmpty(field + ".boost", reward.boost);
            return;
        }

        errors.Positive(field + ".amount", reward.amount);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
