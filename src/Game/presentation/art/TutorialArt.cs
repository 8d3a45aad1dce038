using System.Numerics;
using Engine;

/// <summary>The tutorial's pointer, a fat gold arrow pointing down, and the corners that round its cut-out.</summary>
public static class TutorialArt
{
    private const float CornerSize = 64;

    public static Sprite Pointer => SpriteCache.Get("tutorial.pointer", PaintPointer);

    /// <summary>A square of dim with a quarter disc cut from it, the disc's centre at the hole's side: 0 top left, 1 top right, 2 bottom right, 3 bottom left.</summary>
    public static Sprite Corner(int corner) => corner switch
    {
        0 => SpriteCache.Get("tutorial.corner0", () => PaintCorner(0)),
        1 => SpriteCache.Get("tutorial.corner1", () => PaintCorner(1)),
        2 => SpriteCache.Get("tutorial.corner2", () => PaintCorner(2)),
        _ => SpriteCache.Get("tutorial.corner3", () => PaintCorner(3)),
    };

    private static Sprite PaintPointer()
    {
        var p = new Painter(64, 76);
        Vector2 V(float x, float y) => new(x, y);
        p.Polygon(ArtColors.Ink.WithAlpha(0.45f), V(20, 6), V(44, 6), V(44, 38), V(60, 38), V(32, 74), V(4, 38), V(20, 38));
        p.Polygon(ArtColors.Ink, V(19, 2), V(45, 2), V(45, 34), V(62, 34), V(32, 72), V(2, 34), V(19, 34));
        // The gold tip stops at 65 and the dark one at 72, so a dark rim remains.
        p.Polygon(Paint.Vertical(4, ArtColors.GoldLight, 66, ArtColors.Gold), V(23, 6), V(41, 6), V(41, 38), V(53, 38), V(32, 65), V(11, 38), V(23, 38));
        p.Line(27, 11, 27, 34, 3, Color.White.WithAlpha(0.7f));
        return p.ToSprite("tutorial.pointer");
    }

    private static Sprite PaintCorner(int corner)
    {
        var p = new Painter(CornerSize, CornerSize);
        // The disc's centre is the corner of the square that faces the hole's middle.
        var cx = corner is 0 or 3 ? CornerSize : 0;
        var cy = corner is 0 or 1 ? CornerSize : 0;
        p.Fill(new OutsideDisc(cx, cy, CornerSize), Color.White);
        return p.ToSprite("tutorial.corner" + corner.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // The square less the disc: inside where farther than the radius from the centre.
    private readonly struct OutsideDisc(float cx, float cy, float r) : IShape
    {
        public bool ExactDistance => true;

        public Vector4 Bounds => new(0, 0, r, r);

        public float Distance(float x, float y)
        {
            var dx = x - cx;
            var dy = y - cy;
            return r - MathF.Sqrt((dx * dx) + (dy * dy));
        }
    }
}
