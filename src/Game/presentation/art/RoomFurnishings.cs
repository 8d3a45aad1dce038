using Engine;
using static BuildingMetrics;
using static Furniture;

/// <summary>What stands in each kind of room; every piece sits on the room's floor line <see cref="B"/>.</summary>
internal static class RoomFurnishings
{
    private const float Slab = 8;
    private const float B = RoomFloorTop + 5;

    public static void Cafe(Painter p, RoomTheme t)
    {
        Window(p, 40, 30, 54, 50, ArtColors.Wood);
        Counter(p, 250, 140, B, 44, t.Accent, ArtColors.WoodLight);
        Box(p, 262, B - 76, 34, 26, ArtColors.SteelLight);
        p.Rect(270, B - 70, 18, 8, ArtColors.Ink);
        Box(p, 340, B - 66, 10, 16, Color.White);
        Box(p, 355, B - 64, 10, 14, Color.Hex("#FFE6B0"));
        Box(p, 272, 28, 86, 30, ArtColors.Ink.Lighter(0.1f), 3);
        for (var i = 0; i < 3; i++)
        {
            p.Rect(280, 35 + (i * 7), 40 + (i * 7 % 20), 2.5f, Color.White.WithAlpha(0.8f));
        }

        Table(p, 120, 50, B, 28, ArtColors.WoodLight);
        Box(p, 137, B - 44, 8, 9, Color.White, 2);
        Chair(p, 100, B, t.Accent.Darker(0.1f), true);
        Chair(p, 172, B, t.Accent.Darker(0.1f), false);
        CeilingLamp(p, 145, t.Accent);
        CeilingLamp(p, 320, t.Accent);
        Plant(p, 218, B, 26, ArtColors.Leaf);
    }

    public static void Office(Painter p, RoomTheme t)
    {
        Window(p, 300, 26, 84, 52, ArtColors.SteelLight);
        for (var i = 0; i < 2; i++)
        {
            var x = 90 + (i * 100);
            Table(p, x, 72, B, 30, Color.Hex("#E8EEF5"));
            Monitor(p, x + 20, B - 66, 32, 22, Color.Hex("#4FA3E8"));
            Chair(p, x + 26, B + 2, t.Accent, false);
        }

        Box(p, 392, B - 60, 20, 60, ArtColors.SteelDark, 2);
        p.Rect(395, B - 48, 14, 1.2f, ArtColors.SteelLight);
        p.Rect(395, B - 28, 14, 1.2f, ArtColors.SteelLight);
        Clock(p, 240, 32, 10, t.Accent);
        Plant(p, 290, B, 30, ArtColors.Leaf);
        Box(p, 36, 24, 40, 28, Color.White, 2);
        p.Polyline(2, t.Accent, V(40, 46), V(50, 38), V(58, 42), V(72, 28));
    }

    public static void Gym(Painter p, RoomTheme t)
    {
        Window(p, 46, 28, 60, 44, ArtColors.SteelLight);
        // A treadmill: belt, frame and handle bar.
        FloorShadow(p, 130, 80, B);
        Box(p, 130, B - 12, 80, 10, ArtColors.Ink, 4);
        p.Line(196, B - 10, 206, B - 52, 4, ArtColors.SteelDark);
        Box(p, 194, B - 60, 22, 10, t.Accent, 3);
        // Dumbbell rack.
        Box(p, 250, B - 34, 70, 6, ArtColors.SteelDark, 2);
        p.Rect(256, B - 28, 4, 28, ArtColors.SteelDark);
        p.Rect(310, B - 28, 4, 28, ArtColors.SteelDark);
        for (var i = 0; i < 3; i++)
        {
            var x = 262 + (i * 18);
            p.Rect(x, B - 41, 12, 3, ArtColors.Steel);
            Box(p, x - 3, B - 46, 5, 13, ArtColors.Ink, 2);
            Box(p, x + 10, B - 46, 5, 13, ArtColors.Ink, 2);
        }

        // Punching bag.
        p.Line(365, Slab, 365, 40, 1.5f, ArtColors.Ink);
        Box(p, 354, 40, 22, 50, t.Accent, 9);
        p.Rect(354, 50, 22, 3, t.Accent.Darker(0.3f));
        Box(p, 200, 24, 60, 18, Color.White, 3);
        p.Rect(208, 30, 44, 6, t.Accent);
        p.Rect(12, B - 4, 90, 4, Color.Hex("#4FB8A8"));
    }

