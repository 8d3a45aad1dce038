/*
 * Builds a row whose two buttons only report a step of −1 or +1 through OnStep; the row itself
 * holds no number and knows no limits. Build lays out the parts and wires the buttons, then the
 * owner listens to OnStep, works out the new value and calls Show to display it.
 */
using System.Numerics;
using Engine;

/// <summary>A row with a caption and a value between a button down "{name}Down" and a button up "{name}Up".</summary>
public sealed class StepperRow : Behaviour
{
    public Text? value;
    public Button? down;
    public Button? up;

    /// <summary>Raised with −1 or +1 for the button pressed.</summary>
    public UiEvent<int> OnStep { get; } = new();

    public static StepperRow Build(GameObject parent, string name, string caption, float width, string downText = "‹", string upText = "›")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var row = parent.AddChild(name + "Row");
        row.Rect.Place(Ui.Top, Vector2.Zero, new Vector2(width, SettingControls.RowHeight));
        Ui.Box(row, "Face", UiColors.PanelInset, 16);
        var label = Ui.DarkLabel(row, "Label", caption, Ui.Left, new Vector2(16, 0), new Vector2(width - 290, 40), UiFonts.Large, align: TextAlign.Left);
        label.Bold = true;
        var up = Ui.Button(row, name + "Up", upText, Ui.Right, new Vector2(-8, -2), new Vector2(52, 48), ButtonStyle.Secondary, fontSize: UiFonts.Title);
        var shown = Ui.DarkLabel(row, name + "Value", "", Ui.Right, new Vector2(-64, 0), new Vector2(160, 40), UiFonts.Body, UiColors.PanelHeader);
        shown.Bold = true;
        var down = Ui.Button(row, name + "Down", downText, Ui.Right, new Vector2(-228, -2), new Vector2(52, 48), ButtonStyle.Secondary, fontSize: UiFonts.Title);
        var stepper = row.AddComponent<StepperRow>(s =>
        {
            s.value = shown;
            s.down = down.Button;
            s.up = up.Button;
        });
        // The listeners are added after AddComponent returns because they capture the stepper it
        // gives back. A press leaves the text unchanged until Show is called.
        down.Button.OnClick.AddListener(() => stepper.OnStep.Invoke(stepper.App.Log, -1));
        up.Button.OnClick.AddListener(() => stepper.OnStep.Invoke(stepper.App.Log, 1));
        return stepper;
    }

    /// <summary>
    /// Call it once after Build too, since the value text starts empty. The caller decides the
    /// range: at its lowest value it passes canGoDown as false.
    /// </summary>
    public void Show(string text, bool canGoDown, bool canGoUp)
    {
        value?.Value = text;
        down?.Interactable = canGoDown;
        up?.Interactable = canGoUp;
    }
}
