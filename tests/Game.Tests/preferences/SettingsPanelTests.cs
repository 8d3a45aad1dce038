/*
 * Drives the Settings panel by button names in a headless building and looks for the effect of
 * each choice. The main theory runs each setting through the same path: not applied, tap, applied,
 * restart, still applied, shown in the panel. Applied and Shown are the two probes, one for the
 * effect in the game and one for what the panel displays, both picked by the setting's name. The
 * other tests cover the limits of the UI scale and what switching confirmations off does to
 * selling a manager and restoring a save.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Each setting, chosen in the Settings panel as a player would, applies at once and is there after a restart. What a
/// headless app cannot show (the window's mode, size, VSync and frame cap) is checked in what the host was asked.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class SettingsPanelTests
{
    /// <summary>
    /// The name selects a case in both Applied and Shown, so a new row needs one in each. The taps
    /// run in order from the defaults: two on the UI scale go from 100 to 110 %, which is 5 a tap.
    /// </summary>
    public static TheoryData<string, string[]> Settings => new()
    {
        { "window mode", ["SettingsModeBorderless"] },
        { "window size", ["SettingsSizeUp", "SettingsSizeUp"] },
        { "vsync", ["SettingsVSync"] },
        { "frame cap", ["SettingsCap120"] },
        { "ui scale", ["SettingsUiScaleUp", "SettingsUiScaleUp"] },
        { "reduced motion", ["SettingsReducedMotion"] },
        { "palette", ["SettingsColourBlind"] },
        { "notation", ["SettingsNotationScientific"] },
        { "confirmations", ["SettingsConfirmations"] },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_applies_at_once_and_is_kept_across_a_restart(string setting, string[] taps)
    {
        using var b = new Building();
        // Without this check a probe that is true from the start would let the test pass with no
        // effect from the taps.
        Assert.False(Applied(b, setting), setting + " already showed before it was chosen");
        OpenSettings(b);
        foreach (var tap in taps)
        {
            b.Tap(tap);
        }

        b.RunFor(0.5);
        Assert.True(Applied(b, setting), setting + " was not applied at once");

        b.Restart();
        b.RunFor(0.5);
        Assert.True(Applied(b, setting), setting + " was not kept across the restart");
        OpenSettings(b);
        Assert.True(Shown(b, setting), "the panel does not show the " + setting + " chosen");
    }

    [Fact]
    public void The_ui_scale_fits_a_panel_to_the_screen_and_goes_down_to_three_quarters()
    {
        using var b = new Building();
        OpenSettings(b);
        // Ten taps of 5 lead from 100 to exactly 150, where the button must go dead. One tap fewer
        // would leave it live.
        for (var i = 0; i < 10; i++)
        {
            b.Tap("SettingsUiScaleUp");
        }

        Assert.Equal(150, Preferences.Current.UiScale);
        Assert.False(b.Interactable("SettingsUiScaleUp"));
        var card = b.App.FindByName("SettingsPanel")!;
        var bounds = card.Rect.WorldBounds;
        Assert.True(bounds.X >= 0 && bounds.Y >= 0 && bounds.X + bounds.Width <= 540 && bounds.Y + bounds.Height <= 960, "the panel left the screen: " + bounds);
        // Together with the bounds check this says the card did grow, yet only as far as the 540
        // by 960 screen allows.
        Assert.True(card.Rect.LocalScale.X > 1);

        // From 150 down to 75 is 75 points, so fifteen taps of 5 end exactly on the lower limit.
        for (var i = 0; i < 15; i++)
        {
            b.Tap("SettingsUiScaleDown");
        }

        Assert.Equal(75, Preferences.Current.UiScale);
        Assert.False(b.Interactable("SettingsUiScaleDown"));
        Assert.Equal(0.75f, card.Rect.LocalScale.X, 3);
    }

    [Fact]
    public void With_confirmations_off_a_manager_sells_at_the_first_tap()
    {
        using var b = new Building();
        b.BuyFloors(1);
        b.HireManager("Floor0");
        OpenSettings(b);
        b.Tap("SettingsConfirmations");
        b.Tap("SettingsClose");
        b.Tap("PauseResume");
        b.RunFor(0.6);

        b.Tap("Floor0Manager");
        b.RunFor(0.6);
        // Read after the waits, right before the sale, so that coins earned while the panels
        // opened are not taken for its price.
        var coins = b.Settings.Coins;
        b.Tap("ManagerCard0Sell");

        Assert.True(b.Settings.Coins > coins);
    }

    [Fact]
    public void With_confirmations_off_a_restore_in_the_Saves_panel_takes_the_first_tap()
    {
        using var b = new Building();
        b.BuyFloors(1);
        // 301e6 is flushed and carried through a restart so that a snapshot holds it. The later
        // 5e9 makes the running balance differ, so the final check can only pass if the snapshot
        // was really put back.
        b.Settings.Coins = 301e6;
        b.Settings.Flush();
        b.Restart();
        b.Settings.Coins = 5e9;
        Preferences.Instance!.Set(Preferences.Current with { Confirmations = false });
        b.Game.Step();
        b.Tap("PauseButton");
        b.RunFor(0.4);
        b.Tap("PauseSaves");
        b.RunFor(0.6);

        var before = b.App;
        // A single click on the host must be enough. The restore replaces the running app, hence
        // the reference kept above and the return into the building before the coins are read.
        b.Game.Host.Click("Snapshot0Restore");
        Assert.NotSame(before, b.App);
        b.Game.EnterBuilding();
        Assert.Equal(301e6, b.Settings.Coins);
    }

    /// <summary>
    /// Does nothing when the panel is already open. Otherwise it goes through the pause menu, which
    /// stays underneath, and gives each panel 0.4 s to come up before the next tap.
    /// </summary>
    private static void OpenSettings(Building b)
    {
        if (!b.App.FindObjectOfType<SettingsPanel>()!.IsOpen)
        {
            b.Tap("PauseButton");
            b.RunFor(0.4);
            b.Tap("PauseSettings");
            b.RunFor(0.4);
        }
    }

    /// <summary>
    /// Null until the window has been asked for something. The probes compare with ?. and so read
    /// null as not applied, even for VSync, where null == false is false.
    /// </summary>
    private static WindowSettings? Window(Building b) => ((HeadlessWindow)b.App.Window).Applied;

    /// <summary>
    /// Looks at the effect and not at the stored preference, except for confirmations. The UI scale
    /// and reduced motion cases open a panel and let game time pass, so a call is not free of side
    /// effects.
    /// </summary>
    private static bool Applied(Building b, string setting)
    {
        switch (setting)
        {
            case "window mode":
                return Window(b)?.Mode == WindowMode.Borderless;
            case "window size":
                return Window(b) is { Width: 720, Height: 1280 };
            case "vsync":
                return Window(b)?.VSync == false;
            case "frame cap":
                return Window(b)?.FrameCap == 120;
            case "ui scale":
                // The pause menu opens at 110 %.
                var pause = b.App.FindByName("PauseMenu")!.GetComponent<ModalPanel>()!;
                // The settings are reached through this menu, so it may be open already. It is
                // closed again only if this probe opened it, which leaves the screen as the test
                // had it.
                var wasOpen = pause.IsOpen;
                pause.Appear();
                b.RunFor(0.5);
                var scale = b.App.FindByName("PauseMenuPanel")!.Rect.LocalScale.X;
                if (!wasOpen)
                {
                    pause.Disappear();
                    b.RunFor(0.5);
                }

                return MathF.Abs(scale - 1.1f) < 0.001f;
            case "reduced motion":
                // The focus ring jumps, and a panel stands at its size from the first frame, only fading in.
                var quests = b.App.FindByName("QuestList")!.GetComponent<ModalPanel>()!;
                quests.Appear();
                // One step only: a panel that grows into place would not yet be at full scale, so
                // a longer wait would hide the difference.
                b.Game.Step();
                var atOnce = b.App.FindByName("QuestListPanel")!.Rect.LocalScale == Vector2.One;
                quests.Disappear();
                b.RunFor(0.5);
                return !b.App.Focus.Glide && atOnce;
            case "palette":
                // Both the shared colour and a button already built are checked, as a changed
                // palette must also reach what is on screen.
                return UiColors.Good == Color.Hex("#0072B2") && b.App.FindByName("BuyFloorButton")!.Find("Face")!.GetComponent<Image>()!.Color == UiColors.Good;
            case "notation":
                return b.Label("CoinsLabel") == "1e4";
            case "confirmations":
                return !Preferences.Current.Confirmations;
            // A misspelt name stops the test here at its first check and is not mistaken for a
            // setting that was not applied.
            default:
                throw new ArgumentException("no such setting: " + setting);
        }
    }

    /// <summary>
    /// VSync and confirmations are on by default, so the tap switches them off and their toggles
    /// are read negated. For the window mode and the frame cap the chosen button is recognised by
    /// its purple style.
    /// </summary>
    private static bool Shown(Building b, string setting) => setting switch
    {
        "window mode" => b.App.FindByName("SettingsModeBorderless")!.GetComponent<ButtonLook>()!.Style == ButtonStyle.Purple,
        "window size" => b.Label("SettingsSizeValue") == "720 × 1280",
        "vsync" => !b.App.FindByName("SettingsVSync")!.GetComponent<Toggle>()!.IsOn,
        "frame cap" => b.App.FindByName("SettingsCap120")!.GetComponent<ButtonLook>()!.Style == ButtonStyle.Purple,
        "ui scale" => b.Label("SettingsUiScaleValue") == "110%",
        "reduced motion" => b.App.FindByName("SettingsReducedMotion")!.GetComponent<Toggle>()!.IsOn,
        "palette" => b.App.FindByName("SettingsColourBlind")!.GetComponent<Toggle>()!.IsOn,
        "notation" => b.Label("SettingsNotationExample")!.EndsWith("1.23e6", StringComparison.Ordinal),
        "confirmations" => !b.App.FindByName("SettingsConfirmations")!.GetComponent<Toggle>()!.IsOn,
        _ => false,
    };
}
