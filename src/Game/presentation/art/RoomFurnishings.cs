/*
 * Draws the furniture and decoration of the fifteen kinds of room, one static method per kind.
 * RoomArt lists these methods in its themes, and its PaintRoom calls the chosen one as Furnish,
 * after wall and floor are painted and before the ceiling slab and the side shade. The methods
 * share one signature and keep no state; their whole result is what they draw on the painter they
 * are given. Inside a method the order of statements is the stacking order, so moving a call can
 * hide a piece or bring it to the front.
 */
using Engine;
using static BuildingMetrics;
using static Furniture;

/// <summary>
/// What stands in each kind of room; every piece sits on the room's floor line <see cref="B"/>. The floor's coins,
/// upgrade button and manager slot cover the left of the room, so what tells the place apart stands right of
/// <see cref="Stage"/> and on the upper wall to the right.
/// </summary>
internal static class RoomFurnishings
{
    /// <summary>
    /// Lower edge of the ceiling slab, which is painted after the furniture. Cords, curtains and
    /// spotlights start here, since anything higher would be covered.
    /// </summary>
    private const float Slab = 8;
    /// <summary>
    /// y grows downwards, so a piece of height h standing on this line has its top at B - h: a box
    /// drawn at B - 70 with height 70 touches it exactly. RoomArt has a constant of the same value
    /// that must follow any change.
    /// </summary>
    private const float B = RoomFloorTop + 5;
    /// <summary>
    /// Read only by the row of lights in SkyLounge. The other rooms write their x positions as
    /// plain numbers, so changing this value does not move their furniture.
    /// </summary>
    private const float Stage = 170;

    public static void CoffeeCorner(Painter p, RoomTheme t)
    {
        Box(p, 250, 14, 112, 30, ArtColors.Ink.Lighter(0.1f), 3);
        for (var i = 0; i < 3; i++)
        {
            // The remainder varies the length of the menu lines: i * 9 % 24 gives 0, 9 and 18,
            // hence widths of 44, 53 and 62.
            p.Rect(258, 20 + (i * 7), 44 + (i * 9 % 24), 2.5f, Color.White.WithAlpha(0.8f));
        }

        p.Circle(344, 29, 8, t.Accent);
        Counter(p, 290, 116, B, 44, t.Accent, ArtColors.WoodLight);
        // The espresso machine and cups on the counter.
        Box(p, 302, B - 76, 36, 26, ArtColors.SteelLight);
        p.Rect(310, B - 70, 20, 8, ArtColors.Ink);
        p.Rect(318, B - 60, 3, 7, ArtColors.SteelDark);
        // Both cups and the machine end at B - 50 (64 - 14, 62 - 12 and 76 - 26), which is where
        // they rest on the counter. A change to the counter's height of 44 has to move all three.
        Box(p, 350, B - 64, 10, 14, Color.White);
        Box(p, 366, B - 62, 10, 12, Color.Hex("#FFE6B0"));
        Table(p, 188, 50, B, 28, ArtColors.WoodLight);
        Box(p, 205, B - 44, 9, 9, Color.White, 2);
        p.Ellipse(209, B - 54, 3, 4, Color.White.WithAlpha(0.5f), 2);
        Chair(p, 172, B, t.Accent.Darker(0.1f), true);
        Chair(p, 238, B, t.Accent.Darker(0.1f), false);
        CeilingLamp(p, 214, t.Accent);
        CeilingLamp(p, 388, t.Accent);
    }

