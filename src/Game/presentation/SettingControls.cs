using System.Numerics;
using Engine;

/// <summary>
/// The controls of the settings panels, alike in the pause menu and in Settings: a slider bar with a gold knob, an
/// on/off switch in a labelled row, and a row of choices of which the chosen one is lit. Each returns its row or
/// control unplaced; the caller places it or a layout does.
/// </summary>
public static class SettingControls
{
    public const float RowHeight = 64;

    /// <summary>A slider bar <paramref name="width"/> wide; its object takes taps across its whole width and is taller than it looks, so a thumb finds it.</summary>
    public static Slider Slider(GameObject parent, string name, float width)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.AddChild(name);
        go.Rect.Place(Ui.Top, Vector2.Zero, new Vector2(width, 48));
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

    /// <summary>A row "{name}Row" <paramref name="width"/> wide with <paramref name="text"/> and the switch "{name}" at its right.</summary>
    public static Toggle Switch(GameObject parent, string name, string text, float width)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var row = parent.AddChild(name + "Row");
        row.Rect.Place(Ui.Top, Vector2.Zero, new Vector2(width, RowHeight));
        Ui.Box(row, "Face", UiColors.PanelInset, 16);
        var label = Ui.DarkLabel(row, "Label", text, Ui.Left, new Vector2(16, 0), new Vector2(width - 150, 40), UiFonts.Large, align: TextAlign.Left);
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
