/*
 * Shows the stored preferences in rows of controls and turns each choice of the player into a
 * changed copy of them. A handler copies the current preferences with the new value put in and
 * hands the copy to Preferences; the Changed event runs ShowStored, which redraws the controls
 * from what is stored. The key rows add one piece of state, the row that waits for a key:
 * AskForKey sets it, HandleKey spends it and StopWaiting clears it. The control fields are filled
 * and their events wired from outside, as SettingsView does; a control left null is skipped.
 */
using System.Globalization;
using Engine;
using Utilities;

/// <summary>
/// The Settings panel: the window (mode, size, VSync, frame cap), the look (UI scale, reduced motion, colour-blind
/// palette, number notation), confirmations and the keys. Every control hands its change to
/// <see cref="Preferences"/>, which applies it at once and keeps it. A key's button waits for the next key pressed
/// and binds it, or says why not (it moves the focus, or another action has it); Esc stops waiting.
/// </summary>
public sealed class SettingsPanel : Behaviour, IKeyHandler
{
    /// <summary>
    /// A choice row reports only an index, which is looked up here, so the order must match the
    /// choices SettingsView gives that row: index 1 is full screen in both. The same holds for
    /// Notations.
    /// </summary>
    public static readonly WindowMode[] Modes = [WindowMode.Windowed, WindowMode.FullScreen, WindowMode.Borderless];
    public static readonly NumberNotation[] Notations = [NumberNotation.Letters, NumberNotation.Scientific, NumberNotation.Engineering];
    private const int UiScaleStepPercent = 5;
    private const double NotationSample = 1_234_567;

    public ChoiceRow? mode;
    public StepperRow? size;
    public Toggle? vsync;
    public ChoiceRow? frameCap;
    public StepperRow? uiScale;
    public Toggle? reducedMotion;
    public Toggle? palette;
    public ChoiceRow? notation;
    public Text? notationExample;
    public Toggle? confirmations;
    public KeyRow[] keys = [];
    public Text? keysStatus;

    private IAppearAnimation? appearAnimation;
    /// <summary>
    /// At most one row waits, because AskForKey stops the earlier one before it sets a new one.
    /// </summary>
    private KeyRow? waiting;

    public bool IsOpen { get; private set; }

    /// <summary>The action whose key button waits for a key, or null.</summary>
    public HotkeyAction? Waiting => waiting?.Action;

    private static PlayerPreferences Current => Preferences.Current;

    public void Open()
    {
        ShowStored();
        IsOpen = true;
        appearAnimation?.Appear();
    }

    public void Close()
    {
        // Ends a wait along with the panel, so the next opening does not start with a row still
        // asking for a key.
        StopWaiting(string.Empty);
        IsOpen = false;
        appearAnimation?.Disappear();
    }

    public bool HandleKey(KeyPress press)
    {
        // A key is left to others unless a row waits on an open panel. Past this point each path
        // returns true, so a key pressed to be bound is reported as handled.
        if (waiting is not { } row || !IsOpen)
        {
            return false;
        }

        // Tested before the binding below, so these two only cancel and never reach With.
        if (press.Key is Key.Escape or Key.GamepadB)
        {
            StopWaiting(string.Empty);
            return true;
        }

        // Such a press is taken but binds nothing, and the row goes on waiting.
        if (press.Chorded)
        {
            return true;
        }

        // With gives the new bindings, or null and the reason in refusal. They are stored before
        // StopWaiting, which reads the row's key back from Current and would otherwise show the
        // old one.
        if (Current.Keys.With(row.Action.Id, press.Key, out var refusal) is { } keys)
        {
            Set(Current with { Keys = keys });
            StopWaiting($"\"{row.Action.Label}\" is on {KeyNames.Show(press.Key)} now.");
        }
        else
        {
            StopWaiting(refusal + ": nothing changed.");
        }

        return true;
    }

    public void ModeChosen(int index) => Set(Current with { WindowMode = Modes[index] });

    public void SizeStep(int step)
    {
        var sizes = PlayerPreferences.WindowSizes;
        // A stored size that is not in the list gives -1 and counts as the first, so a step of 1
        // then picks the second entry. The clamp keeps a step at either end on the last size
        // reached.
        var at = Math.Max(0, IndexOfSize());
        var next = sizes[Math.Clamp(at + step, 0, sizes.Count - 1)];
        Set(Current with { WindowWidth = next.Width, WindowHeight = next.Height });
    }

    public void VSyncChanged(bool on) => Set(Current with { VSync = on });

    public void FrameCapChosen(int index) => Set(Current with { FrameCap = PlayerPreferences.FrameCaps[index] });