    public static void FlowerShop(Painter p, RoomTheme t)
    {
        Window(p, 250, 16, 70, 46, Color.White);
        Box(p, 340, 18, 60, 22, t.Accent, 10);
        p.Circle(356, 29, 5, Color.Hex("#FF7FA8"));
        p.Circle(370, 29, 5, Color.Hex("#FFD84F"));
        p.Circle(384, 29, 5, Color.Hex("#B58CFF"));
        // Buckets of cut flowers on a stepped stand.
        string[] blooms = ["#FF5F7E", "#FFD84F", "#B58CFF", "#FF9A4F", "#FFFFFF"];
        for (var i = 0; i < 5; i++)
        {
            var x = 180 + (i * 34f);
            // Odd buckets stand 14 higher. The rise is taken from the top and added to the height,
            // so the base stays on B and the step appears as a taller bucket. Stems and blooms
            // subtract the same rise to stay in their bucket.
            var rise = i % 2 == 0 ? 0 : 14;
            Box(p, x, B - 30 - rise, 26, 30 + rise, ArtColors.SteelLight, 3);
            for (var k = 0; k < 4; k++)
            {
                var fx = x + 5 + (k * 5.5f);
                // Every second bloom sits 6 higher, so the heads in a bucket do not form a
                // straight row.
                var fy = B - 46 - rise - ((k % 2) * 6);
                p.Line(fx, B - 30 - rise, fx, fy, 1.4f, ArtColors.LeafDark);
                // Adding i shifts the colours by one per bucket. Bucket 3 takes entries 3, 4, 0
                // and 1, wrapping at the end of the list, so neighbouring buckets start with
                // different colours.
                p.Circle(fx, fy, 5.5f, Color.Hex(blooms[(i + k) % blooms.Length]));
                p.Circle(fx, fy, 2, Color.Hex("#FFF3B0"));
            }
        }

        Counter(p, 356, 52, B, 40, ArtColors.Wood, ArtColors.WoodLight);
        Plant(p, 382, B - 46, 22, ArtColors.Leaf);
        Box(p, 360, B - 56, 14, 10, Color.Hex("#F2E6D0"), 2);
        p.Line(367, B - 56, 372, B - 70, 1.5f, t.Accent);
    }

    public static void Bakery(Painter p, RoomTheme t)
    {
        Box(p, 250, 14, 124, 26, t.Accent, 12);
        p.Rect(264, 24, 96, 5, Color.White.WithAlpha(0.85f));
        // Loaves on the wall shelf.
        Box(p, 250, 56, 124, 6, ArtColors.WoodLight, 2);
        for (var i = 0; i < 5; i++)
        {
            // A loaf is centred at 50 with a half-height of 6, so it just touches the shelf's top
            // at 56.
            p.Ellipse(264 + (i * 24), 50, 10, 6, Color.Hex(i % 2 == 0 ? "#D9964E" : "#F2C46B"));
            p.Line(260 + (i * 24), 48, 268 + (i * 24), 49, 1.2f, Color.Hex("#A8652A"));
        }

        Counter(p, 180, 150, B, 50, Color.Hex("#F7C6CF"), Color.White);
        // The display glass with cakes and croissants.
        p.Rect(188, B - 46, 134, 22, ArtColors.GlassLight.WithAlpha(0.65f));
        for (var i = 0; i < 5; i++)
        {
            var x = 202 + (i * 26f);
            // Even places hold a cake and odd ones a croissant, three and two in all. Both end
            // above B - 24, the lower edge of the glass.
            if (i % 2 == 0)
            {
                p.Polygon(Color.Hex("#FF9FB8"), V(x - 8, B - 27), V(x + 8, B - 27), V(x + 6, B - 38), V(x - 6, B - 38));
                p.Rect(x - 6, B - 40, 12, 3, Color.White);
                p.Circle(x, B - 42, 2.5f, Color.Hex("#E8443F"));
            }
            else
            {
                p.Ellipse(x, B - 31, 10, 5, Color.Hex("#E8A04E"));
                p.Line(x - 5, B - 33, x + 5, B - 33, 1.2f, Color.Hex("#B8702A"));
            }
        }

        // An oven at the back.
        Box(p, 350, B - 70, 52, 70, ArtColors.Steel, 4);
        // The glow on the next line is inset by 4 on all sides of this door, and its gradient runs
        // over the same span, B - 46 to B - 24. Resizing the door means changing both.
        Box(p, 356, B - 50, 40, 30, ArtColors.Ink, 3);
        p.Rect(360, B - 46, 32, 22, Paint.Vertical(B - 46, Color.Hex("#FFB347"), B - 24, Color.Hex("#E85D2E")));
        p.Rect(356, B - 64, 40, 4, ArtColors.SteelDark);
    }

