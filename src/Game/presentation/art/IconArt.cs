/*
 * Paints the small icons in code on 64-unit canvases. Each property hands SpriteCache a key and a
 * painting method; that method opens a Painter, lays shapes from back to front, and ends with
 * ToSprite, which gives up the pixel buffer and so must come last. The key and the name given to
 * ToSprite are written separately and must be kept equal by hand. DrawCoin and StarPoints hold no
 * state and work at any centre and size, so the reward and portrait paintings build on them too.
 */
using System.Numerics;
using Engine;

/// <summary>Small icons: coin, gem, star, lock, arrow, and the two layers of the progress ring.</summary>
public static class IconArt
{
    public static Sprite Coin => SpriteCache.Get("icon.coin", () => PaintCoin(64));

    public static Sprite Gem => SpriteCache.Get("icon.gem", PaintGem);

    public static Sprite Star => SpriteCache.Get("icon.star", () => PaintStar(ArtColors.Gold, ArtColors.GoldDark));

    public static Sprite Lock => SpriteCache.Get("icon.lock", PaintLock);

    public static Sprite ArrowUp => SpriteCache.Get("icon.arrowUp", PaintArrowUp);

    /// <summary>A dim full ring to show behind <see cref="RingFill"/>.</summary>
    public static Sprite RingTrack => SpriteCache.Get("icon.ringTrack", () => PaintRing(true));

    /// <summary>A white ring; use it on an Image with Radial360 fill and tint it.</summary>
    public static Sprite RingFill => SpriteCache.Get("icon.ringFill", () => PaintRing(false));

    /// <summary>
    /// Every offset and radius is a fraction of r, so the coin scales freely. Its lowest point is
    /// the bottom of the dark disc, at cy + 1.08r, and callers must leave room for that.
    /// </summary>
    internal static void DrawCoin(Painter p, float cx, float cy, float r)
    {
        p.Circle(cx, cy + (r * 0.08f), r, ArtColors.GoldDark.Darker(0.15f));
        p.Circle(cx, cy, r, Paint.Vertical(cy - r, ArtColors.GoldLight, cy + r, ArtColors.GoldDark));
        // This blend runs dark to light, opposite to the rim's, which makes the inner disc look
        // sunken.
        p.Circle(cx, cy, r * 0.74f, Paint.Vertical(cy - r, ArtColors.GoldDark, cy + r, ArtColors.Gold));
        p.Circle(cx, cy + (r * 0.04f), r * 0.66f, Paint.Vertical(cy - r, ArtColors.Gold, cy + r, ArtColors.GoldLight));
        // A raised star in the middle reads as "money" without needing a currency sign.
        p.Polygon(ArtColors.GoldDark, StarPoints(cx, cy + (r * 0.03f), r * 0.42f, r * 0.19f));
        p.Polygon(ArtColors.GoldLight, StarPoints(cx, cy - (r * 0.02f), r * 0.40f, r * 0.18f));
        p.Ellipse(cx - (r * 0.38f), cy - (r * 0.5f), r * 0.2f, r * 0.11f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// Walks the outline clockwise in 36-degree steps from the top, since y grows downwards, with
    /// even points on the outer radius and odd ones on the inner. For (32, 33, 26, 11) point 0 is
    /// (32, 7) and point 1 is about (38.5, 24.1).
    /// </summary>
    internal static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (-MathF.PI / 2) + (i * MathF.PI / 5);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + (MathF.Cos(angle) * r), cy + (MathF.Sin(angle) * r));
        }

        return points;
    }

    private static Sprite PaintCoin(float size)
    {
        var p = new Painter(size, size);
        // Radius 29 puts the bottom of the dark disc at 32 + 2.32 + 29 = 63.32, just inside the
        // canvas.
        DrawCoin(p, size / 2, size / 2, (size / 2) - 3);
        return p.ToSprite("icon.coin");
    }

    private static Sprite PaintGem()
    {
        var p = new Painter(64, 64);
        Vector2 V(float x, float y) => new(x, y);
        p.Polygon(ArtColors.GemDark.Darker(0.25f), V(14, 16), V(50, 16), V(61, 28), V(32, 61), V(3, 28));
        // The base under the facets: they leave two side areas bare, where this tone shows, and it
        // also backs their soft shared edges.
        p.Polygon(ArtColors.GemDark, V(14, 14), V(50, 14), V(60, 26), V(32, 58), V(4, 26));
        p.Polygon(ArtColors.Gem, V(14, 14), V(50, 14), V(44, 26), V(20, 26));
        p.Polygon(ArtColors.GemLight, V(14, 14), V(24, 14), V(20, 26), V(4, 26));
        p.Polygon(ArtColors.Gem.Lighter(0.3f), V(20, 26), V(44, 26), V(32, 58));
        p.Polygon(ArtColors.GemDark.Lighter(0.15f), V(44, 26), V(60, 26), V(32, 58));
        p.Line(11, 20, 17, 15, 2.5f, Color.White.WithAlpha(0.8f));
        return p.ToSprite("icon.gem");
    }

    private static Sprite PaintStar(Color fill, Color edge)
    {
        var p = new Painter(64, 64);
        p.Polygon(edge, StarPoints(32, 35, 30, 13));
        p.Polygon(Paint.Vertical(6, fill.Lighter(0.4f), 58, fill), StarPoints(32, 33, 26, 11));
        return p.ToSprite("icon.star");
    }

    private static Sprite PaintLock()
    {
        var p = new Painter(64, 64);
        p.Fill(new StrokeShape<RoundRectShape>(new RoundRectShape(19, 8, 26, 34, 13), 7), ArtColors.SteelDark);
        // Painted after the shackle, whose closed outline runs down to y 42, so that the body
        // hides its lower part.
        p.RoundRect(10, 27, 44, 32, 7, Paint.Vertical(27, ArtColors.Gold, 59, ArtColors.GoldDark));
        p.Circle(32, 40, 5, ArtColors.Ink);
        p.Rect(30, 40, 4, 10, ArtColors.Ink);
        return p.ToSprite("icon.lock");
    }

    private static Sprite PaintArrowUp()
    {
        var p = new Painter(64, 64);
        Vector2 V(float x, float y) => new(x, y);
        p.Polygon(Color.Hex("#1F7A2E"), V(32, 6), V(59, 34), V(43, 34), V(43, 60), V(21, 60), V(21, 34), V(5, 34));
        p.Polygon(Paint.Vertical(6, Color.Hex("#B8FF8A"), 58, Color.Hex("#41C24A")), V(32, 10), V(54, 32), V(40, 32), V(40, 56), V(24, 56), V(24, 32), V(10, 32));
        return p.ToSprite("icon.arrowUp");
    }

    private static Sprite PaintRing(bool track)
    {
        var p = new Painter(64, 64);
        if (track)
        {
            p.Circle(32, 32, 30, new Color(0.1f, 0.08f, 0.2f, 0.55f));
            p.Ring(32, 32, 24, 8, new Color(1, 1, 1, 0.25f));
        }
        else
        {
            // Same centre and radius as the track's band but one unit wider, so a full ring covers
            // that band.
            p.Ring(32, 32, 24, 9, Color.White);
        }

        return p.ToSprite(track ? "icon.ringTrack" : "icon.ringFill");
    }
}
