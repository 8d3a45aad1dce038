using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the app without a window on a manual clock that moves in lockstep with the frames. Tests click what a player
/// would click, read labels and restart on the same data folder.
/// </summary>
public sealed class HeadlessApp : IDisposable
{
    private readonly Action<GameApp> install;
    private readonly string startScene;

    /// <param name="fileCallDelay">Slows each step of the data folder's atomic writes (<see cref="DataFolder.FileCallDelay"/>).</param>
    public HeadlessApp(Action<GameApp> install, string startScene, string dataDir, ManualClock? clock = null, int seed = 1, TimeSpan fileCallDelay = default)
    {
        this.install = install;
        this.startScene = startScene;
        DataDir = dataDir;
        Seed = seed;
        FileCallDelay = fileCallDelay;
        Clock = clock ?? new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));
        App = Boot();
    }

    public GameApp App { get; private set; }

    public ManualClock Clock { get; }

    public string DataDir { get; }

    public int Seed { get; }

    public TimeSpan FileCallDelay { get; }

    /// <summary>The clipboard every app of this host shares, as the system's outlives a restart.</summary>
    public MemoryClipboard Clipboard { get; } = new();

    public float FrameSeconds { get; set; } = 0.05f;

    public Log Log => App.Log;

    /// <summary>Runs frames, moving the device clock by each frame's duration; a restart the game asked for happens after its frame.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            App.Step(FrameSeconds);
            if (App.RestartRequested)
            {
                var note = App.RestartNote;
                App.Dispose();
                App = Boot(note);
            }
        }
    }

    /// <summary>
    /// No frame for <paramref name="gap"/> while the clock runs on (the machine asleep, the process stalled): the host
    /// reports the gap before the next frame, which it then runs.
    /// </summary>
    public void Stall(TimeSpan gap)
    {
        Clock.Advance(gap);
        App.SinceLastFrame(gap + TimeSpan.FromSeconds(FrameSeconds));
        Step();
    }

    public void RunFor(double seconds) => Step((int)Math.Ceiling((seconds / FrameSeconds) - 1e-6));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>
    /// Waits for an outside thread (an SDK, a server) until the condition holds: after one frame, a frame is stepped
    /// each time that thread hands work to the main thread, so the game's clock moves with the answers, never with the wait. False if
    /// the condition did not hold within the real-time limit.
    /// </summary>
    public bool StepOnAnswersUntil(Func<bool> condition, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var watch = System.Diagnostics.Stopwatch.StartNew();

        // The game takes its own turn first: what it started this frame is what the outside thread answers.
        if (!condition())
        {
            Step();
        }

        while (!condition())
        {
            var left = limit - watch.Elapsed;
            if (left <= TimeSpan.Zero)
            {
                return false;
            }

            // Some answers change state without posting (a ready flag, a request a server saw): look again soon.
            if (App.Dispatcher.WaitForPost(TimeSpan.FromMilliseconds(Math.Min(20, left.TotalMilliseconds))))
            {
                Step();
            }
        }

        return true;
    }

    /// <summary>
    /// Quits as the desktop host does, on the manual clock: the app loses focus, then frames run while the work pending
    /// before quit is awaited, each after that work has reported or a short real-time wait, and one more shows how it
    /// ended. The app stays up for a look at what it shows; <see cref="Dispose"/> or <see cref="Restart"/> ends it.
    /// </summary>
    public void Quit()
    {
        App.BeginQuit();
        Step();
        while (App.QuitStillWaiting())
        {
            App.BeforeQuit.WaitForSignal(TimeSpan.FromMilliseconds(20));
            Step();
        }

        // The frame the window would show last.
        Step();
    }

    public GameObject? Find(string name) => App.FindByName(name);

    /// <summary>
    /// Clicks the named active object through the pointer where a tap reaches it (its centre unless that is covered),
    /// scrolling it into view first; false when it cannot be reached or the click did not land on it. A button that
    /// ignores presses for a moment after a purchase is waited for, as a player waits to see the new offer.
    /// </summary>
    public bool Click(string name)
    {
        var target = App.FindByName(name);
        if (target is null)
        {
            return false;
        }

        while (target.GetComponent<Button>() is { IsHeldOff: true })
        {
            Step();
        }

        target.GetComponentInParent<ScrollView>()?.ScrollIntoView(target);
        return App.Input.ClickPoint(target) is { } point && ClickAt(point) == target;
    }

    /// <summary>Presses and releases at a canvas point in one frame; returns the control clicked, if any.</summary>
    public GameObject? ClickAt(Vector2 canvasPoint)
    {
        var before = App.Input.ClickCount;
        App.Input.PointerDown(canvasPoint);
        App.Input.PointerUp(canvasPoint);
        Step();
        return App.Input.ClickCount != before ? App.Input.LastClicked : null;
    }

    /// <summary>Presses a key (or a pad's button) through the app's key input and runs the frame that handles it.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        App.Keys.Press(key, modifiers);
        Step();
    }

    /// <summary>The name of the focused control's object, or null when nothing has the focus.</summary>
    public string? Focused => App.Focus.RingVisible ? App.Focus.Current?.GameObject.Name : null;

    /// <summary>The text of the label on the named object or under it.</summary>
    public string? Label(string name) => App.FindByName(name)?.GetComponentInChildren<Text>()?.Value;

    /// <summary>Tears the app down and starts it again on the same data folder and clock.</summary>
    public void Restart()
    {
        App.Dispose();
        App = Boot();
    }

    public void Dispose() => App.Dispose();

    private GameApp Boot(object? startNote = null)
    {
        var app = new GameApp(new AppServices
        {
            Clock = Clock,
            Data = new DataFolder(DataDir, Clock) { FileCallDelay = FileCallDelay },
            Random = new GameRandom(Seed),
            Clipboard = Clipboard,
        })
        {
            StartNote = startNote,
        };
        install(app);
        app.Start(startScene);
        return app;
    }
}
