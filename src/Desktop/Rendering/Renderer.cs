using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;
using Image = Engine.Image;

namespace Desktop;

/// <summary>
/// Draws the app's object tree: depth first in sibling order, so later siblings draw on top. Visibility groups
/// multiply their opacity down the tree; objects that clip their children narrow the clip for everything under them.
/// A frame is first collected into a list of graphics, each with its screen bounds; what lies off screen is dropped.
/// Graphics that have not changed for a while are painted once into one of two cached pictures of the window, one under
/// and one over what changes. From the first object that draws as a layer of its own (a panel) on, the graphics form a
/// second such layer with pictures of its own, so a panel that opens, moves and closes never has the building painted
/// again. The frame is put together in a picture of the whole window that is kept from frame to frame: only where the
/// changing graphics are or were does it take the picture under, those graphics and the picture over again, and the
/// window gets a copy of those places (of the whole picture when it may have lost the last frame).
/// Owns every texture and font it uploads.
/// </summary>
internal sealed class Renderer : IDisposable
{
    public static readonly Engine.Color Letterbox = Engine.Color.Hex("#07080B");
    public static readonly Engine.Color CanvasBase = Engine.Color.Hex("#151922");
    public static readonly Engine.Color BackdropTint = new(0.5f, 0.5f, 0.56f, 1);
    private const int SweepEvery = 300;
    private const int MaxSpareTracks = 256;
    private const float PressedDarken = 0.18f;
    private const float Invisible = 0.004f;

    private readonly FontLibrary fonts;
    private readonly SpriteTextures textures = new();
    private readonly TextLayoutCache layouts = new();
    private readonly SoftDisc disc = new();
    private readonly ImagePainter images;
    private readonly TextPainter texts;
    private readonly DrawBatcher batcher = new();
    private readonly PictureLayer building = new(opaque: true);
    private readonly PictureLayer panels = new(opaque: false);
    private readonly WindowPicture window = new();
    private readonly WindowPresenter presenter = new();
    private readonly List<RectF> shownLive = new(256);
    private readonly List<DrawItem> items = new(1024);
    private readonly List<RectF> clips = [];
    private readonly List<RectF> regions = new(16);
    private readonly Dictionary<Graphic, DrawTrack> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<Graphic> forgotten = new(MaxSpareTracks);
    private readonly Dictionary<GameObject, PanelPicture> pictureOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<PanelPicture> pictures = new(4);
    private readonly List<GameObject> gone = [];
    private PanelPicture? collecting;
    private int pictureRepaints;
    private int laidFromPictures;
    private readonly Stack<DrawTrack> spareTracks = new(MaxSpareTracks);
    private RectF canvas;
    private Sprite? backdrop;
    private int width;
    private int height;
    private long frame;
    private long panelsCachedAt;
    private int layerStart;

    public Renderer(Log log)
    {
        fonts = new FontLibrary(log);
        images = new ImagePainter(textures, disc);
        texts = new TextPainter(fonts, layouts);
    }

    /// <summary>How often the building's cached pictures were painted again, for the draw benchmark.</summary>
    public int CacheRepaints => building.Repaints;

    /// <summary>Pixels of the cached pictures painted again, all layers together.</summary>
    public long RepaintedPixels { get; private set; }

    /// <summary>Pixels of the window's picture put together again, for the draw benchmark.</summary>
    public long ComposedPixels => window.ComposedPixels;

    /// <summary>How often the pictures of the panels' layer were painted again.</summary>
    public int PanelRepaints => panels.Repaints + pictureRepaints;

    /// <summary>False draws every graphic afresh each frame (what the cached picture must look the same as).</summary>
    public bool Caching { get; set; } = true;

    /// <summary>Where the graphics of the last frame sit ("Parent/Object"), in drawing order, for tests.</summary>
    public IEnumerable<string> DrawnNames() => items.Select(i => i.Graphic.GameObject.Parent?.Name + "/" + i.Graphic.GameObject.Name);

