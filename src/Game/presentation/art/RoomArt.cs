/*
 * Paints the picture of one building floor: a finished room in one of fifteen themes, or a bare
 * construction site. Room turns a floor index into a theme through ThemeOf and hands SpriteCache a
 * key and a painting function; Unbuilt does the same with a fixed key. PaintRoom then lays wall,
 * floor, furniture, slab and side shade over one another on a single Painter, so the order of its
 * calls decides what covers what. The furniture comes from the method that a theme carries as
 * Furnish, which points into RoomFurnishings. Coordinates start at the top left, and y grows
 * downwards.
 */
using Engine;
using static BuildingMetrics;
using static Furniture;
using static RoomFurnishings;

/// <summary>The rooms of the fifteen floors (each its own kind of place), and the unbuilt floor.</summary>
public static class RoomArt
{
    /// <summary>
    /// Thickness of the concrete band along the top edge. RoomFurnishings holds its own private
    /// copy of this value and of B, so a change here has to be made there too, or the cords and
    /// curtains that start at Slab no longer meet the band.
    /// </summary>
    private const float Slab = 8;
    private const float B = RoomFloorTop + 5;

    /// <summary>One theme per floor, bottom to top, named as the floors of the building's content.</summary>
    public static IReadOnlyList<RoomTheme> Themes { get; } =
    [
        new("Coffee Corner", Color.Hex("#F6D7B0"), WallPattern.Stripes, Color.Hex("#B7794B"), FloorPattern.Planks, Color.Hex("#E0604F"), CoffeeCorner),
        new("Flower Shop", Color.Hex("#DFF5D8"), WallPattern.Tiles, Color.Hex("#C9B8A0"), FloorPattern.Tiles, Color.Hex("#F2A93B"), FlowerShop),
        new("Bakery", Color.Hex("#FBE3E8"), WallPattern.Stripes, Color.Hex("#D9B48A"), FloorPattern.Checker, Color.Hex("#C9803E"), Bakery),
        new("Bookstore", Color.Hex("#CFE3C4"), WallPattern.Panels, Color.Hex("#9C6B45"), FloorPattern.Planks, Color.Hex("#6B4CA8"), Bookstore),
        new("Barber Shop", Color.Hex("#E9EEF5"), WallPattern.Tiles, Color.Hex("#3A3F4E"), FloorPattern.Checker, Color.Hex("#3F7FD9"), BarberShop),
        new("Boutique", Color.Hex("#FFE3EC"), WallPattern.Panels, Color.Hex("#E8E2D6"), FloorPattern.Planks, Color.Hex("#E86BA8"), Boutique),
        new("Gym", Color.Hex("#FFE08A"), WallPattern.Plain, Color.Hex("#4E5566"), FloorPattern.Tiles, Color.Hex("#F05A4F"), Gym),
        new("Arcade", Color.Hex("#3D2E6B"), WallPattern.Dots, Color.Hex("#2A224A"), FloorPattern.Checker, Color.Hex("#FF4FB8"), Arcade),
        new("Cinema", Color.Hex("#6B1F2E"), WallPattern.Panels, Color.Hex("#3A1A24"), FloorPattern.Carpet, Color.Hex("#FFD36B"), Cinema),
        new("Day Spa", Color.Hex("#D8F2EE"), WallPattern.Tiles, Color.Hex("#E8E2D6"), FloorPattern.Tiles, Color.Hex("#4FB8A8"), DaySpa),
        new("Restaurant", Color.Hex("#F2E6D0"), WallPattern.Bricks, Color.Hex("#A67C52"), FloorPattern.Planks, Color.Hex("#D9443F"), Restaurant),
        new("Art Gallery", Color.Hex("#FFF8EC"), WallPattern.Plain, Color.Hex("#C9B8A0"), FloorPattern.Planks, Color.Hex("#3FB8C9"), ArtGallery),
        new("Music Studio", Color.Hex("#2F3B5C"), WallPattern.Tiles, Color.Hex("#6B4A3A"), FloorPattern.Planks, Color.Hex("#FFC531"), MusicStudio),
        new("Casino", Color.Hex("#1F3A2E"), WallPattern.Dots, Color.Hex("#5A1F2E"), FloorPattern.Carpet, Color.Hex("#2E9E5A"), Casino),
        new("Sky Lounge", Color.Hex("#2B2F66"), WallPattern.Stripes, Color.Hex("#4A3F7A"), FloorPattern.Carpet, Color.Hex("#B58CFF"), SkyLounge),
    ];

