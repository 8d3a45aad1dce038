/*
 * Holds fixed palette values, parsed from hex once when the class is initialized, and one
 * extension method that shifts a colour's brightness. The painting classes read the fields
 * directly, often taking a Light and a Dark variant as the two ends of a gradient, as BellArt does
 * with GoldLight and GoldDark. Since the values are shared, changing one recolours each picture
 * that uses it.
 */
using Engine;

/// <summary>The shared colours of the pictures, so rooms, people and icons feel like one world.</summary>
public static class ArtColors
{
    /// <summary>
    /// PortraitArt paints this slightly larger beneath a shape, so that a rim of it stays visible
    /// as the outline.
    /// </summary>
    public static readonly Color Ink = Color.Hex("#2B2440");

    /// <summary>The soft shadow under a picture or a panel.</summary>
    public static readonly Color Shadow = new(0, 0, 0, 0.3f);

    public static readonly Color Gold = Color.Hex("#FFC531");
    public static readonly Color GoldDark = Color.Hex("#D98A12");
    public static readonly Color GoldLight = Color.Hex("#FFEA8A");
    public static readonly Color Gem = Color.Hex("#3FD6F2");
    public static readonly Color GemDark = Color.Hex("#1E7FD8");
    public static readonly Color GemLight = Color.Hex("#C9F7FF");
    public static readonly Color Steel = Color.Hex("#8C99B0");
    public static readonly Color SteelDark = Color.Hex("#55607A");
    public static readonly Color SteelLight = Color.Hex("#C9D3E3");
    public static readonly Color Concrete = Color.Hex("#B9B3AC");
    public static readonly Color ConcreteDark = Color.Hex("#8E867E");
    public static readonly Color Brick = Color.Hex("#C8644A");
    public static readonly Color BrickDark = Color.Hex("#9A4534");
    public static readonly Color SkyTop = Color.Hex("#6EC6FF");
    public static readonly Color SkyBottom = Color.Hex("#D8F1FF");
    public static readonly Color Glass = Color.Hex("#A8DCF5");
    public static readonly Color GlassLight = Color.Hex("#E6F7FF");
    public static readonly Color Wood = Color.Hex("#B57A4A");
    public static readonly Color WoodDark = Color.Hex("#7E4F2C");
    public static readonly Color WoodLight = Color.Hex("#D9A56E");
    public static readonly Color Leaf = Color.Hex("#5CBF5A");
    public static readonly Color LeafDark = Color.Hex("#3A8A40");
    public static readonly Color Pot = Color.Hex("#D9774A");
    public static readonly Color Hazard = Color.Hex("#FFB020");
    public static readonly Color Sack = Color.Hex("#C9A26B");
    public static readonly Color SackDark = Color.Hex("#9C7541");

    /// <summary>
    /// The sign picks the direction and the size gives the amount: 0.2 calls Lighter(0.2) and -0.2
    /// calls Darker(0.2).
    /// </summary>
    public static Color Shade(this Color c, float light) => light >= 0 ? c.Lighter(light) : c.Darker(-light);
}
