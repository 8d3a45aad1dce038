using Engine;

/// <summary>The bell of the notification question.</summary>
public static class BellArt
{
    public static Sprite Bell => SpriteCache.Get("icon.bell", PaintBell);

    private static Sprite PaintBell()
    {
        var p = new Painter(64, 64);
        var gold = Paint.Vertical(8, ArtColors.GoldLight, 52, ArtColors.GoldDark);
        p.Circle(32, 9, 5, ArtColors.GoldDark);
        // The bell's body: a dome over a flared rim.
        p.Polygon(gold, new(18, 24), new(46, 24), new(50, 44), new(56, 50), new(8, 50), new(14, 44));
        p.Ellipse(32, 25, 14, 14, gold);
        p.RoundRect(6, 46, 52, 7, 3.5f, ArtColors.GoldDark);
        p.Circle(32, 56, 6, ArtColors.GoldDark.Darker(0.2f));
        p.Ellipse(24, 24, 4, 8, Color.White.WithAlpha(0.55f));
        return p.ToSprite("icon.bell");
    }
}