    /// <summary>
    /// The list repeats above the top floor, and negative indices wrap as well. C# keeps the sign
    /// in %, so -1 % 15 is -1; adding 15 and taking the remainder again gives 14, the Sky Lounge.
    /// Index 16 gives 1, the Flower Shop. The order of Themes therefore decides which floor gets
    /// which room.
    /// </summary>
    public static RoomTheme ThemeOf(int floorIndex) => Themes[((floorIndex % Themes.Count) + Themes.Count) % Themes.Count];

    /// <summary>
    /// The key holds the raw index, not the wrapped one, so floors 0 and 15 share a theme but have
    /// separate keys.
    /// </summary>
    public static Sprite Room(int floorIndex) =>
        SpriteCache.Get("room." + floorIndex, () => PaintRoom(ThemeOf(floorIndex), "room." + floorIndex));

    /// <summary>A floor not built yet: bare concrete behind scaffolding.</summary>
    public static Sprite Unbuilt => SpriteCache.Get("room.unbuilt", PaintUnbuilt);

    /// <summary>
    /// Paints from back to front. The slab follows the furniture so that it trims whatever reaches
    /// above Slab, and the shade comes last so that it darkens furniture near the sides as well as
    /// wall and floor.
    /// </summary>
    private static Sprite PaintRoom(RoomTheme theme, string name)
    {
        var p = new Painter(RoomWidth, FloorHeight, ArtScale.Large);
        PaintWall(p, theme);
        PaintFloor(p, theme);
        theme.Furnish(p, theme);
        PaintSlab(p);
        // Soft shade at the shaft side and the outer wall gives the room depth.
        p.Rect(0, Slab, 10, FloorHeight - Slab, Paint.Linear(new(0, 0), new Color(0, 0, 0, 0.22f), new(10, 0), Color.Clear));
        p.Rect(RoomWidth - 8, Slab, 8, FloorHeight - Slab, Paint.Linear(new(RoomWidth - 8, 0), Color.Clear, new(RoomWidth, 0), new Color(0, 0, 0, 0.22f)));
        return p.ToSprite(name);
    }

    /// <summary>
    /// Used by finished and unbuilt floors alike. The second rectangle is a shadow that starts at
    /// 25% black on the slab's lower edge and fades out 5 units below, so it tints what was painted
    /// there before.
    /// </summary>
    private static void PaintSlab(Painter p)
    {
        p.Rect(0, 0, RoomWidth, Slab, Paint.Vertical(0, ArtColors.Concrete.Lighter(0.1f), Slab, ArtColors.ConcreteDark));
        p.Rect(0, Slab, RoomWidth, 5, Paint.Vertical(Slab, new Color(0, 0, 0, 0.25f), Slab + 5, Color.Clear));
    }

