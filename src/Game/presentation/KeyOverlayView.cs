/*
 * Lays out a modal list of key bindings once and hands the live parts to a KeyOverlay component.
 * Build stacks two blocks of two columns, with Heading, Column and Row making the pieces. Action
 * rows get an empty cap here, because KeyOverlay.Show writes the bound key and hides rows without
 * a handler at each opening. The rows for moving around and for the gamepad are fixed text that
 * nothing updates later.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds the key overlay on the panel kit: the modal <c>KeyOverlay</c> with its close button <c>KeyOverlayClose</c>,
/// two columns of the actions' keys (a row <c>KeyOverlay{action}</c> each), then the keys that move around and the
/// gamepad's.
/// </summary>
public static class KeyOverlayView
{
    private static readonly Vector2 PanelSize = new(520, 860);
    private const float ColumnWidth = 236;
    private const float RowHeight = 40;
    private const float Spacing = 6;

    private static readonly (string Key, string Label)[] Moving =
    [
        ("Tab", "Next control"),
        ("Shift+Tab", "Control before"),
        ("Arrows", "Move the focus"),
        ("Enter", "Press (Space too)"),
        ("Esc", "Back, or the pause menu"),
    ];

    /// <summary>
    /// Start and Back repeat what Hotkeys.HandleKey does with those two buttons, so a change there
    /// needs a change here.
    /// </summary>
    private static readonly (string Key, string Label)[] Gamepad =
    [
        ("D-pad", "Move the focus (the stick too)"),
        ("A", "Press"),
        ("B", "Back"),
        ("Start", "Pause menu"),
        ("Back", "These keys"),
    ];

    public static KeyOverlay Build(GameObject layer, Hotkeys hotkeys)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var modal = Ui.Modal(layer, "KeyOverlay", PanelSize, "Keys");
        var close = Ui.CloseButton(modal.Panel.GameObject, "KeyOverlayClose");
        var body = modal.Panel.Body;

        Heading(body, "KeyOverlayGame", "In the game", 0);
        var actions = HotkeyActions.All;
        // Rounds up, so an odd count puts the extra row on the left: 7 actions give 4 left and 3
        // right.
        var half = (actions.Count + 1) / 2;
        var left = Column(body, "KeyOverlayLeft", 0, 44);
        var right = Column(body, "KeyOverlayRight", ColumnWidth + 18, 44);
        var rows = new (GameObject, Text, string)[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            var (row, cap) = Row(i < half ? left : right, "KeyOverlay" + actions[i].Id, "", actions[i].Label);
            rows[i] = (row, cap, actions[i].Id);
        }

        // The left column is never the shorter, so its row count sets where the next block begins:
        // with half = 4, 44 + 4 * 46 + 10 = 238. Rows hidden later still count here, so the
        // headings below stay put.
        var below = 44 + (half * (RowHeight + Spacing)) + 10;
        Heading(body, "KeyOverlayMoving", "Moving around", below);
        var keys = Column(body, "KeyOverlayKeys", 0, below + 44);
        foreach (var (key, label) in Moving)
        {
            Row(keys, "KeyOverlay" + key, key, label);
        }

        var pad = Column(body, "KeyOverlayPad", ColumnWidth + 18, below + 44);
        foreach (var (key, label) in Gamepad)
        {
            Row(pad, "KeyOverlayPad" + key, key, label);
        }

        var overlay = modal.Root.AddComponent<KeyOverlay>(o =>
        {
            o.rows = rows;
            o.hotkeys = hotkeys;
        });
        // The button and the modal's own dismissal both go through Close, so IsOpen turns false
        // whichever way the panel is left.
        close.Button.OnClick.AddListener(overlay.Close);
        modal.Modal.onDismiss = overlay.Close;
        ButtonTap.AddToAll(modal.Panel.GameObject);
        return overlay;
    }

    private static void Heading(GameObject body, string name, string text, float top)
    {
        var title = Ui.DarkLabel(body, name, text, Ui.TopLeft, new Vector2(4, top), new Vector2(PanelSize.X - 40, 36), UiFonts.Large, UiColors.PanelHeader, TextAlign.Left);
        title.Bold = true;
    }

    private static GameObject Column(GameObject body, string name, float x, float top)
    {
        var column = body.AddChild(name);
        // The height starts at 0 and is left to the layout group's FitContent, so callers can add
        // any number of rows.
        column.Rect.Place(Ui.TopLeft, new Vector2(x, top), new Vector2(ColumnWidth, 0));
        column.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = Spacing;
            l.StretchCross = true;
            l.FitContent = true;
        });
        return column;
    }

    /// <summary>
    /// Returns the row and its cap label for callers that change them later; the fixed rows ignore
    /// the result.
    /// </summary>
    private static (GameObject Row, Text Cap) Row(GameObject column, string name, string key, string label)
    {
        var row = column.AddChild(name);
        row.Rect.Place(Ui.TopLeft, Vector2.Zero, new Vector2(ColumnWidth, RowHeight));
        var capBox = Ui.Box(row, "Cap", UiColors.Ink, 10);
        capBox.GameObject.Rect.Place(Ui.Left, Vector2.Zero, new Vector2(84, RowHeight - 4));
        var cap = Ui.Label(capBox.GameObject, "Key", key, Ui.Center, Vector2.Zero, new Vector2(78, RowHeight - 8), UiFonts.Body, UiColors.Coin);
        cap.Bold = true;
        // The label starts 8 past the 84 wide cap and has 236 - 94 = 142 left, so longer texts
        // need the wrapping.
        var text = Ui.DarkLabel(row, "Label", label, Ui.Left, new Vector2(92, 0), new Vector2(ColumnWidth - 94, RowHeight), UiFonts.Small, align: TextAlign.Left);
        text.Wrap = true;
        return (row, cap);
    }
}