    public static void Bookstore(Painter p, RoomTheme t)
    {
        // The first shelf ends at 252 and the second starts at 256, which leaves a gap of 4
        // between them.
        Shelf(p, 182, 70, B, 100, ArtColors.WoodDark, 3);
        Shelf(p, 256, 70, B, 100, ArtColors.WoodDark, 11);
        Box(p, 336, 14, 68, 22, t.Accent, 4);
        for (var i = 0; i < 4; i++)
        {
            Box(p, 344 + (i * 14), 19, 9, 12, Color.Hex(i % 2 == 0 ? "#F2C14E" : "#FFFFFF"), 1);
        }

        // A display table with stacks of books and a reading lamp.
        Table(p, 338, 66, B, 30, ArtColors.Wood);
        string[] covers = ["#E85D5D", "#4F8FE8", "#F2C14E", "#5CBF8A"];
        for (var i = 0; i < 4; i++)
        {
            // The remainder picks the column and the integer division picks the layer: i = 3 gives
            // x = 370 and a top at B - 48. Layers are 6 apart while a book is 5 thick, so a thin
            // gap separates them. The loop count must match the length of covers.
            Box(p, 344 + ((i % 2) * 26), B - 42 - ((i / 2) * 6), 22, 5, Color.Hex(covers[i]), 1);
        }

        p.Line(396, B - 36, 396, B - 66, 2, ArtColors.Ink);
        p.Polygon(ArtColors.GoldLight, V(386, B - 66), V(406, B - 66), V(400, B - 78), V(392, B - 78));
        p.Ellipse(396, B - 54, 14, 10, ArtColors.GoldLight.WithAlpha(0.2f), 8);
    }

    public static void BarberShop(Painter p, RoomTheme t)
    {
        // The striped pole by the door.
        Box(p, 396, 20, 14, 70, Color.White, 6);
        // One turn of the stripes is 12 units and holds a red and a blue band. The last turn
        // starts at y = 74, and its blue band ends at 83, inside the pole's lower end at 90. The
        // bands stay 1 unit in from either side of the pole.
        for (var y = 26f; y < 84; y += 12)
        {
            p.Polygon(Color.Hex("#E8443F"), V(397, y), V(409, y - 5), V(409, y), V(397, y + 5));
            p.Polygon(Color.Hex("#3F6FD9"), V(397, y + 6), V(409, y + 1), V(409, y + 4), V(397, y + 9));
        }

        for (var i = 0; i < 2; i++)
        {
            // Everything in a station is placed from this x, at 190 and 290. A station is 68 wide,
            // so the second ends at 358 and stays clear of the pole at 396. The wall pieces come
            // first because the chair stands in front of them.
            var x = 190 + (i * 100f);
            // Mirror, shelf and the chair in front of it.
            Box(p, x + 6, 14, 56, 58, ArtColors.SteelLight, 20);
            p.RoundRect(x + 11, 19, 46, 48, 16, Paint.Vertical(19, ArtColors.GlassLight, 67, ArtColors.Glass));
            p.Polygon(Color.White.WithAlpha(0.45f), V(x + 16, 52), V(x + 36, 22), V(x + 44, 22), V(x + 20, 60));
            Box(p, x, 76, 68, 5, ArtColors.WoodLight, 2);
            Box(p, x + 8, 68, 7, 8, t.Accent, 2);
            Box(p, x + 20, 70, 5, 6, Color.Hex("#5CBF8A"), 1);
            FloorShadow(p, x + 12, 44, B);
            p.Rect(x + 32, B - 14, 4, 14, ArtColors.SteelDark);
            Box(p, x + 18, B - 4, 32, 4, ArtColors.SteelDark, 2);
            Box(p, x + 14, B - 34, 40, 14, t.Accent.Darker(0.2f), 5);
            Box(p, x + 44, B - 60, 10, 36, t.Accent.Darker(0.2f), 4);
            Box(p, x + 10, B - 32, 8, 5, ArtColors.Steel, 2);
        }
    }

