/*
 * Paints the scenery outside the rooms, each picture on its own canvas and kept in SpriteCache
 * under its own key. A property hands its paint method to the cache, which runs it when the key is
 * missing. Within a picture later shapes cover earlier ones, so the order of calls decides what is
 * in front. The two skylines take their towers from ArtRandom with fixed seeds. The public sizes
 * are shared with BuildingLayout, which places the roof and the sign by them.
 */
using Engine;
using static BuildingMetrics;
using static Furniture;

/// <summary>The world around the building: sky, clouds, far skyline, roof, street and the buy-floor sign.</summary>
public static class StreetArt
{
    /// <summary>
    /// Both the canvas height and the distance above SkyHeight at which the layout puts the roof,
    /// so its bottom edge lands on SkyHeight.
    /// </summary>
    public const float RoofHeight = 120;
    public const float SignWidth = 300;
    public const float SignHeight = 96;

    /// <summary>A thin vertical sky blend; stretch it over the whole background.</summary>
    public static Sprite Sky => SpriteCache.Get("world.sky", PaintSky);

    public static Sprite Cloud => SpriteCache.Get("world.cloud", PaintCloud);

    /// <summary>Pale far-away towers to put behind the roof, the full canvas wide and <see cref="SkyHeight"/> tall.</summary>
    public static Sprite Skyline => SpriteCache.Get("world.skyline", PaintSkyline);

    /// <summary>The roof over the top floor: parapet, water tank, antenna; the full canvas wide.</summary>
    public static Sprite Roof => SpriteCache.Get("world.roof", PaintRoof);

    public static Sprite Street => SpriteCache.Get("world.street", PaintStreet);

    /// <summary>
    /// A calm, wide view down the street at dusk, for the bars beside the building when the window is wider than the
    /// game; the host dims it and scales it to cover the window.
    /// </summary>
    public static Sprite Backdrop => SpriteCache.Get("world.backdrop", PaintBackdrop);

    /// <summary>A hanging board for the floor for sale; the price and button go on it.</summary>
    public static Sprite BuySign => SpriteCache.Get("world.buySign", PaintBuySign);

    private static Sprite PaintSky()
    {
        // Four units of width are enough because the colour changes only with height, so
        // stretching it sideways loses nothing.
        var p = new Painter(4, 256, 1);
        p.Rect(0, 0, 4, 256, Paint.Vertical(0, ArtColors.SkyTop.Darker(0.08f), 256, ArtColors.SkyBottom));
        return p.ToSprite("world.sky");
    }

    private static Sprite PaintCloud()
    {
        var p = new Painter(120, 56);
        var shade = Color.Hex("#DDEBF7");
        p.Ellipse(60, 42, 54, 12, shade);
        p.Circle(38, 32, 18, shade);
        p.Circle(64, 24, 22, shade);
        p.Circle(88, 32, 16, shade);
        // The white puffs repeat the shaded ones one unit smaller and two or three units higher,
        // which leaves a blue rim three or four units thick along the underside.
        p.Ellipse(60, 39, 52, 11, Color.White);
        p.Circle(38, 30, 17, Color.White);
        p.Circle(64, 22, 21, Color.White);
        p.Circle(88, 30, 15, Color.White);
        return p.ToSprite("world.cloud");
    }

