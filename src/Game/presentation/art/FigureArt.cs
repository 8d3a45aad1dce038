/*
 * Draws a person in layers onto a painter that the caller owns, from a FigureLook that gives
 * colours and hair style. Draw puts down a ground shadow and then goes to Front or Side, which
 * place limbs, body and head at fixed offsets from (ox, oy), the top left of the figure. Later
 * shapes cover earlier ones, so the order of calls decides what is in front. Head paints the face
 * between BackHair and FrontHair and sizes it from a radius, so it can be drawn at other sizes.
 */
using Engine;
using static Furniture;

/// <summary>Paints the small round-headed people: visitors and couriers, facing front or walking right.</summary>
internal static class FigureArt
{
    private static readonly Color Outline = ArtColors.Ink.WithAlpha(0.9f);

    /// <summary>A figure 40 wide and 72 tall, feet at the bottom; <paramref name="frame"/> 0 or 1 swings arms and legs.</summary>
    public static void Draw(Painter p, FigureLook look, FigurePose pose, int frame, float ox, float oy)
    {
        p.Ellipse(ox + 20, oy + 70, 13, 3, new Color(0, 0, 0, 0.2f), 1.5f);
        if (pose == FigurePose.Front)
        {
            Front(p, look, ox, oy);
        }
        else
        {
            Side(p, look, frame, ox, oy);
        }
    }

    /// <summary>
    /// (cx, cy) is the centre of the head and r its radius; the features are multiples of r, while
    /// the outline stays 1.5 wide at any size. BackHair must come before the skin and FrontHair
    /// after the face, or buns would lie over the head and fringes vanish behind it.
    /// </summary>
    public static void Head(Painter p, FigureLook look, float cx, float cy, float r, bool side)
    {
        BackHair(p, look, cx, cy, r, side);
        p.Circle(cx, cy, r + 1.5f, Outline);
        p.Circle(cx, cy, r, Paint.Radial(new(cx - (r * 0.3f), cy - (r * 0.35f)), r * 1.4f, look.Skin.Lighter(0.15f), look.Skin.Darker(0.1f)));
        var eyeY = cy + (r * 0.12f);
        if (side)
        {
            p.Circle(cx + (r * 0.5f), eyeY, r * 0.13f, ArtColors.Ink);
            p.Circle(cx + (r * 0.15f), eyeY + (r * 0.38f), r * 0.16f, Color.Hex("#FF8A8A").WithAlpha(0.5f));
            p.Line(cx + (r * 0.4f), eyeY + (r * 0.42f), cx + (r * 0.65f), eyeY + (r * 0.38f), r * 0.09f, ArtColors.Ink);
            p.Ellipse(cx - (r * 0.1f), cy + (r * 0.1f), r * 0.14f, r * 0.2f, look.Skin.Darker(0.15f));
        }
        else
        {
            p.Circle(cx - (r * 0.36f), eyeY, r * 0.13f, ArtColors.Ink);
            p.Circle(cx + (r * 0.36f), eyeY, r * 0.13f, ArtColors.Ink);
            p.Circle(cx - (r * 0.32f), eyeY - (r * 0.05f), r * 0.045f, Color.White);
            p.Circle(cx + (r * 0.4f), eyeY - (r * 0.05f), r * 0.045f, Color.White);
            p.Circle(cx - (r * 0.6f), eyeY + (r * 0.32f), r * 0.16f, Color.Hex("#FF8A8A").WithAlpha(0.5f));
            p.Circle(cx + (r * 0.6f), eyeY + (r * 0.32f), r * 0.16f, Color.Hex("#FF8A8A").WithAlpha(0.5f));
            // y grows downwards, so the lower middle point bends the line into a smile.
            p.Polyline(r * 0.09f, ArtColors.Ink, V(cx - (r * 0.18f), eyeY + (r * 0.36f)), V(cx, eyeY + (r * 0.46f)), V(cx + (r * 0.18f), eyeY + (r * 0.36f)));
        }

        FrontHair(p, look, cx, cy, r, side);
    }

