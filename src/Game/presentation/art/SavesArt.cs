using System.Numerics;
using Engine;

/// <summary>The pictures of the saves: a clock with the arrow of turning back, for the timeline and its button.</summary>
public static class SavesArt
{
    public static Sprite History => SpriteCache.Get("icon.history", PaintHistory);

    private static Sprite PaintHistory()
    {
        var p = new Painter(64, 64);
        p.Circle(32, 34.5f, 25, ArtColors.Ink.WithAlpha(0.45f));
        p.Circle(32, 32, 25, Paint.Vertical(7, Color.Hex("#FFFFFF"), 57, Color.Hex("#DCE4F0")));
        p.Ring(32, 32, 25, 4.5f, Color.Hex("#3F8FE8"));
        for (var i = 0; i < 12; i += 3)
        {
            var a = i * MathF.Tau / 12;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(32 + (dir.X * 15), 32 + (dir.Y * 15), 32 + (dir.X * 19), 32 + (dir.Y * 19), 2.5f, Color.Hex("#8C99B0"));
        }

        p.Line(32, 32, 32, 17, 4, ArtColors.Ink);
        p.Line(32, 32, 42, 37, 4, ArtColors.Ink);
        p.Circle(32, 32, 3.5f, Color.Hex("#E8594F"));

        // The arrow of turning back, at the top left of the rim.
        p.Polygon(Color.Hex("#FF9A3C"), new Vector2(3, 14), new Vector2(19, 8), new Vector2(15, 24));
        return p.ToSprite("icon.history");
    }
}
