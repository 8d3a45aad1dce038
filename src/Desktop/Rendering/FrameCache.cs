using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// A window-sized picture of some of the frame's unchanging graphics, painted so that the cover of what is drawn adds
/// up. The picture under everything thus stays opaque (kept without alpha, as the window is) and is copied as it is; the
/// one over the live graphics
/// starts see-through, its colours come out premultiplied by their cover, and laying it over the screen gives, pixel
/// for pixel, what drawing its graphics straight there would have given. It remembers what it holds, so a change to a
/// few of its graphics paints again only the pixels they cover, before and after.
/// </summary>
internal sealed class FrameCache(bool opaque) : IDisposable
{
    // Beyond this many changed places, or this share of the window, the whole picture is painted again.
    private const int MaxRegions = 16;
    private const float MaxRegionShare = 0.5f;

    // The see-through picture is laid only where its graphics are, in at most this many places.
    private const int MaxCoverPlaces = 16;

    private readonly List<Held> held = new(512);
    private readonly List<Held> next = new(512);
    private readonly Dictionary<Graphic, int> heldAt = new(512, ReferenceEqualityComparer.Instance);
    private readonly List<bool> kept = new(512);
    private readonly RegionSet cover = new(MaxCoverPlaces);
    private bool coverKnown;
    private RenderTexture2D target;

    /// <summary>What the picture holds; compared each frame with what it should hold.</summary>
    public int Contents { get; private set; }

    public bool Holds(int contents, int width, int height) =>
        target.Id != 0 && contents == Contents && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>Starts painting over the picture as it is, in <see cref="Clear"/>ed places only.</summary>
    public void BeginRepaint(int contents)
    {
        Contents = contents;
        Raylib.BeginTextureMode(target);
        BeginBlend();
    }

    /// <summary>Clears one place of the picture, to <paramref name="color"/> (the picture over: to see-through).</summary>
    public static void Clear(RectF region, Color color)
    {
        Raylib.BeginScissorMode((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);
        Raylib.ClearBackground(color);
        Raylib.EndScissorMode();
    }

    /// <summary>Starts painting the picture anew; drawing goes into it until <see cref="EndPaint"/>.</summary>
    public void BeginPaint(int contents, int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Dispose();
            target = opaque ? FrameBuffers.LoadOpaque(width, height) : FrameBuffers.LoadSeeThrough(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }

        Contents = contents;
        Raylib.BeginTextureMode(target);
        if (!opaque)
        {
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
        }

        BeginBlend();
    }

    private static void BeginBlend()
    {
        // Cover adds up as it does on screen, so the picture under stays opaque wherever it was painted.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Forget()
    {
        Contents = 0;
        held.Clear();
        coverKnown = false;
    }

    /// <summary>
    /// Finds where the picture differs from one holding the <paramref name="kind"/> graphics of
    /// <paramref name="items"/>, and remembers those as what it holds from now on. False when all of it is to be
    /// painted again: a new or resized picture, a new order, or changes all over it.
    /// </summary>
    public bool FindChanges(ReadOnlySpan<DrawItem> items, DrawLayer kind, int width, int height, List<RectF> regions)
    {
        regions.Clear();
        next.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.Layer == kind)
            {
                next.Add(new Held(item.Graphic, item.Track.Signature, item.Bounds));
            }
        }

        var partial = target.Id != 0 && Contents != 0 && held.Count > 0 && target.Texture.Width == width && target.Texture.Height == height
            && Compare(regions) && Merge(regions, width * height * MaxRegionShare);
        held.Clear();
        held.AddRange(next);
        if (!opaque)
        {
            FindCover(width, height);
        }

        return partial;
    }

