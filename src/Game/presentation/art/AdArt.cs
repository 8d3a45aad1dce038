/*
 * Paints five sprites from shapes and gradients, with no image files. Each property passes
 * SpriteCache a key and the method that draws the sprite, and that method repeats the same key
 * when it turns its Painter into a sprite, so the two strings must be changed together. Within a
 * method the shapes are laid down from back to front, so the order of the calls decides what
 * covers what.
 */
using System.Numerics;
using Engine;

/// <summary>The pictures of the stand-in video ad: a soda commercial with a sunburst, a can, bubbles and lemon slices.</summary>
public static class AdArt
{
    public static readonly Color Lemon = Color.Hex("#FFE45C");
    public static readonly Color Sunset = Color.Hex("#FF7A3D");
    public static readonly Color Berry = Color.Hex("#E8336E");

    public static Sprite Background => SpriteCache.Get("ad.background", PaintBackground);

    public static Sprite Rays => SpriteCache.Get("ad.rays", PaintRays);

    public static Sprite Can => SpriteCache.Get("ad.can", PaintCan);

    public static Sprite Bubble => SpriteCache.Get("ad.bubble", PaintBubble);

    public static Sprite LemonSlice => SpriteCache.Get("ad.lemon", PaintLemonSlice);

    private static Sprite PaintBackground()
    {
        var p = new Painter(270, 480, 1f);
        p.Rect(0, 0, 270, 480, Paint.Vertical(0, Color.Hex("#FFB347"), 480, Berry));
        // The glow reaches zero alpha at 150, the circle's own radius, so it melts into the
        // backdrop without an edge.
        p.Circle(135, 190, 150, Paint.Radial(new Vector2(135, 190), 150, Color.Hex("#FFF1A8").WithAlpha(0.85f), Lemon.WithAlpha(0)));
        // Soft hills of fizz at the foot, for depth behind the brand name.
        p.Ellipse(40, 470, 160, 90, Color.Hex("#C21F5B").WithAlpha(0.55f));
        // Both ellipses are centred near or on the bottom edge at 480, so only their upper parts
        // show, rising to y 380 and 370.
        p.Ellipse(240, 480, 170, 110, Color.Hex("#A8194F").WithAlpha(0.55f));
        return p.ToSprite("ad.background");
    }

    private static Sprite PaintRays()
    {
        const float size = 360;
        const int count = 16;
        var p = new Painter(size, size, 1f);
        var c = new Vector2(size / 2, size / 2);
        // Alpha falls to zero 180 units from the centre, where the square's sides are, although
        // the wedges run on to 252.
        var fade = Paint.Radial(c, size * 0.5f, Color.White.WithAlpha(0.3f), Color.White.WithAlpha(0));
        for (var i = 0; i < count; i++)
        {
            var a0 = i * MathF.Tau / count;
            // A wedge fills half of its step: with 16 rays the step is 22.5 degrees, so 11.25 are
            // painted and 11.25 stay open.
            var a1 = a0 + (MathF.Tau / count / 2);
            // The wedges fade out toward the edge so the turning disc has no visible rim.
            p.Polygon(fade, c, c + (Dir(a0) * size * 0.7f), c + (Dir(a1) * size * 0.7f));
        }

        return p.ToSprite("ad.rays");

        static Vector2 Dir(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
    }

    private static Sprite PaintCan()
    {
        var p = new Painter(120, 200);
        p.Shadow(14, 20, 92, 176, 26, 8, 0.3f);
        p.RoundRect(12, 14, 96, 176, 22, Paint.Linear(new Vector2(12, 0), Color.Hex("#F2C62E"), new Vector2(108, 0), Color.Hex("#C7931A")));
        // A highlight over the left of the body; it fades to clear by x 56, its right edge, so no
        // line shows there.
        p.RoundRect(16, 14, 40, 176, 18, Paint.Linear(new Vector2(16, 0), Lemon.Lighter(0.5f), new Vector2(56, 0), Lemon.WithAlpha(0)));
        // Lid and foot in brushed steel.
        p.Ellipse(60, 16, 46, 10, Paint.Vertical(6, Color.Hex("#F4F6FA"), 26, Color.Hex("#9BA3B4")));
        p.Ellipse(60, 14, 32, 6, Color.Hex("#C9CFDA"));
        p.RoundRect(52, 8, 18, 7, 3, Color.Hex("#8A93A6"));
        p.Ellipse(60, 188, 44, 8, Color.Hex("#A5ADBE"));
        // The label band the brand name sits on.
        p.RoundRect(12, 78, 96, 64, 6, Paint.Vertical(78, Color.Hex("#FF6A3D"), 142, Berry));
        // This stripe and the next lie 2 units inside the label's top and bottom edges, 78 and
        // 142, and must move with it.
        p.Rect(12, 80, 96, 4, Color.White.WithAlpha(0.5f));
        p.Rect(12, 136, 96, 4, Color.White.WithAlpha(0.5f));
        for (var i = 0; i < 5; i++)
        {
            // Droplets zigzag above the label: x runs 30 to 90 in steps of 15, y alternates 56 and
            // 46, and the radii go 4, 5, 6, 4, 5.
            p.Circle(30 + (i * 15), 56 - ((i % 2) * 10), 4 + (i % 3), Color.White.WithAlpha(0.55f));
        }

        return p.ToSprite("ad.can");
    }

    private static Sprite PaintBubble()
    {
        var p = new Painter(32, 32);
        p.Circle(16, 16, 14, Color.White.WithAlpha(0.25f));
        p.Ring(16, 16, 13, 2.5f, Color.White.WithAlpha(0.8f));
        p.Ellipse(11, 10, 4, 3, Color.White.WithAlpha(0.9f));
        return p.ToSprite("ad.bubble");
    }

    private static Sprite PaintLemonSlice()
    {
        var p = new Painter(64, 64);
        p.Circle(32, 32, 30, Color.Hex("#E8B800"));
        p.Circle(32, 32, 26, Color.Hex("#FFF6C2"));
        // Each smaller disc leaves a ring of the one beneath: 4 units of rind, then 3 of pith,
        // around flesh of radius 23.
        p.Circle(32, 32, 23, Lemon);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            // Dividers stand 45 degrees apart and end at 23, the flesh's radius, so they join the
            // pith ring; change both numbers together.
            p.Line(32, 32, 32 + (MathF.Cos(a) * 23), 32 + (MathF.Sin(a) * 23), 2.5f, Color.Hex("#FFF6C2"));
        }

        p.Circle(32, 32, 4, Color.Hex("#FFF6C2"));
        return p.ToSprite("ad.lemon");
    }
}
