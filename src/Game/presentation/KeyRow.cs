using System.Numerics;
using Engine;

/// <summary>One action in the list of keys: what it does and the button that shows its key and, pressed, asks for a new one.</summary>
public sealed class KeyRow
{
    public const float Height = 56;
    private const string Waiting = "Press a key";

    private KeyRow(HotkeyAction action, UiButton button)
    {
        Action = action;
        Button = button;
    }

    public HotkeyAction Action { get; }

    public UiButton Button { get; }

    /// <summary>A row "SettingsKey{id}Row" with the action's name and the button "SettingsKey{id}".</summary>
    public static KeyRow Build(GameObject parent, HotkeyAction action, float width)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(action);
        var row = parent.AddChild("SettingsKey" + action.Id + "Row");
        row.Rect.Place(Ui.Top, Vector2.Zero, new Vector2(width, Height));
        Ui.Box(row, "Face", UiColors.PanelInset, 14);
        Ui.DarkLabel(row, "Label", action.Label, Ui.Left, new Vector2(16, 0), new Vector2(width - 180, 40), UiFonts.Body, align: TextAlign.Left);
        var button = Ui.Button(row, "SettingsKey" + action.Id, "", Ui.Right, new Vector2(-8, -2), new Vector2(148, 46), ButtonStyle.Secondary, fontSize: UiFonts.Body);
        return new KeyRow(action, button);
    }

    /// <summary>Shows the key (a dash for none), or that it waits for one.</summary>
    public void Show(Key key, bool waiting)
    {
        Button.Text = waiting ? Waiting : key == Key.None ? "—" : KeyNames.Show(key);
        Button.SetStyle(waiting ? ButtonStyle.Gold : ButtonStyle.Secondary);
    }
}
