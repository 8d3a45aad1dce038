/*
 * Draws an image as its sprite or as a plain or rounded shape, whole or filled in part. Draw
 * settles the filled fraction and picks DrawSprite or DrawShape; linear fills then trim a
 * rectangle, while radial ones have BuildFan leave points in a shared list for DrawFan to send.
 * BuildFan must therefore run just before DrawFan, with the same rectangle. Geometry stays in the
 * image's own coordinates until DrawSpace maps it at the end.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using Image = Engine.Image;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>Draws an <see cref="Image"/>: its sprite or a rounded rectangle, whole or filled in part.</summary>
internal sealed class ImagePainter(SpriteTextures textures, SoftDisc disc)
{
    private const int RadialSteps = 96;
    private const int MinRadialSteps = 16;
    /// <summary>
    /// Reused by each radial fill: the centre first, then the rim points. The longest fan, 96
    /// steps, has 98 points and fits the capacity of 104.
    /// </summary>
    private readonly List<Vector2> fan = new(RadialSteps + 8);

    public void Draw(Image image, RectF rect, DrawSpace space, RColor tint)
    {
        // Without a fill method the amount is ignored, so a FillAmount of 0 still draws the image
        // whole.
        var fill = image.FillMethod == FillMethod.None ? 1f : Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        if (image.Sprite is { } sprite)
        {
            DrawSprite(image, sprite, rect, space, tint, fill);
        }
        else
        {
            DrawShape(image, rect, space, tint, fill);
        }
    }

    /// <summary>
    /// Largest centred rectangle with the sprite's proportions: a 50 by 50 sprite in a 200 by 100
    /// rectangle becomes 100 by 100, moved 50 to the right.
    /// </summary>
    private static RectF Fit(RectF rect, Sprite sprite)
    {
        var aspect = (float)sprite.Width / sprite.Height;
        var width = Math.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new RectF(rect.X + ((rect.Width - width) / 2f), rect.Y + ((rect.Height - height) / 2f), width, height);
    }

    /// <summary>The part of the rectangle a linear fill shows, as fractions (x, y, w, h) of the rectangle.</summary>
    private static RectF LinearPart(FillMethod method, float fill, bool reversed) => method switch
    {
        FillMethod.Horizontal => reversed ? new RectF(1 - fill, 0, fill, 1) : new RectF(0, 0, fill, 1),
        FillMethod.Vertical => reversed ? new RectF(0, 0, 1, fill) : new RectF(0, 1 - fill, 1, fill),
        _ => new RectF(0, 0, 1, 1),
    };

    private static RectF Part(RectF rect, RectF part) =>
        new(rect.X + (part.X * rect.Width), rect.Y + (part.Y * rect.Height), part.Width * rect.Width, part.Height * rect.Height);

    private void DrawSprite(Image image, Sprite sprite, RectF rect, DrawSpace space, RColor tint, float fill)
    {
        var texture = textures.Get(sprite);
        var dest = image.PreserveAspect ? Fit(rect, sprite) : rect;
        if (image.FillMethod == FillMethod.Radial360)
        {
            BuildFan(dest, fill, image.FillReversed, ellipse: false, space.PixelScale);
            DrawFan(texture.Id, dest, new RectF(0, 0, 1, 1), space, tint);
            return;
        }

        var part = LinearPart(image.FillMethod, fill, image.FillReversed);
        // The same fractions cut texture and destination, so a partial fill uncovers the sprite
        // instead of squeezing it.
        var source = new Rectangle(part.X * sprite.Width, part.Y * sprite.Height, part.Width * sprite.Width, part.Height * sprite.Height);
        Raylib.DrawTexturePro(texture, source, space.Map(Part(dest, part)), Vector2.Zero, 0f, tint);
    }

    private void DrawShape(Image image, RectF rect, DrawSpace space, RColor tint, float fill)
    {
        // Draw has turned empty rectangles away, so the upper bound is above zero; Math.Clamp
        // would throw on a negative one. A radius of 999 on 40 by 20 becomes 10.
        var radius = Math.Clamp(image.CornerRadius, 0f, Math.Min(rect.Width, rect.Height) / 2f);
        if (image.FillMethod == FillMethod.Radial360)
        {
            // A round image fills as a slice of the soft disc; a square one as a solid fan.
            var round = radius >= (Math.Min(rect.Width, rect.Height) / 2f) - 0.5f;
            BuildFan(rect, fill, image.FillReversed, round, space.PixelScale);
            if (round)
            {
                DrawFan(disc.TextureId, rect, new RectF(0, 0, 1, 1), space, tint);
                return;
            }

            var shapes = Raylib.GetShapesTextureRectangle();
            var white = Raylib.GetShapesTexture();
            var uv = new RectF(shapes.X / white.Width, shapes.Y / white.Height, shapes.Width / white.Width, shapes.Height / white.Height);
            DrawFan(white.Id, rect, uv, space, tint, solid: true);
            return;
        }

        var part = Part(rect, LinearPart(image.FillMethod, fill, image.FillReversed));
        if (radius * space.PixelScale < 0.75f)
        {
            Raylib.DrawRectangleRec(space.Map(part), tint);
        }
        else
        {
            disc.RoundedRect(part, radius, space, tint);
        }
    }

    /// <summary>
    /// Points of a pie from the top, clockwise (anticlockwise when reversed), on the rectangle's edge or the ellipse
    /// inside it. The rectangle's pie is exact with its corners as points; the ellipse gets as many as keep each chord
    /// within a tenth of a pixel of the curve at its size on screen.
    /// </summary>
    private void BuildFan(RectF rect, float fill, bool reversed, bool ellipse, float pixelScale)
    {
        fan.Clear();
        var centre = rect.Center;
        var half = rect.Size / 2f;
        var sweep = fill * MathF.Tau;
        fan.Add(centre);
        if (ellipse)
        {
            var radius = MathF.Max(half.X, half.Y) * pixelScale;
            // One step per three screen pixels of circumference: a radius of 20 gives 42 for the
            // full turn, of which a half fill takes 21.
            var full = Math.Clamp((int)MathF.Ceiling(MathF.Tau * radius / 3f), MinRadialSteps, RadialSteps);
            var steps = Math.Max(2, (int)MathF.Ceiling(full * fill));
            for (var i = 0; i <= steps; i++)
            {
                fan.Add(centre + (Direction(sweep * i / steps, reversed) * half));
            }

            return;
        }

        fan.Add(OnEdge(centre, half, 0f, reversed));
        var corner = MathF.Atan2(half.X, half.Y);
        // Angles rise from the top. On a square at fill 0.3 the sweep is 108 degrees, so only the
        // corner at 45 joins, giving two triangles. The strict comparison leaves a corner right at
        // the sweep to the closing point, which lands there anyway.
        foreach (var angle in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner])
        {
            if (angle < sweep)
            {
                fan.Add(OnEdge(centre, half, angle, reversed));
            }
        }

        fan.Add(OnEdge(centre, half, sweep, reversed));
    }

    /// <summary>
    /// Angle 0 points up because y grows downwards; reversing mirrors x only.
    /// </summary>
    private static Vector2 Direction(float angle, bool reversed) => new(MathF.Sin(angle) * (reversed ? -1 : 1), -MathF.Cos(angle));

    private static Vector2 OnEdge(Vector2 centre, Vector2 half, float angle, bool reversed)
    {
        var direction = Direction(angle, reversed);
        // The nearer side stops the ray: with half sizes 50 and 20 at 45 degrees, 28.3 beats 70.7.
        // An axis the ray hardly moves along gets MaxValue, so the other decides.
        var t = Math.Min(
            MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X),
            MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y));
        return centre + (direction * t);
    }

    private void DrawFan(uint textureId, RectF rect, RectF uv, DrawSpace space, RColor tint, bool solid = false)
    {
        // Textured triangles go out as quads with the last corner doubled: a change of draw mode would drop the texture.
        Rlgl.CheckRenderBatchLimit((fan.Count - 2) * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // A fan of n points gives n - 2 triangles, matching the room asked for above. Reversed
        // fans wind the other way and rely on Renderer.Draw having turned backface culling off.
        for (var i = 1; i + 1 < fan.Count; i++)
        {
            Vertex(fan[0], rect, uv, space, solid);
            Vertex(fan[i], rect, uv, space, solid);
            Vertex(fan[i + 1], rect, uv, space, solid);
            Vertex(fan[i + 1], rect, uv, space, solid);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, RectF rect, RectF uv, DrawSpace space, bool solid)
    {
        if (solid)
        {
            // Every corner samples the middle of the white area, so the tint comes out even.
            Rlgl.TexCoord2f(uv.X + (uv.Width / 2f), uv.Y + (uv.Height / 2f));
        }
        else
        {
            Rlgl.TexCoord2f(uv.X + (uv.Width * (p.X - rect.X) / rect.Width), uv.Y + (uv.Height * (p.Y - rect.Y) / rect.Height));
        }

        var s = space.Map(p);
        // The vertex takes the texture coordinate set last, so that call has to come first.
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