    public static void Boutique(Painter p, RoomTheme t)
    {
        Box(p, 250, 14, 96, 24, ArtColors.Ink, 12);
        p.Rect(262, 24, 72, 4, t.Accent);
        // A clothes rail with hangers.
        p.Rect(186, 40, 3, B - 40, ArtColors.SteelDark);
        // The posts start at 40 with a height of B - 40, so they end on B wherever that line lies.
        p.Rect(300, 40, 3, B - 40, ArtColors.SteelDark);
        p.Rect(184, 38, 121, 3, ArtColors.Steel);
        string[] clothes = ["#E86BA8", "#4F8FE8", "#F2C14E", "#5CBF8A", "#9B6BD6", "#FF8A6B"];
        for (var i = 0; i < 6; i++)
        {
            var x = 196 + (i * 18f);
            var c = Color.Hex(clothes[i]);
            p.Line(x + 7, 38, x + 7, 46, 1.2f, ArtColors.Ink);
            // This dark shape is 1 unit larger on all sides than the garment painted over it, and
            // the rim left showing serves as its outline. Change the corners of both polygons
            // together.
            p.Polygon(Color.Hex("#2B2440").WithAlpha(0.85f), V(x - 1, 46), V(x + 15, 46), V(x + 17, 88), V(x - 3, 88));
            p.Polygon(Paint.Vertical(46, c.Lighter(0.2f), 88, c.Darker(0.1f)), V(x, 47), V(x + 14, 47), V(x + 16, 87), V(x - 2, 87));
        }

        // A mannequin in a dress and a mirror.
        FloorShadow(p, 326, 36, B);
        // Stand, foot, dress, neck and head are all centred on x = 344, so moving the mannequin
        // means shifting all of them and the shadow by the same amount.
        p.Rect(342, B - 10, 4, 10, ArtColors.SteelDark);
        Box(p, 332, B - 4, 24, 4, ArtColors.SteelDark, 2);
        p.Polygon(t.Accent, V(334, B - 62), V(354, B - 62), V(362, B - 10), V(326, B - 10));
        p.Rect(334, B - 66, 20, 6, t.Accent.Darker(0.2f));
        p.Circle(344, B - 76, 8, Color.Hex("#F2E6D0"));
        Box(p, 376, 24, 28, B - 28, ArtColors.WoodLight, 10);
        // The glass is inset by 4 in its frame. Both heights are worked out from B, which leaves
        // the frame's lower edge 4 above the standing line.
        p.RoundRect(380, 28, 20, B - 36, 8, Paint.Vertical(28, ArtColors.GlassLight, B, ArtColors.Glass));
    }

    public static void Gym(Painter p, RoomTheme t)
    {
        Window(p, 340, 16, 60, 40, ArtColors.SteelLight);
        // A treadmill: belt, frame and handle bar.
        FloorShadow(p, 176, 80, B);
        Box(p, 176, B - 12, 80, 10, ArtColors.Ink, 4);
        p.Line(242, B - 10, 252, B - 52, 4, ArtColors.SteelDark);
        Box(p, 240, B - 60, 22, 10, t.Accent, 3);
        // Dumbbell rack.
        Box(p, 276, B - 34, 70, 6, ArtColors.SteelDark, 2);
        p.Rect(282, B - 28, 4, 28, ArtColors.SteelDark);
        p.Rect(336, B - 28, 4, 28, ArtColors.SteelDark);
        for (var i = 0; i < 3; i++)
        {
            // A dumbbell reaches from x - 3 to x + 15, which is 18 wide and equal to the pitch, so
            // neighbours touch without overlapping: the first ends at 303, where the second
            // begins.
            var x = 288 + (i * 18);
            p.Rect(x, B - 41, 12, 3, ArtColors.Steel);
            Box(p, x - 3, B - 46, 5, 13, ArtColors.Ink, 2);
            Box(p, x + 10, B - 46, 5, 13, ArtColors.Ink, 2);
        }

        // Punching bag.
        p.Line(380, Slab, 380, 62, 1.5f, ArtColors.Ink);
        Box(p, 369, 62, 22, 44, t.Accent, 9);
        p.Rect(369, 72, 22, 3, t.Accent.Darker(0.3f));
        Box(p, 250, 14, 70, 18, Color.White, 3);
        p.Rect(258, 20, 54, 6, t.Accent);
    }