    public static void Library(Painter p, RoomTheme t)
    {
        Shelf(p, 60, 70, B, 96, ArtColors.WoodDark, 3);
        Shelf(p, 138, 70, B, 96, ArtColors.WoodDark, 11);
        Window(p, 240, 28, 50, 52, ArtColors.WoodDark);
        Sofa(p, 300, 80, B, t.Accent);
        p.Line(392, B, 392, B - 62, 2, ArtColors.Ink);
        p.Polygon(ArtColors.GoldLight, V(380, B - 62), V(404, B - 62), V(398, B - 78), V(386, B - 78));
        p.Ellipse(392, B - 50, 16, 12, ArtColors.GoldLight.WithAlpha(0.2f), 8);
        Table(p, 230, 40, B, 20, ArtColors.Wood);
        Box(p, 238, B - 32, 16, 4, t.Accent);
        Box(p, 240, B - 36, 14, 4, Color.Hex("#F2C14E"));
    }

    public static void Arcade(Painter p, RoomTheme t)
    {
        string[] screens = ["#3FD6F2", "#FF4FB8", "#9BFF6A", "#FFC531"];
        for (var i = 0; i < 4; i++)
        {
            var x = 70 + (i * 68);
            var c = Color.Hex(screens[i]);
            FloorShadow(p, x, 44, B);
            Box(p, x, B - 92, 44, 92, i % 2 == 0 ? Color.Hex("#5A3FA8") : Color.Hex("#2F7FD0"), 5);
            Box(p, x + 4, B - 104, 36, 14, c, 4);
            p.Rect(x + 6, B - 82, 32, 28, Paint.Vertical(B - 82, c.Lighter(0.4f), B - 54, c.Darker(0.3f)));
            p.Circle(x + 14, B - 68, 3, Color.White.WithAlpha(0.85f));
            p.Rect(x + 22, B - 64, 10, 3, Color.White.WithAlpha(0.7f));
            Box(p, x + 2, B - 50, 40, 10, ArtColors.Ink, 2);
            p.Circle(x + 12, B - 46, 3, Color.Hex("#FF5A5A"));
            p.Circle(x + 30, B - 46, 3, Color.Hex("#FFE45A"));
        }

        for (var x = 20f; x < RoomWidth; x += 26)
        {
            p.Circle(x, 16, 3, Color.Hex(screens[(int)(x / 26) % 4]), 2);
        }

        p.Ellipse(360, 60, 40, 30, t.Accent.WithAlpha(0.15f), 20);
        Box(p, 345, 36, 56, 22, ArtColors.Ink, 6);
        p.Rect(352, 44, 42, 5, t.Accent);
    }

    public static void Garden(Painter p, RoomTheme t)
    {
        // Greenhouse glass: the wall is mostly sky.
        p.Rect(0, Slab, RoomWidth, RoomFloorTop - Slab - 30, Paint.Vertical(Slab, ArtColors.SkyTop.Lighter(0.3f), RoomFloorTop - 30, ArtColors.SkyBottom));
        for (var x = 0f; x <= RoomWidth; x += 52)
        {
            p.Rect(x - 2, Slab, 4, RoomFloorTop - Slab, Color.White);
        }

        p.Rect(0, 50, RoomWidth, 3, Color.White);
        Plant(p, 60, B, 40, ArtColors.Leaf);
        Plant(p, 320, B, 46, ArtColors.LeafDark.Lighter(0.1f));
        for (var i = 0; i < 3; i++)
        {
            var x = 120 + (i * 55f);
            Box(p, x, B - 22, 46, 22, ArtColors.Wood, 2);
            for (var k = 0; k < 3; k++)
            {
                p.Circle(x + 10 + (k * 13), B - 30, 7, ArtColors.Leaf.Darker(0.1f * k));
                p.Circle(x + 10 + (k * 13), B - 34, 3.5f, Color.Hex(i == 1 ? "#FF7FA8" : "#FFD84F"));
            }
        }

        Box(p, 380, B - 34, 14, 34, t.Accent, 3);
        p.Line(387, B - 34, 395, B - 60, 2, ArtColors.WoodDark);
    }

