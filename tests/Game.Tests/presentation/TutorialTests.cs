/*
 * Plays the tutorial through real taps in a headless building and checks what it shows, covers and
 * holds back. Follow handles a step that points at a control: it waits for it, measures the
 * overlay against what must stay readable, then taps the target. PlayUntilShown handles a step
 * that waits for money or work, keeping the stations busy meanwhile. The long theory chains both
 * through the whole tutorial, so its calls must keep the order of the steps. The remaining tests
 * cover restarts, open panels, the start delay, scrolling and missing targets.
 */
using System.Numerics;
using Engine;

[Collection(AppCollection.Name)]
public sealed class TutorialTests
{
    /// <summary>
    /// Looked up afresh on each call, so that it still finds the right manager after a restart.
    /// </summary>
    private static TutorialManager Tutorial(Building building) => building.App.FindObjectOfType<TutorialManager>()!;

    /// <summary>
    /// Null whenever no step is on screen, which covers waiting, being held by a panel, being
    /// switched off and being finished.
    /// </summary>
    private static string? Shown(Building building) => Tutorial(building).Visible?.id;

    /// <summary>
    /// Waits for the step to show, checks that its cut-out lights the whole control and that its pointer and text leave
    /// readable the target, what is read beside it (the texts and small buttons next to it), the open panel's title and,
    /// with no panel open, the next floor's sign; then taps the target.
    /// </summary>
    /// <param name="alsoRead">Further names, in the open panel, that must stay readable.</param>
    private static void Follow(Building building, string step, string target, params string[] alsoRead)
    {
        const double maxSeconds = 60;
        building.RunUntil(() => Shown(building) == step, maxSeconds, $"step {step} shown (now {Shown(building) ?? "nothing"}, index {Tutorial(building).CurrentTutorialIndex})");
        // Positions are measured only after a further 0.4 s, so that the overlay is not judged in
        // the first frame it shows.
        building.RunFor(0.4);
        var app = building.App;
        var control = app.FindByName(target)!;
        // The dim consists of four rectangles, TutorialDimA to TutorialDimD, that leave the
        // cut-out free between them. A drawn part of the control that overlaps any of them is not
        // fully lit.
        var dims = "ABCD".Select(c => app.FindByName("TutorialDim" + c)!.Rect.WorldBounds).ToList();
        var unlit = Drawn(control).Where(g => dims.Any(d => d.Overlaps(g.Rect.WorldBounds))).Select(g => g.Name).ToList();
        Assert.True(unlit.Count == 0, $"step {step}: the dim covers {string.Join(", ", unlit)} of the control");

        var open = app.FindObjectsOfType<ModalPanel>().Where(m => m.IsOpen).ToList();
        var read = new List<GameObject> { control };
        // Beside a panel's close button lies the whole panel; of it only the title belongs to the button.
        if (!open.Exists(m => m.panel == control.Parent))
        {
            // Takes what the siblings draw: texts that are not empty, and buttons up to 130 wide.
            // A button of 100 beside the target must stay free, one of 200 may be covered, since
            // keeping wide ones clear as well could leave the text nowhere to go.
            read.AddRange(control.Parent!.Children.Where(c => c != control).SelectMany(Drawn).Where(g => g.GetComponent<Text>() is { Value.Length: > 0 } || g.GetComponent<Button>() is { } b && b.Rect.Size.X <= 130));
        }

        // Relies on each open panel having a child named TitleStrip.
        read.AddRange(open.Select(m => m.panel!.Find("TitleStrip")!));
        // Panels without the name give null, which OfType drops. First then throws if no open
        // panel has it, so a renamed control fails the test and does not go unchecked.
        read.AddRange(alsoRead.Select(name => open.Select(m => m.panel!.Find(name)).OfType<GameObject>().First()));
        // The sign is left out of the list while a panel is open, and when the target itself
        // belongs to the floor purchase panel.
        var sign = app.FindObjectOfType<FloorBuyPanel>()!.GameObject.Find("BuySign")!;
        if (open.Count == 0 && control.GetComponentInParent<FloorBuyPanel>() is null)
        {
            read.Add(sign);
        }

        var card = app.FindByName("TutorialText")!.Rect.WorldBounds;
        var pointer = app.FindByName("TutorialPointer")!.Rect.WorldBounds;
        // Hidden objects keep their rectangles, so they are filtered out before the overlap is
        // tested.
        var covered = read.Where(g => g.ActiveInHierarchy && (card.Overlaps(g.Rect.WorldBounds) || pointer.Overlaps(g.Rect.WorldBounds))).Select(g => g.Name).ToList();
        Assert.True(covered.Count == 0, $"step {step}: the tutorial covers {string.Join(", ", covered)} (text {card}, pointer {pointer})");
        // Checked again at each step followed: boosts, random offers and the daily reward must all
        // still be waiting.
        Assert.Null(app.FindByName("BoostPanel0Button"));
        Assert.Empty(app.FindObjectOfType<RandomBoosterForAdController>()!.Icons);
        Assert.False(app.FindObjectOfType<DailyRerwardAlert>()!.IsShown);
        building.Tap(target);
    }