    /// <summary>
    /// The theme is not read here: the colours come from the list below and from literals. The
    /// parameter stays because the method must fit Furnish.
    /// </summary>
    public static void Arcade(Painter p, RoomTheme t)
    {
        string[] screens = ["#3FD6F2", "#FF4FB8", "#9BFF6A", "#FFC531"];
        for (var i = 0; i < 4; i++)
        {
            // Cabinets are 44 wide on a pitch of 58, which leaves 14 between them; the last one
            // ends at 396. The parts below are offsets from this x and from B.
            var x = 178 + (i * 58);
            var c = Color.Hex(screens[i]);
            FloorShadow(p, x, 44, B);
            Box(p, x, B - 88, 44, 88, i % 2 == 0 ? Color.Hex("#5A3FA8") : Color.Hex("#2F7FD0"), 5);
            Box(p, x + 4, B - 100, 36, 14, c, 4);
            p.Rect(x + 6, B - 78, 32, 28, Paint.Vertical(B - 78, c.Lighter(0.4f), B - 50, c.Darker(0.3f)));
            p.Circle(x + 14, B - 64, 3, Color.White.WithAlpha(0.85f));
            p.Rect(x + 22, B - 60, 10, 3, Color.White.WithAlpha(0.7f));
            Box(p, x + 2, B - 46, 40, 10, ArtColors.Ink, 2);
            p.Circle(x + 12, B - 42, 3, Color.Hex("#FF5A5A"));
            p.Circle(x + 30, B - 42, 3, Color.Hex("#FFE45A"));
        }

        for (var x = 20f; x < RoomWidth; x += 26)
        {
            // The cast drops the fraction, so x = 20, 46, 72 and 98 give 0, 1, 2 and 3, and 124
            // starts again at 0. The 26 must equal the loop's step, and the 4 must not exceed the
            // number of screens.
            p.Circle(x, 14, 3, Color.Hex(screens[(int)(x / 26) % 4]), 2);
        }
    }

    public static void Cinema(Painter p, RoomTheme t)
    {
        // Painted first, so the glow shows only around the screen that covers its middle.
        p.Ellipse(300, 50, 110, 36, t.Accent.WithAlpha(0.1f), 30);
        Box(p, 208, 14, 190, 62, ArtColors.Ink, 3);
        p.Rect(212, 18, 182, 54, Paint.Vertical(18, Color.Hex("#FFF3C8"), 72, Color.Hex("#8FD3F5")));
        // The two hills and the sun stay inside the picture area, 212 to 394 across and down to
        // 72. Nothing clips them, so a resized screen needs new corners here.
        p.Polygon(Color.Hex("#5CBF8A"), V(212, 72), V(262, 44), V(306, 72));
        p.Polygon(Color.Hex("#3FA870"), V(270, 72), V(340, 34), V(394, 72));
        p.Circle(364, 32, 7, Color.Hex("#FFD84F"));
        // The curtains follow the screen so that they overlap its edges, and they start at Slab to
        // look hung from the ceiling.
        p.Polygon(Color.Hex("#B0283E"), V(186, Slab), V(212, Slab), V(206, 90), V(186, 94));
        p.Polygon(Color.Hex("#B0283E"), V(398, Slab), V(418, Slab), V(418, 94), V(402, 90));
        for (var i = 0; i < 5; i++)
        {
            var x = 194 + (i * 42f);
            // Seats are 34 wide on a pitch of 42. The last one covers 362 to 396, which is why the
            // popcorn box at 384 overlaps it.
            Box(p, x, B - 28, 34, 28, Color.Hex("#C93A4E"), 6);
            Box(p, x + 3, B - 12, 28, 10, Color.Hex("#A82C3E"), 3);
        }

        // A popcorn box on the last seat's arm.
        Box(p, 384, B - 44, 20, 18, Color.Hex("#E8443F"), 2);
        p.Rect(384, B - 38, 20, 4, Color.White);
        for (var i = 0; i < 4; i++)
        {
            p.Circle(387 + (i * 5), B - 47, 3.5f, Color.Hex("#FFF5D6"));
        }
    }

