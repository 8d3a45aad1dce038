/*
 * Creates the Settings window once, top to bottom, and connects it to a SettingsPanel that does
 * the work. Build first makes the rows, which land in the scrolling list in the order they are
 * created, then adds the panel component and gives it references to them, and last wires each
 * control's event to a panel method. It stores no values itself: the texts that start empty and
 * the state of the controls are filled in by the panel from the stored preferences.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds the Settings panel on the panel kit: the modal <c>Settings</c> with its close button <c>SettingsClose</c>
/// and a scrolling list of sections. Window: the modes <c>SettingsModeWindowed</c>, <c>SettingsModeFullScreen</c>,
/// <c>SettingsModeBorderless</c>; the size <c>SettingsSizeDown</c> / <c>SettingsSizeUp</c>; the switch
/// <c>SettingsVSync</c>; the frame caps <c>SettingsCap30</c> … <c>SettingsCapUnlimited</c>. Look: the UI scale
/// <c>SettingsUiScaleDown</c> / <c>SettingsUiScaleUp</c>, the switches <c>SettingsReducedMotion</c> and
/// <c>SettingsColourBlind</c>, the notations <c>SettingsNotationLetters</c>, <c>SettingsNotationScientific</c>,
/// <c>SettingsNotationEngineering</c>. Play: the switch <c>SettingsConfirmations</c>. Keys: a button
/// <c>SettingsKey{action}</c> for each action, the line <c>SettingsKeysStatus</c> and <c>SettingsKeysReset</c>.
/// </summary>
public static class SettingsView
{
    private static readonly Vector2 PanelSize = new(500, 880);
    /// <summary>
    /// Narrower than the 500 wide panel by 48, which leaves room at the sides; every row shares it
    /// so that their edges line up.
    /// </summary>
    private const float RowWidth = 452;

    public static SettingsPanel Build(GameObject layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var modal = Ui.Modal(layer, "Settings", PanelSize, "Settings");
        // Hangs on the panel rather than in the list, so it stays in place while the sections
        // scroll.
        var close = Ui.CloseButton(modal.Panel.GameObject, "SettingsClose");
        var list = Ui.ScrollList(modal.Panel.Body, "SettingsList", RowWidth);

        Ui.Section(list, "SettingsWindowTitle", "Window", RowWidth);
        // The first array completes the object names, the second holds the texts shown. Only the
        // position of a choice reaches the panel, so both must keep the order of
        // SettingsPanel.Modes.
        var mode = ChoiceRow.Build(list, "SettingsMode", "Mode", ["Windowed", "FullScreen", "Borderless"], ["Windowed", "Full screen", "Borderless"], RowWidth);
        var size = StepperRow.Build(list, "SettingsSize", "Size", RowWidth);
        var vsync = SettingControls.Switch(list, "SettingsVSync", "VSync", RowWidth);
        // Choices are matched by position to PlayerPreferences.FrameCaps, so a cap added or moved
        // there needs the same change in both arrays here.
        var cap = ChoiceRow.Build(list, "SettingsCap", "Frames a second, at most", ["30", "60", "120", "Unlimited"], ["30", "60", "120", "No limit"], RowWidth);

        Ui.Section(list, "SettingsLookTitle", "Look", RowWidth);
        var scale = StepperRow.Build(list, "SettingsUiScale", "UI scale", RowWidth, "−", "+");
        var motion = SettingControls.Switch(list, "SettingsReducedMotion", "Reduced motion", RowWidth);
        var palette = SettingControls.Switch(list, "SettingsColourBlind", "Colour-blind palette", RowWidth);
        // Same order as SettingsPanel.Notations, which turns the chosen index into a notation.
        var notation = ChoiceRow.Build(list, "SettingsNotation", "Numbers", ["Letters", "Scientific", "Engineering"], ["Letters", "Scientific", "Engineering"], RowWidth);
        var example = Ui.DarkLabel(list, "SettingsNotationExample", "", Ui.Top, Vector2.Zero, new Vector2(RowWidth, 30), UiFonts.Body, UiColors.TextMuted);

        Ui.Section(list, "SettingsPlayTitle", "Play", RowWidth);
        var confirmations = SettingControls.Switch(list, "SettingsConfirmations", "Ask before selling, restoring, moving", RowWidth);

        Ui.Section(list, "SettingsKeysTitle", "Keys", RowWidth);
        // One row for each action, so a new action gets its button without a change here. ToArray
        // builds the rows once; the panel and the click wiring below then share the same objects.
        var keys = HotkeyActions.All.Select(a => KeyRow.Build(list, a, RowWidth)).ToArray();
        var status = Ui.DarkLabel(list, "SettingsKeysStatus", "", Ui.Top, Vector2.Zero, new Vector2(RowWidth, 52), UiFonts.Body, UiColors.PanelHeader);
        // The prompt names both the action and its present key and can outgrow one line, hence the
        // wrapping and the taller box.
        status.Wrap = true;
        var reset = Ui.Button(list, "SettingsKeysReset", "Reset keys", Ui.Top, Vector2.Zero, new Vector2(RowWidth, 60), ButtonStyle.Secondary, fontSize: UiFonts.Large);
        // Gives the list's layout the same height as the button's own size above.
        reset.GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 60);

        // Has to come after the rows, which it refers to, and before the listeners, which are
        // methods of this component.
        var panel = modal.Root.AddComponent<SettingsPanel>(p =>
        {
            p.mode = mode;
            p.size = size;
            p.vsync = vsync;
            p.frameCap = cap;
            p.uiScale = scale;
            p.reducedMotion = motion;
            p.palette = palette;
            p.notation = notation;
            p.notationExample = example;
            p.confirmations = confirmations;
            p.keys = keys;
            p.keysStatus = status;
        });
        // These listeners answer the player's input only; when the panel shows stored values it
        // sets the switches without notifying, so nothing is stored a second time.
        mode.OnChosen.AddListener(panel.ModeChosen);
        size.OnStep.AddListener(panel.SizeStep);
        vsync.OnValueChanged.AddListener(panel.VSyncChanged);
        cap.OnChosen.AddListener(panel.FrameCapChosen);
        scale.OnStep.AddListener(panel.UiScaleStep);
        motion.OnValueChanged.AddListener(panel.ReducedMotionChanged);
        palette.OnValueChanged.AddListener(panel.PaletteChanged);
        notation.OnChosen.AddListener(panel.NotationChosen);
        confirmations.OnValueChanged.AddListener(panel.ConfirmationsChanged);
        foreach (var row in keys)
        {
            // The loop variable is new on each pass, so each button asks for the key of its own
            // row.
            row.Button.Button.OnClick.AddListener(() => panel.AskForKey(row));
        }

        reset.Button.OnClick.AddListener(panel.ResetKeys);
        close.Button.OnClick.AddListener(panel.Close);
        // A dismissal by the modal takes the same way as the close button, so it too ends a wait
        // for a key.
        modal.Modal.onDismiss = panel.Close;
        // Comes last, when all the buttons of the panel exist, including the key rows and the
        // close button.
        ButtonTap.AddToAll(modal.Panel.GameObject);
        return panel;
    }

}