    /// <summary>The object and its shown descendants that draw something.</summary>
    private static IEnumerable<GameObject> Drawn(GameObject go) =>
        !go.ActiveInHierarchy ? []
        : go.GetComponent<Graphic>() is { Color.A: > 0 } ? go.Children.SelectMany(Drawn).Prepend(go)
        : go.Children.SelectMany(Drawn);

    /// <summary>
    /// Unlike Shown, this names the step whose turn it is even while nothing is on screen, which
    /// tells a step that waits from one that was passed.
    /// </summary>
    private static string Current(Building building) => Tutorial(building).Steps[Tutorial(building).CurrentTutorialIndex].id;

    /// <summary>Plays as the waiting text says, tapping every station with no manager once it is idle, until the step shows; the text keeps off the next floor's sign.</summary>
    private static void PlayUntilShown(Building building, string step, double maxSeconds = 150)
    {
        var conditions = building.App.FindObjectOfType<TutorialConditions>()!;
        // Each pass plays one second of game time, so the default allows 150 seconds of play.
        for (var second = 0; second < maxSeconds && Shown(building) != step; second++)
        {
            // Fails at once if the tutorial moves past the awaited step or has not reached it,
            // without playing on until the time runs out.
            Assert.Equal(step, Current(building));
            Assert.False(string.IsNullOrEmpty(building.Label("TutorialText")));
            var sign = building.App.FindObjectOfType<FloorBuyPanel>()!.GameObject.Find("BuySign")!;
            Assert.False(sign.ActiveInHierarchy && building.App.FindByName("TutorialText")!.Rect.WorldBounds.Overlaps(sign.Rect.WorldBounds), $"waiting for {step}, the text covers the next floor's sign");
            // Each station is tapped only until it has a manager and only while idle: no customers
            // inside, the elevator standing still, a courier free. This is how a player who
            // follows the waiting text earns the next manager.
            if (!conditions.Holds(TutorialCondition.ManagerHired) && !building.Floors[0].IsCustomersInside)
            {
                building.Tap("Floor0");
            }

            if (!conditions.Holds(TutorialCondition.ManagerHired, TutorialStation.Elevator) && !building.Elevator.IsMoving)
            {
                building.Tap("ElevatorButton");
            }

            if (!conditions.Holds(TutorialCondition.ManagerHired, TutorialStation.Storage) && building.Storage.AvailableCouriersCount > 0)
            {
                building.Tap("StorageButton");
            }

            building.RunFor(1);
        }

        // Passes straight away if the loop ended because the step showed. After a timeout it
        // allows one more second and then fails with the step that was due.
        building.RunUntil(() => Shown(building) == step, 1, $"step {step} shown (now {Shown(building) ?? "nothing"} at {Current(building)})");
    }

