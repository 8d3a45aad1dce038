/*
 * Plays short scripts through ScriptRunner against small scenes in a headless app, without a
 * window. Each frame the runner advances first and the app steps after it, so the input the script
 * makes is there for that frame. Button listeners in the scenes note what was really clicked,
 * while RecordingHost keeps key presses, screenshots, the quit and the failure message. The tests
 * compare these two records, so a tap that lands on the wrong object shows up by name.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests;

[Collection("Apps")]
public sealed class ScriptRunnerTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("highrise-script-").FullName;
    private readonly List<string> clicks = [];
    /// <summary>
    /// Filled together with clicks by the list scene, so the same index means the same click; the
    /// other scenes leave it empty.
    /// </summary>
    private readonly List<long> clickFrames = [];

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void ClicksByNameScrollTheTargetIntoViewAndPressThroughTheInput()
    {
        using var headless = NewApp();
        var host = new RecordingHost(headless.App);

        // Item8 starts out of view and has to be scrolled to. The point 270 8 is fixed in the
        // view, and after that scroll it lies on Item7.
        Play(headless, host, "wait 0.12\nclick Item8\nkey Escape\nscreenshot after.png\nclick 270 8\nquit");

        Assert.Equal(["Item8", "Item7"], clicks);
        // After the wait: a frame seeing the item stand still, then the press and the release.
        Assert.Equal(6, clickFrames[0]);
        Assert.True(headless.App.FindObjectOfType<ScrollView>()!.Offset > 0);
        // The click count in the screenshot's entry shows that the first click was complete, and
        // the second not yet made, when the picture was asked for.
        Assert.Equal(["key Escape", "screenshot after.png (1 click)", "quit"], host.Calls);
        Assert.Null(host.Failure);
    }

    [Fact]
    public void WaitsCarryTheirOvershootIntoTheNextWait()
    {
        using var headless = NewApp();
        headless.FrameSeconds = 0.25f;
        var host = new RecordingHost(headless.App);

        // The first wait ends in its third frame of 0.25 s, at 0.75 s, with 0.125 s over. That
        // leaves 0.25 s of the second wait, one more frame, so both take four. Without the carry
        // the second would need two frames and the quit would come one frame later.
        Play(headless, host, "wait 0.625\nwait 0.375\nquit");

        Assert.Equal(5, host.QuitFrame);
    }

    [Fact]
    public void AMissingObjectStopsTheScriptWithItsLine()
    {
        using var headless = NewApp();
        var host = new RecordingHost(headless.App);

        Play(headless, host, "wait 0.1\nclick Nobody\nquit");

        Assert.Equal("s.txt:2: no active object named \"Nobody\"", host.Failure);
        Assert.DoesNotContain("quit", host.Calls);
    }

    [Fact]
    public void ANameLandsOnItsOwnObjectAndAHiddenObjectStopsTheScriptInsteadOfClickingWhatLiesThere()
    {
        using var headless = new HeadlessApp(app => app.RegisterScene("covered", BuildCovered), "covered", dataDir);
        var host = new RecordingHost(headless.App);

        // The panel covers the backdrop's centre, so the first click must find a free spot. A tap
        // at the ghost's place would press the panel, so "Panel" among the clicks would mean the
        // runner had tapped blindly.
        Play(headless, host, "click Backdrop\nclick Ghost\nquit");

        Assert.Equal(["Backdrop"], clicks);
        Assert.Equal("s.txt:2: \"Ghost\" is hidden or covered, so a tap cannot reach it", host.Failure);
        Assert.DoesNotContain("quit", host.Calls);
    }

    [Fact]
    public void WaitsForTheGameHoldHoweverLongTheFramesTakeAndSayWhatTheyStillWaitFor()
    {
        using var headless = new HeadlessApp(app => app.RegisterScene("waiting", BuildWaiting), "waiting", dataDir);
        headless.FrameSeconds = 0.25f;
        var host = new RecordingHost(headless.App);
        var go = headless.App.FindByName("Go")!.GetComponent<Button>()!;
        var counter = headless.App.FindByName("Counter")!.GetComponent<Text>()!;
        // Built here instead of through Play, because the test changes the scene between runs of
        // frames and asks the same runner what it waits for.
        var runner = new ScriptRunner(ScriptParser.Parse("wait-for Go\nclick Go\nwait-change Counter\nwait-change Counter\nwait-gone Go\nquit", "s.txt"), host, "s.txt");
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                runner.Advance(headless.FrameSeconds);
                headless.Step();
            }
        }

        Frames(40);
        Assert.Empty(clicks);
        Assert.Equal("s.txt:1: \"Go\" never came to take taps", runner.StillWaiting);

        // The click changes the counter in the frame it lands, which the wait after it still sees as a change.
        go.Interactable = true;
        Frames(4);
        Assert.Equal(["Go"], clicks);
        Frames(40);
        Assert.Equal("s.txt:4: the text of \"Counter\" never changed", runner.StillWaiting);
        Assert.DoesNotContain("quit", host.Calls);

        counter.Value = "2";
        Frames(40);
        Assert.Equal("s.txt:5: \"Go\" never went", runner.StillWaiting);

        go.GameObject.SetActive(false);
        Frames(2);
        Assert.Contains("quit", host.Calls);
        Assert.Null(runner.StillWaiting);
    }

    [Fact]
    public void AWaitForAnAlertHoldsOnceItsButtonsTakeTapsSoAClickRightAfterLands()
    {
        using var headless = new HeadlessApp(app => app.RegisterScene("alert", BuildAlert), "alert", dataDir);
        var host = new RecordingHost(headless.App);

        // The wait names the alert, not its button, so it must look at the buttons below it;
        // ending while the card is still tiny would make the next click fail.
        Play(headless, host, "wait-for Alert\nclick Ok\nquit");

        Assert.Null(host.Failure);
        Assert.Equal(["Ok"], clicks);
    }

    private static void Play(HeadlessApp headless, RecordingHost host, string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script, "s.txt"), host, "s.txt");
        // The limit of 200 frames ends a script that never finishes, so the test fails on its
        // assertions instead of hanging.
        for (var i = 0; i < 200 && !host.Stopped; i++)
        {
            runner.Advance(headless.FrameSeconds);
            headless.Step();
        }
    }

    /// <summary>A button that starts out greyed and, once clicked, sets the label that starts at "0" to "1".</summary>
    private void BuildWaiting(GameApp app)
    {
        var button = app.CreateObject("Go");
        button.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        button.AddComponent<Image>();
        var label = app.CreateObject("Counter");
        label.Rect.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(200, 40));
        var text = label.AddComponent<Text>(t => t.Value = "0");
        button.AddComponent<Button>(b => b.Interactable = false).OnClick.AddListener(() =>
        {
            clicks.Add("Go");
            text.Value = "1";
        });
    }

    /// <summary>An alert whose card grows in from nothing over a few frames, with its button "Ok".</summary>
    private void BuildAlert(GameApp app)
    {
        var alert = app.CreateObject("Alert");
        alert.Rect.Stretch();
        var card = alert.AddChild("Card");
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200));
        card.Rect.LocalScale = Vector2.Zero;
        card.AddComponent<Image>();
        card.AddComponent<GrowIn>();
        var ok = card.AddChild("Ok");
        ok.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 60));
        ok.AddComponent<Image>();
        ok.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Ok"));
    }

    private sealed class GrowIn : Behaviour
    {
        /// <summary>
        /// Adds 0.2 per update and stops at 1, so a card starting at zero is full size after five
        /// updates.
        /// </summary>
        protected override void Update() => Rect.LocalScale = Vector2.One * MathF.Min(1, Rect.LocalScale.X + 0.2f);
    }

    private HeadlessApp NewApp() => new(app => app.RegisterScene("list", Build), "list", dataDir);

    /// <summary>A 200-unit viewport over ten 100-unit buttons, so most of them start out of view.</summary>
    private void Build(GameApp app)
    {
        var view = app.CreateObject("View");
        view.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(540, 200), Vector2.Zero);
        view.AddComponent<Image>();
        var content = view.AddChild("Content");
        // The content spans the view's width and is anchored and pivoted at y 0, so the height
        // fitted to its items, 1000 units for ten, extends from that edge.
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = new Vector2(0.5f, 0);
        content.AddComponent<VerticalLayoutGroup>(g => g.FitContent = true);
        view.AddComponent<ScrollView>(s => s.Content = content);
        for (var i = 0; i < 10; i++)
        {
            var item = content.AddChild("Item" + i);
            item.Rect.SizeDelta = new Vector2(540, 100);
            item.AddComponent<Image>();
            var name = item.Name;
            item.AddComponent<Button>().OnClick.AddListener(() =>
            {
                clicks.Add(name);
                clickFrames.Add(app.Time.FrameCount);
            });
        }
    }

    /// <summary>A full-screen backdrop under a centred panel, and a hidden button over the panel's centre.</summary>
    private void BuildCovered(GameApp app)
    {
        // Gives each object a listener that notes its own name, so a tap is recorded whichever of
        // them takes it.
        GameObject Clickable(GameObject? parent, string name, Vector2 size)
        {
            var go = app.CreateObject(name, parent);
            go.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            go.AddComponent<Image>();
            go.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
            return go;
        }

        // Created in stacking order, each over the one before. The backdrop's zero size does not
        // matter, as stretching makes it fill the screen.
        Clickable(null, "Backdrop", Vector2.Zero).Rect.Stretch();
        Clickable(null, "Panel", new Vector2(400, 600));
        // Fully transparent and letting input through, the ghost is still active and found by
        // name, yet cannot take a tap.
        Clickable(null, "Ghost", new Vector2(100, 100)).AddComponent<VisibilityGroup>(g =>
        {
            g.Alpha = 0;
            g.BlocksInput = false;
        });
    }
}
