/*
 * Checks the life of quests in the running game: tiers are drawn, progress is reported and saved
 * as text, completed tiers unlock the next, and a collect pays and removes the quest. Each game
 * test gives QuestGame its own small tiers, moves progress by buying floors, upgrading or calling
 * Bank.AddCoins, then compares ActiveQuests and currentTier with the saved entries. Restarts, with
 * the same or other tiers, show what the save alone brings back. Two tests call the text
 * conversion directly, without a game. QuestManager.Instance is static, so the class shares the
 * collection that keeps app tests from running side by side.
 */
using Engine;
using static QuestGame;

[Collection(AppCollection.Name)]
public sealed class QuestTests
{
    [Fact]
    public void Tiers_unlock_one_by_one_as_the_player_completes_them_taking_the_state_as_it_stands_and_earlier_quests_stay_collectable()
    {
        using var g = new QuestGame(
        [
            Tier(Quest("open1", QuestType.OpenFloor, 1), Quest("level2", QuestType.UpgradeFloorToLvl, 2)),
            Tier(Quest("open2", QuestType.OpenFloor, 2)),
            Tier(Quest("open4", QuestType.OpenFloor, 4), Quest("level5", QuestType.UpgradeFloorToLvl, 5)),
        ]);
        Assert.Equal(0, g.Quests.currentTier);
        // All tiers are drawn at the start and listed in order; the first two quests belong to
        // tier 0 and the other three wait locked.
        Assert.Equal([false, false, true, true, true], g.Quests.ActiveQuests.Select(q => q.IsLocked));

        g.BuyFloor();
        g.BuyFloor();
        Assert.True(g.Active("open1").Completed);
        // Two floors are open, but "open2" is locked and takes no reports; "level2" still holds
        // tier 0 back.
        Assert.Equal(0, g.Active("open2").Current);
        Assert.Equal(0, g.Quests.currentTier);

        g.Settings.Coins += 1e6;
        g.Tap("Floor0Upgrade");
        g.Game.RunFor(0.6);
        g.Tap("UpgradeX1");
        g.Tap("UpgradeBuyButton");
        Assert.True(g.Active("level2").Completed);

        // The next tier counts the two floors already open, so it is met at once and hands over to the last, whose
        // quests start from the floors and the level as they stand.
        Assert.True(g.Active("open2").Completed);
        // One upgrade moves the tier from 0 to 2, because tier 1 is already complete when it
        // unlocks.
        Assert.Equal(2, g.Quests.currentTier);
        Assert.Equal((2, 2), (g.Active("open4").Current, g.Active("level5").Current));

        g.Tap("UpgradeClose");
        g.Game.RunFor(0.6);
        g.BuyFloor();
        Assert.Equal(3, g.Active("open4").Current);

        var coins = g.Settings.Coins;
        // Collecting from tier 0 still works while tier 2 is current, and only that quest leaves
        // the active list and the save.
        g.Active("open1").Data.Reward.Collect();
        Assert.Equal(coins + 100, g.Settings.Coins);
        Assert.Equal(["level2", "level5", "open2", "open4"], g.Quests.ActiveQuests.Select(q => q.Data.ID).Order());
        Assert.Equal(["level2", "level5", "open2", "open4"], g.Saved.Keys.Order());
        Assert.DoesNotContain(g.Game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(QuestRewardType.Coins)]
    [InlineData(QuestRewardType.Gems)]
    public void A_collect_pays_once_and_a_crash_right_after_it_cannot_pay_it_again(QuestRewardType kind)
    {
        double Balance(GameSettings s) => kind == QuestRewardType.Coins ? s.Coins : s.Gems;
        // "later" shares the tier and cannot reach its goal here, so it stays active and its
        // progress shows how much income was counted.
        List<QuestTiersData> tiers = [Tier(Quest("earn", QuestType.EarnMoney, 50, kind, 40), Quest("later", QuestType.EarnMoney, 1e9))];
        using var crashed = new TempDir();
        using (var g = new QuestGame(tiers))
        {
            g.Bank.AddCoins(50);
            g.Game.Step();
            var before = Balance(g.Settings);
            var reward = g.Active("earn").Data.Reward;
            // Starts as null so that the assert fails if neither event fires, not only if the
            // entry was still there.
            var entryGoneWhenPaid = (bool?)null;
            // Runs inside the balance change, the one moment that shows the order: the entry must
            // be gone before the money arrives, or a save between the two could pay twice.
            void Paid() => entryGoneWhenPaid = !g.Saved.ContainsKey("earn");
            g.Settings.OnCoinsChanged += Paid;
            g.Settings.OnGemsChanged += Paid;

            reward.Collect();
            reward.Collect();
            g.Game.Step();

            Assert.True(entryGoneWhenPaid, "the quest was still saved when its reward was paid");
            Assert.Equal(before + 40, Balance(g.Settings));

            // The frame's write is under way on the writer: the crash comes once it is on disk.
            g.Settings.Flush();
            // Copied while the game is still running, so the copy holds nothing that is written
            // only on disposal.
            foreach (var file in Directory.GetFiles(g.Game.DataDir))
            {
                File.Copy(file, Path.Combine(crashed.Path, Path.GetFileName(file)));
            }
        }

        using var restarted = new QuestGame(tiers, crashed.Path);
        Assert.Equal(["later"], restarted.Quests.ActiveQuests.Select(q => q.Data.ID));
        // A coin reward is income too, and counts for the quests of the current tier.
        Assert.Equal(kind == QuestRewardType.Coins ? 90 : 50, restarted.Active("later").Current);
    }

    [Fact]
    public void A_boost_reward_starts_its_boost_and_one_that_already_runs_is_extended_by_its_length()
    {
        using var g = new QuestGame(
        [
            Tier(
                Quest("first", QuestType.EarnMoney, 10, QuestRewardType.Booster, boost: "profit-x2-30m"),
                Quest("second", QuestType.EarnMoney, 10, QuestRewardType.Booster, boost: "profit-x2-30m")),
        ]);
        // Completes both quests at once; their boosts start only when the rewards are collected.
        g.Bank.AddCoins(10);

        g.Active("first").Data.Reward.Collect();
        g.Game.RunFor(60);
        Assert.Equal(2f, g.Bank.profitBoost);
        var timer = Timers.TimersManager.Instance!.GetTimer("profit-x2-30m")!;
        // 30 minutes are 1800 seconds, less the 60 just run: about 1740, with 10 either way.
        Assert.InRange(timer.SecLeft, 1730, 1750);

        g.Active("second").Data.Reward.Collect();
        Assert.Equal(2f, g.Bank.profitBoost);
        // The same timer object gains another 1800 seconds, about 3540 in all, while the
        // multiplier stays at 2 instead of doubling again.
        Assert.InRange(timer.SecLeft, 3530, 3550);
        Assert.Empty(g.Quests.ActiveQuests);
    }

    [Fact]
    public void Progress_survives_a_restart_in_invariant_text_and_levels_keep_the_highest_report()
    {
        List<QuestTiersData> tiers = [Tier(Quest("earn", QuestType.EarnMoney, 1e6), Quest("elevator", QuestType.UpgradeElevatorToLvl, 10))];
        // German writes a decimal comma, so the point expected in "1234.75" shows that the save
        // ignores the current culture.
        using var culture = new CultureScope("de-DE");
        using var g = new QuestGame(tiers);
        g.Bank.AddCoins(1234.5);
        g.Bank.AddCoins(0.25);
        // Levels are not added up as income is: the three reports end at 7, not 15.
        foreach (var level in new[] { 5, 3, 7 })
        {
            g.Quests.ChangeQuest(QuestType.UpgradeElevatorToLvl, level);
        }

        Assert.Equal("1234.75", g.Saved["earn"]);
        Assert.Equal("7", g.Saved["elevator"]);

        g.Restart(tiers);
        Assert.Equal(1234.75, g.Active("earn").Current);
        Assert.Equal(7, g.Active("elevator").Current);
        Assert.False(g.Active("earn").IsLocked);
    }

    /// <summary>
    /// "1,5" gives 0 even under fr-FR, where the comma is the decimal sign. "NaN" and "Infinity"
    /// name real double values but are refused too, since progress must be a finite number.
    /// </summary>
    [Theory]
    [InlineData("1000", 1000)]
    [InlineData("12.5", 12.5)]
    [InlineData("1E+300", 1e300)]
    [InlineData("1,5", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("lots", 0)]
    [InlineData("NaN", 0)]
    [InlineData("Infinity", 0)]
    public void Saved_progress_text_reads_in_the_invariant_culture_and_anything_unreadable_is_0(string? text, double expected)
    {
        using var culture = new CultureScope("fr-FR");
        Assert.Equal(expected, Quest.ReadProgress(text));
    }

    [Fact]
    public void Progress_is_written_so_that_it_reads_back_bit_for_bit()
    {
        using var culture = new CultureScope("de-DE");
        // Values that rounding would damage: 0.1 + 0.2 is not the double 0.3, a third has no
        // finite binary form, and 5e-324 is the smallest positive double.
        foreach (var value in new[] { 0.1 + 0.2, 1.0 / 3, 123456789012345.67, 5e-324 })
        {
            Assert.Equal(value, Quest.ReadProgress(Quest.WriteProgress(value)));
        }
    }

    [Fact]
    public void Saved_quests_no_longer_authored_are_dropped_and_when_none_is_left_a_new_set_is_drawn()
    {
        using var g = new QuestGame([Tier(Quest("a1", QuestType.EarnMoney, 1e6), Quest("a2", QuestType.EarnMoney, 1e6))]);
        g.Bank.AddCoins(30);

        // "a2" is no longer authored and goes. "b1" is new but is not drawn, because the surviving
        // "a1" keeps the old set in use.
        g.Restart([Tier(Quest("a1", QuestType.EarnMoney, 1e6), Quest("b1", QuestType.EarnMoney, 1e6))]);
        Assert.Equal(["a1"], g.Quests.ActiveQuests.Select(q => q.Data.ID));
        Assert.Equal(30, g.Active("a1").Current);
        Assert.Equal(["a1"], g.Saved.Keys);

        // Now no saved quest matches, so a fresh set is drawn and its first tier starts unlocked.
        g.Restart([Tier(Quest("c1", QuestType.EarnMoney, 1e6))]);
        Assert.Equal(["c1"], g.Quests.ActiveQuests.Select(q => q.Data.ID));
        Assert.Equal(["c1"], g.Saved.Keys);
        Assert.False(g.Active("c1").IsLocked);
    }

    [Fact]
    public void Once_the_last_tier_is_collected_every_quest_stays_done_across_restarts_and_moves()
    {
        List<QuestTiersData> tiers =
        [
            Tier(Quest("open1", QuestType.OpenFloor, 1)),
            Tier(Quest("open2", QuestType.OpenFloor, 2), Quest("earn", QuestType.EarnMoney, 10)),
        ];
        using var g = new QuestGame(tiers);
        g.BuyFloor();
        g.BuyFloor();
        g.Bank.AddCoins(10);
        // With two tiers, 2 is one past the last index: every tier is complete, though nothing has
        // been collected.
        Assert.Equal(2, g.Quests.currentTier);
        g.Tap("QuestsButton");
        g.Game.RunFor(0.4);
        // Each collect moves the rows up, so the next quest is again Quest0. The flag must stay
        // false until the third and last collect.
        for (var left = 3; left > 0; left--)
        {
            Assert.False(g.Game.Saved().longRun.questsDone);
            g.Tap("Quest0Collect");
        }

        Assert.True(g.Game.Saved().longRun.questsDone);
        g.Tap("QuestListClose");
        g.Game.RunFor(0.4);

        // The building already meets every goal: a set drawn again would complete at once, tier after tier.
        void AssertDone()
        {
            Assert.Empty(g.Quests.ActiveQuests);
            Assert.Empty(g.Saved);
            g.Tap("QuestsButton");
            g.Game.RunFor(0.4);
            Assert.Equal("Every quest is done. The achievements hold more goals.", g.Game.Host.Label("QuestsEmpty"));
            Assert.True(g.Game.Host.Find("QuestsEmpty")!.ActiveInHierarchy);
            g.Tap("QuestListClose");
            g.Game.RunFor(0.4);
            Assert.Null(g.Game.Host.Find("QuestsBadge"));
        }

        AssertDone();
        g.Restart(tiers);
        AssertDone();
        // Moving gives a new building, and the floor bought there is fresh progress that must not
        // bring the quests back.
        g.Settings.MoveToNewBuilding(2);
        g.Game.RunFor(0.5);
        g.Tap("MoveWelcomeOk");
        g.Game.RunFor(0.5);
        g.BuyFloor();
        g.Restart(tiers);
        AssertDone();
        Assert.DoesNotContain(g.Game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_set_draws_distinct_quests_from_the_pool_and_leaves_the_authored_pool_whole()
    {
        var pool = Enumerable.Range(0, 5).Select(i => Quest("p" + i, QuestType.EarnMoney, 10)).ToArray();
        List<QuestTiersData> tiers = [Tier(3, pool)];
        using var g = new QuestGame(tiers);
        var drawn = g.Quests.ActiveQuests.Select(q => q.Data.ID).ToList();
        Assert.Equal(3, drawn.Distinct().Count());
        Assert.All(drawn, id => Assert.Contains(id, pool.Select(p => p.ID)));
        // Drawing must not take quests out of the authored list, which a later draw would then
        // find short.
        Assert.Equal(5, tiers[0].QuestsData.Count);
        Assert.Equal(drawn.Order(), g.Saved.Keys.Order());
    }

    [Fact]
    public void Complete_tiers_found_at_start_hand_over_once_each_and_stop_at_the_first_incomplete_tier()
    {
        // Three quests share the first tier on purpose: a start that moved on once per complete
        // quest, not once per tier, would pass the tier of "e".
        List<QuestTiersData> tiers =
        [
            Tier(Quest("a", QuestType.EarnMoney, 10), Quest("b", QuestType.EarnMoney, 10), Quest("c", QuestType.EarnMoney, 10)),
            Tier(Quest("d", QuestType.EarnMoney, 10)),
            Tier(Quest("e", QuestType.EarnMoney, 100)),
            Tier(Quest("f", QuestType.EarnMoney, 10)),
        ];
        using var g = new QuestGame(tiers);
        g.Bank.AddCoins(10);
        // The first 10 complete "a", "b" and "c" and unlock "d"; the second 10 complete "d" and
        // unlock "e", which starts at 0.
        g.Bank.AddCoins(10);
        Assert.Equal(2, g.Quests.currentTier);

        g.Restart(tiers);
        Assert.Equal(2, g.Quests.currentTier);
        Assert.Equal([false, false, false, false, false, true], g.Quests.ActiveQuests.Select(q => q.IsLocked));
        g.Bank.AddCoins(10);
        // Exactly 10: the earlier 20 came in while "e" was locked and are not credited to it.
        Assert.Equal(10, g.Active("e").Current);
        Assert.Equal(0, g.Active("f").Current);

        // With every tier complete there is nothing left to climb to, and that is no error.
        g.Bank.AddCoins(90);
        g.Bank.AddCoins(10);
        g.Restart(tiers);
        Assert.True(g.Quests.ActiveQuests.TrueForAll(q => q.Completed && !q.IsLocked));
        Assert.DoesNotContain(g.Game.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
