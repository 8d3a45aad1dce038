using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

namespace Desktop;

/// <summary>
/// A stretch of the frame's graphics in drawing order (the building, or the panels over it) with its two cached
/// pictures: settled graphics go into the picture under the ones that change, or into the one over them. The stretches
/// are sorted apart, so what moves in one never makes the other's pictures be painted again.
/// </summary>
internal sealed class PictureLayer(bool opaque) : IDisposable
{
    // Newly settled graphics join a cached picture at most this often; one that changes leaves it at once.
    private const int JoinEveryFrames = 30;

    private readonly List<RectF> live = new(256);
    private long paintedAt;

    /// <summary>Under the changing graphics: opaque for the building, see-through for what lies over it.</summary>
    public FrameCache Under { get; } = new(opaque);

    public FrameCache Over { get; } = new(opaque: false);

    /// <summary>The layer's graphics: the frame's items from <see cref="Start"/> up to <see cref="End"/>.</summary>
    public int Start { get; set; }

    public int End { get; set; }

    public int UnderContents { get; private set; }

    public int OverContents { get; private set; }

    public bool AnyUnder { get; private set; }

    public bool AnyOver { get; private set; }

    public int CachedGraphics { get; private set; }

    /// <summary>How often either picture was painted again.</summary>
    public int Repaints { get; private set; }

    public void Painted(long frame)
    {
        Repaints++;
        paintedAt = frame;
    }

    /// <summary>
    /// Sorts the layer's graphics into the cached pictures and the live ones. A settled graphic goes under the live
    /// ones when nothing live is drawn before it where it lies, or over them when nothing left between the pictures
    /// is drawn after it there; either move changes no pixel.
    /// </summary>
    public void Choose(Span<DrawItem> items, bool caching, long frame, RectF canvas)
    {
        var span = items[Start..End];
        live.Clear();
        var joining = frame - paintedAt >= JoinEveryFrames;
        var underContents = new HashCode();
        var overContents = new HashCode();
        CachedGraphics = 0;
        AnyUnder = false;
        underContents.Add(canvas);
        foreach (ref var item in span)
        {
            // What the picture over holds stays there while it can, rather than swap pictures and paint both.
            var cached = caching && item.Picture == 0 && item.Track.Settled && item.Track.Painted != DrawLayer.Top && (joining || item.Track.Painted == DrawLayer.Base) && !Overlaps(live, item.Bounds);
            item.Layer = cached ? DrawLayer.Base : DrawLayer.Live;
            if (cached)
            {
                AnyUnder = true;
                CachedGraphics++;
                underContents.Add(RuntimeHelpers.GetHashCode(item.Graphic));
                underContents.Add(item.Track.Signature);
            }
            else
            {
                live.Add(LiveReach(item));
            }
        }

        // From the top down: what stays live covers what lies under it.
        live.Clear();
        AnyOver = false;
        for (var i = span.Length - 1; i >= 0; i--)
        {
            ref var item = ref span[i];
            if (item.Layer == DrawLayer.Base)
            {
                continue;
            }

            if (caching && item.Picture == 0 && item.Track.Settled && (joining || item.Track.Painted == DrawLayer.Top) && !Overlaps(live, item.Bounds))
            {
                item.Layer = DrawLayer.Top;
                AnyOver = true;
                CachedGraphics++;
                overContents.Add(RuntimeHelpers.GetHashCode(item.Graphic));
                overContents.Add(item.Track.Signature);
            }
            else
            {
                live.Add(LiveReach(item));
            }
        }

        overContents.Add(canvas);
        UnderContents = underContents.ToHashCode();
        OverContents = overContents.ToHashCode();
    }

    /// <summary>Marks which of the layer's graphics the picture of <paramref name="layer"/> holds once painted now.</summary>
    public void MarkPainted(Span<DrawItem> items, DrawLayer layer)
    {
        foreach (ref readonly var item in items[Start..End])
        {
            if (item.Layer == layer)
            {
                item.Track.Painted = layer;
            }
            else if (item.Track.Painted == layer)
            {
                item.Track.Painted = DrawLayer.Live;
            }
        }
    }

    /// <summary>Lets go of the pictures' memory; they are made again when next needed.</summary>
    public void Release()
    {
        Under.Dispose();
        Over.Dispose();
    }

    public void Dispose() => Release();

    // A panel drawn from its picture covers where it is shown; its graphics' tracks know it only at rest.
    private static RectF LiveReach(in DrawItem item) => item.Picture == 0 ? item.Track.Footprint.Intersect(item.Clip) : item.Bounds;

    private static bool Overlaps(List<RectF> footprints, RectF bounds)
    {
        foreach (var footprint in CollectionsMarshal.AsSpan(footprints))
        {
            if (footprint.Overlaps(bounds))
            {
                return true;
            }
        }

        return false;
    }
}
