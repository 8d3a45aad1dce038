/*
 * Paints a downward arrow on first request and shares it through SpriteCache. Three seven-point
 * outlines are laid over each other: a faint shadow, a dark arrow and a gold one, then a white
 * highlight.
 */
using System.Numerics;
using Engine;

/// <summary>The tutorial's pointer: a fat gold arrow pointing down.</summary>
public static class TutorialArt
{
    public static Sprite Pointer => SpriteCache.Get("tutorial.pointer", PaintPointer);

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
}
