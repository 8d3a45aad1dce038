/*
 * Paints the quest list's icon on a 64-unit canvas, from the board up to the ticks, and offers it
 * through SpriteCache under the same key that names the sprite.
 */
using Engine;

/// <summary>The quest list's picture: a clipboard with ticked lines.</summary>
public static class QuestArt
{
    public static Sprite Scroll => SpriteCache.Get("icon.quests", PaintClipboard);

    private static Sprite PaintClipboard()
    {
        var p = new Painter(64, 64);
        p.RoundRect(9, 8, 46, 54, 7, ArtColors.WoodDark);
        p.RoundRect(10, 7, 44, 52, 7, Paint.Vertical(7, ArtColors.WoodLight, 59, ArtColors.Wood));
        p.RoundRect(15, 14, 34, 40, 3, Color.Hex("#FFF7E8"));
        p.RoundRect(23, 3, 18, 10, 3, ArtColors.SteelDark);
        p.RoundRect(24, 4, 16, 7, 2, ArtColors.SteelLight);
        for (var i = 0; i < 3; i++)
        {
            // Rows fall at y 22, 32 and 42; each tick reaches 3 units up and down, well inside the
            // paper's 14 to 54.
            var y = 22 + (i * 10);
            p.Polyline(2.6f, Color.Hex("#4CC26A"), new(19, y), new(22, y + 3), new(27, y - 3));
            p.Line(30, y, 44, y, 2.4f, ArtColors.SteelDark.WithAlpha(0.7f));
        }

        return p.ToSprite("icon.quests");
    }
}
