using Engine;

/// <summary>The building's main actions by key, the keys bound again in Settings, and the overlay of every key.</summary>
[Collection(AppCollection.Name)]
public sealed class HotkeyTests
{
    [Fact]
    public void Each_main_action_has_a_key_that_does_what_a_tap_would()
    {
        // The boost buttons wait for the tutorial to end.
        using var b = new Building(tutorial: false);
        var host = b.Game.Host;
        bool Open(string panel) => b.App.FindByName(panel)?.GetComponent<ModalPanel>()?.IsOpen == true;
        void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
        {
            host.PressKey(key, modifiers);
            b.RunFor(0.5);
        }

        // The floor on offer, bought by key; a key that reaches nothing does nothing.
        Press(Key.F);
        Assert.True(b.Floors[0].IsActive);

        // The selected station: the one tapped last; W and S move the focus up and down the stations.
        b.Tap("Floor0");
        Press(Key.S);
        Assert.Equal("ElevatorUpgrade", host.Focused);
        Press(Key.W);
        Assert.Equal("Floor0Upgrade", host.Focused);
        Press(Key.U);
        Assert.True(b.UpgradeShop.IsOpen);
        Assert.Same(b.Floors[0], b.UpgradeShop.Target);
        b.Settings.Coins += 1e6;
        Press(Key.D2);
        Press(Key.B);
        Assert.Equal(11, b.Floors[0].Level);
        Press(Key.Escape);
        Assert.False(b.UpgradeShop.IsOpen);

        // Hire opens the selected station's manager shop; there Buy buys one and Hire hires it.
        Press(Key.H);
        Assert.True(Open("ManagerShop"));
        Press(Key.B);
        Press(Key.H);
        Assert.NotNull(b.App.FindByName("ManagerCard0Dismiss"));
        Press(Key.Escape);

        // A panel's key opens it and closes it; another panel's key does nothing while one is open.
        foreach (var (key, panel) in new[] { (Key.Q, "QuestList"), (Key.G, "Shop"), (Key.X, "BoostPanel0"), (Key.P, "PauseMenu"), (Key.O, "Settings"), (Key.I, "Statistics"), (Key.Question, "KeyOverlay") })
        {
            Press(key);
            Assert.True(Open(panel), panel + " did not open on " + key);
            Press(key);
            Assert.False(Open(panel), panel + " did not close on " + key);
        }

        Press(Key.Q);
        Press(Key.G);
        Assert.False(Open("Shop"));
        Press(Key.Q);

        // The pad's Start is the pause menu's key; Control or Alt with a key is the system's.
        Press(Key.GamepadStart);
        Assert.True(Open("PauseMenu"));
        Press(Key.GamepadStart);
        Press(Key.Q, KeyModifiers.Control);
        Assert.False(Open("QuestList"));

        // The window's keys: a picture into the data folder, full screen on and off.
        Press(Key.F12);
        var shot = Assert.Single(((HeadlessWindow)b.App.Window).Screenshots);
        Assert.Equal(b.Game.DataDir, Path.GetDirectoryName(shot));
        Assert.StartsWith("screenshot-", Path.GetFileName(shot), StringComparison.Ordinal);
        Press(Key.F11);
        Assert.Equal(WindowMode.Borderless, ((HeadlessWindow)b.App.Window).Applied?.Mode);
        Press(Key.F11);
        Assert.Equal(WindowMode.Windowed, ((HeadlessWindow)b.App.Window).Applied?.Mode);
    }

    [Fact]
    public void A_key_bound_again_in_Settings_moves_the_action_a_clash_is_refused_naming_who_has_the_key()
    {
        using var b = new Building();
        var host = b.Game.Host;
        b.Tap("PauseButton");
        b.RunFor(0.4);
        b.Tap("PauseSettings");
        b.RunFor(0.4);

        b.Tap("SettingsKeyQuests");
        Assert.Equal("Press a key", b.Label("SettingsKeyQuests"));
        host.PressKey(Key.G);
        Assert.Contains("G is taken by \"Shop\"", b.Label("SettingsKeysStatus"), StringComparison.Ordinal);
        Assert.Equal(Key.Q, Preferences.Current.Keys.KeyOf(HotkeyActions.Quests));

        b.Tap("SettingsKeyQuests");
        host.PressKey(Key.Tab);
        Assert.Contains("Tab is kept for \"Move the focus\"", b.Label("SettingsKeysStatus"), StringComparison.Ordinal);

        b.Tap("SettingsKeyQuests");
        host.PressKey(Key.Escape);
        Assert.Equal("Q", b.Label("SettingsKeyQuests"));
        Assert.True(b.App.FindObjectOfType<SettingsPanel>()!.IsOpen);

        b.Tap("SettingsKeyQuests");
        host.PressKey(Key.K);
        Assert.Equal("K", b.Label("SettingsKeyQuests"));
        b.Restart();
        b.RunFor(0.5);

        host.PressKey(Key.Q);
        b.RunFor(0.5);
        Assert.False(b.App.FindByName("QuestList")!.GetComponent<ModalPanel>()!.IsOpen);
        host.PressKey(Key.K);
        b.RunFor(0.5);
        Assert.True(b.App.FindByName("QuestList")!.GetComponent<ModalPanel>()!.IsOpen);
        host.PressKey(Key.K);
        b.RunFor(0.5);

        // The overlay shows the keys as they are now, every action that has one.
        host.PressKey(Key.Question);
        b.RunFor(0.5);
        Assert.Equal("K", b.Label("KeyOverlayQuests"));
        Assert.All(HotkeyActions.All, a => Assert.NotNull(b.App.FindByName("KeyOverlay" + a.Id)));
        Assert.Equal(Preferences.Current.Keys, b.App.FindObjectOfType<Preferences>()!.Values.Keys);
    }
}
