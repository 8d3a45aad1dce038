using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window as it was last shown, kept in a picture of its own, so a frame puts together again only the places where
/// something changed (the live graphics where they are and where they were, what the cached pictures had painted
/// again) and then copies those places to the window (the whole picture when the window may have lost the last
/// frame), so a frame costs what moves.
/// </summary>
internal sealed class WindowPicture : IDisposable
{
    // Past this many places they are joined; past this share of the window, the whole of it is put together again.
    private const int MaxRegions = 64;
    private const float MaxRegionShare = 0.6f;

    private readonly List<RectF> changed = new(256);
    private readonly RegionSet regions = new(MaxRegions);
    private readonly RectF[] all = new RectF[1];
    private RenderTexture2D target;
    private bool whole = true;
    private int key;

    /// <summary>Where this frame puts the window together again, disjoint and on whole pixels.</summary>
    public IReadOnlyList<RectF> Regions => regions.Places;

    /// <summary>Pixels put together again, all frames together.</summary>
    public long ComposedPixels { get; private set; }

    /// <summary>Has the next frame put all of the window together again.</summary>
    public void Forget() => whole = true;

    /// <summary>Marks a place of the window as changed since the picture was last put together.</summary>
    public void Changed(RectF place)
    {
        if (place.Width > 0 && place.Height > 0)
        {
            changed.Add(place);
        }
    }

    /// <summary>
    /// Works out the places to put together again; a new size, or a change to <paramref name="shown"/> (what is
    /// shown at all: which pictures, over which canvas and backdrop), takes the whole window. False when there is
    /// nothing to do.
    /// </summary>
    public bool Begin(int width, int height, int shown)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = FrameBuffers.LoadOpaque(width, height);
            whole = true;
        }

        whole |= shown != key;
        key = shown;
        regions.Clear();
        if (!whole)
        {
            Merge(width, height);
        }

        if (whole)
        {
            regions.Clear();
            regions.Add(new RectF(0, 0, width, height), new RectF(0, 0, width, height));
        }

        whole = false;
        changed.Clear();
        ComposedPixels += (long)regions.Area;

        if (regions.Count == 0)
        {
            return false;
        }

        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>Puts a cached picture into this frame's places.</summary>
    public void Lay(FrameCache picture) => picture.ShowIn(regions.Places, target.Id);

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Copies the picture to the window, replacing what is there: where it was put together this frame when the window
    /// still holds the last frame, else the whole of it.
    /// </summary>
    public void Show(bool windowHoldsLastFrame)
    {
        if (target.Id == 0)
        {
            return;
        }

        all[0] = new RectF(0, 0, target.Texture.Width, target.Texture.Height);
        FrameBuffers.Copy(target.Id, 0, target.Texture.Height, windowHoldsLastFrame ? regions.Places : all);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }

        whole = true;
    }

    // Joins the changed places that overlap into disjoint ones on whole pixels, inside the window; too many or too
    // much of the window left takes the whole of it.
    private void Merge(int width, int height)
    {
        var window = new RectF(0, 0, width, height);
        foreach (var place in changed)
        {
            regions.Add(place, window);
        }

        regions.JoinDownTo(MaxRegions);
        whole |= regions.Area > width * height * MaxRegionShare;
    }
}
