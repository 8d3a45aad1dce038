/*
 * Paints the pictures of the building's haulage: cab, shaft pieces, coin heap, walking courier and
 * storage room. The public members go through SpriteCache with a key and a painting method; that
 * method sizes a painter, draws back to front and ends with ToSprite under the same key. Variants,
 * such as the lobby shaft or a loaded courier, need a key of their own, or they would share one
 * picture. People, furniture and coins are drawn by FigureArt, Furniture and IconArt.
 */
using Engine;
using static BuildingMetrics;
using static Furniture;

/// <summary>The elevator (cab, shaft, coin load), the couriers and the storage with the bank's vault.</summary>
public static class HaulageArt
{
    /// <summary>
    /// The figure itself is 40 wide and drawn 8 from the left; that leaves room for the sack, whose
    /// outline begins at x 0.5, and 4 on the right.
    /// </summary>
    public const float CourierWidth = 52;
    public const float CourierHeight = 72;

    private static readonly FigureLook CourierLook = new(
        "Courier", Color.Hex("#FFD3B0"), Color.Hex("#4A2E1C"), HairStyle.Cap, Color.Hex("#2F7FD0"), Color.Hex("#27508A"), Color.Hex("#2B2440"), Color.Hex("#FFB020"));

    public static Sprite Cab => SpriteCache.Get("haul.cab", PaintCab);

    /// <summary>A heap of coins to show inside the cab (or anywhere) while it carries a load.</summary>
    public static Sprite CoinPile => SpriteCache.Get("haul.coinPile", PaintCoinPile);

    /// <summary>One floor's height of shaft; <paramref name="lobby"/> is the taller bottom piece with the pit.</summary>
    public static Sprite Shaft(bool lobby) => SpriteCache.Get(lobby ? "haul.shaftLobby" : "haul.shaft", () => PaintShaft(lobby));

    /// <summary>A courier walking right; <paramref name="loaded"/> adds the coin sack on the back.</summary>
    public static Sprite Courier(int frame, bool loaded)
    {
        // Only the lowest bit of frame counts, so a running step counter can be passed: frame 5
        // with a load gives "haul.courier.1.sack".
        var key = $"haul.courier.{frame & 1}.{(loaded ? "sack" : "empty")}";
        return SpriteCache.Get(key, () => PaintCourier(frame & 1, loaded, key));
    }

    /// <summary>The ground floor right of the shaft: the storage where couriers work and the bank's vault.</summary>
    public static Sprite Storage => SpriteCache.Get("haul.storage", PaintStorage);

    private static Sprite PaintCab()
    {
        var p = new Painter(CabWidth, CabHeight);
        const float w = CabWidth;
        const float h = CabHeight;
        p.Shadow(4, 10, w - 6, h - 10, 6, 3, 0.3f);
        // Hanger and lamp on the roof.
        p.Ring(w / 2, 6, 4.5f, 2.5f, ArtColors.SteelDark);
        p.RoundRect(6, 9, w - 12, 12, 4, Paint.Vertical(9, ArtColors.SteelLight, 21, ArtColors.Steel));
        p.Circle(w - 18, 15, 3.5f, Color.Hex("#FF5A4F"));
        p.Circle(w - 18, 15, 7, Color.Hex("#FF5A4F").WithAlpha(0.25f), 3);
        // Frame, warm interior and a brass rail.
        p.RoundRect(2, 19, w - 4, h - 21, 6, ArtColors.Ink);
        p.RoundRect(4, 21, w - 8, h - 25, 5, Paint.Vertical(21, ArtColors.Gold, h, ArtColors.GoldDark));
        p.RoundRect(10, 27, w - 20, h - 45, 3, Paint.Vertical(27, Color.Hex("#FFF2D6"), h - 18, Color.Hex("#F2C98A")));
        p.Rect(10, 27, w - 20, 8, Color.White.WithAlpha(0.35f));
        p.Rect(10, h - 48, w - 20, 3, ArtColors.GoldDark);
        // Side bars of the cage.
        for (var x = 20f; x < w - 14; x += 13)
        {
            p.Rect(x, 27, 2.5f, h - 50, ArtColors.GoldDark.WithAlpha(0.55f));
        }

        // Floor plate with hazard stripes.
        p.RoundRect(4, h - 18, w - 8, 14, 3, ArtColors.SteelDark);
        for (var x = 2f; x < w - 6; x += 12)
        {
            // Each stripe is 6 wide and the step is 12, so stripe and gap are equal; the top edge
            // is shifted 6 to the right to make it slant. The plate's outline is stroked
            // afterwards so that it lies over the stripes.
            p.Polygon(ArtColors.Hazard, V(x + 4, h - 5), V(x + 10, h - 5), V(x + 16, h - 17), V(x + 10, h - 17));
        }

        p.StrokeRoundRect(4, h - 18, w - 8, 14, 3, 1.5f, ArtColors.Ink);
        return p.ToSprite("haul.cab");
    }

