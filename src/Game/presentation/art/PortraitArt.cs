/*
 * Builds round manager portraits in layers, from back to front. Manager folds the kind into a
 * small range, forms a key and gives SpriteCache a function that runs Paint. Paint picks a look
 * from the tables, then draws frame, shoulders, neck, head, glasses, crown and stars, where later
 * layers cover earlier ones. Vacant goes through the same cache and shares Frame, but draws a flat
 * figure.
 */
using Engine;

/// <summary>
/// Manager portraits: a face in a round frame, dressed by kind and framed by tier: 0 bronze with one star, 1 silver with
/// two, 2 gold with three and a crown.
/// </summary>
public static class PortraitArt
{
    public const float Size = 96;

    private const int Gold = 2;
    private const int Silver = 1;

    /// <summary>
    /// Kinds index these four tables by remainder, so adding, removing or reordering entries gives
    /// existing kinds other faces.
    /// </summary>
    private static readonly Color[] Skins = [Color.Hex("#FFDCC0"), Color.Hex("#F2C194"), Color.Hex("#C98A5E"), Color.Hex("#8E5A3A"), Color.Hex("#FFE8D6")];
    private static readonly Color[] Hairs = [Color.Hex("#3B2A20"), Color.Hex("#D9A04A"), Color.Hex("#1E1A1A"), Color.Hex("#B8482E"), Color.Hex("#C9C9D4"), Color.Hex("#6B3E1F")];
    private static readonly Color[] Suits = [Color.Hex("#2F4F9A"), Color.Hex("#7A3F9A"), Color.Hex("#2F7A5A"), Color.Hex("#9A3F3F"), Color.Hex("#3A3F4F"), Color.Hex("#B8732F"), Color.Hex("#2F8A9A")];
    private static readonly HairStyle[] Styles = [HairStyle.Short, HairStyle.Ponytail, HairStyle.Curly, HairStyle.Bun, HairStyle.Bald, HairStyle.Short, HairStyle.Headband, HairStyle.Ponytail];

    /// <summary>Any <paramref name="kind"/> number gives a stable face; different kinds differ in hair, skin and suit.</summary>
    public static Sprite Manager(int kind, int tier)
    {
        // The remainder comes first because Math.Abs throws on int.MinValue; after it the value
        // lies within -999..999. Kinds 7, -7 and 1007 therefore share one portrait.
        var k = Math.Abs(kind % 1000);
        var key = $"portrait.{k}.{tier}";
        return SpriteCache.Get(key, () => Paint(k, tier, key));
    }

    /// <summary>The empty slot's picture: a dim silhouette in a plain frame.</summary>
    public static Sprite Vacant => SpriteCache.Get("portrait.vacant", PaintVacant);

    public static Color TierColor(int tier) => tier switch
    {
        Gold => ArtColors.Gold,
        Silver => Color.Hex("#C9D3E3"),
        _ => Color.Hex("#D9905A"),
    };