    public static void Bakery(Painter p, RoomTheme t)
    {
        Box(p, 70, 20, 110, 24, Color.Hex("#C9803E"), 12);
        p.Rect(84, 29, 82, 5, Color.White.WithAlpha(0.85f));
        Shelf(p, 60, 130, B - 56, 40, ArtColors.WoodLight, 5);
        Counter(p, 50, 160, B, 50, Color.Hex("#F7C6CF"), Color.White);
        // Display glass with breads.
        p.Rect(58, B - 48, 144, 22, ArtColors.GlassLight.WithAlpha(0.6f));
        for (var i = 0; i < 6; i++)
        {
            p.Ellipse(72 + (i * 23), B - 34, 9, 6, Color.Hex(i % 2 == 0 ? "#D9964E" : "#F2C46B"));
            p.Line(68 + (i * 23), B - 36, 76 + (i * 23), B - 35, 1.2f, Color.Hex("#A8652A"));
        }

        Window(p, 260, 30, 50, 46, Color.Hex("#F2A8B8"));
        Table(p, 330, 46, B, 26, Color.White);
        p.Polygon(Color.Hex("#FF7FA8"), V(344, B - 33), V(364, B - 33), V(360, B - 45), V(348, B - 45));
        p.Circle(354, B - 47, 3, Color.Hex("#E8443F"));
        Chair(p, 310, B, t.Accent, true);
        Chair(p, 380, B, t.Accent, false);
        CeilingLamp(p, 350, Color.Hex("#F2A8B8"));
    }

    public static void Music(Painter p, RoomTheme t)
    {
        // Grand piano, side view.
        FloorShadow(p, 70, 100, B);
        p.Polygon(ArtColors.Ink, V(70, B - 46), V(150, B - 46), V(172, B - 34), V(172, B - 26), V(70, B - 26));
        p.Rect(72, B - 30, 78, 4, Color.White);
        p.Rect(80, B - 26, 4, 26, ArtColors.Ink);
        p.Rect(160, B - 26, 4, 26, ArtColors.Ink);
        p.Line(150, B - 46, 118, B - 76, 2, ArtColors.Ink);
        // Speakers and a guitar on its stand.
        for (var i = 0; i < 2; i++)
        {
            var x = 220 + (i * 130);
            Box(p, x, B - 64, 34, 64, ArtColors.Ink.Lighter(0.1f), 3);
            p.Circle(x + 17, B - 46, 9, ArtColors.SteelDark);
            p.Circle(x + 17, B - 46, 4, ArtColors.Ink);
            p.Circle(x + 17, B - 18, 12, ArtColors.SteelDark);
            p.Circle(x + 17, B - 18, 5, ArtColors.Ink);
        }

        p.Ellipse(300, B - 20, 16, 18, t.Accent);
        p.Ellipse(300, B - 44, 11, 12, t.Accent);
        p.Circle(300, B - 26, 5, ArtColors.Ink);
        p.Rect(298, B - 84, 4, 42, ArtColors.WoodDark);
        Box(p, 294, B - 92, 12, 10, ArtColors.WoodDark, 2);
        for (var i = 0; i < 4; i++)
        {
            p.Circle(150 + (i * 34), 32 + ((i % 2) * 8), 4, t.Accent.WithAlpha(0.85f));
            p.Line(153 + (i * 34), 32 + ((i % 2) * 8), 153 + (i * 34), 18 + ((i % 2) * 8), 1.5f, t.Accent.WithAlpha(0.85f));
        }

        p.Ellipse(200, 20, 120, 18, ArtColors.GoldLight.WithAlpha(0.08f), 14);
    }