    private static Sprite PaintCoinPile()
    {
        var p = new Painter(72, 40);
        // Rows of 4, 3, 2 and 1 centres, listed from the bottom up so that each higher coin lies
        // over the ones beneath it.
        float[][] coins = [[14, 31], [28, 33], [42, 33], [56, 31], [21, 24], [35, 25], [49, 24], [28, 16], [42, 16], [35, 9]];
        foreach (var c in coins)
        {
            IconArt.DrawCoin(p, c[0], c[1], 8);
        }

        return p.ToSprite("haul.coinPile");
    }

    private static Sprite PaintShaft(bool lobby)
    {
        var h = lobby ? LobbyHeight : FloorHeight;
        var p = new Painter(ShaftWidth, h, ArtScale.Large);
        p.Rect(0, 0, ShaftWidth, h, Paint.Linear(new(0, 0), Color.Hex("#2C3346"), new(ShaftWidth, 0), Color.Hex("#3A4259")));
        for (var y = 0f; y < h; y += 12)
        {
            p.Rect(0, y, ShaftWidth, 1, Color.Hex("#252B3B"));
            // y / 12 is the row number; odd rows start 14 in, half of the 28 between joints, which
            // gives a brick bond: row 0 has joints at 0 and 28, row 1 at 14 and 42.
            for (var x = ((int)(y / 12) % 2 == 0 ? 0f : 14f); x < ShaftWidth; x += 28)
            {
                p.Rect(x, y, 1, 12, Color.Hex("#252B3B"));
            }
        }

        // Guide rails either side of the cab.
        foreach (var x in new[] { 5f, ShaftWidth - 11 })
        {
            p.Rect(x, 0, 6, h, Paint.Linear(new(x, 0), ArtColors.SteelLight, new(x + 6, 0), ArtColors.SteelDark));
            for (var y = 20f; y < h; y += 40)
            {
                p.Circle(x + 3, y, 1.5f, ArtColors.Ink);
            }
        }

        // The slab of each storey crosses the shaft.
        p.Rect(0, 0, ShaftWidth, 8, Paint.Vertical(0, ArtColors.Concrete.Lighter(0.1f), 8, ArtColors.ConcreteDark));
        // Each piece carries one slab at its top edge with this fading shadow under it, so stacked
        // pieces show a slab per storey.
        p.Rect(0, 8, ShaftWidth, 6, Paint.Vertical(8, new Color(0, 0, 0, 0.3f), 14, Color.Clear));
        if (lobby)
        {
            p.Rect(0, LobbyFloorTop + 10, ShaftWidth, h - LobbyFloorTop - 10, ArtColors.ConcreteDark.Darker(0.3f));
            // Starting at -6 lets a slanted stripe run in from beyond the left edge instead of
            // leaving a bare corner.
            for (var x = -6f; x < ShaftWidth; x += 18)
            {
                p.Polygon(ArtColors.Hazard, V(x, h - 4), V(x + 9, h - 4), V(x + 19, LobbyFloorTop + 10), V(x + 10, LobbyFloorTop + 10));
            }

            // Drawn after the stripes, the beam reaches 2 below the pit's upper edge and hides
            // their tops.
            p.Rect(10, LobbyFloorTop + 4, ShaftWidth - 20, 8, ArtColors.SteelDark);
        }

        p.Rect(ShaftWidth - 3, 0, 3, h, new Color(0, 0, 0, 0.35f));
        return p.ToSprite(lobby ? "haul.shaftLobby" : "haul.shaft");
    }

