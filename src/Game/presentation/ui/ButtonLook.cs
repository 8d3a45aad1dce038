using Engine;

/// <summary>Colours a kit button by its style, and greys it out while its button is not interactable.</summary>
public sealed class ButtonLook : Behaviour
{
    private ButtonStyle style;
    private bool shownInteractable = true;
    private bool dirty = true;
    private bool dimmed;
    private int palette = -1;

    public Button? Button { get; set; }

    public Image? Face { get; set; }

    public Image? Lip { get; set; }

    public Image? Shine { get; set; }

    public Text? Label { get; set; }

    /// <summary>Washes the face towards grey while the button still works: what it leads to is out of reach for now.</summary>
    public bool Dimmed
    {
        get => dimmed;
        set
        {
            if (dimmed != value)
            {
                dimmed = value;
                dirty = true;
                Apply();
            }
        }
    }

    public ButtonStyle Style
    {
        get => style;
        set
        {
            style = value;
            dirty = true;
            Apply();
        }
    }

    // The style is set while the button is built, before its owner may have made it not interactable.
    protected override void Awake()
    {
        dirty = true;
        Apply();
    }

    protected override void Update()
    {
        if (Button is not null && (Button.Interactable != shownInteractable || palette != Preferences.Version))
        {
            dirty = true;
        }

        Apply();
    }

    /// <summary>The dim version of a face colour; with the colour-blind-safe palette greyer and darker, so lightness tells it too.</summary>
    public static Color Dim(Color face) => UiColors.Safe
        ? face.Lerp(UiColors.Disabled with { A = face.A }, 0.8f).Darker(0.3f)
        : face.Lerp(UiColors.Disabled with { A = face.A }, 0.55f).Darker(0.12f);

    private void Apply()
    {
        if (!dirty || Button is null)
        {
            return;
        }

        dirty = false;
        palette = Preferences.Version;
        shownInteractable = Button.Interactable;
        var face = !shownInteractable ? UiColors.Disabled : dimmed ? Dim(UiColors.Of(style)) : UiColors.Of(style);
        Face?.Color = face;
        Lip?.Color = face.Darker(0.35f);
        Shine?.Color = Color.White.WithAlpha(shownInteractable ? 0.28f : 0.12f);
        Label?.Color = shownInteractable ? UiColors.TextLight : UiColors.DisabledText;
    }
}
