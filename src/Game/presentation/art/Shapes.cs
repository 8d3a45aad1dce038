/*
 * Describes shapes by signed distance, so code that fills them can ask, for any point, how far it
 * lies from the outline and on which side. Each struct also gives a bounding box that limits where
 * to ask. StrokeShape wraps another shape and turns its outline into a band, while the capsule,
 * polyline and polygon get their distances from the segment helper in ShapeMath.
 */
using System.Numerics;

/// <summary>A shape given by its signed distance (negative inside) in canvas units, and the box that holds it.</summary>
public interface IShape
{
    /// <summary>
    /// Holds two corners, not a corner and a size: X and Y are the smallest coordinates, Z and W
    /// the largest.
    /// </summary>
    Vector4 Bounds { get; }

    /// <summary>True when <see cref="Distance"/> is the true distance (it changes by at most one per unit).</summary>
    bool ExactDistance { get; }

    float Distance(float x, float y);
}

public readonly struct CircleShape(float cx, float cy, float r) : IShape
{
    public bool ExactDistance => true;

    public Vector4 Bounds => new(cx - r, cy - r, cx + r, cy + r);

    public float Distance(float x, float y)
    {
        var dx = x - cx;
        var dy = y - cy;
        return MathF.Sqrt((dx * dx) + (dy * dy)) - r;
    }
}

public readonly struct EllipseShape(float cx, float cy, float rx, float ry) : IShape
{
    public bool ExactDistance => false;

    public Vector4 Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public float Distance(float x, float y)
    {
        // A close approximation of the true distance; exact on the outline, which is what anti-aliasing needs.
        var px = (x - cx) / rx;
        var py = (y - cy) / ry;
        var k0 = MathF.Sqrt((px * px) + (py * py));
        var qx = px / rx;
        var qy = py / ry;
        var k1 = MathF.Sqrt((qx * qx) + (qy * qy));
        // At the centre k1 is zero and the division would give NaN, so the smaller radius is
        // returned as the depth. With radii 4 and 2 the centre gives -2.
        return k1 == 0 ? -MathF.Min(rx, ry) : k0 * (k0 - 1) / k1;
    }
}

public readonly struct RoundRectShape(float x, float y, float w, float h, float radius) : IShape
{
    public bool ExactDistance => true;

    public Vector4 Bounds => new(x, y, x + w, y + h);

    public float Distance(float px, float py)
    {
        // Caps the radius at half the shorter side, so a 10 by 4 box asked for radius 9 uses 2 and
        // becomes a pill.
        var r = MathF.Min(radius, MathF.Min(w, h) / 2);
        var qx = MathF.Abs(px - x - (w / 2)) - (w / 2) + r;
        var qy = MathF.Abs(py - y - (h / 2)) - (h / 2) + r;
        var ox = MathF.Max(qx, 0);
        var oy = MathF.Max(qy, 0);
        // The root measures from the nearest corner centre outside the inner box; the second term
        // is negative only within it. The centre of a 10 by 4 box gives -2 whatever the radius.
        return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
}

/// <summary>A thick line with round ends.</summary>
public readonly struct CapsuleShape(Vector2 a, Vector2 b, float width) : IShape
{
    public bool ExactDistance => true;

    public Vector4 Bounds
    {
        get
        {
            var h = width / 2;
            return new(MathF.Min(a.X, b.X) - h, MathF.Min(a.Y, b.Y) - h, MathF.Max(a.X, b.X) + h, MathF.Max(a.Y, b.Y) + h);
        }
    }

    public float Distance(float x, float y) => ShapeMath.SegmentDistance(x, y, a, b) - (width / 2);
}

/// <summary>A thick open line through the points, with round joins.</summary>
public readonly struct PolylineShape(Vector2[] points, float width) : IShape
{
    public bool ExactDistance => true;

    public Vector4 Bounds => ShapeMath.BoundsOf(points, width / 2);

    public float Distance(float x, float y)
    {
        // With fewer than two points no segment is measured and the distance stays huge, so
        // nothing counts as inside.
        var best = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            best = MathF.Min(best, ShapeMath.SegmentDistance(x, y, points[i], points[i + 1]));
        }

        return best - (width / 2);
    }
}

/// <summary>A closed polygon (any winding, even-odd inside).</summary>
public readonly struct PolygonShape(Vector2[] points) : IShape
{
    public bool ExactDistance => true;

    public Vector4 Bounds => ShapeMath.BoundsOf(points, 0);

    public float Distance(float x, float y)
    {
        var best = float.MaxValue;
        var inside = false;
        // Index j trails i and starts at the last point, so the first edge closes the polygon.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            best = MathF.Min(best, ShapeMath.SegmentDistance(x, y, a, b));
            // Each crossing to the right of the point flips the side. Comparing both ends with the
            // same strict test counts a shared corner once and skips level edges, which would
            // divide by zero.
            if ((b.Y > y) != (a.Y > y) && x < ((a.X - b.X) * (y - b.Y) / (a.Y - b.Y)) + b.X)
            {
                inside = !inside;
            }
        }

        return inside ? -best : best;
    }
}

/// <summary>The band of another shape's outline, <paramref name="width"/> wide and centred on it.</summary>
public readonly struct StrokeShape<T>(T inner, float width) : IShape
    where T : struct, IShape
{
    public bool ExactDistance => inner.ExactDistance;

    public Vector4 Bounds
    {
        get
        {
            var b = inner.Bounds;
            var h = width / 2;
            return new(b.X - h, b.Y - h, b.Z + h, b.W + h);
        }
    }

    /// <summary>
    /// Folding both sides of the outline together makes the band: for a circle of radius 10 and a
    /// width of 4, a point 9 from the centre gives 1 - 2 = -1, inside.
    /// </summary>
    public float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - (width / 2);
}

internal static class ShapeMath
{
    internal static float SegmentDistance(float x, float y, Vector2 a, Vector2 b)
    {
        var abx = b.X - a.X;
        var aby = b.Y - a.Y;
        var apx = x - a.X;
        var apy = y - a.Y;
        var lengthSquared = (abx * abx) + (aby * aby);
        // The projection is clamped to the segment's ends, which rounds the caps; a zero-length
        // segment is measured as the point a.
        var t = lengthSquared > 0 ? Math.Clamp(((apx * abx) + (apy * aby)) / lengthSquared, 0, 1) : 0;
        var dx = apx - (abx * t);
        var dy = apy - (aby * t);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    internal static Vector4 BoundsOf(Vector2[] points, float pad)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new Vector4(min.X - pad, min.Y - pad, max.X + pad, max.Y + pad);
    }
}
