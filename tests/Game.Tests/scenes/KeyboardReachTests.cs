using Engine;

/// <summary>
/// Every control of every panel is reached and pressed by keyboard alone (Tab and Enter) and by gamepad alone (the
/// d-pad and A): each panel is opened by its button through the focus, walked round, and each control it shows is
/// pressed as a tap would press it. What a tap reaches is worked out by hit-testing, apart from the focus.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class KeyboardReachTests
{
    /// <summary>A panel: the buttons that open it, one after another ("a>b"), and the root it opens.</summary>
    public static TheoryData<string, string, bool> Panels => new()
    {
        { "PauseButton", "PauseMenu", false },
        { "Floor0Upgrade", "UpgradeShop", false },
        { "ElevatorManager", "ManagerShop", false },
        { "QuestsButton", "QuestList", false },
        { "ShopButton", "Shop", false },
        { "BoostPanel0Button", "BoostPanel0", false },
        { "AchievementsButton", "AchievementsPanel", false },
        { "PauseButton>PauseSettings", "Settings", false },
        { "PauseButton>PauseSaves", "Saves", false },
        { "PauseButton>PauseStatistics", "Statistics", false },
        { "PauseButton", "PauseMenu", true },
        { "PauseButton>PauseSettings", "Settings", true },
        { "PauseButton>PauseStatistics", "Statistics", true },
        { "Floor0Upgrade", "UpgradeShop", true },
        { "ElevatorManager", "ManagerShop", true },
        { "ShopButton", "Shop", true },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_control_of_a_panel_is_reached_and_pressed(string opener, string panel, bool gamepad)
    {
        // The boost buttons wait for the tutorial to end.
        using var b = new Building(tutorial: false);
        b.BuyFloors(1);
        b.Settings.Coins += 1e7;
        b.Settings.Gems += 1000;
        var walk = new KeyboardWalk(b.Game.Host, gamepad);

        Open(b, walk, opener, panel);
        var root = b.App.FindByName(panel)!;
        var targets = KeyboardWalk.TapTargets(b.App, root);
        var visited = walk.Cycle();
        Assert.NotEmpty(targets);
        Assert.Equal(targets.Select(t => t.Name).Order(), visited.Select(t => t.Name).Order());
        Assert.All(visited, v => Assert.True(targets.Contains(v), v.Name + " is not a control of " + panel));

        // Each one pressed from a freshly opened panel, in the order the focus visits them.
        foreach (var control in visited)
        {
            if (!control.ActiveInHierarchy || !KeyboardWalk.TapTargets(b.App, root).Contains(control))
            {
                walk.BackOut();
                Open(b, walk, opener, panel);
            }

            if (!control.ActiveInHierarchy)
            {
                continue;
            }

            Assert.True(walk.FocusOn(control), control.Name + " never got the focus");
            var greyed = control.GetComponent<Button>() is { Interactable: false };
            Assert.True(walk.Press(control) != greyed, control.Name + (greyed ? " took a press while greyed" : " did not take the press"));
            b.RunFor(0.6);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_control_of_the_building_is_reached(bool gamepad)
    {
        using var b = new Building();
        b.BuyFloors(2);
        b.HireManager("Floor0");
        var walk = new KeyboardWalk(b.Game.Host, gamepad);

        var visited = walk.Cycle();

        Assert.Equal(KeyboardWalk.TapTargets(b.App, b.App.FindByName("Canvas")!).Select(t => t.Name).Order(), visited.Select(t => t.Name).Order());
        Assert.Contains(visited, v => v.Name == "Floor1Upgrade");
        Assert.Contains(visited, v => v.Name == "Floor0Ability");
    }

    [Fact]
    public void The_start_up_alerts_are_walked_and_collected_by_keyboard()
    {
        using var game = new GameHarness(dailyReward: true, tutorial: false);
        game.EnterBuilding();
        game.RunFor(1);
        var walk = new KeyboardWalk(game.Host);
        var root = game.Host.Find("DailyRewardAlert")!;
        var visited = walk.Cycle();
        Assert.Equal(KeyboardWalk.TapTargets(game.App, root).Select(t => t.Name).Order(), visited.Select(t => t.Name).Order());

        var collect = game.Host.Find("DailyCard0Collect")!;
        var gems = game.Settings.Gems;
        Assert.True(walk.FocusOn(collect));
        Assert.True(walk.Press(collect));
        game.RunFor(1);
        Assert.True(game.Settings.Gems > gems);
    }

    private static void Open(Building b, KeyboardWalk walk, string openers, string panel)
    {
        foreach (var opener in openers.Split('>'))
        {
            var button = b.App.FindByName(opener)!;
            Assert.True(walk.FocusOn(button), opener + " never got the focus");
            Assert.True(walk.Press(button), opener + " did not take the press");
            b.RunFor(0.6);
        }

        Assert.True(b.App.FindByName(panel)!.GetComponent<ModalPanel>()!.IsOpen, panel + " did not open");
    }
}
