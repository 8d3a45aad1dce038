/*
 * Runs whole apps through HeadlessApp to check clicking by name, reading labels, restarting and
 * timed runs. Build makes a scene with a button and a ClickCounter that writes its count to
 * count.txt, so another app over the same data folder goes on from the stored number. A restart
 * puts a new GameApp in place of the old one, so the tests read host.App again after it.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Counts clicks into a label and keeps the count in the data folder.</summary>
public sealed class ClickCounter : Behaviour
{
    public Text? Label { get; set; }

    public Button? Button { get; set; }

    private int count;

    protected override void Awake()
    {
        if (App.Data.Exists("count.txt"))
        {
            count = int.Parse(App.Data.ReadAllText("count.txt"), System.Globalization.CultureInfo.InvariantCulture);
        }

        Button!.OnClick.AddListener(() =>
        {
            count++;
            App.Data.WriteAtomic("count.txt", System.Text.Encoding.UTF8.GetBytes(count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        });
    }

    protected override void Update() => Label!.Value = "Clicks: " + count;
}

public class HeadlessAppTests
{
    private static void Build(GameApp app)
    {
        var button = app.CreateObject("add");
        button.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        button.AddComponent<Image>();
        var label = button.AddChild("label").AddComponent<Text>();
        var counter = app.CreateObject("counter");
        counter.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 40));
        counter.AddChild("shown").AddComponent<Text>();
        // The references are set in the configure callback because Awake subscribes to
        // Button.OnClick, so they must be in place before it runs.
        counter.AddComponent<ClickCounter>(c =>
        {
            c.Button = button.AddComponent<Button>();
            c.Label = counter.Find("shown")!.GetComponent<Text>();
        });
        label.Value = "Add";
    }

    [Fact]
    public void ClicksByName_ReadsLabels_AndRestartsOnTheSameDataFolder()
    {
        using var host = new TestHost(Build);
        Assert.Equal("Add", host.Host.Label("add"));

        Assert.True(host.Host.Click("add"));
        Assert.True(host.Host.Click("add"));
        Assert.False(host.Host.Click("nothing-here"));
        // The counter object exists and has a label, but carries no Button component, so the click
        // reports false just as it does for an unknown name.
        Assert.False(host.Host.Click("counter"));
        host.Step();
        Assert.Equal("Clicks: 2", host.Host.Label("counter"));

        var before = host.App;
        var clock = host.Host.Clock.UtcNow;
        host.Host.Restart();
        Assert.NotSame(before, host.App);
        Assert.Equal(clock, host.Host.Clock.UtcNow);
        host.Step();
        // The new app's Awake has read 2 back from count.txt, so the label is right before any new
        // click.
        Assert.Equal("Clicks: 2", host.Host.Label("counter"));
        Assert.True(host.Host.Click("add"));
        host.Step();
        Assert.Equal("Clicks: 3", host.Host.Label("counter"));
    }

    [Fact]
    public void A_restart_the_game_asks_for_comes_after_its_frame_with_its_note_and_the_same_clipboard()
    {
        using var host = new TestHost(app => app.CreateObject("probe"));
        var first = host.App;
        first.Clipboard.SetText("kept");
        Assert.Null(first.StartNote);

        first.RequestRestart("note");
        // The request alone changes nothing yet: the same app has to finish its frame first.
        Assert.Same(first, host.App);
        host.Step();

        Assert.NotSame(first, host.App);
        Assert.Equal("note", host.App.StartNote);
        Assert.False(host.App.RestartRequested);
        Assert.NotNull(host.Host.Find("probe"));
        Assert.Equal("kept", host.App.Clipboard.GetText());
    }

    [Fact]
    public void RunUntil_StopsWhenTheConditionHolds_OrAtTheLimit()
    {
        using var host = new TestHost(_ => { });

        Assert.True(host.Host.RunUntil(() => host.App.Time.Time >= 1, maxSeconds: 5));
        Assert.Equal(1, host.App.Time.Time, 2);
        Assert.False(host.Host.RunUntil(() => false, maxSeconds: 2));
        // The limit counts from the start of the call: 1 second already played plus 2 more gives
        // 3.
        Assert.Equal(3, host.App.Time.Time, 2);
    }
}