    private static void BackHair(Painter p, FigureLook look, float cx, float cy, float r, bool side)
    {
        switch (look.Style)
        {
            case HairStyle.Bun:
                p.Circle(cx - (side ? r * 0.6f : 0), cy - (r * 0.85f), (r * 0.38f) + 1.5f, Outline);
                p.Circle(cx - (side ? r * 0.6f : 0), cy - (r * 0.85f), r * 0.38f, look.Hair);
                break;
            case HairStyle.Ponytail:
                // From the side there is one tail behind the head, on the left; from the front
                // this is the right-hand one and the block below adds its mirror image.
                var tx = side ? cx - (r * 1.05f) : cx + (r * 0.95f);
                p.Ellipse(tx, cy + (r * 0.25f), (r * 0.32f) + 1.5f, (r * 0.7f) + 1.5f, Outline);
                p.Ellipse(tx, cy + (r * 0.25f), r * 0.32f, r * 0.7f, look.Hair);
                if (!side)
                {
                    p.Ellipse(cx - (r * 0.95f), cy + (r * 0.25f), (r * 0.32f) + 1.5f, (r * 0.7f) + 1.5f, Outline);
                    p.Ellipse(cx - (r * 0.95f), cy + (r * 0.25f), r * 0.32f, r * 0.7f, look.Hair);
                }

                break;
            case HairStyle.Curly:
                // Seven curls run from pi to 2 pi, from the left over the top to the right, as
                // sine is negative there and y points down. The outlines get a pass of their own,
                // since finishing one curl at a time would put its outline over its neighbour.
                for (var i = 0; i < 7; i++)
                {
                    var a = MathF.PI + (i * MathF.PI / 6);
                    p.Circle(cx + (MathF.Cos(a) * r * 0.95f), cy + (MathF.Sin(a) * r * 0.85f), (r * 0.36f) + 1.5f, Outline);
                }

                for (var i = 0; i < 7; i++)
                {
                    var a = MathF.PI + (i * MathF.PI / 6);
                    p.Circle(cx + (MathF.Cos(a) * r * 0.95f), cy + (MathF.Sin(a) * r * 0.85f), r * 0.36f, look.Hair);
                }

                break;
        }
    }

    private static void FrontHair(Painter p, FigureLook look, float cx, float cy, float r, bool side)
    {
        var hair = Paint.Vertical(cy - r, look.Hair.Lighter(0.2f), cy, look.Hair.Darker(0.1f));
        switch (look.Style)
        {
            case HairStyle.Short:
            case HairStyle.Ponytail:
            case HairStyle.Bun:
            case HairStyle.Headband:
                // A greater drop lowers the fringe: with r = 13 it hangs 3.9 above the head's
                // centre for Short and about 3 for the others.
                p.Polygon(hair, Cap(cx, cy, r, side, look.Style == HairStyle.Short ? 0.05f : 0.12f));
                if (look.Style == HairStyle.Headband)
                {
                    p.Line(cx - r, cy - (r * 0.25f), cx + r, cy - (r * 0.25f), r * 0.26f, look.Accent);
                }

                break;
            case HairStyle.Curly:
                p.Polygon(hair, Cap(cx, cy, r, side, 0.05f));
                break;
            case HairStyle.Cap:
                // The cap is the hair shape in the accent colour with a negative drop, so its edge
                // sits higher, 0.55 r above the centre. The brim is a separate ellipse, pushed
                // forward in the side view.
                p.Polygon(Paint.Vertical(cy - r, look.Accent.Lighter(0.2f), cy, look.Accent.Darker(0.1f)), Cap(cx, cy, r, side, -0.2f));
                if (side)
                {
                    p.Ellipse(cx + (r * 0.85f), cy - (r * 0.25f), r * 0.55f, r * 0.13f, look.Accent.Darker(0.2f));
                }
                else
                {
                    p.Ellipse(cx, cy - (r * 0.22f), r * 0.95f, r * 0.18f, look.Accent.Darker(0.2f));
                }

                p.Circle(cx, cy - r, r * 0.12f, look.Accent.Lighter(0.3f));
                break;
            case HairStyle.Bald:
                p.Ellipse(cx - (r * 0.95f), cy - (r * 0.05f), r * 0.22f, r * 0.35f, look.Hair);
                p.Ellipse(cx + (r * 0.95f), cy - (r * 0.05f), r * 0.22f, r * 0.35f, look.Hair);
                break;
            case HairStyle.SunHat:
                p.Ellipse(cx, cy - (r * 0.35f), r * 1.45f, r * 0.26f, Outline);
                p.Ellipse(cx, cy - (r * 0.35f), r * 1.4f, r * 0.2f, look.Accent);
                p.RoundRect(cx - (r * 0.7f), cy - (r * 1.15f), r * 1.4f, r * 0.8f, r * 0.3f, look.Accent.Lighter(0.15f));
                p.Rect(cx - (r * 0.7f), cy - (r * 0.6f), r * 1.4f, r * 0.16f, look.Hair);
                break;
        }
    }

