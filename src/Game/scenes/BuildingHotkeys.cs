using System.Globalization;
using Engine;

/// <summary>
/// What each key does in the building: most press the control a player would tap, where a tap reaches it now (so a
/// key does nothing a tap could not do, and an open panel keeps the building's keys out), and a key whose panel is
/// open closes it. The selected station is the one the focus is on, else the one tapped last, else the last one
/// selected, as long as it is bought; else the lowest that is. W and S move the focus to the station above or below.
/// The keys of Settings, Statistics and the key overlay open their panel over any other, but not under one drawn over it.
/// </summary>
internal sealed class BuildingHotkeys
{
    // Bottom to top, as the station keys walk them.
    private static readonly string[] Stations = ["Storage", "Elevator", .. Enumerable.Range(0, 15).Select(i => "Floor" + i.ToString(CultureInfo.InvariantCulture))];

    private readonly GameApp app;
    private string selected = "Floor0";

    private BuildingHotkeys(GameApp app) => this.app = app;

    public static void Wire(GameApp app, Hotkeys keys, PauseMenu pause, SettingsPanel settings, StatisticsPanel statistics, KeyOverlay overlay)
    {
        var k = new BuildingHotkeys(app);
        keys.On(HotkeyActions.BuyFloor, () => k.Tap("BuyFloorButton"));
        keys.On(HotkeyActions.OpenUpgrade, () => k.Tap(k.Selected() + "Upgrade"));
        keys.On(HotkeyActions.SelectUp, () => k.Select(+1));
        keys.On(HotkeyActions.SelectDown, () => k.Select(-1));
        keys.On(HotkeyActions.Amount1, () => k.Tap("UpgradeX1"));
        keys.On(HotkeyActions.Amount10, () => k.Tap("UpgradeX10"));
        keys.On(HotkeyActions.Amount50, () => k.Tap("UpgradeX50"));
        keys.On(HotkeyActions.AmountMax, () => k.Tap("UpgradeMax"));
        keys.On(HotkeyActions.AmountNext, () => k.Tap("UpgradeNext"));
        keys.On(HotkeyActions.Buy, () => k.Tap("UpgradeBuyButton") || k.Tap("ManagerBuyButton"));
        keys.On(HotkeyActions.Hire, () => k.Tap("ManagerCard0Hire") || k.Tap(k.Selected() + "Manager"));
        keys.On(HotkeyActions.Quests, () => k.Toggle("QuestsButton", "QuestList"));
        keys.On(HotkeyActions.Shop, () => k.Toggle("ShopButton", "Shop"));
        keys.On(HotkeyActions.Boosts, () => k.Toggle("BoostPanel0Button", "BoostPanel0"));
        keys.On(HotkeyActions.Pause, () => k.Pause(pause));
        keys.On(HotkeyActions.Settings, () => Toggle(settings, settings.IsOpen, settings.Open, settings.Close));
        keys.On(HotkeyActions.Statistics, () => Toggle(statistics, statistics.IsOpen, statistics.Open, statistics.Close));
        keys.On(HotkeyActions.Screenshot, k.Screenshot);
        keys.On(HotkeyActions.FullScreen, FullScreen);
        keys.On(HotkeyActions.Keys, () => Toggle(overlay, overlay.IsOpen, overlay.Open, overlay.Close));
    }

    /// <summary>Closes the panel when it is open, else opens it, unless a panel drawn over it is open: it would open out of sight.</summary>
    private static bool Toggle(Behaviour panel, bool isOpen, Action open, Action close)
    {
        if (isOpen)
        {
            close();
            return true;
        }

        if (Covered(panel.GameObject))
        {
            return false;
        }

        open();
        return true;
    }

    // Panels later under the same layer are drawn over it.
    private static bool Covered(GameObject panel)
    {
        var siblings = panel.Parent?.Children ?? [];
        for (var i = panel.SiblingIndex + 1; i < siblings.Count; i++)
        {
            if (siblings[i].GetComponent<ModalPanel>() is { IsOpen: true })
            {
                return true;
            }
        }

        return false;
    }

    private static bool FullScreen()
    {
        if (Preferences.Instance is not { } preferences)
        {
            return false;
        }

        var mode = preferences.Values.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        preferences.Set(preferences.Values with { WindowMode = mode });
        return true;
    }

    private static string? StationOf(GameObject? go)
    {
        for (var o = go; o is not null; o = o.Parent)
        {
            foreach (var station in Stations)
            {
                if (o.Name.StartsWith(station, StringComparison.Ordinal)
                    && (o.Name.Length == station.Length || !char.IsAsciiDigit(o.Name[station.Length])))
                {
                    return station;
                }
            }
        }

        return null;
    }

    /// <summary>Presses the named control where a tap reaches it; false when it is not there or covered.</summary>
    private bool Tap(string name) => app.FindByName(name) is { } target && app.Input.Tap(target);

    /// <summary>Closes the panel when it is open, else taps what opens it.</summary>
    private bool Toggle(string opener, string panel)
    {
        if (app.FindByName(panel)?.GetComponent<ModalPanel>() is { IsOpen: true } open)
        {
            open.Dismiss();
            return true;
        }

        return Tap(opener);
    }

    private bool Pause(PauseMenu pause)
    {
        if (pause.IsOpen)
        {
            pause.Close();
            return true;
        }

        if (ModalPanel.OpenCount(app) > 0)
        {
            return false;
        }

        pause.Open();
        return true;
    }

    private string Selected()
    {
        selected = StationOf(app.Focus.RingVisible ? app.Focus.Current?.GameObject : null) ?? StationOf(app.Input.LastClicked) ?? selected;
        if (app.FindByName(selected + "Upgrade") is null)
        {
            selected = Stations.FirstOrDefault(s => app.FindByName(s + "Upgrade") is not null) ?? selected;
        }

        return selected;
    }

    // The focus goes to the upgrade button of the next bought station that way, scrolled into sight.
    private bool Select(int step)
    {
        if (ModalPanel.OpenCount(app) > 0)
        {
            return false;
        }

        var at = Array.IndexOf(Stations, Selected());
        for (var i = at + step; i >= 0 && i < Stations.Length; i += step)
        {
            if (app.FindByName(Stations[i] + "Upgrade") is { } upgrade)
            {
                selected = Stations[i];
                app.Focus.Focus(upgrade.GetComponent<Button>()!);
                return true;
            }
        }

        return false;
    }

    private bool Screenshot()
    {
        var stamp = "screenshot-" + app.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = stamp + ".png";
        for (var n = 2; app.Data.Exists(name); n++)
        {
            name = stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        }

        var path = app.Data.PathOf(name);
        app.Window.Screenshot(path);
        app.Log.Info("Screenshot asked: " + path);
        return true;
    }
}
