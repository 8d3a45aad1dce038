using Engine;

namespace Desktop;

/// <summary>
/// What the renderer remembers of one graphic between frames: how it looked, for how many frames it has not changed,
/// and where it went while it was changing. A graphic that keeps changing has to stay still for longer before it is
/// cached again, so a label that ticks now and then does not have the cache redrawn twice per tick.
/// </summary>
internal sealed class DrawTrack
{
    private const int SettleFrames = 60;
    private const int MaxBackoff = 16;
    private const int ForgiveFrames = 600;
    private int backoff = 1;

    public int Signature { get; private set; }

    public int StillFrames { get; private set; }

    /// <summary>The cached picture it was painted into as it is now, if any.</summary>
    public DrawLayer Painted { get; set; }

    /// <summary>Everything the graphic covered since it last settled; what lies above it there cannot be cached.</summary>
    public RectF Footprint { get; private set; }

    public bool Settled => StillFrames >= SettleFrames * backoff;

    /// <summary>Forgets all of it, for another graphic.</summary>
    public void Reset()
    {
        backoff = 1;
        Signature = 0;
        StillFrames = 0;
        Painted = DrawLayer.Live;
        Footprint = default;
    }

    /// <summary>Records this frame's look and where it lies on screen.</summary>
    public void Observe(int signature, RectF bounds)
    {
        if (signature != Signature)
        {
            if (Settled)
            {
                backoff = Math.Min(MaxBackoff, backoff * 2);
                Footprint = default;
            }

            Signature = signature;
            StillFrames = 0;
        }
        else if (++StillFrames >= ForgiveFrames)
        {
            backoff = 1;
        }

        Footprint = Settled ? bounds : Union(Footprint, bounds);
    }

    private static RectF Union(RectF a, RectF b)
    {
        if (a.Width <= 0 || a.Height <= 0)
        {
            return b;
        }

        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.X + a.Width, b.X + b.Width) - x, Math.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