    /// <summary>The hair that covers the top of the head; <paramref name="drop"/> lowers the fringe.</summary>
    private static System.Numerics.Vector2[] Cap(float cx, float cy, float r, bool side, float drop)
    {
        var points = new List<System.Numerics.Vector2>();
        for (var i = 0; i <= 12; i++)
        {
            // Thirteen points trace the upper half circle from left to right, one unit outside the
            // skin so that no skin shows above the hair; the points added below lead back along
            // the fringe to close the shape.
            var a = MathF.PI + (i * MathF.PI / 12);
            points.Add(V(cx + (MathF.Cos(a) * (r + 1)), cy + (MathF.Sin(a) * (r + 1))));
        }

        var fringe = cy - (r * (0.35f - drop));
        if (side)
        {
            points.Add(V(cx + (r * 0.6f), fringe));
            points.Add(V(cx - (r * 0.3f), fringe - (r * 0.1f)));
            points.Add(V(cx - (r * 0.5f), cy + (r * 0.4f)));
            points.Add(V(cx - r - 1, cy + (r * 0.2f)));
        }
        else
        {
            points.Add(V(cx + (r * 0.95f), cy + (r * 0.1f)));
            points.Add(V(cx + (r * 0.55f), fringe));
            points.Add(V(cx, fringe + (r * 0.12f)));
            points.Add(V(cx - (r * 0.55f), fringe));
            points.Add(V(cx - (r * 0.95f), cy + (r * 0.1f)));
        }

        return [.. points];
    }

    private static void Front(Painter p, FigureLook look, float ox, float oy)
    {
        // Limbs come before the body and the body before the head, so shoulders, hips and neck are
        // hidden under the next layer. Front takes no frame, so this pose has no walking step.
        Leg(p, look, ox + 15, oy + 52, ox + 15, oy + 67);
        Leg(p, look, ox + 25, oy + 52, ox + 25, oy + 67);
        Arm(p, look, ox + 10, oy + 34, ox + 6, oy + 50);
        Arm(p, look, ox + 30, oy + 34, ox + 34, oy + 50);
        Body(p, look, ox + 9, oy + 28, 22);
        Head(p, look, ox + 20, oy + 17, 13, false);
    }

    private static void Side(Painter p, FigureLook look, int frame, float ox, float oy)
    {
        // Frame 0 is the wide step: the feet end at 14 and 26 from ox. Other frames give -1, which
        // brings them to 21 and 19, nearly together with the legs just crossed.
        var swing = frame == 0 ? 6f : -1f;
        Arm(p, look, ox + 19, oy + 34, ox + 19 - swing, oy + 50);
        Leg(p, look, ox + 20, oy + 52, ox + 20 - swing, oy + 67);
        Leg(p, look, ox + 20, oy + 52, ox + 20 + swing, oy + 67);
        Body(p, look, ox + 12, oy + 28, 16);
        Arm(p, look, ox + 21, oy + 34, ox + 21 + swing, oy + 50);
        Head(p, look, ox + 21, oy + 17, 13, true);
    }

    private static void Body(Painter p, FigureLook look, float x, float y, float w)
    {
        p.RoundRect(x - 1.5f, y - 1.5f, w + 3, 29, 7, Outline);
        // The trousers start at y + 14 and the top, painted next, reaches y + 19, so the overlap
        // of 5 leaves no gap at the waist.
        p.RoundRect(x, y + 14, w, 12, 4, look.Bottom);
        p.RoundRect(x, y, w, 19, 7, Paint.Vertical(y, look.Top.Lighter(0.15f), y + 19, look.Top.Darker(0.1f)));
        p.Rect(x + (w / 2) - 1, y + 1, 2, 6, look.Accent);
    }

    private static void Arm(Painter p, FigureLook look, float x0, float y0, float x1, float y1)
    {
        p.Line(x0, y0, x1, y1, 8, Outline);
        p.Line(x0, y0, x1, y1, 5.5f, look.Top.Darker(0.05f));
        p.Circle(x1, y1, 3, look.Skin);
    }

    private static void Leg(Painter p, FigureLook look, float x0, float y0, float x1, float y1)
    {
        p.Line(x0, y0, x1, y1, 8, Outline);
        p.Line(x0, y0, x1, y1, 5.5f, look.Bottom.Darker(0.1f));
        // The shoe is pushed 1.5 right and down; for a foot at 67 it ends at 67 + 1.5 + 3 = 71.5,
        // inside the 72 high figure.
        p.Ellipse(x1 + 1.5f, y1 + 1.5f, 5, 3, look.Shoes);
    }
}