    private static Sprite PaintBackdrop()
    {
        const float w = 640;
        const float h = 360;
        const float ground = 300;
        var p = new Painter(w, h, 1);
        p.Rect(0, 0, w, ground, Paint.Vertical(0, Color.Hex("#3B4A7A"), ground, Color.Hex("#E8A98A")));
        p.Ellipse(470, 215, 150, 70, Color.Hex("#FFD9A0").WithAlpha(0.35f), 60);
        var cloud = Color.Hex("#F3C6B4").WithAlpha(0.55f);
        p.Ellipse(120, 70, 70, 12, cloud, 8);
        p.Ellipse(400, 50, 90, 10, cloud, 8);
        p.Ellipse(560, 110, 60, 9, cloud, 8);
        // The whole picture draws from this one sequence, so adding, removing or reordering a
        // Range call changes every tower after it.
        var rand = new ArtRandom(33);
        // Starting left of the canvas avoids a bare left edge. Steps and widths are drawn
        // separately, so towers may overlap or leave gaps.
        for (var x = -10f; x < w; x += rand.Range(30, 54))
        {
            var top = rand.Range(120, 210);
            p.Rect(x, top, rand.Range(26, 48), ground - top, Color.Hex("#7A6F9E"));
        }

        var lit = Color.Hex("#FFE3A0");
        for (var x = -20f; x < w; x += rand.Range(50, 86))
        {
            var bw = rand.Range(42, 74);
            var top = rand.Range(170, 250);
            p.Rect(x, top, bw, ground - top, Color.Hex("#4A4270"));
            // Windows are 6 by 8 on a 13 by 16 grid. The loop limits keep them more than 3 units
            // from the right wall and more than 2 above the ground.
            for (var wy = top + 10; wy < ground - 10; wy += 16)
            {
                for (var wx = x + 7; wx < x + bw - 9; wx += 13)
                {
                    // One number is drawn per window, so a tower's size also shifts what the later
                    // towers get.
                    p.Rect(wx, wy, 6, 8, rand.Range(0, 1) < 0.35f ? lit : Color.Hex("#5C5488"));
                }
            }
        }

        p.Rect(0, ground, w, h - ground, Paint.Vertical(ground, Color.Hex("#55506A"), h, Color.Hex("#2E2B3C")));
        p.Rect(0, ground, w, 6, Color.Hex("#8A8499"));
        for (var x = 20f; x < w; x += 70)
        {
            p.Rect(x, ground + 30, 34, 4, Color.Hex("#C9C2D6").WithAlpha(0.6f));
        }

        for (var x = 60f; x < w; x += 160)
        {
            p.Rect(x, ground - 70, 3, 70, Color.Hex("#2E2B3C"));
            p.Circle(x + 1.5f, ground - 72, 5, lit);
            // The glow goes on after the post and bulb, so its faint light tints them as well as
            // the towers behind.
            p.Ellipse(x + 1.5f, ground - 60, 22, 26, lit.WithAlpha(0.18f), 14);
        }

        return p.ToSprite("world.backdrop");
    }

    private static Sprite PaintSkyline()
    {
        var p = new Painter(Width, SkyHeight, ArtScale.Large);
        var far = Color.Hex("#A9D4F0");
        var near = Color.Hex("#8DC2E6");
        var rand = new ArtRandom(21);
        for (var x = -10f; x < Width; x += rand.Range(34, 60))
        {
            var w = rand.Range(30, 56);
            var top = rand.Range(40, 150);
            p.Rect(x, top, w, SkyHeight - top, far);
        }

        // The near row is painted over the far one but starts lower, at 110 to 190 instead of 40
        // to 150, so far towers can still show above it.
        for (var x = -20f; x < Width; x += rand.Range(46, 80))
        {
            var w = rand.Range(40, 70);
            var top = rand.Range(110, 190);
            p.Rect(x, top, w, SkyHeight - top, near);
            for (var wy = top + 8; wy < SkyHeight - 6; wy += 14)
            {
                for (var wx = x + 6; wx < x + w - 8; wx += 12)
                {
                    p.Rect(wx, wy, 6, 7, Color.Hex("#B8DDF5"));
                }
            }
        }

        return p.ToSprite("world.skyline");
    }

    private static Sprite PaintRoof()
    {
        var p = new Painter(Width, RoofHeight, ArtScale.Large);
        // Everything is measured up from the bottom edge, so a changed RoofHeight moves the sky
        // above and not the objects.
        var b = RoofHeight;
        // Water tank on legs.
        p.Line(392, b - 20, 398, b - 60, 3, ArtColors.WoodDark);
        p.Line(450, b - 20, 444, b - 60, 3, ArtColors.WoodDark);
        // The tank reaches down to b - 56, four units past the tops of the legs, and hides the
        // joints.
        Box(p, 384, b - 104, 74, 48, ArtColors.Wood, 8);
        p.Polygon(ArtColors.BrickDark, V(380, b - 102), V(421, b - 118), V(462, b - 102));
        for (var y = b - 96; y < b - 58; y += 10)
        {
            p.Rect(386, y, 70, 1.5f, ArtColors.WoodDark);
        }

        // Antenna with a blinking light.
        p.Line(110, b - 20, 110, b - 110, 3, ArtColors.SteelDark);
        p.Line(100, b - 80, 120, b - 80, 2, ArtColors.SteelDark);
        p.Line(103, b - 96, 117, b - 96, 2, ArtColors.SteelDark);
        p.Circle(110, b - 112, 4, Color.Hex("#FF5A4F"));
        p.Circle(110, b - 112, 9, Color.Hex("#FF5A4F").WithAlpha(0.3f), 4);
        // Rooftop garden boxes and the parapet.
        Plant(p, 170, b - 20, 26, ArtColors.Leaf);
        Plant(p, 330, b - 20, 22, ArtColors.LeafDark);
        Box(p, 230, b - 40, 60, 20, ArtColors.SteelLight, 3);
        p.Rect(236, b - 34, 48, 3, ArtColors.Steel);
        p.Rect(236, b - 28, 48, 3, ArtColors.Steel);
        // The parapet must follow the tank legs, antenna and plants, because it covers their feet
        // at b - 20.
        p.Rect(0, b - 24, Width, 24, Paint.Vertical(b - 24, ArtColors.Brick.Lighter(0.1f), b, ArtColors.BrickDark));
        p.Rect(0, b - 28, Width, 6, ArtColors.Concrete);
        for (var x = 0f; x < Width; x += 24)
        {
            // The joints begin at b - 22, where the concrete coping above ends.
            p.Rect(x, b - 22, 1.5f, 22, ArtColors.BrickDark.Darker(0.1f));
        }

        return p.ToSprite("world.roof");
    }