    /// <summary>
    /// This method's name hides the Paint struct inside the class, which is why gradients are
    /// written global::Paint.
    /// </summary>
    private static Sprite Paint(int kind, int tier, string key)
    {
        var p = new Painter(Size, Size);
        var rim = TierColor(tier);
        // Skin, hair and style depend on kind alone, the suit also on tier, so a manager keeps the
        // face when the tier rises. Integer division spreads hair differently from skin: kinds 0,
        // 1, 2, 3 take hairs 0, 2, 4, 1. The sum kind + tier must not be negative, as it becomes
        // an index.
        var look = new FigureLook(
            "Manager",
            Skins[kind % Skins.Length],
            Hairs[(kind * 7 / 3) % Hairs.Length],
            Styles[kind % Styles.Length],
            Suits[(kind + tier) % Suits.Length],
            Color.White,
            ArtColors.Ink,
            Color.Hex(kind % 2 == 0 ? "#E8443F" : "#FFC531"));
        Frame(p, rim, Color.Hex(BackgroundOf(tier)));
        // Shoulders in a suit with a shirt collar and tie.
        var cx = Size / 2;
        p.Ellipse(cx, 96, 34, 26, ArtColors.Ink);
        p.Ellipse(cx, 97, 32, 24, global::Paint.Vertical(74, look.Top.Lighter(0.2f), 96, look.Top));
        p.Polygon(Color.White, Furniture.V(cx - 11, 74), Furniture.V(cx + 11, 74), Furniture.V(cx, 90));
        p.Polygon(look.Accent, Furniture.V(cx - 3.5f, 76), Furniture.V(cx + 3.5f, 76), Furniture.V(cx + 4.5f, 88), Furniture.V(cx, 92), Furniture.V(cx - 4.5f, 88));
        p.Rect(cx - 6, 64, 12, 12, look.Skin.Darker(0.12f));
        FigureArt.Head(p, look, cx, 47, 23, false);
        if (kind % 3 == 1)
        {
            // Glasses on every third kind.
            p.Ring(cx - 8.5f, 50, 5.5f, 1.8f, ArtColors.Ink);
            p.Ring(cx + 8.5f, 50, 5.5f, 1.8f, ArtColors.Ink);
            p.Line(cx - 3, 50, cx + 3, 50, 1.8f, ArtColors.Ink);
        }

        if (tier == Gold)
        {
            p.Polygon(ArtColors.Ink, Crown(cx, 14, 1.5f));
            p.Polygon(global::Paint.Vertical(6, ArtColors.GoldLight, 22, ArtColors.Gold), Crown(cx, 14, 0));
        }

        Stars(p, tier + 1);
        return p.ToSprite(key);
    }

    private static string BackgroundOf(int tier) => tier switch
    {
        Gold => "#FFE9A8",
        Silver => "#DCE6F5",
        _ => "#F5DCC8",
    };

    private static void Frame(Painter p, Color rim, Color background)
    {
        var c = Size / 2;
        p.Circle(c, c + 1.5f, 46, new Color(0, 0, 0, 0.3f), 2);
        // Shrinking discs leave rings of what lies below: 46 to 44 is a 2-unit ink line, 44 to 39
        // a 5-unit rim.
        p.Circle(c, c, 46, ArtColors.Ink);
        p.Circle(c, c, 44, global::Paint.Vertical(4, rim.Lighter(0.35f), 92, rim.Darker(0.2f)));
        p.Circle(c, c, 39, global::Paint.Radial(new(c, c - 10), 50, background.Lighter(0.5f), background));
    }

    private static void Stars(Painter p, int count)
    {
        // Centres the row with 18 units between stars: three start at 48 - 18 = 30 and stand at
        // 30, 48 and 66, while one stands at 48.
        var start = (Size / 2) - ((count - 1) * 9);
        for (var i = 0; i < count; i++)
        {
            var x = start + (i * 18);
            p.Polygon(ArtColors.Ink, IconArt.StarPoints(x, 86, 9.5f, 4.5f));
            p.Polygon(ArtColors.Gold, IconArt.StarPoints(x, 86, 7.5f, 3.4f));
        }
    }

    /// <summary>
    /// The grow amount pushes the base and the three tips outward for the ink edge, but leaves the
    /// two notches at cy + 1 in place.
    /// </summary>
    private static System.Numerics.Vector2[] Crown(float cx, float cy, float grow) =>
    [
        Furniture.V(cx - 13 - grow, cy + 8 + grow), Furniture.V(cx - 14 - grow, cy - 6 - grow), Furniture.V(cx - 6, cy + 1),
        Furniture.V(cx, cy - 9 - grow), Furniture.V(cx + 6, cy + 1), Furniture.V(cx + 14 + grow, cy - 6 - grow), Furniture.V(cx + 13 + grow, cy + 8 + grow),
    ];

    private static Sprite PaintVacant()
    {
        var p = new Painter(Size, Size);
        Frame(p, ArtColors.Steel, Color.Hex("#DDE3EC"));
        var c = Size / 2;
        p.Ellipse(c, 96, 32, 24, Color.Hex("#B8C1CF"));
        p.Circle(c, 46, 21, Color.Hex("#B8C1CF"));
        // This and the bar below use the colour given to Frame, so they read as cut out of the
        // head.
        p.Circle(c, 46, 9, Color.Hex("#DDE3EC"));
        p.Rect(c - 3, 30, 6, 8, Color.Hex("#DDE3EC"));
        return p.ToSprite("portrait.vacant");
    }
}