    public static void DaySpa(Painter p, RoomTheme t)
    {
        // A round hot tub with bubbles.
        FloorShadow(p, 180, 120, B);
        Box(p, 180, B - 34, 120, 34, ArtColors.WoodLight, 10);
        // The water starts 4 above the tub's rim at B - 34 and ends 6 below it. It has to be
        // painted after the tub, or the wood would hide its lower part.
        p.RoundRect(188, B - 38, 104, 10, 5, Paint.Vertical(B - 38, Color.Hex("#9FF0E8"), B - 28, t.Accent));
        for (var i = 0; i < 6; i++)
        {
            // i % 3 lifts the bubbles by 0, 5 and 10 and then repeats, so the six form two rising
            // groups.
            p.Ring(198 + (i * 17), B - 46 - ((i % 3) * 5), 3, 1.2f, Color.White.WithAlpha(0.8f));
        }

        // Stacked stones, a candle and towels on a rail.
        for (var i = 0; i < 3; i++)
        {
            // Stones shrink and lighten upwards: half-widths of 16, 13 and 10, lightened by 0, 0.2
            // and 0.4. They are 9 tall but only 8 apart, so each overlaps the one below by 1 and
            // the pile shows no gaps.
            p.Ellipse(332, B - 5 - (i * 8), 16 - (i * 3), 4.5f, Color.Hex("#8A8A8A").Lighter(0.2f * i));
        }

        Box(p, 352, B - 14, 10, 14, Color.White, 2);
        p.Ellipse(357, B - 19, 2, 4, Color.Hex("#FFC531"));
        Plant(p, 388, B, 32, ArtColors.Leaf);
        Box(p, 250, 22, 80, 8, ArtColors.WoodLight, 3);
        string[] towels = ["#FFFFFF", "#9FE3D9", "#FFD6E0"];
        for (var i = 0; i < 3; i++)
        {
            // Towels start at 30, the lower edge of the rail (22 + 8). The last one ends at 324,
            // inside the rail's end at 330.
            Box(p, 256 + (i * 25), 30, 18, 28, Color.Hex(towels[i]), 3);
        }

        Window(p, 348, 18, 50, 40, Color.White);
    }

    public static void Restaurant(Painter p, RoomTheme t)
    {
        Box(p, 250, 12, 100, 24, ArtColors.Ink, 4);
        p.Rect(260, 21, 80, 5, t.Accent);
        // Tables laid with white cloths, plates and a candle.
        for (var i = 0; i < 2; i++)
        {
            var x = 190 + (i * 110f);
            FloorShadow(p, x, 64, B);
            // A slightly larger dark shape behind the cloth, so that a thin rim shows as its
            // outline. It has to follow any change to the cloth's corners on the next line.
            p.Polygon(ArtColors.Ink.WithAlpha(0.8f), V(x - 1.5f, B - 31.5f), V(x + 65.5f, B - 31.5f), V(x + 67.5f, B - 9), V(x - 3.5f, B - 9));
            p.Polygon(Paint.Vertical(B - 30, Color.White, B - 10, Color.Hex("#E6E2DA")), V(x, B - 30), V(x + 64, B - 30), V(x + 66, B - 10), V(x - 2, B - 10));
            p.Rect(x + 28, B - 10, 8, 10, ArtColors.WoodDark);
            p.Ellipse(x + 16, B - 33, 9, 2.5f, ArtColors.SteelLight);
            p.Ellipse(x + 48, B - 33, 9, 2.5f, ArtColors.SteelLight);
            Box(p, x + 30, B - 44, 4, 10, Color.White, 1);
            p.Ellipse(x + 32, B - 48, 2, 3.5f, ArtColors.Gold);
            Chair(p, x - 22, B, t.Accent, true);
            Chair(p, x + 64, B, t.Accent, false);
        }

        for (var i = 0; i < 2; i++)
        {
            // The lamps use the same pitch of 110 as the tables, so each hangs 24 to the right of
            // its table's middle: 246 against 222, and 356 against 332. The glow is painted before
            // the shade, which covers its centre.
            var x = 246 + (i * 110f);
            p.Line(x, Slab, x, 40, 1.2f, ArtColors.Ink);
            p.Ellipse(x, 52, 20, 12, ArtColors.GoldLight.WithAlpha(0.18f), 8);
            p.Polygon(t.Accent, V(x - 9, 50), V(x - 4, 40), V(x + 4, 40), V(x + 9, 50));
        }

        Frame(p, 370, 14, 34, 26, Color.Hex("#8FD3F5"), ArtColors.Gold);
    }