    private static Sprite PaintStreet()
    {
        var h = StreetHeight;
        var p = new Painter(Width, h, ArtScale.Large);
        // From the top down: pavement to 34, kerb to 40, then road to the bottom edge.
        p.Rect(0, 0, Width, 34, Paint.Vertical(0, Color.Hex("#D9D4CC"), 34, Color.Hex("#C4BEB4")));
        for (var x = 0f; x < Width; x += 36)
        {
            p.Rect(x, 0, 1.5f, 34, Color.Hex("#B0A99E"));
        }

        p.Rect(0, 34, Width, 6, Color.Hex("#8E877D"));
        p.Rect(0, 40, Width, h - 40, Paint.Vertical(40, Color.Hex("#4A4F5C"), h, Color.Hex("#3A3E4A")));
        for (var x = 10f; x < Width; x += 60)
        {
            // Dashes 34 long every 60 units leave gaps of 26.
            p.RoundRect(x, 72, 34, 5, 2, Color.Hex("#F2E6B0"));
        }

        // Lamp posts and a hedge in front of the building.
        foreach (var x in new[] { 60f, 300f })
        {
            p.Line(x, 36, x, 8, 3, ArtColors.Ink);
            p.Circle(x, 7, 5, ArtColors.GoldLight);
            p.Circle(x, 7, 9, ArtColors.GoldLight.WithAlpha(0.3f), 4);
        }

        // Seven bushes, at 150 to 258, each a dark circle with a lighter one set three units
        // higher.
        for (var x = 150f; x < 260; x += 18)
        {
            p.Circle(x, 22, 11, ArtColors.LeafDark);
            p.Circle(x, 19, 9, ArtColors.Leaf);
        }

        // Painted after the bushes, the band covers their lower halves and gives the hedge a flat
        // base.
        p.RoundRect(144, 22, 122, 12, 3, ArtColors.LeafDark);
        Box(p, 470, 14, 12, 20, Color.Hex("#E8443F"), 3);
        p.Circle(476, 13, 6, Color.Hex("#E8443F"));
        return p.ToSprite("world.street");
    }

    private static Sprite PaintBuySign()
    {
        var w = SignWidth;
        var h = SignHeight;
        var p = new Painter(w, h);
        // The hangers end at 16, four units below the board's top edge, and the board painted
        // later hides their ends.
        p.Line(40, 0, 40, 16, 3, ArtColors.SteelDark);
        p.Line(w - 40, 0, w - 40, 16, 3, ArtColors.SteelDark);
        p.Shadow(4, 18, w - 8, h - 20, 12, 4, 0.35f);
        p.RoundRect(2, 12, w - 4, h - 16, 12, ArtColors.Ink);
        // Sits three units inside the ink board on all sides, which leaves the dark border.
        p.RoundRect(5, 15, w - 10, h - 22, 10, Paint.Vertical(15, Color.Hex("#FFF4D6"), h - 8, Color.Hex("#FFD88A")));
        // Stripes start every 20 units, and the last, at 270, leans to 286, short of the panel's
        // edge at 295.
        for (var x = 10f; x < w - 26; x += 20)
        {
            p.Polygon(ArtColors.Hazard, V(x, h - 14), V(x + 10, h - 14), V(x + 16, h - 8), V(x + 6, h - 8));
        }

        // The frame ends at h - 19, clear of the hazard stripes that begin at h - 14.
        p.StrokeRoundRect(11, 21, w - 22, h - 40, 7, 1.5f, ArtColors.GoldDark.WithAlpha(0.5f));
        return p.ToSprite("world.buySign");
    }
}
