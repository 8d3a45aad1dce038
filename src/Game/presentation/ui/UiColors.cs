using Engine;

/// <summary>The palette of the game's panels, buttons and labels.</summary>
public static class UiColors
{
    public static readonly Color Ink = Color.Hex("#2B2440");
    public static readonly Color TextDark = Color.Hex("#3A3150");
    public static readonly Color TextLight = Color.White;
    public static readonly Color TextMuted = Color.Hex("#7A7290");
    public static readonly Color Coin = Color.Hex("#FFD34F");
    public static readonly Color Gem = Color.Hex("#7FE8FF");
    public static readonly Color Good = Color.Hex("#4CC26A");
    public static readonly Color Bad = Color.Hex("#E8594F");
    public static readonly Color PanelFace = Color.Hex("#FFF7E8");
    public static readonly Color PanelInset = Color.Hex("#F2E4CC");
    public static readonly Color PanelHeader = Color.Hex("#6B4CA8");
    public static readonly Color HudBar = Color.Hex("#2B2440");
    public static readonly Color Pill = Color.Hex("#1B1630").WithAlpha(0.6f);
    public static readonly Color Backdrop = new(0.08f, 0.05f, 0.16f, 0.6f);
    public static readonly Color Shadow = ArtColors.Shadow;
    public static readonly Color Disabled = Color.Hex("#A9B0BD");

    /// <summary>The label of a greyed button: dark enough to read at 4.5:1 on <see cref="Disabled"/>.</summary>
    public static readonly Color DisabledText = Color.Hex("#1F2430");

    /// <summary>Face colour of each button style.</summary>
    public static Color Of(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Color.Hex("#4CC26A"),
        ButtonStyle.Secondary => Color.Hex("#3F8FE8"),
        ButtonStyle.Accent => Color.Hex("#FF9A3C"),
        ButtonStyle.Danger => Color.Hex("#E8594F"),
        ButtonStyle.Gold => Color.Hex("#FFC531"),
        ButtonStyle.Purple => Color.Hex("#8E63D9"),
        _ => Color.Hex("#8C99B0"),
    };
}
