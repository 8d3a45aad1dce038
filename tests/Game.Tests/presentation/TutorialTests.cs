/*
 * Plays the tutorial in a whole Building the way a new player would, and checks its order of
 * steps, save points, pauses behind panels, pointer and handling of a missing target. Most tests
 * call CloseDaily first, because an open panel keeps the tutorial hidden, then wait until Shown
 * gives the step they expect. Follow does one step from its appearance to the tap, and PlayRound
 * earns money between steps. A step can be current without being visible, so the tests read
 * CurrentTutorialIndex and Visible separately.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class TutorialTests
{
    private static TutorialManager Tutorial(Building building) => building.App.FindObjectOfType<TutorialManager>()!;

    /// <summary>
    /// Null while no step is on screen, even if one is current and waiting for its condition, its
    /// delay or a panel to close.
    /// </summary>
    private static string? Shown(Building building) => Tutorial(building).Visible?.id;

    /// <summary>Waits for the step to show, checks that its pointer and text leave readable what is beside the target, then taps the target.</summary>
    private static void Follow(Building building, string step, string target, double maxSeconds = 60)
    {
        building.RunUntil(() => Shown(building) == step, maxSeconds, $"step {step} shown (now {Shown(building) ?? "nothing"}, index {Tutorial(building).CurrentTutorialIndex})");
        // Gives moving parts time to settle, so that the rectangles read below are those the
        // player ends up seeing.
        building.RunFor(0.4);
        var app = building.App;
        var card = app.FindByName("TutorialText")!.Rect.WorldBounds;
        var pointer = app.FindByName("TutorialPointer")!.Rect.WorldBounds;
        // Gathers the title of each open panel and the buy title, and keeps those that are active.
        // An open panel without a TitleStrip would throw here, so panels used with the tutorial
        // need one.
        var titles = app.FindObjectsOfType<ModalPanel>().Where(m => m.IsOpen).Select(m => m.panel!.Find("TitleStrip")!)
            .Append(app.FindByName("BuyTitle")!).Where(t => t.ActiveInHierarchy).Select(t => (t.Name, t.Rect.WorldBounds)).ToList();
        var covered = titles.Where(t => card.Overlaps(t.WorldBounds) || pointer.Overlaps(t.WorldBounds)).Select(t => t.Name).ToList();
        // The pattern also fails for a missing or inactive sign. Only the card is tested against
        // it; the pointer may overlap it.
        if (app.FindByName("BuySign") is { ActiveInHierarchy: true } sign && card.Overlaps(sign.Rect.WorldBounds))
        {
            covered.Add("the next floor's sign");
        }

        if (card.Overlaps(app.FindByName(target)!.Rect.WorldBounds))
        {
            covered.Add("the target");
        }

        // Overlaps are collected first and asserted once, so a failure names everything that is
        // covered.
        Assert.True(covered.Count == 0, $"step {step}: the tutorial covers {string.Join(", ", covered)}");
        // The tap comes last because it can move the tutorial on, after which the card and pointer
        // no longer belong to this step.
        building.Tap(target);
    }

    [Fact]
    public void A_new_player_who_follows_the_tutorial_hires_the_first_manager()
    {
        using var building = new Building();
        CloseDaily(building);
        Follow(building, "buy-floor", "BuyFloorButton");
        Follow(building, "tap-floor", "Floor0");
        Follow(building, "tap-elevator", "ElevatorButton");

        // The cab is still out: the storage step waits, and a tap on the storage now does not pass it.
        building.Tap("StorageButton");
        // The step is already current, but nothing is visible, which proves that the early tap
        // neither showed nor passed it.
        Assert.Equal("tap-storage", Tutorial(building).Steps[Tutorial(building).CurrentTutorialIndex].id);
        Assert.Null(Shown(building));
        Follow(building, "tap-storage", "StorageButton");
        Follow(building, "open-upgrade", "Floor0Upgrade");
        Follow(building, "buy-upgrade", "UpgradeBuyButton");
        Follow(building, "close-upgrade", "UpgradeClose");

        // The manager costs more than is left: the text says to keep the chain going, and a player who does gets there.
        for (var round = 0; round < 6 && Shown(building) != "open-managers"; round++)
        {
            Assert.Equal("open-managers", Tutorial(building).Steps[Tutorial(building).CurrentTutorialIndex].id);
            Assert.False(string.IsNullOrEmpty(building.Label("TutorialText")));
            PlayRound(building);
        }

        Follow(building, "open-managers", "Floor0Manager");
        Follow(building, "buy-manager", "ManagerBuyButton");
        Follow(building, "hire-manager", "ManagerCard0Hire");
        Follow(building, "close-managers", "ManagerShopClose");
        building.RunFor(1);

        Assert.True(Tutorial(building).IsDone);
        Assert.True(building.App.FindObjectOfType<TutorialConditions>()!.Holds(TutorialCondition.ManagerHired));
        // The id of the final step is stored as the save point, which is how a later start knows
        // that the tutorial is over.
        Assert.Equal("close-managers", building.Settings.LastCompletedTutorial);
        Assert.Null(building.App.FindByName("TutorialPointer"));
    }

    [Fact]
    public void A_restart_resumes_after_the_last_save_point_and_a_returning_owner_sees_nothing()
    {
        using var building = new Building();
        CloseDaily(building);
        Follow(building, "buy-floor", "BuyFloorButton");
        Follow(building, "tap-floor", "Floor0");
        building.RunUntil(() => Shown(building) == "tap-elevator", 30, "tap-elevator shown");

        // Restarts with tap-elevator showing, yet tap-floor comes back: buy-floor was the last
        // save point, and passing tap-floor alone stores nothing.
        building.Restart();
        CloseDaily(building);
        building.RunUntil(() => Shown(building) == "tap-floor", 10, "tap-floor shown again after the restart");

        // A player who owned a floor before passing any save point has played already.
        building.Settings.LastCompletedTutorial = "";
        building.Restart();
        building.RunFor(5);
        Assert.True(Tutorial(building).IsDone);
        // The tutorial wrote this id itself, having found an owned floor and no save point, so
        // later starts skip it as well.
        Assert.Equal("close-managers", building.Settings.LastCompletedTutorial);
    }

    [Fact]
    public void The_tutorial_holds_while_any_panel_is_up_and_a_disabled_one_stays_off()
    {
        using var building = new Building();
        CloseDaily(building);
        building.RunUntil(() => Shown(building) == "buy-floor", 5, "the first step");
        // Two panels up: closing the top one does not let the tutorial out from under the other.
        building.Tap("QuestsButton");
        building.App.FindObjectOfType<PauseMenu>()!.Open();
        building.RunFor(0.5);
        Assert.Null(Shown(building));
        // Each press closes one panel, so the step may return only after the second press.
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

        // Changed while a step is on screen. The trip through the pause menu hides that step, and
        // with the setting off it must not come back.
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
        // Stays inside the start delay, so a step seen now would have been triggered by the
        // closing of the panel.
        building.RunFor(0.3);
        Assert.Null(Shown(building));
        building.RunUntil(() => Shown(building) == "buy-floor", 5, "the first step once its delay is over");
    }

    [Fact]
    public void The_pointer_follows_its_target_through_the_scrolling_building_after_bringing_it_into_view()
    {
        using var building = new Building();
        var scroll = building.App.FindByName("BuildingScroll")!.GetComponent<ScrollView>()!;
        scroll.Offset = 0;
        CloseDaily(building);
        building.RunUntil(() => Shown(building) == "buy-floor", 5, "the first step");
        building.Game.Step();

        var target = building.App.FindByName("BuyFloorButton")!;
        var pointer = building.App.FindByName("TutorialPointer")!;
        // A click point exists only if the button can be reached on screen, and the test has not
        // scrolled since setting the offset to 0.
        Assert.NotNull(building.App.Input.ClickPoint(target));
        Assert.Equal(target.Rect.WorldCenter.X, pointer.Rect.WorldCenter.X, 1f);
        Assert.False(pointer.Rect.WorldBounds.Overlaps(target.Rect.WorldBounds));

        // The vertical gap is compared before and after the scroll. A pointer that stayed put
        // while its target moved by 120 would change it by 120, far beyond the tolerance of 20.
        var before = pointer.Rect.WorldCenter.Y - target.Rect.WorldCenter.Y;
        scroll.Offset -= 120;
        building.Game.Step();
        Assert.Equal(before, pointer.Rect.WorldCenter.Y - target.Rect.WorldCenter.Y, 20f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_step_whose_target_is_missing_is_logged_and_skipped_and_no_steps_end_at_once(bool withSteps)
    {
        using var building = new Building();
        // The building's own tutorial is switched off so that it cannot show steps beside the one
        // under test.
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
            m.settings = new TutorialSettings { startDelay = 0, steps = steps };
            m.conditions = building.App.FindObjectOfType<TutorialConditions>();
        });
        // With an empty list a single frame must be enough to finish; no tap or delay is involved.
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
    /// One pass of the money chain, in the only useful order: the floor produces, the elevator
    /// fetches, the storage brings in the coins. Each wait lets a stage finish before the next
    /// starts, about 24 s of game time in all.
    /// </summary>
    private static void PlayRound(Building building)
    {
        building.Tap("Floor0");
        building.RunFor(4);
        building.Tap("ElevatorButton");
        building.RunFor(10);
        building.Tap("StorageButton");
        building.RunFor(10);
    }

    /// <summary>
    /// Collects the daily reward if its card is up, and otherwise only lets 0.5 s pass, as after a
    /// restart on the same day. Callers waiting for a step need this, since the open alert would
    /// hold the tutorial back.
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