    /// <summary>
    /// One step is 5 percent: from 100, a step of -1 asks for 95. The clamp holds the result within
    /// the allowed range.
    /// </summary>
    public void UiScaleStep(int step) =>
        Set(Current with { UiScale = Math.Clamp(Current.UiScale + (step * UiScaleStepPercent), PlayerPreferences.MinUiScale, PlayerPreferences.MaxUiScale) });

    public void ReducedMotionChanged(bool on) => Set(Current with { ReducedMotion = on });

    public void PaletteChanged(bool on) => Set(Current with { ColourBlindPalette = on });

    public void NotationChosen(int index) => Set(Current with { Notation = Notations[index] });

    public void ConfirmationsChanged(bool on) => Set(Current with { Confirmations = on });

    /// <summary>A key's button: waits for the next key for its action (pressed again, stops waiting).</summary>
    public void AskForKey(KeyRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (waiting == row)
        {
            StopWaiting(string.Empty);
            return;
        }

        // Puts a row that waited before back to its stored key, and runs ahead of the prompt below
        // because it also wipes the status line.
        StopWaiting(string.Empty);
        waiting = row;
        row.Show(Key.None, waiting: true);
        keysStatus?.Value = $"Press the key for \"{row.Action.Label}\" (Esc to keep {KeyNames.Show(Current.Keys.KeyOf(row.Action.Id))}).";
    }

    public void ResetKeys()
    {
        // Shows the waiting row's old key for the moment; the redraw on Changed brings in the
        // defaults and leaves this status text alone.
        StopWaiting("Every key is back where it started.");
        Set(Current with { Keys = KeyBindings.Defaults });
    }

    protected override void Awake()
    {
        appearAnimation = GetComponent<IAppearAnimation>();
        // Follows changes made outside this panel too; OnDestroy takes the listener off again.
        Preferences.Instance?.Changed.AddListener(ShowStored);
    }

    protected override void Start() => ShowStored();

    protected override void OnDestroy() => Preferences.Instance?.Changed.RemoveListener(ShowStored);

    private static void Set(PlayerPreferences next) => Preferences.Instance?.Set(next);

    /// <summary>
    /// Width and height must both match an entry; -1 means the stored size is not listed.
    /// </summary>
    private static int IndexOfSize()
    {
        var sizes = PlayerPreferences.WindowSizes;
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i] == (Current.WindowWidth, Current.WindowHeight))
            {
                return i;
            }
        }

        return -1;
    }

    private void StopWaiting(string status)
    {
        var row = waiting;
        waiting = null;
        // Cleared above first, the row is drawn from the stored bindings, so a cancelled wait
        // shows its former key again.
        row?.Show(Current.Keys.KeyOf(row.Action.Id), waiting: false);
        keysStatus?.Value = status;
    }

    // Showing what is stored is not a change: the handlers would store the same values again.
    private void ShowStored()
    {
        var p = Current;
        mode?.Show(Array.IndexOf(Modes, p.WindowMode));
        var at = IndexOfSize();
        // The size is the windowed one: in full screen and borderless the monitor's own counts.
        var windowed = p.WindowMode == WindowMode.Windowed;
        // The two flags say whether a step down and a step up are possible. An unlisted size has
        // index -1, which allows only the step up.
        size?.Show(PlayerPreferences.SizeText(p.WindowWidth, p.WindowHeight), windowed && at > 0, windowed && at < PlayerPreferences.WindowSizes.Count - 1);
        vsync?.SetIsOnWithoutNotify(p.VSync);
        frameCap?.Show(IndexOf(PlayerPreferences.FrameCaps, p.FrameCap));
        uiScale?.Show(p.UiScale.ToString(CultureInfo.InvariantCulture) + "%", p.UiScale > PlayerPreferences.MinUiScale, p.UiScale < PlayerPreferences.MaxUiScale);
        reducedMotion?.SetIsOnWithoutNotify(p.ReducedMotion);
        palette?.SetIsOnWithoutNotify(p.ColourBlindPalette);
        notation?.Show(Array.IndexOf(Notations, p.Notation));
        notationExample?.Value = NotationSample.ToString("N0", CultureInfo.CurrentCulture) + " coins read " + Formatter.FormatNumberWithMultiplier(NotationSample, p.Notation);
        confirmations?.SetIsOnWithoutNotify(p.Confirmations);
        // Passing the waiting state on keeps a row asking for its key when some other preference
        // changes meanwhile.
        foreach (var row in keys)
        {
            row.Show(p.Keys.KeyOf(row.Action.Id), waiting: row == waiting);
        }
    }

    private static int IndexOf(IReadOnlyList<int> values, int value)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (values[i] == value)
            {
                return i;
            }
        }

        return -1;
    }
}