    private static Sprite PaintCourier(int frame, bool loaded, string key)
    {
        var p = new Painter(CourierWidth, CourierHeight);
        if (loaded)
        {
            // The sack rides on the back (left, since the courier faces right), drawn before the body.
            var bob = frame == 0 ? 0f : 1.5f;
            // The sack sinks 1.5 in frame 1 while the figure keeps its height, so it sways with
            // the step. The body, drawn later from x 20, covers its right side, which reaches
            // 33.5.
            p.Ellipse(17, 33 + bob, 16.5f, 19.5f, ArtColors.Ink.WithAlpha(0.9f));
            p.Ellipse(17, 33 + bob, 15, 18, Paint.Radial(new(12, 26 + bob), 22, ArtColors.Sack.Lighter(0.2f), ArtColors.SackDark));
            p.Polygon(ArtColors.SackDark, V(12, 15 + bob), V(22, 15 + bob), V(20, 20 + bob), V(14, 20 + bob));
            p.Line(10, 14 + bob, 24, 14 + bob, 3, ArtColors.SackDark.Darker(0.3f));
            IconArt.DrawCoin(p, 17, 36 + bob, 7);
        }

        FigureArt.Draw(p, CourierLook, FigurePose.Side, frame, 8, 0);
        if (loaded)
        {
            // The strap goes on after the figure so that it lies over the shoulder.
            p.Line(22, 30, 16, 18, 3, ArtColors.SackDark.Darker(0.3f));
        }

        return p.ToSprite(key);
    }

