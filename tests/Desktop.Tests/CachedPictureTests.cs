/*
 * Checks that a frame the renderer assembles partly from a cached picture matches one drawn
 * afresh, and that rows marked KeepsChildrenNear are skipped only when far out of sight. Each test
 * runs inside InWindow, where a HeadlessApp supplies the scene and a Renderer draws it into a
 * hidden window. AssertCachedLooksFresh steps and draws until things settle, then reads one and
 * the same app state back twice through Frame, with caching on and then off. The window has to be
 * open before the renderer is made and until it is disposed.
 */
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

    private static void InWindow(Action test)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // InitWindow reads the flags, so they have to be set before it.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "cache test");
        try
        {
            // The test's using variables are disposed before CloseWindow takes the graphics
            // context away, even when an assertion throws.
            test();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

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

    private static void AssertCachedLooksFresh(HeadlessApp host, int minimumCached)
    {
        host.App.Screen.SetWindowSize(new Vector2(Width, Height));
        using var renderer = new Renderer(host.App.Log);
        // Gives the renderer time to find out what holds still; at 1/60 second a step this is 4
        // seconds.
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            Frame(renderer, host.App);
        }

        // The app is not stepped between this frame and the fresh one, so nothing moves and a
        // difference can only come from the caching.
        var cached = Frame(renderer, host.App);
        // Without a minimum, the comparison would also pass when nothing had been cached at all.
        Assert.True(renderer.CachedGraphics >= minimumCached, $"only {renderer.CachedGraphics} graphics came from the cached picture");
        renderer.Caching = false;
        var fresh = Frame(renderer, host.App);
        Assert.Equal(0, renderer.CachedGraphics);

        var differing = 0;
        for (var i = 0; i < cached.Length; i++)
        {
            // A colour value may be off by 2 out of 255; a difference of 3 counts.
            if (Math.Abs(cached[i] - fresh[i]) > 2)
            {
                differing++;
            }
        }

        Assert.True(differing == 0, $"{differing} colour values differ between the cached and the fresh frame");
    }

    private static unsafe byte[] Frame(Renderer renderer, GameApp app)
    {
        renderer.Collect(app);
        Raylib.BeginDrawing();
        renderer.Draw();
        // raylib queues its draw calls, so they are flushed before the pixels are read. The read
        // comes before EndDrawing, which swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            // The screen is read back as RGBA, four bytes a pixel. ToArray copies them out of
            // native memory before the finally block frees it.
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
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
