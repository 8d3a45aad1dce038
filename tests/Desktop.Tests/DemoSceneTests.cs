/*
 * Drives the demo scene without a window, through HeadlessApp: each test clicks objects by name or
 * lets time run, then reads labels and objects back to see what changed. Each builds its own app
 * from the demo's entry through NewDemo, on a data folder that Dispose removes after the app is
 * gone.
 */
using Desktop.Demo;
using Engine;

namespace Desktop.Tests;

[Collection("Apps")]
public sealed class DemoSceneTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("highrise-demo-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void ButtonsCountIntoTheLabelAndTheLockedOneDoesNothing()
    {
        using var demo = NewDemo();
        demo.Step();

        Assert.True(demo.Click(DemoLayout.AddOneButtonName));
        Assert.True(demo.Click("AddTenButton"));
        Assert.False(demo.Click("LockedButton"));

        // 1 + 10 = 11, so the refused click on the locked button has added nothing.
        Assert.Equal("11 clicks", demo.Label(DemoLayout.CounterLabelName));
        Assert.True(demo.Click("ResetButton"));
        Assert.Equal("0 clicks", demo.Label(DemoLayout.CounterLabelName));
    }

    [Fact]
    public void TheListScrollsToARowBelowTheFoldAndSelectsIt()
    {
        using var demo = NewDemo();
        demo.Step();

        Assert.True(demo.Click("Row20"));

        Assert.Equal("Floor 20 selected", demo.Label("ListCaption"));
    }

    [Fact]
    public void TheCountdownEmptiesAndTheCoinTravels()
    {
        using var demo = NewDemo();
        var coin = demo.Find("Coin")!;
        var ring = demo.Find("Ring")!.GetComponent<Image>()!;
        var start = coin.Rect.Position;

        demo.RunFor(4.5);

        // The figures fit a countdown from ten: after 4.5 seconds 5.5 are left, shown rounded up
        // as 6, with the ring about 0.55 full.
        Assert.Equal("6", demo.Label("Seconds"));
        Assert.InRange(ring.FillAmount, 0.5f, 0.6f);
        Assert.NotEqual(start, coin.Rect.Position);
    }

    [Fact]
    public void EscapeShowsThePausePanelAndFreezesTime()
    {
        using var demo = NewDemo();
        demo.Step();
        var handler = Assert.Single(demo.App.FindObjectsOfType<IEscapeHandler>());

        Assert.True(handler.HandleEscape());
        demo.RunFor(1);
        // Read only once the pause is in force, so the next two seconds must leave the label
        // unchanged.
        var seconds = demo.Label("Seconds");
        demo.RunFor(2);

        Assert.NotNull(demo.Find("PausePanel"));
        Assert.Equal(seconds, demo.Label("Seconds"));
        Assert.True(demo.Click("ResumeButton"));
        Assert.Null(demo.Find("PausePanel"));
    }

    private HeadlessApp NewDemo() => new(DemoScene.Entry.Install, DemoScene.Entry.StartScene, dataDir);
}