    private static Sprite PaintStorage()
    {
        var w = RoomWidth;
        var h = LobbyHeight;
        var p = new Painter(w, h, ArtScale.Large);
        p.Rect(0, 0, w, h, Paint.Vertical(0, Color.Hex("#E8D3B8"), LobbyFloorTop, Color.Hex("#D2B896")));
        // Courses begin at 14, as the slab and its shadow cover the first 13 units. 14 / 12
        // truncates to 1 and 26 / 12 to 2, so the joints still alternate between 15 and 0. The
        // last course may overrun LobbyFloorTop; the floor painted afterwards covers it.
        for (var y = 14f; y < LobbyFloorTop; y += 12)
        {
            p.Rect(0, y, w, 1.2f, Color.Hex("#C9AE8C"));
            for (var x = ((int)(y / 12) % 2 == 0 ? 0f : 15f); x < w; x += 30)
            {
                p.Rect(x, y, 1.2f, 12, Color.Hex("#C9AE8C"));
            }
        }

        // Floor, slab and a yellow walking lane.
        p.Rect(0, LobbyFloorTop, w, h - LobbyFloorTop, Paint.Vertical(LobbyFloorTop, Color.Hex("#8E939E"), h, Color.Hex("#A9AEB8")));
        p.Rect(0, LobbyWalkY + 10, w - 70, 3, ArtColors.Hazard.WithAlpha(0.8f));
        p.Rect(0, LobbyFloorTop, w, 2.5f, new Color(0, 0, 0, 0.2f));
        p.Rect(0, 0, w, 8, Paint.Vertical(0, ArtColors.Concrete.Lighter(0.1f), 8, ArtColors.ConcreteDark));
        p.Rect(0, 8, w, 5, Paint.Vertical(8, new Color(0, 0, 0, 0.25f), 13, Color.Clear));
        // Shelves of sacks and crates in the middle.
        var b = LobbyFloorTop + 4;
        Box(p, 96, b - 110, 120, 110, ArtColors.SteelDark, 2);
        for (var r = 0; r < 3; r++)
        {
            // Rows repeat every 35, a 32 high bay and a 3 high board; the third board ends at b -
            // 1, just within the frame.
            var y = b - 106 + (r * 35);
            p.Rect(99, y, 114, 32, Color.Hex("#3A4259"));
            for (var i = 0; i < 4; i++)
            {
                // Sacks sit at 114, 142, 170 and 198; with outlines reaching 11.5 to each side
                // they span 102.5 to 209.5, inside the bay from 99 to 213.
                var sx = 114 + (i * 28f);
                p.Ellipse(sx, y + 19, 11.5f, 13.5f, ArtColors.Ink.WithAlpha(0.85f));
                p.Ellipse(sx, y + 19, 10, 12, Paint.Radial(new(sx - 3, y + 13), 16, ArtColors.Sack.Lighter(0.2f), ArtColors.SackDark));
                p.Rect(sx - 4, y + 6, 8, 3, ArtColors.SackDark.Darker(0.3f));
                p.Circle(sx, y + 21, 3.5f, ArtColors.Gold);
            }

            p.Rect(97, y + 32, 118, 3, ArtColors.Steel);
        }

        Box(p, 230, b - 34, 36, 34, ArtColors.Wood, 2);
        p.Line(232, b - 32, 264, b - 2, 2, ArtColors.WoodDark);
        p.Line(264, b - 32, 232, b - 2, 2, ArtColors.WoodDark);
        Box(p, 236, b - 62, 28, 28, ArtColors.WoodLight, 2);
        p.Line(238, b - 48, 262, b - 48, 2, ArtColors.Wood);
        // A lamp over the loading lane.
        CeilingLamp(p, 50, ArtColors.Hazard);
        // The bank's vault at the right end.
        var vx = w - 130f;
        // The vault spans 124 from w - 130, which leaves 6 at the right for the shading strip
        // painted at the end.
        Box(p, vx, 28, 124, b - 28, Color.Hex("#E9E2F0"), 4);
        p.Rect(vx + 6, 34, 112, 18, Color.Hex("#2F7A4A"));
        p.Rect(vx + 6, 34, 112, 4, Color.Hex("#3F9A5E"));
        var cx = vx + 62;
        var cy = b - 52;
        p.Circle(cx, cy + 3, 43, new Color(0, 0, 0, 0.25f), 3);
        p.Circle(cx, cy, 42, ArtColors.Ink);
        p.Circle(cx, cy, 40, Paint.Radial(new(cx - 12, cy - 14), 56, ArtColors.SteelLight, ArtColors.SteelDark));
        p.Ring(cx, cy, 31, 3, ArtColors.SteelDark);
        for (var i = 0; i < 8; i++)
        {
            // Eight bolts sit 45 degrees apart on radius 36, between the ring at 31 and the edge
            // of the steel at 40.
            var a = i * MathF.PI / 4;
            p.Circle(cx + (MathF.Cos(a) * 36), cy + (MathF.Sin(a) * 36), 2.2f, ArtColors.SteelLight.Lighter(0.3f));
        }

        p.Circle(cx, cy, 10, ArtColors.Gold);
        p.Circle(cx, cy, 5, ArtColors.GoldDark);
        for (var i = 0; i < 3; i++)
        {
            // Three spokes stand 120 degrees apart, turned back by 0.3 radians so that none points
            // straight along an axis.
            var a = (i * MathF.PI * 2 / 3) - 0.3f;
            p.Line(cx, cy, cx + (MathF.Cos(a) * 22), cy + (MathF.Sin(a) * 22), 4, ArtColors.Gold);
            p.Circle(cx + (MathF.Cos(a) * 22), cy + (MathF.Sin(a) * 22), 4, ArtColors.GoldDark);
        }

        p.Rect(w - 6, 0, 6, h, Paint.Linear(new(w - 6, 0), Color.Clear, new(w, 0), new Color(0, 0, 0, 0.25f)));
        return p.ToSprite("haul.storage");
    }
}
