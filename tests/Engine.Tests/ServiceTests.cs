/*
 * Tests small engine services one at a time: the log, the main-thread dispatcher, the seeded
 * random source, the mapping between window and canvas, and the UI event. Only the dispatcher
 * needs a running app, since its queue is emptied by frames; the others are built directly and
 * checked through their return values, lists or callbacks.
 */
namespace Engine.Tests;

public class ServiceTests
{
    [Fact]
    public void Log_KeepsLevelledLinesInOrder()
    {
        var log = new Log();
        var echoed = new List<LogLine>();
        log.LineAdded += echoed.Add;

        log.Info("started");
        log.Warning("slow");
        log.Error("broken");

        Assert.Equal([new LogLine(LogLevel.Info, "started"), new LogLine(LogLevel.Warning, "slow"), new LogLine(LogLevel.Error, "broken")], log.Lines);
        Assert.Equal(log.Lines, echoed);
        Assert.True(log.Contains("slow", LogLevel.Warning));
        Assert.False(log.Contains("slow", LogLevel.Error));
    }

    [Fact]
    public void Log_KeepsOnlyTheNewestLines_ButEchoesEveryOne()
    {
        var log = new Log();
        var echoed = 0;
        log.LineAdded += _ => echoed++;

        for (var i = 0; i < Log.Capacity + 5; i++)
        {
            log.Info("line " + i);
        }

        Assert.Equal(Log.Capacity, log.Lines.Count);
        Assert.Equal("line 5", log.Lines[0].Text);
        Assert.DoesNotContain(log.Lines, l => l.Text == "line 4");
        Assert.Equal(Log.Capacity + 5, echoed);
    }

    [Fact]
    public async Task Dispatcher_RunsWorkPostedFromAnotherThread_OnTheMainThreadOncePerFrame()
    {
        using var host = new TestHost(_ => { });
        var ranOn = new List<int>();
        var dispatcher = host.App.Dispatcher;

        await Task.Run(() => dispatcher.Post(() =>
        {
            ranOn.Add(Environment.CurrentManagedThreadId);
            // Work posted while the queue is being run must wait for the next frame, so -1 appears
            // only after the second Step.
            dispatcher.Post(() => ranOn.Add(-1));
        }));
        Assert.Empty(ranOn);

        // Read after the await, which may resume on another thread. No await follows, so Step runs
        // on the thread recorded here.
        var mainThread = Environment.CurrentManagedThreadId;
        host.Step();
        Assert.Equal([mainThread], ranOn);
        host.Step();
        Assert.Equal([mainThread, -1], ranOn);
        host.Step();
        Assert.Equal(2, ranOn.Count);
    }

    [Fact]
    public void Random_WithTheSameSeed_RepeatsItsSequence()
    {
        // Both sources must make the same calls in the same order to stay in step. The last range
        // is empty and must return its lower bound, 5.
        static List<float> Draw(GameRandom r) => [r.Range(0, 100), r.Range(-1f, 1f), r.Value, r.Range(5, 5)];
        var first = new GameRandom(42);
        var second = new GameRandom(7);
        second.Reseed(42);

        var a = Draw(first);
        Assert.Equal(a, Draw(second));
        Assert.NotEqual(a, Draw(new GameRandom(43)));
        Assert.Equal(5, a[3]);
    }

    [Fact]
    public void Screen_ConvertsWindowPointsToTheLetterboxedCanvas()
    {
        var screen = new Screen(new System.Numerics.Vector2(540, 960));
        screen.SetWindowSize(new System.Numerics.Vector2(1080, 960));

        // A 540 by 960 canvas fits a 1080 by 960 window at min(2, 1) = 1, leaving bars of (1080 -
        // 540) / 2 = 270 on each side. Window x 270 is therefore canvas x 0, and canvas x 540 is
        // window x 810.
        Assert.Equal(1, screen.Scale);
        Assert.Equal(new System.Numerics.Vector2(0, 10), screen.ScreenToCanvas(new System.Numerics.Vector2(270, 10)));
        Assert.Equal(new System.Numerics.Vector2(810, 960), screen.CanvasToScreen(new System.Numerics.Vector2(540, 960)));
    }
}

public class UiEventTests
{
    [Fact]
    public void Listeners_RunInOrder_AFailingOneIsLogged_AndChangesDuringARaiseTakeEffectNextTime()
    {
        var log = new Log();
        var calls = new List<string>();
        var e = new UiEvent();
        // Held in variables so that RemoveListener gets the same delegate that was added.
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        e.AddListener(() =>
        {
            calls.Add("first");
            e.AddListener(late);
            e.RemoveListener(second);
        });
        e.AddListener(() => throw new InvalidOperationException("listener broke"));
        e.AddListener(second);

        // The first listener changes the list during the raise, yet "second" still runs and "late"
        // does not. The listener that throws must not stop the ones after it.
        e.Invoke(log);
        Assert.Equal(["first", "second"], calls);
        Assert.True(log.Contains("listener broke", LogLevel.Error));

        calls.Clear();
        e.RemoveListener(late);
        e.AddListener(late);
        e.Invoke(log);
        Assert.Equal(["first", "late"], calls);
        // The second raise adds "late" once more, so the list holds the first listener, the
        // throwing one and "late" twice.
        Assert.Equal(4, e.Count);
    }
}