    /// <summary>
    /// Fills the space between slab and floor with a gradient, then adds marks in shades of the
    /// wall colour. A pattern without a case, such as Plain, keeps the bare gradient. The skirting
    /// has to come after the switch, because it hides the lower ends of the marks.
    /// </summary>
    private static void PaintWall(Painter p, RoomTheme t)
    {
        var top = Slab;
        var h = RoomFloorTop - top;
        p.Rect(0, top, RoomWidth, h, Paint.Vertical(top, t.Wall.Lighter(0.08f), RoomFloorTop, t.Wall.Darker(0.06f)));
        var mark = t.Wall.Darker(0.07f);
        switch (t.Pattern)
        {
            case WallPattern.Stripes:
                for (var x = 8f; x < RoomWidth; x += 22)
                {
                    p.Rect(x, top, 9, h, mark);
                }

                break;
            case WallPattern.Dots:
                for (var y = top + 10; y < RoomFloorTop - 6; y += 16)
                {
                    // Shifts alternate rows by half the 16-unit spacing. As y also steps by 16, y
                    // / 16 grows by one per row: y = 18 gives 1 and starts at 16, y = 34 gives 2
                    // and starts at 8. The divisor must stay equal to the step.
                    for (var x = ((int)(y / 16) % 2 == 0 ? 8f : 16f); x < RoomWidth; x += 16)
                    {
                        p.Circle(x, y, 2.2f, t.Wall.Lighter(0.12f));
                    }
                }

                break;
            case WallPattern.Tiles:
                for (var y = top + 14; y < RoomFloorTop; y += 14)
                {
                    p.Rect(0, y, RoomWidth, 1.2f, mark);
                }

                for (var x = 14f; x < RoomWidth; x += 14)
                {
                    p.Rect(x, top, 1.2f, h, mark);
                }

                break;
            case WallPattern.Bricks:
                for (var y = top; y < RoomFloorTop; y += 10)
                {
                    p.Rect(0, y, RoomWidth, 1.2f, mark);
                    // Alternate courses shift by half a 24-unit brick: y = 8 is course 0 and
                    // starts at 0, y = 18 is course 1 and starts at 12. A joint in the lowest
                    // course may run past the wall's foot; PaintFloor, called afterwards, covers
                    // that part.
                    for (var x = ((int)(y / 10) % 2 == 0 ? 0f : 12f); x < RoomWidth; x += 24)
                    {
                        p.Rect(x, y, 1.2f, 10, mark);
                    }
                }

                break;
            case WallPattern.Panels:
                // The rail on the next line overlaps this panelling by 1 unit, so no strip of
                // plain wall shows between them. The frames are 30 wide on a pitch of 40.
                p.Rect(0, RoomFloorTop - 38, RoomWidth, 38, t.Wall.Darker(0.1f));
                p.Rect(0, RoomFloorTop - 40, RoomWidth, 3, t.Wall.Lighter(0.2f));
                for (var x = 10f; x < RoomWidth; x += 40)
                {
                    p.StrokeRoundRect(x, RoomFloorTop - 33, 30, 26, 2, 1.2f, t.Wall.Darker(0.2f));
                }

                break;
        }

        p.Rect(0, RoomFloorTop - 5, RoomWidth, 5, t.Wall.Darker(0.3f));
    }

    private static void PaintFloor(Painter p, RoomTheme t)
    {
        var top = RoomFloorTop;
        var h = FloorHeight - top;
        p.Rect(0, top, RoomWidth, h, Paint.Vertical(top, t.Floor.Darker(0.12f), FloorHeight, t.Floor.Lighter(0.06f)));
        var line = t.Floor.Darker(0.2f);
        switch (t.FloorKind)
        {
            case FloorPattern.Planks:
                for (var y = top + 8; y < FloorHeight; y += 8)
                {
                    p.Rect(0, y, RoomWidth, 1, line);
                }

                for (var row = 0; row < 5; row++)
                {
                    // Staggers the plank ends by 23 per row, wrapped at the plank length of 60:
                    // the rows start at 0, 23, 46, 9 and 32, so neighbouring rows never line up.
                    // Five rows of 8 cover 40 units; a deeper floor would need more rows.
                    for (var x = (row * 23f) % 60; x < RoomWidth; x += 60)
                    {
                        p.Rect(x, top + (row * 8), 1, 8, line);
                    }
                }

                break;
            case FloorPattern.Tiles:
            case FloorPattern.Checker:
                // Cells are half as tall as they are wide, which flattens the floor as if seen at
                // a slant: 17 by 8.5 for Checker, 22 by 11 for Tiles. Checker fills the cells
                // where row + col is even, while Tiles draws a line at each cell's left edge.
                var size = t.FloorKind == FloorPattern.Checker ? 17f : 22f;
                for (var row = 0; top + (row * size / 2) < FloorHeight; row++)
                {
                    for (var col = 0; col * size < RoomWidth; col++)
                    {
                        var dark = (row + col) % 2 == 0;
                        if (t.FloorKind == FloorPattern.Checker && dark)
                        {
                            p.Rect(col * size, top + (row * size / 2), size, size / 2, t.Floor.Darker(0.28f));
                        }
                        else if (t.FloorKind == FloorPattern.Tiles)
                        {
                            p.Rect(col * size, top + (row * size / 2), 1, size / 2, line);
                        }
                    }

                    p.Rect(0, top + (row * size / 2), RoomWidth, 1, line.WithAlpha(0.6f));
                }

                break;
            case FloorPattern.Carpet:
                // The rug takes the accent colour and lets the floor show through. Its border lies
                // 6 units in from the sides and 3 from top and bottom, so both calls must change
                // together.
                p.RoundRect(30, top + 6, RoomWidth - 60, h - 10, 6, t.Accent.Darker(0.25f).WithAlpha(0.55f));
                p.StrokeRoundRect(36, top + 9, RoomWidth - 72, h - 16, 4, 1.5f, t.Accent.Lighter(0.3f).WithAlpha(0.5f));
                break;
            case FloorPattern.Grass:
                var rand = new ArtRandom(7);
                for (var i = 0; i < 160; i++)
                {
                    var gx = rand.Range(0, RoomWidth);
                    var gy = rand.Range(top + 3, FloorHeight - 1);
                    // A blade rises 4 from its foot, which lies 3 or more below the floor's top
                    // edge, so a tip can reach 1 unit up over the skirting.
                    p.Line(gx, gy, gx + rand.Range(-2, 2), gy - 4, 1.2f, t.Floor.Darker(0.25f));
                }

                break;
        }

        // Drawn after the pattern so that the shadow at the wall's foot falls on carpet and grass
        // too.
        p.Rect(0, top, RoomWidth, 2.5f, new Color(0, 0, 0, 0.18f));
    }

