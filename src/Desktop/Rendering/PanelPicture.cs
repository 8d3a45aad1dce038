using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace Desktop;

/// <summary>
/// A panel drawn from a picture of itself: its graphics are collected as the panel stands at rest and painted once,
/// and while it scales and fades the frame only lays that picture where the panel now is. The picture is painted again
/// only when something inside the panel changes, or when the panel comes to rest at another size.
/// </summary>
internal sealed class PanelPicture : IDisposable
{
    private readonly FrameCache picture = new(opaque: false);
    private Vector2 lastScale = new(float.NaN);
    private Vector2 restScale = Vector2.One;

    /// <summary>The panel's graphics in this frame's list: from <see cref="Start"/> up to <see cref="End"/>.</summary>
    public int Start { get; set; }

    public int End { get; set; }

    /// <summary>From where the graphics were collected (the panel at rest) to where the panel is now.</summary>
    public Matrix3x2 ToShown { get; private set; }

    public float Alpha { get; private set; }

    /// <summary>The clip around the panel, in window pixels.</summary>
    public RectF Clip { get; private set; }

    public long UsedAt { get; private set; }

    /// <summary>
    /// Places the panel for this frame; returns where its graphics are to be collected: as it stands at its last
    /// size at rest, so a panel that only moves keeps the same graphics.
    /// </summary>
    public Matrix3x2 Place(Vector2 scale, Matrix3x2 local, Matrix3x2 parentToScreen, float alpha, RectF clip, long frame)
    {
        if (scale == lastScale)
        {
            restScale = scale;
        }

        lastScale = scale;
        UsedAt = frame;
        Alpha = alpha;
        Clip = clip;
        // Made as the panel's own matrix is, so at rest it is that matrix to the last bit.
        var toRest = Matrix3x2.CreateScale(restScale) with { Translation = local.Translation };
        toRest *= parentToScreen;
        var toScreen = local * parentToScreen;
        Matrix3x2.Invert(toRest, out var fromRest);
        ToShown = fromRest * toScreen;
        return toRest;
    }

    /// <summary>What the panel's graphics cover at rest, in the picture.</summary>
    public RectF Reach { get; private set; }

    /// <summary>Notes what the graphics cover at rest, and moves their bounds to where the panel is shown.</summary>
    public void Finish(Span<DrawItem> items)
    {
        var reach = default(RectF);
        foreach (ref var item in items[Start..End])
        {
            reach = reach.Width <= 0 ? item.Bounds : Union(reach, item.Bounds);
            var shown = item.Bounds.Transform(ToShown);
            var x0 = MathF.Floor(shown.X);
            var y0 = MathF.Floor(shown.Y);
            item.Bounds = new RectF(x0, y0, MathF.Ceiling(shown.X + shown.Width) - x0, MathF.Ceiling(shown.Y + shown.Height) - y0).Intersect(Clip);
        }

        Reach = reach;
    }

    /// <summary>What the panel's graphics look like at rest; the picture is painted again when it changes.</summary>
    public int Contents(ReadOnlySpan<DrawItem> items)
    {
        var hash = new HashCode();
        hash.Add(restScale);
        foreach (ref readonly var item in items[Start..End])
        {
            hash.Add(RuntimeHelpers.GetHashCode(item.Graphic));
            hash.Add(item.Track.Signature);
        }

        return hash.ToHashCode();
    }

    public FrameCache Picture => picture;

    /// <summary>Lays the picture where the panel is now, faded as the panel is.</summary>
    public void Lay() => picture.ShowMoved(Reach, Reach.Transform(ToShown), Clip, Alpha);

    public void Dispose() => picture.Dispose();

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
