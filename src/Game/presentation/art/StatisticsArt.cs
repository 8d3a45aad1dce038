/*
 * Paints the statistics icon on a 64 by 64 canvas the first time Chart is read; SpriteCache then
 * hands out that same sprite under its key.
 */
using System.Numerics;
using Engine;

/// <summary>The picture of the statistics: a card of three rising bars with the line of their trend.</summary>
public static class StatisticsArt
{
    public static Sprite Chart => SpriteCache.Get("icon.chart", PaintChart);

    private static Sprite PaintChart()
    {
        var p = new Painter(64, 64);
        p.RoundRect(6, 9, 52, 50, 9, ArtColors.Ink.WithAlpha(0.45f));
        p.RoundRect(6, 6, 52, 50, 9, Paint.Vertical(6, Color.Hex("#FFFFFF"), 56, Color.Hex("#DCE4F0")));
        p.Line(12, 49, 52, 49, 2.5f, Color.Hex("#8C99B0"));
        p.RoundRect(14, 34, 9, 14, 2.5f, Color.Hex("#FF9A3C"));
        p.RoundRect(27.5f, 25, 9, 23, 2.5f, Color.Hex("#3F8FE8"));
        // Each bar's top and height add up to 48 (34 + 14, 25 + 23, 15 + 33), so all three stand
        // level just above the base line at 49.
        p.RoundRect(41, 15, 9, 33, 2.5f, Color.Hex("#4CC26A"));
        p.Polyline(3, ArtColors.Ink, new Vector2(16, 28), new Vector2(31, 19), new Vector2(45, 10));
        p.Polygon(ArtColors.Ink, new Vector2(49, 7), new Vector2(41, 8), new Vector2(46, 14));
        return p.ToSprite("icon.chart");
    }
}
