/*
 * Puts the pause menu together and connects its controls to a PauseMenu component, which does the
 * work of reading and storing sound settings. Build first makes the controls at fixed heights in
 * the panel's body, then adds the component with references to them, and then attaches the
 * listeners, which need that component. RowLabel, VolumeSlider and Switch place the repeated kinds
 * of row. The button that opens the menu goes on the HUD instead of in the modal.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds the pause menu on the panel kit: the modal <c>PauseMenu</c> with the volume slider <c>PauseVolume</c> (its
/// percentage <c>PauseVolumeValue</c>), the switches <c>PauseMusic</c> and <c>PauseSound</c>, the button
/// <c>PauseResume</c>, the buttons <c>PauseSettings</c> for the Settings panel, <c>PauseStatistics</c> for the Statistics
/// panel and <c>PauseSaves</c> for the Saves panel (the scene wires what they open), and the HUD button <c>PauseButton</c> that opens the menu.
/// </summary>
public static class PauseMenuView
{
    private static readonly Vector2 PanelSize = new(440, 716);
    private const float RowWidth = 376;

    public static PauseMenu Build(GameObject layer, GameObject hud)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(hud);
        var modal = Ui.Modal(layer, "PauseMenu", PanelSize, "Menu");
        var body = modal.Panel.Body;

        RowLabel(body, "VolumeLabel", "Volume", 8);
        // The text holds until PauseMenu.ShowStored writes the stored volume. The offset 376 / 2 -
        // 50 = 138 puts the right edge of the 100 wide label at 188, the edge of the row.
        var percent = Ui.DarkLabel(body, "PauseVolumeValue", "100%", Ui.Top, new Vector2((RowWidth / 2) - 50, 8), new Vector2(100, 36), UiFonts.Large, UiColors.PanelHeader, TextAlign.Right);
        percent.Bold = true;
        var slider = VolumeSlider(body, "PauseVolume", new Vector2(0, 56));
        var music = Switch(body, "PauseMusic", "Music", 140);
        var sound = Switch(body, "PauseSound", "Sound effects", 216);
        // These three buttons are 64 high and 76 apart, leaving gaps of 12. They get no click
        // action here, just a reference in the menu for the scene to wire.
        var settings = Ui.Button(body, "PauseSettings", "Settings", Ui.Top, new Vector2(0, 298), new Vector2(RowWidth, 64), ButtonStyle.Secondary, SettingsArt.Gear);
        var statistics = Ui.Button(body, "PauseStatistics", "Statistics", Ui.Top, new Vector2(0, 374), new Vector2(RowWidth, 64), ButtonStyle.Secondary, StatisticsArt.Chart);
        var saves = Ui.Button(body, "PauseSaves", "Saves and backups", Ui.Top, new Vector2(0, 450), new Vector2(RowWidth, 64), ButtonStyle.Secondary, SavesArt.History);
        var resume = Ui.Button(body, "PauseResume", "Resume", Ui.Bottom, new Vector2(0, -8), new Vector2(260, 72), ButtonStyle.Primary, fontSize: UiFonts.Large);

        var menu = modal.Root.AddComponent<PauseMenu>(m =>
        {
            m.volumeValue = percent;
            m.volumeSlider = slider;
            m.music = music;
            m.sound = sound;
            m.settingsButton = settings.Button;
            m.statisticsButton = statistics.Button;
            m.savesButton = saves.Button;
        });
        // PauseMenu shows stored values through the WithoutNotify setters, so refreshing the
        // controls does not come back through these handlers.
        slider.OnValueChanged.AddListener(menu.OnVolumeChanged);
        music.OnValueChanged.AddListener(menu.MusicChanged);
        sound.OnValueChanged.AddListener(menu.SoundChanged);
        resume.Button.OnClick.AddListener(menu.Close);
        modal.Modal.onDismiss = menu.Close;
        ButtonTap.AddToAll(modal.Panel.GameObject);

        var open = Ui.Button(hud, "PauseButton", "", Ui.Right, new Vector2(-88, -3), new Vector2(58, 58), ButtonStyle.Neutral);
        Ui.Icon(open.Face.GameObject, "PauseIcon", SettingsArt.Gear, Ui.Center, new Vector2(0, -1), 40);
        open.Button.OnClick.AddListener(menu.Open);
        // The HUD button lies outside the modal's panel, so the call above does not reach it.
        ButtonTap.AddToAll(open.GameObject);
        return menu;
    }

    private static void RowLabel(GameObject body, string name, string text, float top)
    {
        // Spans -188 to 88 around the centre, ending just where the percentage label begins.
        var label = Ui.DarkLabel(body, name, text, Ui.Top, new Vector2(-50, top), new Vector2(RowWidth - 100, 36), UiFonts.Large, align: TextAlign.Left);
        label.Bold = true;
    }

    private static Slider VolumeSlider(GameObject body, string name, Vector2 position)
    {
        var slider = SettingControls.Slider(body, name, RowWidth - 40);
        slider.Rect.AnchoredPosition = position + new Vector2(0, 12);
        return slider;
    }

    private static Toggle Switch(GameObject body, string name, string text, float top)
    {
        var toggle = SettingControls.Switch(body, name, text, RowWidth);
        // The toggle's parent is the row that holds it, so moving the parent carries the caption
        // along. This relies on SettingControls.Switch returning a toggle that has a parent.
        toggle.GameObject.Parent!.Rect.AnchoredPosition = new Vector2(0, top);
        return toggle;
    }
}