    /// <summary>
    /// The same run on two upright windows and a wide one, since the room left for the text and
    /// pointer depends on the window's shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1280, 720)]
    public void A_new_player_who_follows_the_tutorial_has_a_building_that_runs_by_itself_within_three_minutes_and_collects_a_quest(int width, int height)
    {
        using var building = new Building(dailyReward: true, window: new Vector2(width, height));
        // Game time, not clock time, so the limit of three minutes does not depend on how fast the
        // test machine is.
        var began = building.App.Time.Time;
        building.RunUntil(() =>
        {
            // Asserted inside the condition, so it is tested while waiting: a panel that opens and
            // closes again before the first step still fails the test.
            Assert.Equal(0, ModalPanel.OpenCount(building.App));
            return Shown(building) is not null;
        }, 10, "the first step, with no panel before it");

        Follow(building, "buy-floor", "BuyFloorButton");
        Follow(building, "tap-floor", "Floor0");
        Follow(building, "tap-elevator", "ElevatorButton");

        // The cab is still out: the storage step waits, and a tap on the storage now does not pass it.
        building.Tap("StorageButton");
        // The early tap must leave the step both current and unshown. Were it counted, the
        // tutorial would run ahead of the goods the storage is meant to receive.
        Assert.Equal("tap-storage", Current(building));
        Assert.Null(Shown(building));
        Follow(building, "tap-storage", "StorageButton");
        Follow(building, "open-upgrade", "Floor0Upgrade");
        Follow(building, "buy-upgrade", "UpgradeBuyButton", "UpgradeX1", "UpgradeX10", "UpgradeX50", "UpgradeMax", "UpgradeNext");
        Follow(building, "close-upgrade", "UpgradeClose");

        // Each manager costs more than is left: the text says to keep the chain going, and a player who does gets there.
        foreach (var (station, slot) in new[] { ("floor", "Floor0"), ("elevator", "Elevator"), ("storage", "Storage") })
        {
            // The floor's step ids carry no station name: "open-managers" and "hire-manager",
            // against "open-elevator-managers" and "hire-elevator-manager".
            var open = station == "floor" ? "open-managers" : $"open-{station}-managers";
            PlayUntilShown(building, open);
            Follow(building, open, slot + "Manager");
            Follow(building, station == "floor" ? "buy-manager" : $"buy-{station}-manager", "ManagerBuyButton");
            Follow(building, station == "floor" ? "hire-manager" : $"hire-{station}-manager", "ManagerCard0Hire", "Name", "Ability");
            Follow(building, $"close-{station}-managers", "ManagerShopClose");
        }

        var conditions = building.App.FindObjectOfType<TutorialConditions>()!;
        Assert.All([TutorialStation.Floors, TutorialStation.Elevator, TutorialStation.Storage], s => Assert.True(conditions.Holds(TutorialCondition.ManagerHired, s), $"no {s} manager at work"));
        // Taken before the quest part, so the 180 seconds cover only the way to three working
        // managers.
        var took = building.App.Time.Time - began;
        Assert.True(took <= 180, $"the building ran by itself only after {took:0} s");

        PlayUntilShown(building, "open-quests");
        Follow(building, "open-quests", "QuestsButton");
        // The balances and the quest count are read before the tap, as collecting changes them at
        // different moments.
        var gems = building.Settings.Gems;
        var coins = building.Settings.Coins;
        var quests = QuestManager.Instance!.ActiveQuests.Count;
        // Which quest is complete depends on how the play went, so the target is found as the
        // first live button named Quest…Collect.
        Follow(building, "collect-quest", building.App.FindObjectsOfType<Button>().First(b => b.Name.StartsWith("Quest", StringComparison.Ordinal) && b.Name.EndsWith("Collect", StringComparison.Ordinal) && b.IsInteractable).Name);
        Assert.Equal(quests - 1, QuestManager.Instance.ActiveQuests.Count);
        // The quest leaves the list at once, while its reward is looked for only after the flight
        // has ended, with half a second to spare.
        building.RunFor(RewardFlight.Seconds + 0.5);
        Assert.True(building.Settings.Gems > gems || building.Settings.Coins > coins, "the quest paid nothing");
        Follow(building, "close-quests", "QuestListClose");
        building.RunFor(1);

        Assert.True(Tutorial(building).IsDone);
        // The id of the last step in the settings is what marks the tutorial as finished.
        Assert.Equal(Tutorial(building).Steps[^1].id, building.Settings.LastCompletedTutorial);
        Assert.Null(building.App.FindByName("TutorialPointer"));

        // What waited for the end comes now: the day's reward first, then the boosts.
        building.RunUntil(() => building.App.FindObjectOfType<DailyRerwardAlert>()!.IsShown, 2, "the daily reward after the tutorial");
        building.RunFor(0.6);
        building.Tap("DailyCard0Collect");
        building.RunFor(1);
        building.OpenBoostPanel();
    }

    [Fact]
    public void A_restart_resumes_after_the_last_save_point_and_a_returning_owner_sees_nothing()
    {
        using var building = new Building();
        CloseDaily(building);
        Follow(building, "buy-floor", "BuyFloorButton");
        Follow(building, "tap-floor", "Floor0");
        // tap-floor has been done by now, but it is no save point: after the restart it comes
        // again, while buy-floor, which is one, does not.
        building.RunUntil(() => Shown(building) == "tap-elevator", 30, "tap-elevator shown");

        building.Restart();
        CloseDaily(building);
        building.RunUntil(() => Shown(building) == "tap-floor", 10, "tap-floor shown again after the restart");

        // A player who owned a floor before passing any save point has played already.
        building.Settings.LastCompletedTutorial = "";
        // With no step recorded but a floor owned, the tutorial counts as done and writes the last
        // step's id itself.
        building.Restart();
        building.RunFor(5);
        Assert.True(Tutorial(building).IsDone);
        Assert.Equal(Tutorial(building).Steps[^1].id, building.Settings.LastCompletedTutorial);
    }