    public static void ArtStudio(Painter p, RoomTheme t)
    {
        Frame(p, 40, 26, 46, 36, Color.Hex("#7FC8F2"), ArtColors.Gold);
        Frame(p, 100, 36, 30, 40, Color.Hex("#F28D4E"), ArtColors.WoodDark);
        Window(p, 320, 26, 60, 52, Color.White);
        // Easel with a canvas.
        p.Line(190, B, 206, B - 80, 3, ArtColors.Wood);
        p.Line(240, B, 222, B - 80, 3, ArtColors.Wood);
        p.Line(214, B, 214, B - 70, 3, ArtColors.WoodDark);
        Box(p, 186, B - 90, 56, 44, Color.White, 1);
        p.Circle(204, B - 72, 9, Color.Hex("#FFD84F"));
        p.Rect(190, B - 58, 48, 8, Color.Hex("#5CBF5A"));
        p.Polygon(Color.Hex("#4F8FE8"), V(216, B - 58), V(230, B - 80), V(240, B - 58));
        // Paint pots.
        string[] pots = ["#E85D5D", "#4F8FE8", "#F2C14E", "#9B6BD6"];
        for (var i = 0; i < 4; i++)
        {
            Box(p, 262 + (i * 14), B - 12, 11, 12, Color.Hex(pots[i]), 2);
        }

        p.Ellipse(150, B + 12, 22, 5, Color.Hex("#F2C14E").WithAlpha(0.5f));
        p.Ellipse(330, B + 18, 16, 4, Color.Hex("#E85D5D").WithAlpha(0.5f));
        Table(p, 340, 50, B, 20, ArtColors.WoodLight);
        p.Ellipse(365, B - 29, 14, 5, Color.Hex("#FFF5E0"));
        p.Circle(360, B - 30, 2, Color.Hex("#E85D5D"));
        p.Circle(368, B - 29, 2, Color.Hex("#4F8FE8"));
    }

    public static void Cinema(Painter p, RoomTheme t)
    {
        p.Ellipse(210, 56, 150, 40, t.Accent.WithAlpha(0.1f), 30);
        Box(p, 100, 20, 220, 66, ArtColors.Ink, 3);
        p.Rect(104, 24, 212, 58, Paint.Vertical(24, Color.Hex("#FFF3C8"), 82, Color.Hex("#8FD3F5")));
        p.Polygon(Color.Hex("#5CBF8A"), V(104, 82), V(160, 50), V(210, 82));
        p.Polygon(Color.Hex("#3FA870"), V(170, 82), V(250, 40), V(316, 82));
        p.Circle(280, 40, 8, Color.Hex("#FFD84F"));
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? 60f : 330f;
            p.Polygon(Color.Hex("#B0283E"), V(x, Slab), V(x + 30, Slab), V(x + 22, 96), V(x, 100));
            p.Rect(x + 4, Slab, 2, 88, Color.Hex("#8E1F31"));
        }

        for (var i = 0; i < 6; i++)
        {
            var x = 90 + (i * 40f);
            Box(p, x, B - 28, 32, 28, Color.Hex("#C93A4E"), 6);
            Box(p, x + 3, B - 12, 26, 10, Color.Hex("#A82C3E"), 3);
        }

