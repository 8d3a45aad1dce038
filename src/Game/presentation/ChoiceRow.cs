using System.Numerics;
using Engine;

/// <summary>
/// A row of buttons of which one is chosen (lit purple, the others plain); pressing one chooses it. Shows a value
/// from outside without calling back (<see cref="Show"/>).
/// </summary>
public sealed class ChoiceRow : Behaviour
{
    private UiButton[] buttons = [];
    private int chosen = -1;

    /// <summary>Raised with the index of the button pressed.</summary>
    public UiEvent<int> OnChosen { get; } = new();

    public int Chosen => chosen;

    /// <summary>
    /// A row "{name}Row" of a caption over buttons "{name}{names[i]}" captioned <paramref name="texts"/>, spread over
    /// <paramref name="width"/>.
    /// </summary>
    public static ChoiceRow Build(GameObject parent, string name, string caption, IReadOnlyList<string> names, IReadOnlyList<string> texts, float width)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(texts);
        var row = parent.AddChild(name + "Row");
        row.Rect.Place(Ui.Top, Vector2.Zero, new Vector2(width, 112));
        Ui.Box(row, "Face", UiColors.PanelInset, 16);
        var label = Ui.DarkLabel(row, "Label", caption, Ui.TopLeft, new Vector2(16, 6), new Vector2(width - 32, 38), UiFonts.Large, align: TextAlign.Left);
        label.Bold = true;
        const float gap = 8;
        var buttonWidth = (width - 24 - (gap * (names.Count - 1))) / names.Count;
        var buttons = new UiButton[names.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = Ui.Button(row, name + names[i], texts[i], Ui.BottomLeft, new Vector2(12 + (i * (buttonWidth + gap)), -10), new Vector2(buttonWidth, 56), ButtonStyle.Neutral, fontSize: UiFonts.Body);
        }

        var choice = row.AddComponent<ChoiceRow>(c => c.buttons = buttons);
        for (var i = 0; i < buttons.Length; i++)
        {
            var index = i;
            buttons[i].Button.OnClick.AddListener(() => choice.Choose(index));
        }

        return choice;
    }

    /// <summary>Lights button <paramref name="index"/> without raising <see cref="OnChosen"/>.</summary>
    public void Show(int index)
    {
        chosen = index;
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].SetStyle(i == index ? ButtonStyle.Purple : ButtonStyle.Neutral);
        }
    }

    private void Choose(int index)
    {
        Show(index);
        OnChosen.Invoke(App.Log, index);
    }
}
