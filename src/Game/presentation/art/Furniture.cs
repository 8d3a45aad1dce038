/*
 * Draws furniture, windows and lamps as layered shapes onto a painter that the caller owns.
 * Standing pieces take the floor line b and build upwards by subtracting from it, as y grows
 * downwards, while Box, Frame and Window take a top left corner. Box gives the pieces built from
 * it the same outline and gradient, and a floor shadow is laid first where a piece has one.
 * Nothing is kept between calls; Shelf gets its variety from the seed it is given.
 */
using System.Numerics;
using Engine;

/// <summary>Pieces of furniture that rooms are furnished with; each stands on the floor line <c>b</c> (its bottom).</summary>
internal static class Furniture
{
    private static readonly Color Outline = ArtColors.Ink.WithAlpha(0.85f);

    /// <summary>
    /// Centred under the span x to x + w and 4 wider at either end; it has to be drawn before the
    /// piece that stands on it.
    /// </summary>
    public static void FloorShadow(Painter p, float x, float w, float b) =>
        p.Ellipse(x + (w / 2), b, (w / 2) + 4, 4, new Color(0, 0, 0, 0.18f), 2);

    /// <summary>
    /// The dark shape is 1.5 larger on each side and its corner radius grows as much, so the edge
    /// keeps an even width: x 10 and w 20 give an outline from 8.5 to 31.5.
    /// </summary>
    public static void Box(Painter p, float x, float y, float w, float h, Color c, float r = 3)
    {
        p.RoundRect(x - 1.5f, y - 1.5f, w + 3, h + 3, r + 1.5f, Outline);
        p.RoundRect(x, y, w, h, r, Paint.Vertical(y, c.Lighter(0.18f), y + h, c.Darker(0.12f)));
    }

    /// <summary>
    /// x is the middle of the plant, not its left edge, and its parts scale with size: size 40 puts
    /// the pot's rim 22 above b.
    /// </summary>
    public static void Plant(Painter p, float x, float b, float size, Color leaf)
    {
        FloorShadow(p, x - (size * 0.4f), size * 0.8f, b);
        var potTop = b - (size * 0.55f);
        p.Polygon(Outline, V(x - (size * 0.38f), potTop - 1.5f), V(x + (size * 0.38f), potTop - 1.5f), V(x + (size * 0.3f), b + 1.5f), V(x - (size * 0.3f), b + 1.5f));
        p.Polygon(Paint.Vertical(potTop, ArtColors.Pot.Lighter(0.2f), b, ArtColors.Pot.Darker(0.15f)), V(x - (size * 0.35f), potTop), V(x + (size * 0.35f), potTop), V(x + (size * 0.28f), b), V(x - (size * 0.28f), b));
        for (var i = 0; i < 5; i++)
        {
            // Five leaves fan out by half a radian each, with leaf 2 straight up. The outlines are
            // painted before the fills of the next loop, so none crosses a neighbouring leaf; both
            // loops must keep the same positions.
            var angle = -MathF.PI / 2 + ((i - 2) * 0.5f);
            var lx = x + (MathF.Cos(angle) * size * 0.45f);
            var ly = potTop - (size * 0.1f) + (MathF.Sin(angle) * size * 0.55f);
            p.Ellipse(lx, ly, size * 0.2f + 1.5f, size * 0.32f + 1.5f, Outline);
        }

        for (var i = 0; i < 5; i++)
        {
            var angle = -MathF.PI / 2 + ((i - 2) * 0.5f);
            var lx = x + (MathF.Cos(angle) * size * 0.45f);
            var ly = potTop - (size * 0.1f) + (MathF.Sin(angle) * size * 0.55f);
            p.Ellipse(lx, ly, size * 0.2f, size * 0.32f, Paint.Vertical(ly - (size * 0.3f), leaf.Lighter(0.25f), ly + (size * 0.3f), leaf.Darker(0.2f)));
        }
    }

