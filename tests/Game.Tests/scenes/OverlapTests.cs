using System.Numerics;
using System.Text.RegularExpressions;
using Engine;

/// <summary>
/// Nothing covers anything: each screen a player meets (the busy building, every panel, every tutorial step, the
/// messages that come and go) is looked at in a tall, a small and a landscape window, and two controls or labels that
/// overlap fail the check, named with their rectangles, unless <see cref="ScreenOverlaps.Deliberate"/> lists them.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class OverlapTests
{
    private static readonly Vector2[] Windows = [new(540, 960), new(360, 640), new(1280, 720)];

    [Fact]
    public void The_busy_building_its_panels_and_its_passing_messages_cover_nothing()
    {
        using var b = new Building(tutorial: false);
        var faults = new Faults();
        b.BuyFloors(6);
        b.HireManager("Floor0");
        b.HireManager("Elevator");
        b.HireManager("Storage");
        b.RunUntil(() => b.App.FindByName("RandomBoost0") is not null, 300, "a random offer");
        for (var i = 0; i < 8; i++)
        {
            Look(b, "a random offer dropping in beside the boost buttons", faults);
        }

        b.Tap("RandomBoost0");
        b.RunFor(0.6);
        Look(b, "the random offer's panel", faults);
        Close(b);

        // Three boosts running, the building scrolled so the next floor's buy panel stands at the top.
        b.Settings.Gems += 100;
        b.BuyShopBoosts();
        var scroll = b.App.FindObjectOfType<ScrollView>()!;
        var offer = b.App.FindByName("BuyFloorButton")!;
        scroll.Offset += offer.Rect.WorldBounds.Y - BuildingMetrics.HudHeight - 40;
        b.Game.Step();
        Look(b, "three boosts running and the buy panel at the top", faults);

        // Coins delivered to the bank rise over the storage.
        var popups = b.App.FindObjectsOfType<IncomePopups>();
        scroll.Offset = scroll.MaxOffset;
        b.RunUntil(() => popups.Any(p => p.labels.Any(l => l.GameObject.ActiveInHierarchy)), 60, "an income float");
        for (var i = 0; i < 4; i++)
        {
            Look(b, "an income float rising", faults);
        }

        foreach (var (opener, panel) in new[]
        {
            ("Floor0Upgrade", "the upgrade panel"), ("ElevatorUpgrade", "the elevator's upgrade panel"), ("StorageUpgrade", "the storage's upgrade panel"),
            ("Floor1Manager", "the managers"), ("QuestsButton", "the quests"), ("ShopButton", "the shop"), ("BoostPanel0Button", "a boost panel"),
            ("BoostPanel1Button", "the other boost panel"), ("AchievementsButton", "the achievements"), ("PauseButton", "the pause menu"),
            ("PauseButton>PauseSettings", "the settings"), ("PauseButton>PauseSaves", "the saves"),
        })
        {
            foreach (var name in opener.Split('>'))
            {
                b.Tap(name);
                b.RunFor(0.6);
            }

            Look(b, panel, faults);
            Close(b);
        }

        // An ad for a boost, from its panel.
        b.OpenBoostPanel();
        b.Tap("BoostPanelWatch");
        Assert.True(b.Game.Host.StepOnAnswersUntil(() => b.App.FindByName("AdClose") is { ActiveInHierarchy: true }, TimeSpan.FromSeconds(30)), "the ad did not show");
        b.RunFor(0.5);
        Look(b, "an ad playing", faults);
        b.Tap("AdClose");
        b.RunUntil(() => b.App.FindByName("AdScreen") is null, 2, "the ad screen closing");
        Close(b);

        b.App.FindObjectOfType<KeyOverlay>()!.Open();
        b.RunFor(0.6);
        Look(b, "the key overlay", faults);
        Close(b);

        // A milestone bought in the upgrade panel: the toast shows over the panel or once it has closed.
        b.Settings.Coins += 1e9;
        b.Tap("Floor0Upgrade");
        b.RunFor(0.6);
        b.Tap("UpgradeNext");
        b.Tap("UpgradeBuyButton");
        b.RunFor(0.5);
        Look(b, "a milestone bought in the upgrade panel", faults);
        b.Tap("UpgradeClose");
        b.RunFor(0.5);
        Look(b, "the milestone toast after the upgrade", faults);

        // A greyed price tapped says what is missing.
        b.Settings.Coins = 0;
        b.Game.Step();
        b.Game.Host.Click("BuyFloorButton");
        b.RunFor(0.3);
        Look(b, "the tip on a price out of reach", faults);
        b.RunFor(3);

        // A floor far stronger than its cab: its pile grows and the tag says the elevator is too slow.
        b.Settings.Coins = 1e15;
        b.Tap("Floor0Upgrade");
        b.Tap("UpgradeMax");
        b.Tap("UpgradeBuyButton");
        b.Tap("UpgradeClose");
        var watcher = b.App.FindByName("Floor0")!.GetComponent<TooSlowTag>()!;
        b.RunUntil(() => watcher.Shown, 4 * TooSlowTag.Stretch, "the too slow tag");
        b.RunFor(1);
        Look(b, "a too slow tag", faults);

        // Every floor bought: the move is on offer in the right column, over the running boosts.
        b.BuyFloors(BuildingMetrics.FloorCount - 6);
        b.RunUntil(() => b.App.FindByName("MoveButton") is { ActiveInHierarchy: true }, 5, "the move on offer");
        b.RunFor(0.5);
        Look(b, "the move on offer with the boosts running", faults);

        Assert.True(faults.Count == 0, faults.ToString());
    }

    [Fact]
    public void Every_tutorial_step_the_days_reward_and_the_welcome_back_cover_nothing()
    {
        using var b = new Building(dailyReward: true);
        var faults = new Faults();
        var tutorial = b.App.FindObjectOfType<TutorialManager>()!;
        var looked = new HashSet<string>();
        var steps = new List<string>();
        for (var second = 0.0; second < 600 && !tutorial.IsDone; second += 0.5)
        {
            var index = tutorial.CurrentTutorialIndex;
            var step = tutorial.Steps[index];
            if (tutorial.Visible is { } shown)
            {
                b.RunFor(0.4);
                Look(b, "tutorial step " + shown.id, faults);
                steps.Add(shown.id);
                b.Tap(Target(b, shown.target));
                b.RunUntil(() => tutorial.CurrentTutorialIndex != index || tutorial.Visible is null, 5, "the step " + shown.id + " passed");
                continue;
            }

            if (looked.Add(step.id) && !string.IsNullOrEmpty(b.Label("TutorialText")))
            {
                Look(b, "tutorial waiting before " + step.id, faults);
            }

            // Plays on as the waiting text says, with coins enough for the next purchase.
            b.Settings.Coins += 1e4;
            foreach (var station in new[] { "Floor0", "ElevatorButton", "StorageButton" })
            {
                if (b.App.FindByName(station) is { ActiveInHierarchy: true } && ModalPanel.OpenCount(b.App) == 0)
                {
                    b.Game.Host.Click(station);
                }
            }

            b.RunFor(0.5);
        }

        Assert.True(tutorial.IsDone, "the tutorial did not end");
        Assert.Equal(tutorial.Steps.Select(s => s.id), steps);
        b.RunUntil(() => b.App.FindObjectOfType<DailyRerwardAlert>()!.IsShown, 5, "the daily reward after the tutorial");
        b.RunFor(0.6);
        Look(b, "the day's reward", faults);
        b.Tap("DailyCard0Collect");
        b.RunFor(2);

        b.Game.Clock.Advance(7200);
        b.Restart();
        b.RunUntil(() => b.App.FindByName("OfflineAlert")!.GetComponent<AlertWithReward>()!.IsShown, 5, "the welcome back");
        b.RunFor(0.6);
        Look(b, "the welcome back", faults);

        Assert.True(faults.Count == 0, faults.ToString());
    }

    private static string Target(Building b, string pattern) =>
        !pattern.Contains('*', StringComparison.Ordinal) ? pattern : b.App.FindObjectsOfType<Button>().First(t => t.IsInteractable && Regex.IsMatch(t.Name, "^" + pattern.Replace("*", ".*", StringComparison.Ordinal) + "$")).Name;

    /// <summary>Checks the screen as it stands in each window, naming the state for the report.</summary>
    private static void Look(Building b, string state, Faults faults)
    {
        foreach (var window in Windows)
        {
            b.App.Screen.SetWindowSize(window);
            b.Game.Step();
            foreach (var fault in ScreenOverlaps.Find(b.App))
            {
                faults.Add(state, fault, window);
            }
        }

        b.App.Screen.SetWindowSize(Windows[0]);
    }

    /// <summary>Each overlap once, with the windows it was seen in.</summary>
    private sealed class Faults
    {
        private readonly Dictionary<string, SortedSet<string>> seen = [];
        private readonly Dictionary<string, string> first = [];

        public int Count => seen.Count;

        public void Add(string state, string fault, Vector2 window)
        {
            var key = state + ": " + Regex.Replace(fault, @" at -?[0-9]+,-?[0-9]+ [0-9]+×[0-9]+", "");
            if (!seen.TryGetValue(key, out var windows))
            {
                seen[key] = windows = [];
                first[key] = state + ": " + fault;
            }

            windows.Add(FormattableString.Invariant($"{window.X}×{window.Y}"));
        }

        public override string ToString() => string.Join("\n", seen.Select(s => $"{first[s.Key]} [{string.Join(", ", s.Value)}]"));
    }

    private static void Close(Building b)
    {
        while (ModalPanel.OpenCount(b.App) > 0 || b.App.FindObjectOfType<KeyOverlay>()!.IsOpen)
        {
            Assert.True(EscapeKey.Press(b.App));
            b.RunFor(0.5);
        }
    }
}