    public static void ArtGallery(Painter p, RoomTheme t)
    {
        // Framed pictures under spotlights.
        Frame(p, 246, 20, 56, 42, Color.Hex("#7FC8F2"), ArtColors.Gold);
        Frame(p, 322, 16, 40, 52, Color.Hex("#F28D4E"), ArtColors.WoodDark);
        Frame(p, 376, 26, 30, 30, Color.Hex("#9B6BD6"), ArtColors.Gold);
        // These are the middles of the three frames: 246 + 28, 322 + 20 and 376 + 15. A moved or
        // resized picture needs its number changed here. The beams come after the frames, so their
        // faint light lies over the pictures.
        foreach (var x in new[] { 274f, 342f, 391f })
        {
            p.Polygon(ArtColors.GoldLight.WithAlpha(0.12f), V(x - 4, Slab), V(x + 4, Slab), V(x + 24, 70), V(x - 24, 70));
            Box(p, x - 4, Slab, 8, 5, ArtColors.Ink, 2);
        }

        // A sculpture on a plinth behind a rope.
        FloorShadow(p, 190, 40, B);
        Box(p, 192, B - 44, 36, 44, Color.White, 2);
        p.Circle(210, B - 60, 11, ArtColors.SteelLight);
        p.Polygon(ArtColors.Steel, V(202, B - 44), V(218, B - 44), V(214, B - 54), V(206, B - 54));
        p.Ring(210, B - 60, 6, 2, ArtColors.Steel);
        foreach (var x in new[] { 250f, 330f, 410f })
        {
            p.Rect(x - 2, B - 34, 4, 34, ArtColors.Gold);
            p.Circle(x, B - 36, 4, ArtColors.GoldLight);
        }

        // The two ropes share the post at 330, and their ends match the post positions in the loop
        // above. Each sags by 10, from B - 30 at the posts to B - 20 midway.
        p.Polyline(3, Color.Hex("#B0283E"), V(250, B - 30), V(270, B - 22), V(290, B - 20), V(310, B - 22), V(330, B - 30));
        p.Polyline(3, Color.Hex("#B0283E"), V(330, B - 30), V(350, B - 22), V(370, B - 20), V(390, B - 22), V(410, B - 30));
    }

    public static void MusicStudio(Painter p, RoomTheme t)
    {
        // A mixing window and a grand piano, side view.
        Box(p, 250, 14, 100, 44, ArtColors.Ink, 4);
        p.Rect(254, 18, 92, 36, Paint.Vertical(18, Color.Hex("#3A4A78"), 54, Color.Hex("#1E2A4A")));
        for (var i = 0; i < 8; i++)
        {
            // The same remainder raises the top and adds to the height, so every bar ends at y =
            // 52. For i = 0 to 7 it gives 0, 7, 14, 1, 8, 15, 2 and 9, an uneven skyline like a
            // level meter's.
            p.Rect(260 + (i * 11), 46 - (i * 7 % 20), 6, 6 + (i * 7 % 20), t.Accent.WithAlpha(0.85f));
        }

        FloorShadow(p, 176, 100, B);
        p.Polygon(ArtColors.Ink, V(176, B - 46), V(256, B - 46), V(278, B - 34), V(278, B - 26), V(176, B - 26));
        p.Rect(178, B - 30, 78, 4, Color.White);
        p.Rect(186, B - 26, 4, 26, ArtColors.Ink);
        p.Rect(266, B - 26, 4, 26, ArtColors.Ink);
        p.Line(256, B - 46, 224, B - 76, 2, ArtColors.Ink);
        // A speaker, the microphone and a guitar on its stand.
        Box(p, 372, B - 64, 34, 64, ArtColors.Ink.Lighter(0.1f), 3);
        p.Circle(389, B - 46, 9, ArtColors.SteelDark);
        p.Circle(389, B - 18, 12, ArtColors.SteelDark);
        p.Circle(389, B - 18, 5, ArtColors.Ink);
        p.Line(300, B, 300, B - 70, 2, ArtColors.SteelDark);
        Box(p, 295, B - 82, 10, 14, ArtColors.Steel, 5);
        p.Ellipse(342, B - 20, 14, 16, t.Accent);
        p.Ellipse(342, B - 42, 10, 11, t.Accent);
        p.Circle(342, B - 25, 4.5f, ArtColors.Ink);
        // The neck is painted after both halves of the body so that it runs over the upper one,
        // ending at B - 40. Body, hole, neck and head share the middle x = 342.
        p.Rect(340, B - 80, 4, 40, ArtColors.WoodDark);
        Box(p, 336, B - 88, 12, 10, ArtColors.WoodDark, 2);
        for (var i = 0; i < 3; i++)
        {
            // i % 2 puts the middle note 8 lower than its neighbours. The stem on the next line
            // repeats the term, or it would come loose from its head.
            p.Circle(372 + (i * 14), 22 + ((i % 2) * 8), 3.5f, t.Accent.WithAlpha(0.85f));
            p.Line(375 + (i * 14), 22 + ((i % 2) * 8), 375 + (i * 14), 10 + ((i % 2) * 8), 1.5f, t.Accent.WithAlpha(0.85f));
        }
    }