    public static void Table(Painter p, float x, float w, float b, float h, Color top)
    {
        FloorShadow(p, x, w, b);
        p.Rect(x + 6, b - h, 4, h, top.Darker(0.45f));
        p.Rect(x + w - 10, b - h, 4, h, top.Darker(0.45f));
        Box(p, x, b - h - 6, w, 7, top, 2);
    }

    public static void Chair(Painter p, float x, float b, Color c, bool faceRight)
    {
        // The back stands behind the sitter: at x when facing right, else at x + 18, flush with
        // the end of the 22 wide seat.
        var back = faceRight ? x : x + 18;
        p.Rect(x + 2, b - 14, 3, 14, c.Darker(0.4f));
        p.Rect(x + 17, b - 14, 3, 14, c.Darker(0.4f));
        Box(p, back, b - 34, 4, 22, c, 2);
        Box(p, x, b - 17, 22, 5, c, 2);
    }

    public static void Shelf(Painter p, float x, float w, float b, float h, Color wood, int seed)
    {
        FloorShadow(p, x, w, b);
        Box(p, x, b - h, w, h, wood, 2);
        // One row per full 24 units: h 70 gives 2 rows, set 31 apart. Below 24 there are no rows
        // and the loop is skipped.
        var rows = (int)(h / 24);
        var rand = new ArtRandom(seed);
        for (var r = 0; r < rows; r++)
        {
            var shelfY = b - h + 4 + (r * ((h - 8) / rows));
            var rowH = ((h - 8) / rows) - 3;
            p.Rect(x + 3, shelfY, w - 6, rowH, wood.Darker(0.35f));
            var bx = x + 5f;
            // The last book starts short of x + w - 9 and is drawn less than 6 wide, so it stays
            // inside the row, which ends at x + w - 3.
            while (bx < x + w - 9)
            {
                // Each book takes width, height and colour from the generator in this order, so
                // the same seed gives the same shelf; changing the order of the calls reshuffles
                // the books.
                var bw = rand.Range(4f, 7f);
                var bh = rowH * rand.Range(0.65f, 0.95f);
                var book = Color.Hex(BookColors[rand.Next(BookColors.Length)]);
                p.Rect(bx, shelfY + rowH - bh, bw - 1, bh, book);
                p.Rect(bx, shelfY + rowH - bh + 2, bw - 1, 1.2f, book.Lighter(0.4f));
                bx += bw;
            }

            p.Rect(x + 2, shelfY + rowH, w - 4, 3, wood.Lighter(0.1f));
        }
    }

    public static void Counter(Painter p, float x, float w, float b, float h, Color front, Color top)
    {
        FloorShadow(p, x, w, b);
        Box(p, x, b - h, w, h, front, 2);
        for (var px = x + 10; px < x + w - 6; px += 16)
        {
            p.Rect(px, b - h + 10, 2, h - 14, front.Darker(0.15f));
        }

        Box(p, x - 4, b - h - 6, w + 8, 7, top, 2);
    }

    public static void Sofa(Painter p, float x, float w, float b, Color c)
    {
        FloorShadow(p, x, w, b);
        Box(p, x + 4, b - 36, w - 8, 22, c.Darker(0.05f), 7);
        Box(p, x + 8, b - 20, w - 16, 14, c.Lighter(0.08f), 5);
        Box(p, x, b - 26, 12, 22, c, 5);
        Box(p, x + w - 12, b - 26, 12, 22, c, 5);
        p.Rect(x + 4, b - 5, 4, 5, ArtColors.WoodDark);
        p.Rect(x + w - 8, b - 5, 4, 5, ArtColors.WoodDark);
    }