    [Fact]
    public void The_tutorial_holds_while_any_panel_is_up_and_a_disabled_one_stays_off()
    {
        using var building = new Building();
        CloseDaily(building);
        building.RunUntil(() => Shown(building) == "buy-floor", 5, "the first step");
        // Two panels up: closing the top one does not let the tutorial out from under the other.
        building.Tap("QuestsButton");
        // Opened directly, because the quest list already lies over the building.
        building.App.FindObjectOfType<PauseMenu>()!.Open();
        building.RunFor(0.5);
        Assert.Null(Shown(building));
        // Each press closes one panel. After the first the quest list is still up and the step
        // must stay hidden; only the second brings it back.
        Assert.True(EscapeKey.Press(building.App));
        building.RunFor(0.5);
        Assert.Null(Shown(building));
        Assert.True(EscapeKey.Press(building.App));
        building.RunFor(0.5);
        Assert.Equal("buy-floor", Shown(building));

        building.Tap("PauseButton");
        building.RunFor(0.5);
        Assert.Null(Shown(building));
        Assert.Null(building.App.FindByName("TutorialPointer"));
        building.Tap("PauseResume");
        building.RunFor(0.5);
        Assert.Equal("buy-floor", Shown(building));

        // Switched off while a step is showing. The pause menu is then opened and closed, since
        // closing a panel is what brought the step back above.
        building.Settings.TutorialEnabled = false;
        building.Tap("PauseButton");
        building.Tap("PauseResume");
        building.RunFor(1);
        Assert.Null(Shown(building));
    }

    [Fact]
    public void A_panel_closed_before_the_first_step_is_due_shows_nothing_early()
    {
        using var building = new Building();
        CloseDaily(building);
        building.Tap("PauseButton");
        building.Tap("PauseResume");
        // At least 0.8 s has passed by now, 0.5 of it in CloseDaily, and the start delay must
        // still be running. Closing a panel may not cut it short.
        building.RunFor(0.3);
        Assert.Null(Shown(building));
        building.RunUntil(() => Shown(building) == "buy-floor", 5, "the first step once its delay is over");
    }

    [Fact]
    public void The_pointer_follows_its_target_through_the_scrolling_building_after_bringing_it_into_view()
    {
        using var building = new Building();
        var scroll = building.App.FindByName("BuildingScroll")!.GetComponent<ScrollView>()!;
        // Starts the view away from the target, so the tutorial itself has to scroll it in. A
        // click point that is not null then proves that the button can be reached.
        scroll.Offset = 0;
        CloseDaily(building);
        building.RunUntil(() => Shown(building) == "buy-floor", 5, "the first step");
        building.Game.Step();

        var target = building.App.FindByName("BuyFloorButton")!;
        var pointer = building.App.FindByName("TutorialPointer")!;
        Assert.NotNull(building.App.Input.ClickPoint(target));
        Assert.False(pointer.Rect.WorldBounds.Overlaps(target.Rect.WorldBounds));

        // Compares the pointer's distance to its target, not its position. A pointer that stayed
        // put while the building scrolled by 120 would be far outside the tolerance of 20.
        var before = pointer.Rect.WorldCenter - target.Rect.WorldCenter;
        scroll.Offset -= 120;
        building.Game.Step();
        var after = pointer.Rect.WorldCenter - target.Rect.WorldCenter;
        Assert.Equal(before.X, after.X, 20f);
        Assert.Equal(before.Y, after.Y, 20f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_step_whose_target_is_missing_is_logged_and_skipped_and_no_steps_end_at_once(bool withSteps)
    {
        using var building = new Building();
        // The building's own tutorial is switched off so that only the one made below runs.
        building.App.FindObjectOfType<TutorialManager>()!.GameObject.SetActive(false);
        var steps = withSteps
            ? new List<TutorialStepSettings>
            {
                new() { id = "ghost", target = "NoSuchControl", text = "Tap the ghost." },
                new() { id = "buy", target = "BuyFloorButton", text = "Buy a floor." },
            }
            : [];
        var tutorial = building.App.CreateObject("Other").AddComponent<TutorialManager>(m =>
        {
            // With no start delay, a single step is enough for the empty list to be finished. With
            // steps, the missing target must be passed over and the second one reached.
            m.settings = new TutorialSettings { startDelay = 0, steps = steps };
            m.conditions = building.App.FindObjectOfType<TutorialConditions>();
        });
        building.Game.Step();
        if (!withSteps)
        {
            Assert.True(tutorial.IsDone);
            return;
        }

        CloseDaily(building);
        building.RunUntil(() => tutorial.Visible?.id == "buy", 5, $"the step after the missing one (index {tutorial.CurrentTutorialIndex}, open {ModalPanel.OpenCount(building.App)})");
        Assert.True(building.Game.Log.Contains("no control named \"NoSuchControl\"", LogLevel.Warning));
    }

    /// <summary>
    /// Callable whether or not the reward comes up: without it only 0.5 s passes, with it 2 s and
    /// more. Tests that count on the start delay have to allow for that.
    /// </summary>
    private static void CloseDaily(Building building)
    {
        building.RunFor(0.5);
        if (building.App.FindByName("DailyCard0Collect") is not null)
        {
            building.Tap("DailyCard0Collect");
            building.RunFor(1.5);
        }
    }
}
