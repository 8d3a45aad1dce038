using System.Numerics;
using Engine;

/// <summary>
/// Builds the pause menu on the panel kit: the modal <c>PauseMenu</c> with the volume slider <c>PauseVolume</c> (its
/// percentage <c>PauseVolumeValue</c>), the switches <c>PauseMusic</c> and <c>PauseSound</c>, the button
/// <c>PauseResume</c>, the button <c>PauseSaves</c> for the Saves panel (the scene wires what it opens), and the HUD
/// button <c>PauseButton</c> that opens the menu.
/// </summary>
public static class PauseMenuView
{
    private static readonly Vector2 PanelSize = new(440, 560);
    private const float RowWidth = 376;

    public static PauseMenu Build(GameObject layer, GameObject hud)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(hud);
        var modal = Ui.Modal(layer, "PauseMenu", PanelSize, "Settings");
        var body = modal.Panel.Body;

        RowLabel(body, "VolumeLabel", "Volume", 8);
        var percent = Ui.DarkLabel(body, "PauseVolumeValue", "100%", Ui.Top, new Vector2((RowWidth / 2) - 50, 8), new Vector2(100, 36), UiFonts.Large, UiColors.PanelHeader, TextAlign.Right);
        percent.Bold = true;
        var slider = VolumeSlider(body, "PauseVolume", new Vector2(0, 56));
        var music = Switch(body, "PauseMusic", "Music", 140);
        var sound = Switch(body, "PauseSound", "Sound effects", 216);
        var saves = Ui.Button(body, "PauseSaves", "Saves and backups", Ui.Top, new Vector2(0, 298), new Vector2(RowWidth, 64), ButtonStyle.Secondary, SavesArt.History);
        var resume = Ui.Button(body, "PauseResume", "Resume", Ui.Bottom, new Vector2(0, -8), new Vector2(260, 72), ButtonStyle.Primary, fontSize: UiFonts.Large);

        var menu = modal.Root.AddComponent<PauseMenu>(m =>
        {
            m.volumeValue = percent;
            m.volumeSlider = slider;
            m.music = music;
            m.sound = sound;
            m.savesButton = saves.Button;
        });
        slider.OnValueChanged.AddListener(menu.OnVolumeChanged);
        music.OnValueChanged.AddListener(menu.MusicChanged);
        sound.OnValueChanged.AddListener(menu.SoundChanged);
        resume.Button.OnClick.AddListener(menu.Close);
        modal.Modal.onDismiss = menu.Close;
        ButtonTap.AddToAll(modal.Panel.GameObject);

        var open = Ui.Button(hud, "PauseButton", "", Ui.Right, new Vector2(-88, -3), new Vector2(58, 58), ButtonStyle.Neutral);
        Ui.Icon(open.Face.GameObject, "PauseIcon", SettingsArt.Gear, Ui.Center, new Vector2(0, -1), 40);
        open.Button.OnClick.AddListener(menu.Open);
        ButtonTap.AddToAll(open.GameObject);
        return menu;
    }

    private static void RowLabel(GameObject body, string name, string text, float top)
    {
        var label = Ui.DarkLabel(body, name, text, Ui.Top, new Vector2(-50, top), new Vector2(RowWidth - 100, 36), UiFonts.Large, align: TextAlign.Left);
        label.Bold = true;
    }

    private static Slider VolumeSlider(GameObject body, string name, Vector2 position)
    {
        // The object is the bar itself, so the slider maps taps across its full width; it is taller than it looks
        // so a thumb finds it.
        var go = body.AddChild(name);
        go.Rect.Place(Ui.Top, position + new Vector2(0, 12), new Vector2(RowWidth - 40, 48));
        go.AddComponent<Image>(i => i.Color = Color.Clear);
        var slider = go.AddComponent<Slider>();
        var track = Ui.Box(go, "Track", UiColors.Ink.WithAlpha(0.8f), 10);
        track.GameObject.Rect.Stretch(0, 14, 0, 14);
        var fill = Ui.Box(track.GameObject, "Fill", UiColors.Of(ButtonStyle.Purple), 8);
        fill.GameObject.Rect.Stretch(3, 3, 3, 3);
        fill.FillMethod = FillMethod.Horizontal;
        var knob = go.AddChild("Knob");
        knob.Rect.Place(Ui.Left, Vector2.Zero, new Vector2(40, 40), Ui.Center);
        Ui.Box(knob, "Rim", UiColors.Ink, 20);
        Ui.Box(knob, "Face", UiColors.Of(ButtonStyle.Gold), 17).GameObject.Rect.Stretch(3, 3, 3, 3);
        Ui.Box(knob, "Shine", Color.White.WithAlpha(0.45f), 8).GameObject.Rect.Stretch(10, 7, 10, 21);
        go.AddComponent<SliderLook>(l =>
        {
            l.slider = slider;
            l.fill = fill;
            l.knob = knob;
        });
        return slider;
    }

    private static Toggle Switch(GameObject body, string name, string text, float top)
    {
        var row = body.AddChild(name + "Row");
        row.Rect.Place(Ui.Top, new Vector2(0, top), new Vector2(RowWidth, 64));
        Ui.Box(row, "Face", UiColors.PanelInset, 16);
        var label = Ui.DarkLabel(row, "Label", text, Ui.Left, new Vector2(16, 0), new Vector2(220, 40), UiFonts.Large, align: TextAlign.Left);
        label.Bold = true;

        var go = row.AddChild(name);
        go.Rect.Place(Ui.Right, new Vector2(-10, 0), new Vector2(112, 48));
        var track = go.AddComponent<Image>(i =>
        {
            i.Color = UiColors.Good;
            i.CornerRadius = 24;
        });
        var toggle = go.AddComponent<Toggle>();
        var state = Ui.Label(go, "State", "ON", Ui.Center, Vector2.Zero, new Vector2(52, 30), UiFonts.Small);
        state.Bold = true;
        var knob = go.AddChild("Knob");
        knob.Rect.Place(Ui.Center, Vector2.Zero, new Vector2(44, 44));
        Ui.Box(knob, "Rim", UiColors.Ink.WithAlpha(0.5f), 22);
        Ui.Box(knob, "Face", UiColors.PanelFace, 20).GameObject.Rect.Stretch(2, 2, 2, 3);
        go.AddComponent<SwitchLook>(l =>
        {
            l.toggle = toggle;
            l.track = track;
            l.knob = knob;
            l.state = state;
        });
        return toggle;
    }
}
