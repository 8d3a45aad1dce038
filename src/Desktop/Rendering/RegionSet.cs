using Engine;

namespace Desktop;

/// <summary>
/// Places of the window on whole pixels that do not overlap: one added swallows those it overlaps, and past a count the
/// pair that wastes least is joined.
/// </summary>
internal sealed class RegionSet(int capacity)
{
    private readonly List<RectF> places = new(capacity);

    public IReadOnlyList<RectF> Places => places;

    public int Count => places.Count;

    public float Area
    {
        get
        {
            var area = 0f;
            foreach (var place in places)
            {
                area += place.Width * place.Height;
            }

            return area;
        }
    }

    public void Clear() => places.Clear();

    /// <summary>Adds a place, out to whole pixels and inside <paramref name="within"/>; nothing when that leaves none.</summary>
    public void Add(RectF place, RectF within)
    {
        var x0 = MathF.Floor(place.X);
        var y0 = MathF.Floor(place.Y);
        var snapped = new RectF(x0, y0, MathF.Ceiling(place.X + place.Width) - x0, MathF.Ceiling(place.Y + place.Height) - y0).Intersect(within);
        if (snapped.Width > 0 && snapped.Height > 0)
        {
            Add(snapped);
        }
    }

    /// <summary>
    /// Adds a place as <see cref="Add(RectF, RectF)"/> does, but with <paramref name="max"/> places already there joins it
    /// to the one it wastes least with: quick for many places, where <see cref="JoinDownTo"/> would not be.
    /// </summary>
    public void Add(RectF place, RectF within, int max)
    {
        if (places.Count < max)
        {
            Add(place, within);
            return;
        }

        var x0 = MathF.Floor(place.X);
        var y0 = MathF.Floor(place.Y);
        var snapped = new RectF(x0, y0, MathF.Ceiling(place.X + place.Width) - x0, MathF.Ceiling(place.Y + place.Height) - y0).Intersect(within);
        if (snapped.Width <= 0 || snapped.Height <= 0)
        {
            return;
        }

        var (best, waste) = (0, float.MaxValue);
        for (var i = 0; i < places.Count; i++)
        {
            var extra = AreaOf(Union(places[i], snapped)) - AreaOf(places[i]);
            if (extra < waste)
            {
                (best, waste) = (i, extra);
            }
        }

        var joined = Union(places[best], snapped);
        places.RemoveAt(best);
        Add(joined);
    }

    /// <summary>Joins places until no more than <paramref name="max"/> are left, the pair that wastes least first.</summary>
    public void JoinDownTo(int max)
    {
        while (places.Count > max)
        {
            var (best, other, waste) = (0, 1, float.MaxValue);
            for (var i = 0; i < places.Count; i++)
            {
                for (var j = i + 1; j < places.Count; j++)
                {
                    var extra = AreaOf(Union(places[i], places[j])) - AreaOf(places[i]) - AreaOf(places[j]);
                    if (extra < waste)
                    {
                        (best, other, waste) = (i, j, extra);
                    }
                }
            }

            var joined = Union(places[best], places[other]);
            places.RemoveAt(other);
            places.RemoveAt(best);
            Add(joined);
        }
    }

    // Swallows every place the new one overlaps, so the places stay disjoint.
    private void Add(RectF place)
    {
        for (var i = places.Count - 1; i >= 0; i--)
        {
            if (places[i].Overlaps(place))
            {
                place = Union(place, places[i]);
                places.RemoveAt(i);
                i = places.Count;
            }
        }

        places.Add(place);
    }

    private static float AreaOf(RectF r) => r.Width * r.Height;

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