    /// <summary>
    /// Needs no theme. Concrete and slab are painted first, so the scaffolding stands in front of
    /// them.
    /// </summary>
    private static Sprite PaintUnbuilt()
    {
        var p = new Painter(RoomWidth, FloorHeight, ArtScale.Large);
        p.Rect(0, 0, RoomWidth, FloorHeight, Paint.Vertical(0, Color.Hex("#7B8494"), FloorHeight, Color.Hex("#5E6676")));
        for (var y = Slab + 12f; y < RoomFloorTop; y += 12)
        {
            p.Rect(0, y, RoomWidth, 1.2f, Color.Hex("#6A7282"));
        }

        p.Rect(0, RoomFloorTop, RoomWidth, FloorHeight - RoomFloorTop, Color.Hex("#555C6A"));
        PaintSlab(p);
        var pole = Color.Hex("#C9CFDA");
        for (var x = 20f; x < RoomWidth; x += 95)
        {
            p.Rect(x, Slab, 5, FloorHeight - Slab, pole);
            p.Rect(x + 1, Slab, 1.5f, FloorHeight - Slab, Color.White.WithAlpha(0.5f));
            // A brace climbs to the next pole, so it is drawn only if that pole starts inside the
            // room; the last pole gets none.
            if (x + 95 < RoomWidth)
            {
                p.Line(x + 3, RoomFloorTop - 4, x + 92, Slab + 36, 3, pole.Darker(0.15f));
            }
        }

        for (var y = 40f; y < FloorHeight; y += 52)
        {
            p.Rect(0, y, RoomWidth, 5, pole.Darker(0.05f));
            p.Rect(0, y + 5, RoomWidth, 2, new Color(0, 0, 0, 0.2f));
        }

        // Planks, a hazard band and cones.
        p.Rect(0, RoomFloorTop - 6, RoomWidth, 6, ArtColors.Wood);
        // Starts left of the room so that the slanted band leaves no bare corner: the first stripe
        // spans -10 to 2 at its top and -2 to 10 at its bottom. Stripes are 12 wide on a pitch of
        // 24, which makes the gaps equally wide.
        for (var x = -10f; x < RoomWidth; x += 24)
        {
            p.Polygon(ArtColors.Hazard, V(x, 96), V(x + 12, 96), V(x + 20, 104), V(x + 8, 104));
        }

        for (var i = 0; i < 2; i++)
        {
            var x = 70 + (i * 250f);
            p.Polygon(Color.Hex("#FF7A2E"), V(x - 9, B + 14), V(x + 9, B + 14), V(x + 2, B - 10), V(x - 2, B - 10));
            p.Rect(x - 6, B - 1, 12, 4, Color.White);
            p.Rect(x - 12, B + 13, 24, 3, Color.Hex("#E0601E"));
        }

        return p.ToSprite("room.unbuilt");
    }
}