    /// <summary>
    /// The labels of the last frame, for tests: each with how tall its capital letters stand in window pixels and
    /// whether it fits its rectangle (a label of one line may stand a little over its rectangle's height).
    /// </summary>
    public IEnumerable<(Text Text, float Pixels, bool Fits)> DrawnTexts() =>
        items.Where(i => i.Graphic is Text { Value.Length: > 0 }).Select(i =>
        {
            var text = (Text)i.Graphic;
            var scale = DrawSpace.PixelScaleOf(i.ToScreen);
            var (layout, letters) = texts.Layout(text, i.Rect, scale);
            var fits = layout.Width <= i.Rect.Width + 0.5f && (layout.Lines.Count == 1 || layout.Height <= i.Rect.Height + 0.5f);
            return (text, letters * scale, fits);
        });

    /// <summary>How many graphics the last frame took from the cached pictures.</summary>
    public int CachedGraphics => building.CachedGraphics + panels.CachedGraphics + laidFromPictures;

    /// <summary>Works out what the frame shows; returns a signature of it that changes when anything visible does.</summary>
    public int Collect(GameApp app)
    {
        frame++;
        items.Clear();
        clips.Clear();
        pictures.Clear();
        layerStart = -1;
        width = Raylib.GetScreenWidth();
        height = Raylib.GetScreenHeight();
        var screen = app.Screen;
        canvas = new RectF(screen.Offset.X, screen.Offset.Y, screen.ReferenceSize.X * screen.Scale, screen.ReferenceSize.Y * screen.Scale)
            .Intersect(new RectF(0, 0, width, height));
        clips.Add(canvas);
        var canvasToScreen = Matrix3x2.CreateScale(screen.Scale) * Matrix3x2.CreateTranslation(screen.Offset);
        backdrop = screen.Backdrop;
        texts.MinLetterPixels = screen.MinTextPixels;
        texts.WindowScale = screen.Scale;

        // Walked by index: a foreach over the read-only lists would box their enumerators every frame.
        var roots = app.Roots;
        var reference = new RectF(0, 0, screen.ReferenceSize.X, screen.ReferenceSize.Y);
        for (var i = 0; i < roots.Count; i++)
        {
            CollectTree(roots[i], canvasToScreen, reference, 1f, greyed: false);
        }

        building.Start = 0;
        building.End = panels.Start = layerStart < 0 ? items.Count : layerStart;
        panels.End = items.Count;

        var visible = new HashCode();
        visible.Add(width);
        visible.Add(height);
        visible.Add(canvas);
        visible.Add(backdrop is null ? 0 : RuntimeHelpers.GetHashCode(backdrop));
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(items))
        {
            visible.Add(RuntimeHelpers.GetHashCode(item.Graphic));
            visible.Add(item.Track.Signature);
        }

        foreach (var picture in pictures)
        {
            picture.Finish(CollectionsMarshal.AsSpan(items));
            visible.Add(picture.ToShown);
            visible.Add(picture.Alpha);
        }

