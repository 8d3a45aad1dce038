/*
 * Paints round badges for boosts and the discs shown behind their icons, one sprite per name
 * through SpriteCache. Get picks a colour and a symbol method by name, and the cached factory
 * calls Paint, which draws the common badge and then hands the same painter to the symbol method
 * to draw on top. Background works in a similar way with two gradients and a ring of rays. The
 * name serves both as cache key and as the sprite's name, so two pictures may not share one.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The pictures of the building-wide boosts, named as the boosts' content names them ("boost.profit" …): a round
/// badge in the boost's colour with what it speeds up drawn on it.
/// </summary>
public static class BoostArt
{
    /// <summary>
    /// Side of the square canvas; the symbols and gradients below use fixed coordinates laid out
    /// for 96, so this can't change alone.
    /// </summary>
    private const float Size = 96;

    /// <summary>
    /// ArtCatalog fetches these ahead of time, so each name needs a matching case in Get: a name
    /// without a case would only fetch the star, and a case left out here would wait for its first
    /// use.
    /// </summary>
    private static readonly string[] Names = ["boost.profit", "boost.floors", "boost.elevator", "boost.capacity", "boost.storage", "boost.coins"];

    /// <summary>
    /// Background tests only for "offer.active" and treats any other name as "offer.idle", so
    /// unknown names share one cached disc.
    /// </summary>
    private static readonly string[] BackgroundNames = ["offer.active", "offer.idle"];

    public static IReadOnlyList<string> Known => Names;

    public static IReadOnlyList<string> KnownBackgrounds => BackgroundNames;

    /// <summary>The disc behind an offered boost's icon: gold while it runs, a calm blue while it is offered.</summary>
    public static Sprite Background(string name) => name == "offer.active"
        ? SpriteCache.Get(name, () => PaintBackground(name, ArtColors.GoldLight, ArtColors.GoldDark))
        : SpriteCache.Get("offer.idle", () => PaintBackground("offer.idle", Color.Hex("#CDE6FF"), Color.Hex("#4A6FD0")));

    /// <summary>The picture of <paramref name="name"/>; a star for a name no picture is painted for.</summary>
    public static Sprite Get(string name) => name switch
    {
        "boost.profit" => SpriteCache.Get(name, () => Paint(name, Color.Hex("#FF9A3C"), Profit)),
        "boost.floors" => SpriteCache.Get(name, () => Paint(name, Color.Hex("#E8594F"), Floors)),
        "boost.elevator" => SpriteCache.Get(name, () => Paint(name, Color.Hex("#3F8FE8"), Elevator)),
        "boost.capacity" => SpriteCache.Get(name, () => Paint(name, Color.Hex("#8E63D9"), Capacity)),
        "boost.storage" => SpriteCache.Get(name, () => Paint(name, Color.Hex("#2FB3A0"), Storage)),
        "boost.coins" => SpriteCache.Get(name, () => Paint(name, Color.Hex("#4CC26A"), Coins)),
        _ => IconArt.Star,
    };

    private static Sprite Paint(string name, Color badge, Action<Painter> symbol)
    {
        var p = new Painter(Size, Size);
        const float c = Size / 2;
        // This darker disc sits 3 units lower, so it shows as a lip under the badge; it ends at 48
        // + 3 + 44 = 95, just inside the canvas.
        p.Circle(c, c + 3, 44, badge.Darker(0.45f));
        // Paint alone would mean the method here, so the gradient class needs the global:: prefix.
        p.Circle(c, c, 44, global::Paint.Vertical(4, badge.Lighter(0.35f), 92, badge.Darker(0.15f)));
        p.Ring(c, c, 40, 3, Color.White.WithAlpha(0.35f));
        p.Ellipse(c - 14, 22, 20, 9, Color.White.WithAlpha(0.3f));
        symbol(p);
        return p.ToSprite(name);
    }

    private static Sprite PaintBackground(string name, Color light, Color dark)
    {
        var p = new Painter(Size, Size);
        const float c = Size / 2;
        p.Circle(c, c, 47, dark.Darker(0.35f));
        p.Circle(c, c, 44, global::Paint.Radial(new Vector2(c, c - 10), 52, light, dark));
        // Twelve rays stand 30 degrees apart, each a triangle from radius 14 to 42, inside the
        // disc of 44; ray 0 has its tip at (90, 48).
        for (var i = 0; i < 12; i++)
        {
            // Soft rays turning round the middle.
            var a = i * MathF.PI / 6;
            var tip = new Vector2(c + (MathF.Cos(a) * 42), c + (MathF.Sin(a) * 42));
            var left = new Vector2(c + (MathF.Cos(a - 0.12f) * 14), c + (MathF.Sin(a - 0.12f) * 14));
            var right = new Vector2(c + (MathF.Cos(a + 0.12f) * 14), c + (MathF.Sin(a + 0.12f) * 14));
            p.Polygon(Color.White.WithAlpha(0.18f), left, tip, right);
        }

        return p.ToSprite(name);
    }

    private static void Profit(Painter p)
    {
        IconArt.DrawCoin(p, 40, 54, 22);
        Arrow(p, 64, 24, 1f);
    }

    private static void Floors(Painter p)
    {
        // A lit room with a coin over its door.
        p.RoundRect(24, 34, 48, 40, 5, ArtColors.Ink);
        p.RoundRect(27, 37, 42, 34, 3, global::Paint.Vertical(37, ArtColors.GlassLight, 71, ArtColors.Glass));
        p.Rect(27, 53, 42, 3, ArtColors.Ink.WithAlpha(0.6f));
        p.Rect(46, 37, 3, 34, ArtColors.Ink.WithAlpha(0.6f));
        p.Polygon(ArtColors.Brick, new Vector2(20, 36), new Vector2(48, 18), new Vector2(76, 36));
        IconArt.DrawCoin(p, 70, 70, 13);
    }

    private static void Elevator(Painter p)
    {
        // A cab with speed lines behind it.
        for (var i = 0; i < 3; i++)
        {
            // Each line starts 4 right of and 12 below the last: x 16, 20, 24 at y 34, 46, 58. The
            // cab comes later and covers the end of the lowest.
            p.Line(16 + (i * 4), 34 + (i * 12), 30 + (i * 4), 34 + (i * 12), 4, Color.White.WithAlpha(0.75f));
        }

        p.RoundRect(36, 22, 40, 54, 6, ArtColors.Ink);
        p.RoundRect(40, 26, 32, 46, 4, global::Paint.Vertical(26, ArtColors.GoldLight, 72, ArtColors.Gold));
        p.Rect(55, 26, 2, 46, ArtColors.GoldDark);
        p.Line(56, 10, 56, 22, 3, ArtColors.Ink);
    }

    private static void Capacity(Painter p)
    {
        // A full crate of coins with a plus.
        p.RoundRect(20, 46, 48, 30, 4, ArtColors.WoodDark);
        p.RoundRect(23, 49, 42, 24, 3, global::Paint.Vertical(49, ArtColors.WoodLight, 73, ArtColors.Wood));
        IconArt.DrawCoin(p, 32, 42, 10);
        IconArt.DrawCoin(p, 48, 38, 11);
        IconArt.DrawCoin(p, 58, 44, 9);
        p.Circle(72, 28, 14, ArtColors.Ink);
        p.Circle(72, 28, 11, Color.Hex("#4CC26A"));
        p.Rect(66, 26.5f, 12, 3, Color.White);
        p.Rect(70.5f, 22, 3, 12, Color.White);
    }

    private static void Storage(Painter p)
    {
        // A coin sack on the move.
        for (var i = 0; i < 3; i++)
        {
            p.Line(14 + (i * 3), 40 + (i * 12), 28 + (i * 3), 40 + (i * 12), 4, Color.White.WithAlpha(0.75f));
        }

        // The dark ellipse reaches from y 36 to 76 and the lit one from 37 to 71, which leaves the
        // shade mostly at the bottom.
        p.Ellipse(56, 56, 22, 20, ArtColors.SackDark);
        p.Ellipse(56, 54, 19, 17, global::Paint.Vertical(36, ArtColors.Sack.Lighter(0.25f), 72, ArtColors.Sack));
        p.Polygon(ArtColors.SackDark, new Vector2(48, 36), new Vector2(64, 36), new Vector2(60, 28), new Vector2(52, 28));
        IconArt.DrawCoin(p, 56, 58, 9);
    }

    private static void Coins(Painter p)
    {
        IconArt.DrawCoin(p, 34, 58, 16);
        IconArt.DrawCoin(p, 62, 58, 16);
        IconArt.DrawCoin(p, 48, 36, 18);
    }

    private static void Arrow(Painter p, float x, float y, float s)
    {
        // Offsets are measured from (x, y) and scaled by s; y grows downwards, so -14 is the tip
        // above the anchor.
        Vector2 V(float dx, float dy) => new(x + (dx * s), y + (dy * s));
        p.Polygon(Color.Hex("#1F7A2E"), V(0, -14), V(17, 4), V(7, 4), V(7, 22), V(-7, 22), V(-7, 4), V(-17, 4));
        // The lighter arrow is 2 to 3 units smaller than the dark one beneath, which is left
        // showing as an outline.
        p.Polygon(global::Paint.Vertical(y - 12, Color.Hex("#B8FF8A"), y + 20, Color.Hex("#41C24A")), V(0, -11), V(14, 2), V(5, 2), V(5, 19), V(-5, 19), V(-5, 2), V(-14, 2));
    }
}
