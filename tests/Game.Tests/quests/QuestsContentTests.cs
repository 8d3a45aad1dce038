/*
 * Checks the authored quest tiers, loaded through an installed game, for size, variety and rising
 * difficulty. Both tests only read content and play nothing: one judges the quests of the tiers
 * taken together, the other compares neighbouring tiers kind by kind and ties the last one to the
 * number of floors.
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
        // GetValues returns the kinds sorted, hence the Order: equality then means that none is
        // missing.
        Assert.Equal(Enum.GetValues<QuestType>(), quests.Select(q => q.Type).Distinct().Order());
        Assert.Equal(Enum.GetValues<QuestRewardType>(), quests.Select(q => q.reward.rewardType).Distinct().Order());
    }

    [Fact]
    public void Every_kind_of_quest_asks_for_more_tier_by_tier_and_the_last_tier_asks_for_every_floor_of_the_building()
    {
        using var game = new GameHarness();
        var tiers = QuestsContent.Load(game.App).tiers;
        foreach (var type in Enum.GetValues<QuestType>())
        {
            var goals = tiers.Select(t => t.QuestsData.Where(q => q.Type == type).Max(q => q.Goal)).ToList();
            // Goals of 10, 20 and 50 are paired as (10, 20) and (20, 50); two equal neighbours
            // already fail.
            Assert.True(goals.Zip(goals.Skip(1)).All(p => p.Second > p.First), $"{type}: {string.Join(", ", goals)}");
        }

        var floors = BuildingFloorsSettings.Load(game.App).floors.Count;
        Assert.Equal(floors, tiers[^1].QuestsData.Single(q => q.Type == QuestType.OpenFloor).Goal);
    }
}