        Box(p, 20, B - 40, 26, 40, Color.Hex("#E8443F"), 3);
        p.Rect(20, B - 30, 26, 6, Color.White);
        for (var i = 0; i < 4; i++)
        {
            p.Circle(25 + (i * 5.5f), B - 44, 4, Color.Hex("#FFF5D6"));
        }
    }

    public static void Spa(Painter p, RoomTheme t)
    {
        Window(p, 40, 28, 56, 48, Color.White);
        // A round hot tub with bubbles.
        FloorShadow(p, 130, 130, B);
        Box(p, 130, B - 34, 130, 34, ArtColors.WoodLight, 10);
        p.RoundRect(138, B - 38, 114, 10, 5, Paint.Vertical(B - 38, Color.Hex("#9FF0E8"), B - 28, t.Accent));
        for (var i = 0; i < 7; i++)
        {
            p.Ring(148 + (i * 16), B - 46 - ((i % 3) * 5), 3, 1.2f, Color.White.WithAlpha(0.8f));
        }

        Plant(p, 290, B, 34, ArtColors.Leaf);
        for (var i = 0; i < 3; i++)
        {
            p.Ellipse(340 + (i * 3), B - 8 - (i * 8), 18 - (i * 3), 4, Color.Hex("#9A9A9A").Lighter(0.2f * i));
        }

        Box(p, 330, 34, 70, 10, ArtColors.WoodLight, 3);
        string[] towels = ["#FFFFFF", "#9FE3D9", "#FFD6E0"];
        for (var i = 0; i < 3; i++)
        {
            Box(p, 336 + (i * 21), 44, 16, 26, Color.Hex(towels[i]), 3);
        }

        for (var x = 120f; x < 260; x += 30)
        {
            p.Circle(x, 26, 2, t.Accent.WithAlpha(0.6f));
        }
    }

    public static void Lab(Painter p, RoomTheme t)
    {
        Counter(p, 70, 200, B, 40, Color.White, ArtColors.SteelLight);
        string[] liquids = ["#5FD16B", "#4F8FE8", "#FF7FA8", "#FFC531"];
        for (var i = 0; i < 4; i++)
        {
            var x = 90 + (i * 44f);
            var liquid = Color.Hex(liquids[i]);
            p.Polygon(ArtColors.Ink.WithAlpha(0.85f), V(x - 1.5f, B - 72), V(x + 9.5f, B - 72), V(x + 9.5f, B - 62), V(x + 19.5f, B - 45), V(x - 11.5f, B - 45), V(x - 1.5f, B - 62));
            p.Polygon(ArtColors.GlassLight, V(x, B - 71), V(x + 8, B - 71), V(x + 8, B - 61), V(x + 17, B - 46), V(x - 9, B - 46), V(x, B - 61));
            p.Polygon(liquid, V(x - 4, B - 54), V(x + 12, B - 54), V(x + 17, B - 46), V(x - 9, B - 46));
            p.Circle(x + 6, B - 78, 2, liquid.WithAlpha(0.7f));
            p.Circle(x + 1, B - 86, 1.5f, liquid.WithAlpha(0.6f));
        }

        Monitor(p, 300, 30, 60, 40, Color.Hex("#2A3A5A"));
        p.Polyline(2, t.Accent, V(306, 60), V(316, 52), V(324, 58), V(334, 40), V(344, 48), V(354, 38));
        Box(p, 300, B - 60, 40, 60, ArtColors.SteelLight, 3);
        p.Circle(320, B - 40, 10, ArtColors.Ink);
        p.Circle(320, B - 40, 6, t.Accent.WithAlpha(0.8f));
        Box(p, 370, B - 90, 30, 90, ArtColors.Steel, 3);
        p.Rect(375, B - 80, 20, 30, ArtColors.GlassLight);
        Box(p, 30, 26, 30, 30, Color.Hex("#FFE45A"), 4);
        p.Polygon(ArtColors.Ink, V(45, 31), V(54, 50), V(36, 50));
    }

    public static void ToyShop(Painter p, RoomTheme t)
    {
        Shelf(p, 50, 110, B, 70, Color.Hex("#4F8FE8"), 9);
        // Teddy bear.
        FloorShadow(p, 180, 40, B);
        var bear = Color.Hex("#C98A52");
        p.Circle(200, B - 18, 18, bear);
        p.Circle(200, B - 44, 14, bear);
        p.Circle(189, B - 56, 6, bear);
        p.Circle(211, B - 56, 6, bear);
        p.Ellipse(200, B - 40, 6, 4.5f, bear.Lighter(0.35f));
        p.Circle(195, B - 47, 2, ArtColors.Ink);
        p.Circle(205, B - 47, 2, ArtColors.Ink);
        p.Circle(200, B - 41, 2, ArtColors.Ink);
        p.Polygon(Color.Hex("#E8443F"), V(190, B - 32), V(200, B - 29), V(210, B - 32), V(210, B - 26), V(200, B - 29), V(190, B - 26));
        // Balls and blocks.
        p.Circle(260, B - 12, 12, Color.Hex("#E85D5D"));
        p.Rect(249, B - 14, 22, 4, Color.White);
        string[] blocks = ["#F2C14E", "#5CBF8A", "#9B6BD6"];
        for (var i = 0; i < 3; i++)
        {
            Box(p, 290 + (i * 18), B - 16, 16, 16, Color.Hex(blocks[i]), 2);
        }

        Box(p, 299, B - 32, 16, 16, Color.Hex("#4F8FE8"), 2);
        // Balloons.
        string[] balloons = ["#FF7FA8", "#3FD6F2", "#FFD84F"];
        for (var i = 0; i < 3; i++)
        {
            var x = 360 + (i * 14f);
            p.Line(x, 40 + (i * 6), 372, B - 10, 1, ArtColors.Ink.WithAlpha(0.6f));
            p.Ellipse(x, 30 + (i * 6), 10, 12, Color.Hex(balloons[i]));
            p.Ellipse(x - 3, 26 + (i * 6), 2.5f, 3.5f, Color.White.WithAlpha(0.6f));
        }

        for (var x = 0f; x < RoomWidth; x += 34)
        {
            p.Polygon(Color.Hex(blocks[(int)(x / 34) % 3]), V(x, Slab + 2), V(x + 30, Slab + 2), V(x + 15, Slab + 16));
        }
    }

    public static void Sushi(Painter p, RoomTheme t)
    {
        Box(p, 60, 18, 120, 22, ArtColors.Ink, 4);
        p.Rect(70, 26, 100, 6, t.Accent);
        Counter(p, 50, 220, B, 44, ArtColors.WoodLight, ArtColors.WoodDark);
        // Sushi on the belt.
        p.Rect(46, B - 52, 228, 3, ArtColors.SteelDark);
        for (var i = 0; i < 7; i++)
        {
            var x = 64 + (i * 30f);
            p.Ellipse(x, B - 54, 12, 3.5f, Color.White);
            p.RoundRect(x - 8, B - 62, 16, 8, 3, Color.White);
            p.RoundRect(x - 8, B - 64, 16, 5, 2.5f, Color.Hex(i % 2 == 0 ? "#FF8A6B" : "#F2C14E"));
        }

        for (var i = 0; i < 2; i++)
        {
            var x = 300 + (i * 50f);
            p.Line(x + 10, Slab, x + 10, 30, 1.2f, ArtColors.Ink);
            p.Ellipse(x + 10, 44, 12, 15, t.Accent);
            p.Rect(x + 4, 28, 12, 3, ArtColors.Ink);
            p.Rect(x + 4, 57, 12, 3, ArtColors.Ink);
            p.Ellipse(x + 10, 44, 12, 15, ArtColors.GoldLight.WithAlpha(0.18f), 8);
        }

        Plant(p, 380, B, 32, ArtColors.LeafDark);
        Box(p, 300, B - 16, 40, 16, ArtColors.WoodDark, 3);
    }

    public static void Lounge(Painter p, RoomTheme t)
    {
        Window(p, 40, 24, 150, 60, ArtColors.SteelDark, night: true);
        Window(p, 230, 24, 70, 60, ArtColors.SteelDark, night: true);
        Sofa(p, 60, 110, B, t.Accent);
        Table(p, 190, 46, B, 18, ArtColors.GlassLight);
        p.Polygon(Color.Hex("#FF7FA8"), V(203, B - 38), V(213, B - 38), V(208, B - 28));
        p.Rect(207, B - 28, 2, 6, Color.White);
        Counter(p, 320, 80, B, 46, Color.Hex("#3A2F5C"), t.Accent);
        for (var i = 0; i < 4; i++)
        {
            Box(p, 328 + (i * 17), B - 74, 8, 18, Color.Hex(i % 2 == 0 ? "#FFC531" : "#3FD6F2"), 2);
        }

        p.Rect(326, B - 56, 72, 2.5f, ArtColors.SteelLight);
        for (var x = 20f; x < RoomWidth; x += 30)
        {
            p.Circle(x, 15, 2.5f, Color.Hex("#FFE9A8"), 1.5f);
        }
    }
}