        return visible.ToHashCode();
    }

    /// <summary>Draws what <see cref="Collect"/> found.</summary>
    public void Draw()
    {
        Rlgl.DisableBackfaceCulling();
        var holdsLastFrame = presenter.StartFrame();
        var span = CollectionsMarshal.AsSpan(items);
        building.Choose(span, Caching, frame, canvas);
        panels.Choose(span, Caching, frame, canvas);
        Refresh(building, background: true);
        Refresh(panels, background: false);
        PaintPictures(span);
        Compose(span);
        window.Show(holdsLastFrame);
        if (panels.AnyUnder || panels.AnyOver)
        {
            panelsCachedAt = frame;
        }

        if (frame % SweepEvery == 0)
        {
            layouts.Sweep();
            ForgetDestroyed();

            // Panels are open now and then: their pictures are not kept while none is.
            if (frame - panelsCachedAt >= SweepEvery)
            {
                panels.Release();
            }

            ReleasePictures();
        }
    }

    /// <summary>
    /// Ends the frame <see cref="Draw"/> drew and puts it on screen, where it can in part (only what changed);
    /// <paramref name="drawnOver"/> says something was drawn into the window after it, which takes the whole frame.
    /// </summary>
    public void Present(bool drawnOver = false) => presenter.Present(window.Regions, drawnOver);

    /// <summary>How many frames went to the screen in part, and whether the window can take frames so.</summary>
    public long PartPresents => presenter.PartPresents;

    public bool PresentsInPart => presenter.InPart;

    /// <summary>Has the next frame paint the cached pictures again.</summary>
    public void ForgetCachedPicture()
    {
        window.Forget();
        building.Under.Forget();
        building.Over.Forget();
        panels.Under.Forget();
        panels.Over.Forget();
        foreach (var picture in pictureOf.Values)
        {
            picture.Picture.Forget();
        }
    }

    /// <summary>Once start-up is over: lets go of what was made ahead and has not been drawn.</summary>
    public void Settle() => fonts.Settle();

    public void Dispose()
    {
        window.Dispose();
        building.Dispose();
        panels.Dispose();
        foreach (var picture in pictureOf.Values)
        {
            picture.Dispose();
        }

        textures.Dispose();
        disc.Dispose();
        fonts.Dispose();
    }

    /// <summary>The app's backdrop, dimmed and scaled to cover the window, where the canvas leaves bars.</summary>
    private void DrawBackdrop()
    {
        if (backdrop is null || (canvas.Width >= width - 1 && canvas.Height >= height - 1))
        {
            return;
        }

        var texture = textures.Get(backdrop);
        var scale = MathF.Max(width / (float)backdrop.Width, height / (float)backdrop.Height);
        var size = new Vector2(backdrop.Width, backdrop.Height) * scale;
        var at = (new Vector2(width, height) - size) / 2;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(at.X, at.Y, size.X, size.Y), Vector2.Zero, 0, Colors.ToRaylib(BackdropTint));
    }

    private static int Signature(Graphic graphic, in DrawItem item)
    {
        var hash = new HashCode();
        hash.Add(item.Tint.R | (item.Tint.G << 8) | (item.Tint.B << 16) | (item.Tint.A << 24));
        hash.Add(item.ToScreen);
        hash.Add(item.Rect);
        hash.Add(item.Clip);
        if (item.Outline is { Enabled: true } outline)
        {
            hash.Add(outline.Color);
            hash.Add(outline.Distance);
            hash.Add(item.OutlineAlpha);
        }

        if (graphic is Image image)
        {
            hash.Add(image.Sprite is { } sprite ? RuntimeHelpers.GetHashCode(sprite) : 0);
            hash.Add(image.Sprite?.Version ?? 0);
            hash.Add(image.FillMethod);
            hash.Add(image.FillAmount);
            hash.Add(image.FillReversed);
            hash.Add(image.CornerRadius);
            hash.Add(image.PreserveAspect);
        }
        else if (graphic is Text text)
        {
            hash.Add(text.Version);
            hash.Add(text.FontSize);
            hash.Add(text.Bold);
            hash.Add(text.Align);
            hash.Add(text.VerticalAlign);
            hash.Add(text.Wrap);
            hash.Add(text.ShrinkToFit);
        }

        return hash.ToHashCode();
    }

    private void CollectTree(GameObject go, Matrix3x2 parentToScreen, RectF parentRect, float alpha, bool greyed)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        // One pass over the components finds all the walk needs of them.
        VisibilityGroup? group = null;
        Button? button = null;
        Outline? outline = null;
        var drawn = false;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic:
                    drawn = true;
                    break;
                case VisibilityGroup found when group is null && !found.IsDestroyed:
                    group = found;
                    break;
                case Button found when button is null && !found.IsDestroyed:
                    button = found;
                    break;
                case Outline { Enabled: true } found when outline is null:
                    outline = found;
                    break;
            }
        }

        if (group is { Enabled: true })
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        }

        // The parent's rectangle is passed down, so no object asks up the tree for its size.
        var rect = go.Rect.LocalRectIn(parentRect.Size);
        var local = go.Rect.LocalMatrixIn(parentRect);
        var toScreen = local * parentToScreen;

        // Nothing of an object scaled to nothing shows, nor of anything under it, nor of one that keeps its children
        // near when all around it is out of sight.
        if (alpha <= Invisible || MathF.Abs(toScreen.GetDeterminant()) < 1e-6f || (go.KeepsChildrenNear && OutOfSight(rect, toScreen)))
        {
            return;
        }

        greyed |= button is { Enabled: true, Interactable: false };
        if (go.DrawsAsLayer && layerStart < 0)
        {
            layerStart = items.Count;
        }

        // A panel of a layer is collected as it stands at rest, and drawn from a picture of itself while it moves.
        var entered = collecting is null && Caching && go.Parent is { DrawsAsLayer: true } && go.Children.Count > 0 && go.Rect.EulerAngles == Vector3.Zero;
        if (entered)
        {
            ref var picture = ref CollectionsMarshal.GetValueRefOrAddDefault(pictureOf, go, out _);
            picture ??= new PanelPicture();
            toScreen = picture.Place(go.Rect.LocalScale, local, parentToScreen, alpha, clips[^1], frame);
            alpha = 1;
            picture.Start = items.Count;
            pictures.Add(picture);
            collecting = picture;
        }

        if (drawn)
        {
            CollectGraphics(go, components, rect, toScreen, alpha, greyed, button is { Pressed: true, Interactable: true }, outline);
        }

        var clipped = go.ClipsChildren;
        if (clipped)
        {
            var clip = rect.Transform(toScreen).Intersect(clips[^1]);
            if (clip.Width < 1 || clip.Height < 1)
            {
                EndPicture(entered);
                return;
            }

            clips.Add(clip);
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTree(children[i], toScreen, rect, alpha, greyed);
        }

        if (clipped)
        {
            clips.RemoveAt(clips.Count - 1);
        }

        EndPicture(entered);
    }

    private void EndPicture(bool entered)
    {
        if (entered)
        {
            collecting!.End = items.Count;
            collecting = null;
        }
    }

    private bool OutOfSight(RectF rect, Matrix3x2 toScreen)
    {
        var near = new RectF(rect.X - rect.Width, rect.Y - rect.Height, rect.Width * 3, rect.Height * 3);
        return !near.Transform(toScreen).Overlaps(clips[^1]);
    }

    private void CollectGraphics(GameObject go, IReadOnlyList<Behaviour> components, RectF rect, Matrix3x2 toScreen, float alpha, bool greyed, bool pressed, Outline? outline)
    {
        var clip = clips[^1];
        if (go.ReachesWindowEdges)
        {
            rect = ToWindowEdges(rect.Transform(toScreen));
            toScreen = Matrix3x2.Identity;
            clip = new RectF(0, 0, width, height);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic)
            {
                continue;
            }

            var color = graphic.Color;
            if (greyed)
            {
                // Labels keep their colour, so a disabled price stays readable on the greyed button.
                color = graphic is Text ? color : Colors.Greyed(color);
            }

            if (pressed && graphic is Image)
            {
                color = color.Darker(PressedDarken);
            }

            var outlineAlpha = outline is null ? 0f : alpha * color.A * outline.Color.A;
            if (color.A * alpha <= Invisible && outlineAlpha <= Invisible)
            {
                continue;
            }

            var item = new DrawItem
            {
                Graphic = graphic,
                Outline = outline,
                Rect = rect,
                ToScreen = toScreen,
                Tint = Colors.ToRaylib(color, alpha),
                Alpha = alpha,
                OutlineAlpha = alpha * color.A,
                Clip = clip,
                Picture = collecting is null ? 0 : pictures.Count,
            };
            item.Bounds = Reach(graphic, rect, toScreen, outline).Intersect(item.Clip);
            if (item.Bounds.Width <= 0 || item.Bounds.Height <= 0)
            {
                continue;
            }

            ref var track = ref CollectionsMarshal.GetValueRefOrAddDefault(tracks, graphic, out _);
            track ??= spareTracks.TryPop(out var spare) ? spare : new DrawTrack();
            track.Observe(Signature(graphic, item), item.Bounds);
            item.Track = track;
            items.Add(item);
        }
    }

    // The sides of a rectangle on screen that lie on the canvas's edges, moved out to the window's.
    private RectF ToWindowEdges(RectF r)
    {
        const float Near = 1;
        var left = r.X <= canvas.X + Near ? 0 : r.X;
        var top = r.Y <= canvas.Y + Near ? 0 : r.Y;
        var right = r.X + r.Width >= canvas.X + canvas.Width - Near ? width : r.X + r.Width;
        var bottom = r.Y + r.Height >= canvas.Y + canvas.Height - Near ? height : r.Y + r.Height;
        return new RectF(left, top, right - left, bottom - top);
    }

    /// <summary>
    /// Screen pixels a graphic may touch: its rectangle (a label: its glyphs) and the outline around it, out to whole
    /// pixels, so graphics that only meet at an edge do not count as overlapping.
    /// </summary>
    private RectF Reach(Graphic graphic, RectF rect, Matrix3x2 toScreen, Outline? outline)
    {
        var local = graphic is Text text ? texts.Extent(text, rect, DrawSpace.PixelScaleOf(toScreen)) : rect;
        var bounds = local.Transform(toScreen);
        var margin = outline is null ? 0f : MathF.Max(MathF.Abs(outline.Distance.X), MathF.Abs(outline.Distance.Y)) * MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        var x0 = MathF.Floor(bounds.X - margin);
        var y0 = MathF.Floor(bounds.Y - margin);
        return new RectF(x0, y0, MathF.Ceiling(bounds.X + bounds.Width + margin) - x0, MathF.Ceiling(bounds.Y + bounds.Height + margin) - y0);
    }

    // Paints a layer's cached pictures again where they no longer hold what they should.
    private void Refresh(PictureLayer layer, bool background)
    {
        if ((background || layer.AnyUnder) && !layer.Under.Holds(layer.UnderContents, width, height))
        {
            Repaint(layer, layer.Under, DrawLayer.Base, layer.UnderContents, background);
        }

        if (layer.AnyOver && !layer.Over.Holds(layer.OverContents, width, height))
        {
            Repaint(layer, layer.Over, DrawLayer.Top, layer.OverContents, background: false);
        }
    }

    private void Repaint(PictureLayer layer, FrameCache cache, DrawLayer kind, int contents, bool background)
    {
        layer.Painted(frame);
        layer.MarkPainted(CollectionsMarshal.AsSpan(items), kind);
        if (cache.FindChanges(CollectionsMarshal.AsSpan(items)[layer.Start..layer.End], kind, width, height, regions))
        {
            // Only where graphics came, went or changed: the rest of the picture stays as it was painted.
            cache.BeginRepaint(contents);
            foreach (var region in regions)
            {
                window.Changed(region);
                RepaintedPixels += (long)(region.Width * region.Height);
                FrameCache.Clear(region, background ? Colors.ToRaylib(Letterbox) : default);
                if (background)
                {
                    Raylib.BeginScissorMode((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);
                    DrawBackground();
                    Raylib.EndScissorMode();
                }

                DrawItems(layer, kind, region);
            }

            cache.EndPaint();
            return;
        }

        RepaintedPixels += (long)width * height;
        window.Forget();
        cache.BeginPaint(contents, width, height);
        if (background)
        {
            Raylib.ClearBackground(Colors.ToRaylib(Letterbox));
            DrawBackground();
        }

        DrawItems(layer, kind);
        cache.EndPaint();
    }

    // Puts the window's picture together again where the live graphics are and were, and where a cached picture was
    // painted again: the building's pictures with its live graphics between them, then the panels' the same way.
    private void Compose(ReadOnlySpan<DrawItem> span)
    {
        foreach (var place in CollectionsMarshal.AsSpan(shownLive))
        {
            window.Changed(place);
        }

        shownLive.Clear();
        foreach (ref readonly var item in span)
        {
            if (item.Layer == DrawLayer.Live)
            {
                window.Changed(item.Bounds);
                shownLive.Add(item.Bounds);
            }
        }

        var shown = HashCode.Combine(building.AnyOver, panels.AnyUnder, panels.AnyOver, backdrop is null ? 0 : RuntimeHelpers.GetHashCode(backdrop));
        if (!window.Begin(width, height, shown))
        {
            return;
        }

        window.Lay(building.Under);
        DrawItems(building, DrawLayer.Live);
        if (building.AnyOver)
        {
            window.Lay(building.Over);
        }

        if (panels.AnyUnder)
        {
            window.Lay(panels.Under);
        }

        DrawPanelsLive(span);
        if (panels.AnyOver)
        {
            window.Lay(panels.Over);
        }

        window.End();
    }

    // The panels' live graphics in order, each panel with a picture of its own laid from it.
    private void DrawPanelsLive(ReadOnlySpan<DrawItem> span)
    {
        var i = panels.Start;
        while (i < panels.End)
        {
            if (span[i].Picture != 0)
            {
                var picture = pictures[span[i].Picture - 1];
                picture.Lay();
                i = picture.End;
                continue;
            }

            var run = i;
            while (i < panels.End && span[i].Picture == 0)
            {
                i++;
            }

            DrawItems(run, i, DrawLayer.Live);
        }
    }

    // Paints a panel's picture again when what it shows at rest has changed.
    private void PaintPictures(ReadOnlySpan<DrawItem> span)
    {
        laidFromPictures = 0;
        foreach (var picture in pictures)
        {
            var contents = picture.Contents(span);
            if (picture.Start == picture.End || picture.Picture.Holds(contents, width, height))
            {
                laidFromPictures += picture.End - picture.Start;
                continue;
            }

            pictureRepaints++;
            RepaintedPixels += (long)(picture.Reach.Width * picture.Reach.Height);
            picture.Picture.BeginPaint(contents, width, height);
            DrawItems(picture.Start, picture.End, DrawLayer.Live);
            picture.Picture.EndPaint();
        }
    }

    // Pictures of panels not shown for a while let go of their memory; those of destroyed panels are dropped.
    private void ReleasePictures()
    {
        foreach (var (panel, picture) in pictureOf)
        {
            if (frame - picture.UsedAt >= SweepEvery || panel.IsDestroyed)
            {
                picture.Dispose();
            }

            if (panel.IsDestroyed)
            {
                gone.Add(panel);
            }
        }

        foreach (var panel in gone)
        {
            pictureOf.Remove(panel);
        }

        gone.Clear();
    }

    private void DrawBackground()
    {
        DrawBackdrop();
        Raylib.DrawRectangleRec(new Rectangle(canvas.X, canvas.Y, canvas.Width, canvas.Height), Colors.ToRaylib(CanvasBase));
    }

    // Draws the layer's graphics; inside a region, only those that reach into it, and clipped to it.
    private void DrawItems(PictureLayer from, DrawLayer layer, RectF? region = null) => DrawItems(from.Start, from.End, layer, region);

    private void DrawItems(int start, int end, DrawLayer layer, RectF? region = null)
    {
        var scissor = default(RectF);
        var scissored = false;
        var span = CollectionsMarshal.AsSpan(items);
        foreach (var index in batcher.Order(items, layer, start, end))
        {
            ref readonly var item = ref span[index];
            if (region is { } within && !item.Bounds.Overlaps(within))
            {
                continue;
            }

            var clip = region is { } inside ? item.Clip.Intersect(inside) : item.Clip;
            if (!scissored || clip != scissor)
            {
                scissor = clip;
                scissored = true;
                var x = (int)MathF.Floor(scissor.X);
                var y = (int)MathF.Floor(scissor.Y);
                Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(scissor.X + scissor.Width) - x, (int)MathF.Ceiling(scissor.Y + scissor.Height) - y);
            }

            DrawItem(item);
        }

        if (scissored)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawItem(in DrawItem item)
    {
        var space = DrawSpace.Enter(item.ToScreen);
        try
        {
            if (item.Graphic is Image image)
            {
                if (item.Outline is { } outline)
                {
                    DrawImageOutline(image, item.Rect, space, outline, item.OutlineAlpha);
                }

                images.Draw(image, item.Rect, space, item.Tint);
            }
            else if (item.Graphic is Text text)
            {
                texts.Draw(text, item.Rect, space, item.Tint, item.Outline, item.Alpha);
            }
        }
        finally
        {
            space.Exit();
        }
    }

    private void DrawImageOutline(Image image, RectF rect, DrawSpace space, Outline outline, float alpha)
    {
        var tint = Colors.ToRaylib(outline.Color, alpha);
        var d = outline.Distance;
        foreach (var offset in (ReadOnlySpan<Vector2>)[new(d.X, d.Y), new(-d.X, d.Y), new(d.X, -d.Y), new(-d.X, -d.Y)])
        {
            images.Draw(image, new RectF(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height), space, tint);
        }
    }

    // A graphic's track lives as long as the graphic; a destroyed one's is handed to the next new graphic.
    private void ForgetDestroyed()
    {
        foreach (var (graphic, track) in tracks)
        {
            if (graphic.IsDestroyed)
            {
                forgotten.Add(graphic);
                if (spareTracks.Count < MaxSpareTracks)
                {
                    track.Reset();
                    spareTracks.Push(track);
                }
            }
        }

        foreach (var graphic in forgotten)
        {
            tracks.Remove(graphic);
        }

        forgotten.Clear();
    }
}
