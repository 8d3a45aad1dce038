using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A test that opens a window in the test process itself, so it needs a display (CI runs under xvfb-run).</summary>
public sealed class InProcessDisplayFactAttribute : FactAttribute
{
    public InProcessDisplayFactAttribute()
    {
        // Having xvfb-run on the path is not enough here, unlike for DisplayFactAttribute: the
        // window opens in this very process, which must already have a display.
        if (!Display.HasDisplay)
        {
            Skip = "No display: DISPLAY is not set.";
        }
    }
}

[Collection("Apps")]
public sealed class CachedPictureTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// xunit makes a new instance of the class for each test, so each gets its own folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-cache-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [InProcessDisplayFact]
    public void A_settled_graphic_over_a_moving_one_stays_over_it_from_the_picture_over_the_live_ones()
    {
        InWindow(() =>
        {
            using var host = new HeadlessApp(app => app.RegisterScene("Cover", BuildCover), "Cover", dir);
            // Back and Cover hold still and make up the two; Mover has to be drawn live between
            // them. A cache that put all settled graphics underneath would show Mover on top of
            // Cover and fail the comparison.
            AssertCachedLooksFresh(host, minimumCached: 2);
        });
    }

    [InProcessDisplayFact]
    public void The_building_from_the_cached_picture_looks_the_same_as_drawn_afresh()
    {
        InWindow(() =>
        {
            using var host = new HeadlessApp(GameEntry.Install, GameEntry.StartScene, dir) { FrameSeconds = 1 / 60f };
            Assert.True(host.RunUntil(() => host.App.CurrentScene == nameof(SceneName.Level1), 600));

            // Visitors at work and the cab on its way, while the rest of the building settles.
            Assert.True(host.RunUntil(() => host.Click("BuyFloorButton"), 10));
            // Tried again until the click is accepted, so the test does not depend on the exact
            // frame in which the floor can be clicked.
            Assert.True(host.RunUntil(() => host.Click("Floor0"), 10));
            host.Click("ElevatorButton");
            AssertCachedLooksFresh(host, minimumCached: 20);
        });
    }

    [InProcessDisplayFact]
    public void A_panel_opens_moves_and_closes_over_the_building_without_its_pictures_being_painted_again()
    {
        InWindow(() =>
        {
            using var host = new HeadlessApp(app => app.RegisterScene("Panel", BuildPanel), "Panel", dir);

            // Taller than the screen, so bars of letterbox lie above and below the canvas.
            host.App.Screen.SetWindowSize(new Vector2(Width, Height + 240));
            using var renderer = new Renderer(host.App.Log);
            var popup = host.App.FindByName("Popup")!.GetComponent<Popup>()!;
            Run(host, renderer, 240);
            var repaints = renderer.CacheRepaints;
            var closed = Frame(renderer, host.App);
            Assert.Equal(Colors.ToRaylib(Renderer.Letterbox), Pixel(closed, 5, 5));

            popup.Open = true;
            Run(host, renderer, 2);
            var painted = renderer.PanelRepaints;
            Run(host, renderer, 3);
            Assert.Equal(repaints, renderer.CacheRepaints);

            // The growing card is laid from its picture, not painted again each frame.
            Assert.True(painted > 0, "the card has no picture");
            Assert.Equal(painted, renderer.PanelRepaints);
            Run(host, renderer, 120);
            var open = Frame(renderer, host.App);
            Assert.Equal(repaints, renderer.CacheRepaints);
            Assert.True(renderer.PanelRepaints > 0, "the settled panel was not cached");

            // The dim covers the bars beside the canvas too.
            Assert.True(Pixel(open, 5, 5).B < Pixel(closed, 5, 5).B, "the letterbox is not dimmed");

            popup.Open = false;
            Run(host, renderer, 120);
            Assert.Equal(repaints, renderer.CacheRepaints);

            // Nothing of the closed panel is left in the window's picture.
            AssertLooksFresh(renderer, host.App, minimumCached: 2);

            popup.Open = true;
            Run(host, renderer, 240);
            AssertLooksFresh(renderer, host.App, minimumCached: 4);
        });
    }

    [InProcessDisplayFact]
    public void In_a_landscape_window_the_tutorials_dim_and_a_panels_dim_cover_the_street_beside_the_screen()
    {
        InWindow(() =>
        {
            using var host = new HeadlessApp(GameEntry.Install, GameEntry.StartScene, dir);

            // 1280x720: the canvas stands in the middle, the street in the bars at both sides (x < 437 here).
            host.App.Screen.SetWindowSize(new Vector2(1280, 720));
            using var renderer = new Renderer(host.App.Log);
            Assert.True(host.RunUntil(() => host.Find("TutorialPointer") is { ActiveInHierarchy: true }, 600), "no tutorial step");
            host.RunFor(1);
            var tutorial = Frame(renderer, host.App);
            host.Find("Tutorial")!.SetActive(false);
            host.Step();
            var bare = Frame(renderer, host.App);
            Assert.True(host.Click("PauseButton"));
            host.RunFor(1);
            var panel = Frame(renderer, host.App);

            foreach (var (x, y) in new[] { (5, 5), (5, 360), (430, 600), (5, 715) })
            {
                Assert.True(Brightness(Pixel(tutorial, x, y)) < Brightness(Pixel(bare, x, y)) * 0.92, $"the tutorial leaves the street bright at {x}, {y}");
                Assert.True(Brightness(Pixel(panel, x, y)) < Brightness(Pixel(bare, x, y)) * 0.92, $"the panel leaves the street bright at {x}, {y}");
            }
        });
    }

    [InProcessDisplayFact]
    public void Frames_shown_in_part_leave_the_window_holding_what_a_whole_frame_shows()
    {
        InWindow(() =>
        {
            using var host = new HeadlessApp(app => app.RegisterScene("Cover", BuildCover), "Cover", dir);
            host.App.Screen.SetWindowSize(new Vector2(Width, Height));
            using var renderer = new Renderer(host.App.Log);
            Run(host, renderer, 240);

            // The square slid all the while; only where it was and is went to the window each frame.
            Assert.True(!renderer.PresentsInPart || renderer.PartPresents > 200, $"only {renderer.PartPresents} frames went to the screen in part");
            var shown = Frame(renderer, host.App);
            renderer.ForgetCachedPicture();
            var whole = Frame(renderer, host.App);
            Assert.True(shown.AsSpan().SequenceEqual(whole), "the window holds something else than the whole frame");
        });
    }

    [InProcessDisplayFact]
    public void An_object_that_keeps_its_children_near_is_passed_over_only_when_all_around_it_is_out_of_sight()
    {
        InWindow(() =>
        {
            using var host = new HeadlessApp(app => app.RegisterScene("Near", BuildNear), "Near", dir);
            host.App.Screen.SetWindowSize(new Vector2(Width, Height));
            using var renderer = new Renderer(host.App.Log);
            host.Step();
            Frame(renderer, host.App);

            // The near row's overhanging child shows; the far row, whose child breaks the promise, is not walked.
            Assert.Equal(["Near/Overhang"], renderer.DrawnNames());
        });
    }

    private static void InWindow(Action test) => HiddenWindow.Run(Width, Height, test);

    // A backdrop, a square sliding to and fro (over the middle when the test looks), and a settled bar drawn after it.
    private static void BuildCover(GameApp app)
    {
        var root = app.CreateObject("Canvas");
        root.Rect.Stretch();
        var back = root.AddChild("Back");
        back.Rect.Stretch();
        back.AddComponent<Engine.Image>().Color = Engine.Color.Hex("#335577");
        var mover = root.AddChild("Mover");
        mover.Rect.SizeDelta = new Vector2(80, 80);
        mover.AddComponent<Engine.Image>().Color = Engine.Color.Hex("#EE3322");
        mover.AddComponent<Slide>();
        var cover = root.AddChild("Cover");
        cover.Rect.SizeDelta = new Vector2(120, 300);
        cover.AddComponent<Engine.Image>(i => i.CornerRadius = 16).Color = Engine.Color.Hex("#F0E0A0");
    }

    // Two rows above the top of the screen: one just out of sight whose child hangs down into it, and one far away
    // whose child is placed on screen against its promise.
    private static void BuildNear(GameApp app)
    {
        var root = app.CreateObject("Canvas");
        root.Rect.Stretch();
        // The near child spans -150 + 120 = -30 to 30 and so reaches into the screen, though its
        // row ends at -50. The far child spans 100 to 160, fully on screen, but its row ends at
        // -900, so it stays undrawn only if the whole row is skipped.
        foreach (var (name, top, drop) in new[] { ("Near", -150f, 120f), ("Far", -1000f, 1100f) })
        {
            var row = root.AddChild(name);
            row.Rect.Place(Vector2.Zero, new Vector2(0, top), new Vector2(Width, 100));
            row.KeepsChildrenNear = true;
            var child = row.AddChild("Overhang");
            child.Rect.Place(Vector2.Zero, new Vector2(20, drop), new Vector2(100, 60));
            child.AddComponent<Engine.Image>().Color = Engine.Color.Hex("#EE3322");
        }
    }

    // The building behind: a backdrop, a square sliding to and fro and a settled bar; over it a panel that scales in
    // over a dimmer, as a layer of its own.
    private static void BuildPanel(GameApp app)
    {
        BuildCover(app);
        var root = app.CreateObject("Popup");
        root.Rect.Stretch();
        root.DrawsAsLayer = true;
        var dim = root.AddChild("Dim");
        dim.Rect.Stretch();
        dim.ReachesWindowEdges = true;
        dim.AddComponent<Engine.Image>().Color = new Engine.Color(0, 0, 0, 0.6f);
        var card = root.AddChild("Card");
        card.Rect.SizeDelta = new Vector2(300, 200);
        card.AddComponent<Engine.Image>(i => i.CornerRadius = 20).Color = Engine.Color.Hex("#FFF4DD");
        var title = card.AddChild("Title");
        title.Rect.Stretch();
        title.AddComponent<Text>(t => (t.Value, t.FontSize) = ("Panel", 40)).Color = Engine.Color.Hex("#332244");
        root.AddComponent<Popup>(p => (p.Dim, p.Card) = (dim, card));
    }

    private static void AssertCachedLooksFresh(HeadlessApp host, int minimumCached)
    {
        host.App.Screen.SetWindowSize(new Vector2(Width, Height));
        using var renderer = new Renderer(host.App.Log);
        Run(host, renderer, 240);
        AssertLooksFresh(renderer, host.App, minimumCached);
    }

    private static void AssertLooksFresh(Renderer renderer, GameApp app, int minimumCached)
    {
        var cached = Frame(renderer, app);
        Assert.True(renderer.CachedGraphics >= minimumCached, $"only {renderer.CachedGraphics} graphics came from the cached picture");
        renderer.Caching = false;
        var fresh = Frame(renderer, app);
        Assert.Equal(0, renderer.CachedGraphics);

        var differing = 0;
        for (var i = 0; i < cached.Length; i++)
        {
            if (Math.Abs(cached[i] - fresh[i]) > 2)
            {
                differing++;
            }
        }

        Assert.True(differing == 0, $"{differing} colour values differ between the cached and the fresh frame");
        renderer.Caching = true;
    }

    private static void Run(HeadlessApp host, Renderer renderer, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            Frame(renderer, host.App);
        }
    }

    private static float Brightness(Raylib_cs.Color c) => c.R + c.G + c.B;

    private static Raylib_cs.Color Pixel(byte[] frame, int x, int y)
    {
        var at = ((y * Width) + x) * 4;
        return new Raylib_cs.Color(frame[at], frame[at + 1], frame[at + 2], frame[at + 3]);
    }

    private static unsafe byte[] Frame(Renderer renderer, GameApp app)
    {
        renderer.Collect(app);
        Raylib.BeginDrawing();
        renderer.Draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        renderer.Present();
        try
        {
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Scales its card in and out over a third of a second, the dimmer fading with it; closed, both are off.
    private sealed class Popup : Behaviour
    {
        public GameObject? Dim;
        public GameObject? Card;
        private float shown;

        public bool Open { get; set; }

        protected override void Update()
        {
            shown = Math.Clamp(shown + ((Open ? 1 : -1) * App.Time.DeltaTime * 3), 0, 1);
            Dim!.SetActive(shown > 0);
            Card!.SetActive(shown > 0);
            Card.Rect.LocalScale = new Vector2(shown, shown);
            Dim.GetComponent<Engine.Image>()!.Color = new Engine.Color(0, 0, 0, 0.6f * shown);
        }
    }

    private sealed class Slide : Behaviour
    {
        private float t;

        protected override void Update()
        {
            t += App.Time.DeltaTime;
            // One full swing takes 4 seconds: 150 at t = 1, back at the middle at t = 2, -150 at t
            // = 3.
            GameObject.Rect.AnchoredPosition = new Vector2(150 * MathF.Sin(t * MathF.PI / 2), 0);
        }
    }
}
