using Engine;

/// <summary>
/// The palette of the game's panels, buttons and labels. The colours that tell a state (affordable, good and bad,
/// active) follow the player's palette: with the colour-blind-safe one they are blue and vermillion, which every kind
/// of colour vision tells apart and from grey; <see cref="PaletteTint"/> keeps a shown image in step.
/// </summary>
public static class UiColors
{
    public static readonly Color Ink = Color.Hex("#2B2440");
    public static readonly Color TextDark = Color.Hex("#3A3150");
    public static readonly Color TextLight = Color.White;
    public static readonly Color TextMuted = Color.Hex("#7A7290");
    public static readonly Color Coin = Color.Hex("#FFD34F");
    public static readonly Color Gem = Color.Hex("#7FE8FF");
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

    private static readonly Color StandardGood = Color.Hex("#4CC26A");
    private static readonly Color StandardBad = Color.Hex("#E8594F");
    private static readonly Color StandardActive = Color.Hex("#1F7A45");
    private static readonly Color StandardWarningFace = Color.Hex("#FAD4CD");
    private static readonly Color SafeGood = Color.Hex("#0072B2");
    private static readonly Color SafeBad = Color.Hex("#D55E00");
    private static readonly Color SafeActive = Color.Hex("#005A8C");
    private static readonly Color SafeWarningFace = Color.Hex("#F7CFA8");

    /// <summary>Whether the colour-blind-safe palette is on.</summary>
    public static bool Safe => Preferences.Current.ColourBlindPalette;

    /// <summary>Done, on, ready, can buy.</summary>
    public static Color Good => Safe ? SafeGood : StandardGood;

    /// <summary>Held up, full, too slow, something waiting.</summary>
    public static Color Bad => Safe ? SafeBad : StandardBad;

    /// <summary>The plate of a manager's ability while it runs.</summary>
    public static Color Active => Safe ? SafeActive : StandardActive;

    /// <summary>The face of a row marked as the one holding things up.</summary>
    public static Color WarningFace => Safe ? SafeWarningFace : StandardWarningFace;

    /// <summary>Face colour of each button style.</summary>
    public static Color Of(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Good,
        ButtonStyle.Secondary => Color.Hex("#3F8FE8"),
        ButtonStyle.Accent => Color.Hex("#FF9A3C"),
        ButtonStyle.Danger => Bad,
        ButtonStyle.Gold => Color.Hex("#FFC531"),
        ButtonStyle.Purple => Color.Hex("#8E63D9"),
        _ => Color.Hex("#8C99B0"),
    };
}
