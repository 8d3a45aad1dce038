/*
 * Turns an icon name into a 96-unit sprite. ByName maps each name to a function that asks
 * SpriteCache for the picture and hands it the painting method, so Of only looks up and calls.
 * Five boost kinds share PaintBadge, which draws the disc and then calls a glyph method for the
 * centre; coins, gems and timed coins have their own painters. The Draw helpers only add shapes to
 * the Painter they are given, and the Paint method that created it ends with ToSprite.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The pictures of rewards on daily cards and shop products: a heap of coins, a handful of gems, and a badge for each
/// kind of boost, looked up by the icon name the content gives ("boost.profit", "coins", …).
/// </summary>
public static class RewardArt
{
    /// <summary>
    /// The drawing coordinates are literals made for this size, such as 48 for the middle, so it
    /// can't change alone.
    /// </summary>
    private const float Size = 96;

    /// <summary>
    /// The values are functions, so filling the table paints nothing. Lookup is ordinal, so "Coins"
    /// does not match "coins". An entry added here also shows up in Names and Has. Each badge entry
    /// repeats its cache key as the sprite's name; keep the two alike.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> ByName = new(StringComparer.Ordinal)
    {
        ["coins"] = () => Coins,
        ["gems"] = () => Gems,
        ["boost.coins"] = () => SpriteCache.Get("reward.boost.coins", PaintTimedCoins),
        ["boost.profit"] = () => SpriteCache.Get("reward.boost.profit", () => PaintBadge("reward.boost.profit", Color.Hex("#8E5BE8"), DrawProfit)),
        ["boost.floors"] = () => SpriteCache.Get("reward.boost.floors", () => PaintBadge("reward.boost.floors", Color.Hex("#E8864A"), DrawFloors)),
        ["boost.elevator"] = () => SpriteCache.Get("reward.boost.elevator", () => PaintBadge("reward.boost.elevator", Color.Hex("#3FA7E8"), DrawFastCab)),
        ["boost.capacity"] = () => SpriteCache.Get("reward.boost.capacity", () => PaintBadge("reward.boost.capacity", Color.Hex("#2FB8A0"), DrawFullCab)),
        ["boost.storage"] = () => SpriteCache.Get("reward.boost.storage", () => PaintBadge("reward.boost.storage", Color.Hex("#5AAE4A"), DrawSack)),
    };

    public static Sprite Coins => SpriteCache.Get("reward.coins", PaintCoins);

    public static Sprite Gems => SpriteCache.Get("reward.gems", PaintGems);

    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>
    /// ContainsKey throws on null, so the null test comes first.
    /// </summary>
    public static bool Has(string? name) => name is not null && ByName.ContainsKey(name);

    /// <summary>The picture of that name; the coin heap for a name the content check would have refused.</summary>
    public static Sprite Of(string? name) => name is not null && ByName.TryGetValue(name, out var paint) ? paint() : Coins;

    private static Sprite PaintCoins()
    {
        var p = new Painter(Size, Size);
        p.Ellipse(48, 84, 40, 8, ArtColors.Shadow);
        DrawHeap(p, 48, 80, 1f);
        return p.ToSprite("reward.coins");
    }

    private static void DrawHeap(Painter p, float cx, float bottom, float scale)
    {
        // Offsets from the middle of the heap's base, in rows of 5, 4, 3, 2 and 1 coins. The
        // bottom row comes first so that higher coins overlap lower ones.
        float[][] coins = [[-30, -8], [-15, -6], [0, -5], [15, -6], [30, -8], [-22, -20], [-7, -19], [8, -19], [23, -20], [-15, -32], [0, -31], [15, -32], [-7, -44], [8, -44], [0, -56]];
        foreach (var c in coins)
        {
            IconArt.DrawCoin(p, cx + (c[0] * scale), bottom + (c[1] * scale) - (6 * scale), 11 * scale);
        }
    }

    private static Sprite PaintGems()
    {
        var p = new Painter(Size, Size);
        p.Ellipse(48, 84, 38, 8, ArtColors.Shadow);
        DrawGem(p, 26, 58, 17);
        DrawGem(p, 70, 58, 17);
        // The large gem goes last so that it stands in front of the two smaller ones.
        DrawGem(p, 48, 44, 24);
        p.Polygon(Color.White.WithAlpha(0.9f), IconArt.StarPoints(76, 18, 8, 2.5f));
        p.Polygon(Color.White.WithAlpha(0.8f), IconArt.StarPoints(16, 30, 6, 2));
        return p.ToSprite("reward.gems");
    }

    private static void DrawGem(Painter p, float cx, float cy, float r)
    {
        // Corners are given in multiples of r around the centre: with cx 48, cy 44 and r 24, V(0,
        // 0.95f) is (48, 66.8).
        Vector2 V(float x, float y) => new(cx + (x * r), cy + (y * r));
        p.Polygon(ArtColors.GemDark.Darker(0.25f), V(-0.55f, -0.5f), V(0.55f, -0.5f), V(0.95f, -0.1f), V(0, 1.05f), V(-0.95f, -0.1f));
        // The full outline goes first and the facets over it. The upper right and lower left
        // facets have no polygon of their own; they are this colour left showing.
        p.Polygon(ArtColors.GemDark, V(-0.55f, -0.58f), V(0.55f, -0.58f), V(0.92f, -0.18f), V(0, 0.95f), V(-0.92f, -0.18f));
        p.Polygon(ArtColors.Gem, V(-0.55f, -0.58f), V(0.55f, -0.58f), V(0.35f, -0.18f), V(-0.35f, -0.18f));
        p.Polygon(ArtColors.GemLight, V(-0.55f, -0.58f), V(-0.2f, -0.58f), V(-0.35f, -0.18f), V(-0.92f, -0.18f));
        p.Polygon(ArtColors.Gem.Lighter(0.3f), V(-0.35f, -0.18f), V(0.35f, -0.18f), V(0, 0.95f));
        p.Polygon(ArtColors.GemDark.Lighter(0.15f), V(0.35f, -0.18f), V(0.92f, -0.18f), V(0, 0.95f));
    }

    // Coins with a stopwatch: profit of a span of time, paid at once.
    private static Sprite PaintTimedCoins()
    {
        var p = new Painter(Size, Size);
        p.Ellipse(48, 86, 40, 7, ArtColors.Shadow);
        DrawHeap(p, 40, 84, 0.85f);
        DrawWatch(p, 70, 34, 19);
        return p.ToSprite("reward.boost.coins");
    }

    private static void DrawWatch(Painter p, float cx, float cy, float r)
    {
        p.RoundRect(cx - 5, cy - r - 8, 10, 7, 2, ArtColors.SteelDark);
        p.Circle(cx, cy + 2, r + 2, ArtColors.Ink.WithAlpha(0.35f));
        p.Circle(cx, cy, r, Paint.Vertical(cy - r, ArtColors.SteelLight, cy + r, ArtColors.Steel));
        p.Circle(cx, cy, r - 4, Color.White);
        p.Fill(new StrokeShape<CircleShape>(new CircleShape(cx, cy, r - 4), 2), ArtColors.SteelDark);
        p.Line(cx, cy, cx, cy - r + 8, 3, ArtColors.Ink);
        p.Line(cx, cy, cx + r - 9, cy + 3, 3, Color.Hex("#E8594F"));
        p.Circle(cx, cy, 2.5f, ArtColors.Ink);
    }

    // A round coloured badge with a light rim and a glossy top; the glyph of the boost's kind sits on it.
    private static Sprite PaintBadge(string name, Color color, Action<Painter> glyph)
    {
        var p = new Painter(Size, Size);
        p.Circle(48, 52, 42, ArtColors.Ink.WithAlpha(0.35f), 3);
        p.Circle(48, 48, 43, Color.White);
        p.Circle(48, 48, 39, Paint.Vertical(9, color.Lighter(0.3f), 87, color.Darker(0.25f)));
        p.Ellipse(48, 26, 28, 13, Color.White.WithAlpha(0.2f));
        // Runs after the gloss so that the glyph lies on top. It must not call ToSprite itself:
        // that frees the buffer, and the call below would throw ObjectDisposedException.
        glyph(p);
        return p.ToSprite(name);
    }

    private static void DrawBoostArrow(Painter p, float cx, float cy, float s)
    {
        // Here s is the distance from the centre to the tip. The dark arrow reaches a little past
        // the bright one, which leaves a dark outline.
        Vector2 V(float x, float y) => new(cx + (x * s), cy + (y * s));
        p.Polygon(Color.Hex("#1F7A2E"), V(0, -1), V(0.9f, 0), V(0.4f, 0), V(0.4f, 0.95f), V(-0.4f, 0.95f), V(-0.4f, 0), V(-0.9f, 0));
        p.Polygon(Paint.Vertical(cy - s, Color.Hex("#B8FF8A"), cy + s, Color.Hex("#41C24A")), V(0, -0.84f), V(0.72f, -0.08f), V(0.3f, -0.08f), V(0.3f, 0.83f), V(-0.3f, 0.83f), V(-0.3f, -0.08f), V(-0.72f, -0.08f));
    }

    private static void DrawProfit(Painter p)
    {
        IconArt.DrawCoin(p, 42, 52, 22);
        DrawBoostArrow(p, 66, 36, 16);
    }

    private static void DrawFloors(Painter p)
    {
        p.RoundRect(24, 26, 36, 50, 3, Paint.Vertical(26, ArtColors.Brick.Lighter(0.15f), 76, ArtColors.BrickDark));
        p.Rect(22, 22, 40, 6, ArtColors.Ink.WithAlpha(0.6f));
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 2; col++)
            {
                p.RoundRect(29 + (col * 15), 33 + (row * 14), 10, 9, 2, Color.Hex("#FFE58A"));
            }
        }

        DrawBoostArrow(p, 68, 38, 15);
    }

    private static void DrawCab(Painter p, float x, float y)
    {
        // The cable starts at a fixed height of 14, whatever y is, so the cab's top must lie below
        // that.
        p.Line(x + 17, 14, x + 17, y, 2.5f, ArtColors.SteelDark);
        p.RoundRect(x, y, 34, 46, 5, Paint.Vertical(y, ArtColors.SteelLight, y + 46, ArtColors.Steel));
        p.RoundRect(x + 5, y + 6, 24, 34, 3, Paint.Vertical(y + 6, Color.Hex("#FFF0B3"), y + 40, Color.Hex("#F2C14E")));
        p.Line(x + 17, y + 6, x + 17, y + 40, 2, ArtColors.SteelDark.WithAlpha(0.7f));
    }

    private static void DrawFastCab(Painter p)
    {
        DrawCab(p, 40, 28);
        for (var i = 0; i < 3; i++)
        {
            var y = 36 + (i * 12);
            // The streaks end at 34, 6 units before the cab, and start at 16, 19 and 22, so each
            // is 3 shorter than the one above.
            p.Line(16 + (i * 3), y, 34, y, 4, Color.White.WithAlpha(0.85f));
        }
    }

    private static void DrawFullCab(Painter p)
    {
        DrawCab(p, 31, 28);
        for (var i = 0; i < 3; i++)
        {
            // The coins climb from (41, 62) to (55, 44), inside the door opening, which spans 36
            // to 60 across and 34 to 68 down.
            IconArt.DrawCoin(p, 41 + (i * 7), 62 - (i * 9), 7);
        }

        DrawBoostArrow(p, 74, 36, 13);
    }

    private static void DrawSack(Painter p)
    {
        p.Ellipse(52, 58, 20, 18, Paint.Vertical(40, ArtColors.Sack.Lighter(0.2f), 76, ArtColors.SackDark));
        // The neck's base and the tie sit at y 40, the top of the body's ellipse (58 - 18), so
        // moving one means moving the others.
        p.Polygon(ArtColors.SackDark, new Vector2(44, 40), new Vector2(60, 40), new Vector2(56, 32), new Vector2(48, 32));
        p.Line(44, 40, 60, 40, 3, ArtColors.WoodDark);
        IconArt.DrawCoin(p, 52, 60, 8);
        for (var i = 0; i < 3; i++)
        {
            var y = 46 + (i * 10);
            p.Line(14 + (i * 3), y, 28, y, 4, Color.White.WithAlpha(0.85f));
        }
    }
}
