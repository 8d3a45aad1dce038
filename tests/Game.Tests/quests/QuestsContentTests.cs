/*
 * Loads the authored quests and checks the set as a whole: enough tiers, enough quests in each to
 * draw three from, and every quest type and reward type used.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class QuestsContentTests
{
    [Fact]
    public void The_authored_quests_come_in_six_tiers_or_more_of_five_or_more_and_cover_every_kind_and_reward()
    {
        using var game = new GameHarness();
        var tiers = QuestsContent.Load(game.App).tiers;

        Assert.True(tiers.Count >= 6, $"{tiers.Count} tiers");
        Assert.All(tiers, t => Assert.True(t.QuestsData.Count >= 5 && t.AmountOfRandomQuests == 3));
        var quests = tiers.SelectMany(t => t.QuestsData).ToList();
        // Enum.GetValues returns the values in ascending order, hence the sorting. A newly added
        // type fails here until a quest uses it.
        Assert.Equal(Enum.GetValues<QuestType>(), quests.Select(q => q.Type).Distinct().Order());
        Assert.Equal(Enum.GetValues<QuestRewardType>(), quests.Select(q => q.reward.rewardType).Distinct().Order());
    }
}
