using System.Numerics;

namespace Engine;

/// <summary>How focus walks a set of controls laid out on the canvas: in reading order, and to the nearest one a way.</summary>
public static class ReadingOrder
{
    // Puts every rectangle off to the side behind every one straight ahead.
    private const float OffBeam = 1e6f;

    /// <summary>
    /// Sorts the rectangles' indices as a page is read: rows from the top down, each row left to right. A rectangle
    /// whose middle lies within the height of the first one of a row belongs to that row.
    /// </summary>
    public static int[] Sort(IReadOnlyList<RectF> bounds)
    {
        ArgumentNullException.ThrowIfNull(bounds);
        var byTop = Enumerable.Range(0, bounds.Count).OrderBy(i => bounds[i].Y).ThenBy(i => bounds[i].X).ToArray();
        var result = new List<int>(byTop.Length);
        var row = new List<int>();
        for (var i = 0; i < byTop.Length; i++)
        {
            if (row.Count > 0 && bounds[byTop[i]].Center.Y > bounds[row[0]].Y + bounds[row[0]].Height)
            {
                Flush();
            }

            row.Add(byTop[i]);
        }

        Flush();
        return [.. result];

        void Flush()
        {
            result.AddRange(row.OrderBy(i => bounds[i].X));
            row.Clear();
        }
    }

    /// <summary>
    /// The index of the rectangle nearest to <paramref name="from"/> in <paramref name="direction"/> (a unit axis), or
    /// -1 when none lies that way. One straight ahead (overlapping it sideways) wins over any off to the side; among
    /// equals, nearness counts the distance along the way and, twice, how far one is off to the side.
    /// </summary>
    public static int Nearest(RectF from, Vector2 direction, IReadOnlyList<RectF> bounds, int skip = -1)
    {
        ArgumentNullException.ThrowIfNull(bounds);
        var best = -1;
        var bestScore = float.PositiveInfinity;
        var vertical = MathF.Abs(direction.Y) > MathF.Abs(direction.X);
        for (var i = 0; i < bounds.Count; i++)
        {
            if (i == skip)
            {
                continue;
            }

            var to = bounds[i];
            var along = Vector2.Dot(to.Center - from.Center, direction);
            if (along <= 1)
            {
                continue;
            }

            var side = vertical ? Gap(from.X, from.Width, to.X, to.Width) : Gap(from.Y, from.Height, to.Y, to.Height);
            var score = along + (2 * side) + (side > 0 ? OffBeam : 0);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    private static float Gap(float a, float aLength, float b, float bLength) =>
        MathF.Max(0, MathF.Max(a - (b + bLength), b - (a + aLength)));
}