    public static void Frame(Painter p, float x, float y, float w, float h, Color art, Color frame)
    {
        p.Shadow(x + 2, y + 3, w, h, 2, 2, 0.25f);
        Box(p, x, y, w, h, frame, 1.5f);
        p.Rect(x + 3, y + 3, w - 6, h - 6, Paint.Vertical(y, art.Lighter(0.35f), y + h, art));
        p.Polygon(art.Darker(0.25f), V(x + 3, y + h - 3), V(x + (w * 0.4f), y + (h * 0.45f)), V(x + (w * 0.65f), y + (h * 0.7f)), V(x + (w * 0.8f), y + (h * 0.5f)), V(x + w - 3, y + h - 3));
        p.Circle(x + (w * 0.72f), y + (h * 0.3f), MathF.Min(w, h) * 0.1f, ArtColors.GoldLight);
    }

    public static void Window(Painter p, float x, float y, float w, float h, Color frame, bool night = false)
    {
        // x, y, w and h measure the glass; the frame reaches 4 beyond it and the sill 6 to each
        // side, so a window of 60 needs 72 of wall, outline aside.
        Box(p, x - 4, y - 4, w + 8, h + 8, frame, 3);
        var top = night ? Color.Hex("#283A78") : ArtColors.SkyTop;
        var bottom = night ? Color.Hex("#6A5FB0") : ArtColors.SkyBottom;
        p.Rect(x, y, w, h, Paint.Vertical(y, top, y + h, bottom));
        if (night)
        {
            p.Circle(x + (w * 0.7f), y + (h * 0.3f), 5, Color.Hex("#FFF6C8"));
            p.Circle(x + (w * 0.2f), y + (h * 0.2f), 1.2f, Color.White);
            p.Circle(x + (w * 0.4f), y + (h * 0.55f), 1, Color.White);
        }
        else
        {
            p.Ellipse(x + (w * 0.3f), y + (h * 0.45f), w * 0.18f, 5, Color.White.WithAlpha(0.9f));
            p.Ellipse(x + (w * 0.42f), y + (h * 0.4f), w * 0.14f, 6, Color.White.WithAlpha(0.9f));
            p.Rect(x, y + (h * 0.78f), w, h * 0.22f, Color.Hex("#9FC7DE"));
            p.Rect(x + (w * 0.1f), y + (h * 0.62f), w * 0.15f, h * 0.38f, Color.Hex("#8AB4CF"));
            p.Rect(x + (w * 0.6f), y + (h * 0.55f), w * 0.2f, h * 0.45f, Color.Hex("#95BDD6"));
        }

        p.Polygon(Color.White.WithAlpha(0.35f), V(x, y + (h * 0.6f)), V(x + (w * 0.45f), y), V(x + (w * 0.65f), y), V(x, y + h * 0.9f));
        p.Rect(x + (w / 2) - 1.5f, y, 3, h, frame.Darker(0.1f));
        p.Rect(x, y + (h / 2) - 1.5f, w, 3, frame.Darker(0.1f));
        Box(p, x - 6, y + h + 2, w + 12, 5, frame.Lighter(0.15f), 2);
    }

    public static void CeilingLamp(Painter p, float x, Color shade)
    {
        // These heights count from the top of the picture, not from the floor; the cord starts at
        // 8, where the ceiling slab of the storage ends.
        p.Rect(x - 0.75f, 8, 1.5f, 14, ArtColors.Ink);
        p.Ellipse(x, 36, 26, 16, ArtColors.GoldLight.WithAlpha(0.16f), 10);
        p.Polygon(Outline, V(x - 12, 33.5f), V(x - 5, 20.5f), V(x + 5, 20.5f), V(x + 12, 33.5f));
        p.Polygon(Paint.Vertical(22, shade.Lighter(0.25f), 32, shade), V(x - 10.5f, 32), V(x - 4, 22), V(x + 4, 22), V(x + 10.5f, 32));
        p.Ellipse(x, 33, 4, 2, ArtColors.GoldLight);
    }

    public static Vector2 V(float x, float y) => new(x, y);

    private static readonly string[] BookColors = ["#E85D5D", "#4F8FE8", "#F2C14E", "#5CBF8A", "#9B6BD6", "#F28D4E", "#3FB8C9", "#E86BA8"];
}
