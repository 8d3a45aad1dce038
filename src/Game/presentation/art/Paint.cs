using System.Numerics;
using Engine;

/// <summary>What a painted shape is filled with: one colour, or a linear or radial blend of two.</summary>
public readonly struct Paint
{
    private readonly Color from;
    private readonly Color to;
    private readonly Vector2 start;
    private readonly Vector2 axis;
    private readonly float inverseLength;
    private readonly PaintKind kind;

    private Paint(PaintKind kind, Color from, Color to, Vector2 start, Vector2 axis, float inverseLength)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.start = start;
        this.axis = axis;
        this.inverseLength = inverseLength;
    }

    private enum PaintKind
    {
        Solid,
        Linear,
        Radial,
    }

    public static implicit operator Paint(Color color) => Solid(color);

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, Vector2.Zero, Vector2.Zero, 0);

    /// <summary>Blends from <paramref name="a"/> at point <paramref name="p0"/> to <paramref name="b"/> at <paramref name="p1"/>.</summary>
    public static Paint Linear(Vector2 p0, Color a, Vector2 p1, Color b)
    {
        var axis = p1 - p0;
        var lengthSquared = axis.LengthSquared();
        return new Paint(PaintKind.Linear, a, b, p0, axis, lengthSquared > 0 ? 1f / lengthSquared : 0);
    }

    /// <summary>Top-to-bottom blend over the span y0..y1.</summary>
    public static Paint Vertical(float y0, Color top, float y1, Color bottom) =>
        Linear(new Vector2(0, y0), top, new Vector2(0, y1), bottom);

    /// <summary>Blends from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new(PaintKind.Radial, inner, outer, centre, Vector2.Zero, radius > 0 ? 1f / radius : 0);

    internal bool IsSolid => kind == PaintKind.Solid;

    internal Color At(float x, float y)
    {
        switch (kind)
        {
            case PaintKind.Linear:
                var t = (((x - start.X) * axis.X) + ((y - start.Y) * axis.Y)) * inverseLength;
                return from.Lerp(to, Math.Clamp(t, 0, 1));
            case PaintKind.Radial:
                var dx = x - start.X;
                var dy = y - start.Y;
                return from.Lerp(to, Math.Clamp(MathF.Sqrt((dx * dx) + (dy * dy)) * inverseLength, 0, 1));
            default:
                return from;
        }
    }
}
