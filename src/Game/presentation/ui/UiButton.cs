using Engine;

/// <summary>The parts of a kit button: the clickable object, its face, label and optional icon.</summary>
public sealed class UiButton(GameObject gameObject, Button button, Image face, Text label, Image? icon, ButtonLook look)
{
    public GameObject GameObject { get; } = gameObject;

    public Button Button { get; } = button;

    public Image Face { get; } = face;

    public Text Label { get; } = label;

    public Image? Icon { get; } = icon;

    public ButtonLook Look { get; } = look;

    public string Text
    {
        get => Label.Value;
        set => Label.Value = value;
    }

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    public void SetStyle(ButtonStyle style) => Look.Style = style;
}