    public void EndPaint()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Puts the picture where it belongs in the given places of the window (disjoint, on whole pixels): the opaque one
    /// replaces what is there, the see-through one is laid over it. Leaves the blending as the library's default.
    /// </summary>
    public void ShowIn(IReadOnlyList<RectF> places, uint into)
    {
        var height = target.Texture.Height;
        if (opaque)
        {
            FrameBuffers.Copy(target.Id, into, height, places);
            return;
        }

        // Elsewhere the picture is clear, and laying it there would change no pixel.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < places.Count; i++)
        {
            if (!coverKnown)
            {
                Lay(places[i], height);
                continue;
            }

            // By index: a foreach over the read-only list would box its enumerator, for every place of every frame.
            var covers = cover.Places;
            for (var c = 0; c < covers.Count; c++)
            {
                var p = places[i].Intersect(covers[c]);
                if (p.Width > 0 && p.Height > 0)
                {
                    Lay(p, height);
                }
            }
        }

        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Lays one place of the see-through picture over what is drawn, moved and scaled to <paramref name="to"/> inside
    /// <paramref name="clip"/> and faded by <paramref name="alpha"/>; unmoved, pixel for pixel.
    /// </summary>
    public void ShowMoved(RectF from, RectF to, RectF clip, float alpha)
    {
        var still = to.Width == from.Width && to.Height == from.Height && to.X == MathF.Floor(to.X) && to.Y == MathF.Floor(to.Y);
        Raylib.SetTextureFilter(target.Texture, still ? TextureFilter.Point : TextureFilter.Bilinear);
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.X + clip.Width) - x, (int)MathF.Ceiling(clip.Y + clip.Height) - y);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var cover = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255);
        var height = target.Texture.Height;
        Raylib.DrawTexturePro(target.Texture, new Rectangle(from.X, height - from.Y - from.Height, from.Width, -from.Height), new Rectangle(to.X, to.Y, to.Width, to.Height), Vector2.Zero, 0, new Color(cover, cover, cover, cover));
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }

        Contents = 0;
        coverKnown = false;
    }

    private void Lay(RectF p, int height) =>
        Raylib.DrawTexturePro(target.Texture, new Rectangle(p.X, height - p.Y - p.Height, p.Width, -p.Height), new Rectangle(p.X, p.Y, p.Width, p.Height), Vector2.Zero, 0, Color.White);

    // Where the graphics the picture holds lie, in a few places.
    private void FindCover(int width, int height)
    {
        cover.Clear();
        var window = new RectF(0, 0, width, height);
        foreach (ref readonly var graphic in CollectionsMarshal.AsSpan(held))
        {
            cover.Add(graphic.Bounds, window, MaxCoverPlaces);
        }

        coverKnown = true;
    }

    // Places that changed: a graphic's bounds where it came, went or changed; false if the order of those kept changed.
    private bool Compare(List<RectF> regions)
    {
        heldAt.Clear();
        kept.Clear();
        for (var i = 0; i < held.Count; i++)
        {
            heldAt[held[i].Graphic] = i;
            kept.Add(false);
        }

        var last = -1;
        foreach (ref readonly var now in CollectionsMarshal.AsSpan(next))
        {
            if (heldAt.TryGetValue(now.Graphic, out var at) && held[at].Signature == now.Signature && held[at].Bounds == now.Bounds)
            {
                if (at < last)
                {
                    return false;
                }

                last = at;
                kept[at] = true;
            }
            else
            {
                regions.Add(now.Bounds);
            }
        }

        for (var i = 0; i < held.Count; i++)
        {
            if (!kept[i])
            {
                regions.Add(held[i].Bounds);
            }
        }

        return true;
    }

    // Joins places that overlap, on whole pixels; false when too many or too much is left for a partial repaint.
    private static bool Merge(List<RectF> regions, float maxArea)
    {
        for (var i = 0; i < regions.Count; i++)
        {
            var r = regions[i];
            var x0 = MathF.Floor(r.X);
            var y0 = MathF.Floor(r.Y);
            regions[i] = new RectF(x0, y0, MathF.Ceiling(r.X + r.Width) - x0, MathF.Ceiling(r.Y + r.Height) - y0);
        }

        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < regions.Count && !merged; i++)
            {
                for (var j = i + 1; j < regions.Count; j++)
                {
                    if (regions[i].Overlaps(regions[j]))
                    {
                        regions[i] = Union(regions[i], regions[j]);
                        regions.RemoveAt(j);
                        merged = true;
                        break;
                    }
                }
            }
        }

        var area = 0f;
        foreach (var region in regions)
        {
            area += region.Width * region.Height;
        }

        return regions.Count <= MaxRegions && area <= maxArea;
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    private readonly record struct Held(Graphic Graphic, int Signature, RectF Bounds);
}