    public static void Casino(Painter p, RoomTheme t)
    {
        // Slot machines along the wall.
        for (var i = 0; i < 2; i++)
        {
            var x = 340 + (i * 36f);
            FloorShadow(p, x, 30, B);
            Box(p, x, B - 90, 30, 90, Color.Hex("#B0283E"), 5);
            Box(p, x + 3, B - 100, 24, 12, ArtColors.Gold, 4);
            p.Rect(x + 4, B - 76, 22, 18, Color.White);
            for (var k = 0; k < 3; k++)
            {
                p.Circle(x + 8 + (k * 7), B - 67, 2.6f, Color.Hex(k == 1 ? "#E8443F" : "#FFC531"));
            }

            // The lever ends 6 beyond the 30-wide body, which is exactly the gap left by the pitch
            // of 36.
            p.Line(x + 30, B - 70, x + 36, B - 84, 2, ArtColors.SteelLight);
            p.Circle(x + 36, B - 86, 3, Color.Hex("#E8443F"));
        }

        // A card table with chips and cards.
        FloorShadow(p, 186, 130, B);
        p.Rect(246, B - 30, 10, 30, ArtColors.WoodDark);
        p.Ellipse(251, B - 34, 68, 10, ArtColors.WoodDark);
        // The cloth is smaller than the wood beneath it and 2 higher, so a wooden rim stays
        // visible, thicker at the front. The leg was painted before both, which hides its upper
        // end.
        p.Ellipse(251, B - 36, 62, 8, Paint.Vertical(B - 44, t.Accent.Lighter(0.15f), B - 28, t.Accent.Darker(0.15f)));
        for (var i = 0; i < 3; i++)
        {
            p.Rect(222 + (i * 12), B - 41, 9, 6, Color.White);
            p.Rect(223 + (i * 12), B - 40, 2, 2, Color.Hex("#E8443F"));
        }

        string[] chips = ["#E8443F", "#3F6FD9", "#FFC531"];
        for (var i = 0; i < 3; i++)
        {
            // The bound k <= i makes stacks of 1, 2 and 3 chips, one colour per stack. They are
            // painted from the bottom up, 2.5 apart, so each chip covers part of the one beneath.
            for (var k = 0; k <= i; k++)
            {
                p.Ellipse(270 + (i * 10), B - 38 - (k * 2.5f), 4, 1.8f, Color.Hex(chips[i]));
            }
        }

        Box(p, 214, 14, 110, 26, ArtColors.Ink, 12);
        // Ten bulbs, from 224 to 314, stay 10 in from both ends of the sign, which spans 214 to
        // 324.
        for (var x = 224f; x < 318; x += 10)
        {
            p.Circle(x, 27, 2.4f, ArtColors.GoldLight, 1);
        }
    }

    public static void SkyLounge(Painter p, RoomTheme t)
    {
        Window(p, 230, 16, 170, 56, ArtColors.SteelDark, night: true);
        Sofa(p, 178, 100, B, t.Accent);
        Table(p, 290, 40, B, 18, ArtColors.GlassLight);
        // The glass narrows to a point at x = 305, y = B - 28, where the 2-wide stem on the next
        // line begins.
        p.Polygon(Color.Hex("#FF7FA8"), V(300, B - 38), V(310, B - 38), V(305, B - 28));
        p.Rect(304, B - 28, 2, 6, Color.White);
        Counter(p, 344, 62, B, 46, Color.Hex("#3A2F5C"), t.Accent);
        for (var i = 0; i < 3; i++)
        {
            // The bottles end at B - 56, the top of the steel strip drawn below, so strip and
            // bottles must move together.
            Box(p, 352 + (i * 17), B - 74, 8, 18, Color.Hex(i % 2 == 0 ? "#FFC531" : "#3FD6F2"), 2);
        }

        p.Rect(346, B - 56, 58, 2.5f, ArtColors.SteelLight);
        for (var x = Stage; x < RoomWidth; x += 24)
        {
            // With radius 2.5 at y = 11 the lights reach up to 8.5, just under the slab's edge at
            // 8. Placed any higher, they would be cut off when PaintSlab runs afterwards.
            p.Circle(x, 11, 2.5f, Color.Hex("#FFE9A8"), 1.5f);
        }
    }
}
