using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The window and its frame loop: input from the mouse, keys and script, one app frame (clamped to a quarter second),
/// then drawing. While the window is unfocused the game runs a few frames a second and draws only when something it
/// shows has changed, at most once a second; while minimized it runs at that rate and draws nothing. A gap between
/// frames that no frame could fill (the machine asleep) goes to the game, which settles it as time away.
/// </summary>
internal sealed class DesktopHost : IScriptHost
{
    private const float MaxFrameSeconds = 0.25f;
    private const int ActiveFps = 60;
    private const int IdleFps = 4;
    private const double IdleDrawSeconds = 1;
    private const double ReadSeconds = 3;
    private const double LoadingScreenDelay = 0.3;

    // How long the game's scene has been up before what start-up made ahead and nothing drew is let go.
    private const double SettleSeconds = 3;
    private static readonly TimeSpan QuitFrame = TimeSpan.FromSeconds(1.0 / 30);
    private readonly HostOptions options;
    private readonly IReadOnlyList<ScriptStep>? script;
    private readonly Log log = new();
    private readonly List<string> screenshots = [];
    private AppServices? services;
    private GameApp? app;
    private StopSignals? signals;
    private DesktopWindow? window;
    private bool quitting;
    private string? failure;

    public DesktopHost(HostOptions options, IReadOnlyList<ScriptStep>? script)
    {
        this.options = options;
        this.script = script;
        ConsoleEcho.Start(options.Verbose);
        log.LineAdded += ConsoleEcho.Write;
    }

    public GameApp App => app ?? throw new InvalidOperationException("The app is not running.");

    public Log Log => log;

    /// <summary>Runs until the window closes, the game or script quits, or the time runs out; returns the exit code.</summary>
    /// <param name="startNote">Handed to the first app (<see cref="GameApp.StartNote"/>), e.g. a save text to offer for import.</param>
    public int Run(SceneEntry entry, object? startNote = null)
    {
        using var stop = new StopSignals(() => app?.BeforeQuit.Signal());
        signals = stop;
        LibraryLog.Route(log);
        // Always run: minimized, the library would otherwise wait for events and the game would stop.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        window = new DesktopWindow(options.Size);

        // The sound opens and the game reads its content and builds its first scene on a thread of their own while
        // this one opens the window; nothing of the game is touched here before that thread is done.
        IAudioBackend? audio = null;
        var booting = Task.Factory.StartNew(
            () =>
            {
                audio = RaylibAudioBackend.Open(log);
                services = new AppServices
                {
                    Window = window,
                    Clock = new SystemClock(TimeSpan.FromSeconds(options.ClockOffset)),
                    Data = new DataFolder(options.DataDir ?? DataFolder.DefaultPath),
                    Log = log,
                    Audio = audio,
                    Clipboard = new RaylibClipboard(),
                };
                Boot(entry, startNote);
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        // Without a display the graphics library fails inside its window opening and takes the process down with it.
        var display = HasDisplay();
        if (display)
        {
            Raylib.InitWindow(540, 960, "Highrise");
        }

        if (!display || !Raylib.IsWindowReady())
        {
            // The app has run no frame, so it has nothing of its own to write: it is left as it was read.
            ((IAsyncResult)booting).AsyncWaitHandle.WaitOne();
            (audio as IDisposable)?.Dispose();
            Console.Error.WriteLine(display ? "Highrise: could not open a window (is there a display?)" : "Highrise: could not open a window: no display (DISPLAY is not set)");
            return 1;
        }

        Renderer? renderer = null;
        var crashed = true;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(270, 480);

            // The window shows its letterbox colour, not whatever the screen held, until the game draws.
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.ToRaylib(Renderer.Letterbox));
            Raylib.EndDrawing();
            renderer = new Renderer(log);
            booting.GetAwaiter().GetResult();
            WindowSizing.Apply(options.Size, App.Screen.ReferenceSize);
            Loop(renderer, entry);
            crashed = false;
        }
        finally
        {
            // After an exception the record may hold half a change; without the tear-down's last write the save stays
            // as the game last wrote it whole.
            if (!crashed)
            {
                app?.Dispose();
            }

            renderer?.Dispose();
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
            ConsoleEcho.Flush();
        }

        if (failure is not null)
        {
            Console.Error.WriteLine("Highrise: " + failure);
            return 1;
        }

        return 0;
    }

    public void PressKey(KeyPress press) => App.Keys.Press(press.Key, press.Modifiers);

    public void TakeScreenshot(string path) => screenshots.Add(path);

    // The window library speaks X11 on Linux and the BSDs, which names its display in DISPLAY.
    private static bool HasDisplay() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    // The host's own keys, for what the game leaves to it.
    private static void HostKeys(KeyPress press)
    {
        if (press.Key == Key.F11 && !press.Chorded)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void SetMinimized(bool minimized)
    {
        if (minimized)
        {
            Raylib.MinimizeWindow();
        }
        else
        {
            Raylib.RestoreWindow();
        }
    }

    public void Quit() => quitting = true;

    public void Fail(string message)
    {
        failure ??= message;
        quitting = true;
    }

    private void Boot(SceneEntry entry, object? startNote = null)
    {
        app = new GameApp(services!) { StartNote = startNote };
        app.Keys.OnUnhandled.AddListener(HostKeys);
        entry.Install(app);
        app.Start(entry.StartScene);
    }

    private void Loop(Renderer renderer, SceneEntry entry)
    {
        var mainScene = entry.MainScene;
        var meter = options.BenchDraw is { } benchSeconds ? new FrameMeter(warmupSeconds: options.Unfocused ? 20 : 3, benchSeconds) : null;
        var runner = script is null ? null : new ScriptRunner(script, this, options.ScriptPath ?? "script");
        var mouse = new MouseTouch();
        var keyboard = new KeyboardReader();
        var gamepads = new GamepadReader(new RaylibGamepads());
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var lastUtc = App.Clock.UtcNow;
        var pacer = new FramePacer();
        var shown = 0;
        var shownAt = double.NegativeInfinity;
        var repaintsBefore = (Building: 0, Panels: 0, Pixels: 0L);
        var settleAt = double.NaN;
        while (true)
        {
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)Math.Clamp(now - last, 0, MaxFrameSeconds);
            last = now;

            // A frame's duration is clamped; a gap beyond GameApp.LongGap (the machine asleep) is the game's to settle.
            var utc = App.Clock.UtcNow;
            App.SinceLastFrame(utc - lastUtc);
            lastUtc = utc;

            var minimized = Raylib.IsWindowMinimized();
            var focused = Raylib.IsWindowFocused() && !minimized && !options.Unfocused;
            App.SetFocus(focused);

            window!.Update(App.Screen.ReferenceSize, log);
            App.Screen.SetWindowSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            mouse.Update(App);
            keyboard.Update(App);
            gamepads.Update(App);
            runner?.Advance(dt);
            var scene = App.CurrentScene;
            App.Step(dt);
            if (App.RestartRequested)
            {
                // The game has put what it restarts on into its data folder; the window and the sound stay.
                var note = App.RestartNote;
                App.Dispose();
                Boot(entry, note);
            }

            // A scene loaded in this step starts in the next: drawn now, it would show the defaults its components
            // replace when they start (no coins, first levels). The window keeps the previous picture a frame longer.
            var starting = App.CurrentScene != scene;

            // The start scene shows only once start-up keeps the player waiting: when the game is ready at once, the
            // first picture is the building, not a loading screen that flashes by.
            var unseen = App.CurrentScene == entry.StartScene && entry.StartScene != mainScene && now < LoadingScreenDelay;

            var timeUp = now >= (options.QuitAfter ?? double.PositiveInfinity);
            quitting |= Raylib.WindowShouldClose() || App.QuitRequested || timeUp || signals!.Received;
            if (timeUp && runner?.StillWaiting is { } waiting)
            {
                Fail(waiting + " before --quit-after ended the run");
            }

            window.TakeScreenshots(screenshots);
            var drawingBytes = GC.GetAllocatedBytesForCurrentThread();
            var visible = renderer.Collect(App);
            var due = focused || (!minimized && visible != shown && now - shownAt >= IdleDrawSeconds);
            if (!starting && ((due && !unseen) || screenshots.Count > 0))
            {
                Draw(renderer);
                shown = visible;
                shownAt = now;
            }
            else
            {
                Raylib.PollInputEvents();
            }

            drawingBytes = GC.GetAllocatedBytesForCurrentThread() - drawingBytes;
            if (double.IsNaN(settleAt) && App.CurrentScene == mainScene && !starting)
            {
                settleAt = now + SettleSeconds;
            }
            else if (now >= settleAt)
            {
                renderer.Settle();
                NativeHeap.Trim();
                settleAt = double.PositiveInfinity;
            }

            if (!starting)
            {
                pacer.Wait(focused ? window.FrameCap : IdleFps);
            }

            if (meter is not null)
            {
                if (!meter.Measuring)
                {
                    repaintsBefore = (renderer.CacheRepaints, renderer.PanelRepaints, renderer.RepaintedPixels);
                }

                meter.FrameShown(App.CurrentScene == mainScene && !starting, drawingBytes);
                if (meter.Done)
                {
                    var minutes = meter.MeasuredSeconds / 60;
                    var building = renderer.CacheRepaints - repaintsBefore.Building;
                    var panels = renderer.PanelRepaints - repaintsBefore.Panels;
                    var pixels = (renderer.RepaintedPixels - repaintsBefore.Pixels) / 1e6;
                    Console.Out.WriteLine(string.Create(
                        CultureInfo.InvariantCulture,
                        $"{meter.Report("Highrise" + (focused ? string.Empty : " (unfocused)"))}, building's pictures repainted {building} times ({building / minutes:0.0} a minute), panels' {panels} times ({panels / minutes:0.0} a minute), {pixels / minutes:0.00} Mpx repainted a minute"));
                    quitting = true;
                }
            }

            if (quitting)
            {
                Leave(renderer);
                return;
            }
        }
    }

    // Quitting is leaving the game, however it comes (the window closed, the script's quit, --quit-after, a stop signal):
    // through the work pending before quit, which loses focus first, so the save's last write and the come-back
    // reminder get going, and then waits for them, drawing ("Saving…" shows while the disk is slow) and waking as soon
    // as they report. What the player must read then (the last changes lost) stays up a moment before the window closes.
    private void Leave(Renderer renderer)
    {
        App.BeginQuit();
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        void Frame()
        {
            var now = clock.Elapsed.TotalSeconds;
            App.Step((float)Math.Min(now - last, MaxFrameSeconds));
            last = now;
            renderer.Collect(App);
            Draw(renderer);
        }

        Frame();
        while (App.QuitStillWaiting())
        {
            App.BeforeQuit.WaitForSignal(QuitFrame);
            Frame();
        }

        if (App.BeforeQuit.PlayerMustRead)
        {
            var pacer = new FramePacer();
            var until = clock.Elapsed.TotalSeconds + ReadSeconds;
            while (clock.Elapsed.TotalSeconds < until)
            {
                pacer.Wait(ActiveFps);
                Frame();
            }
        }

        if (options.Screenshot is { } final)
        {
            screenshots.Add(final);
            Draw(renderer);
        }
    }

    private void Draw(Renderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.Draw();
        var ring = FocusRingPainter.Draw(App);
        WriteScreenshots();
        renderer.Present(drawnOver: ring);
    }

    private void WriteScreenshots()
    {
        foreach (var path in screenshots)
        {
            if (ScreenCapture.Save(path, out var reason))
            {
                // What the command line asked for, so it shows without --verbose.
                Console.Out.WriteLine("Screenshot written: " + Path.GetFullPath(path));
            }
            else
            {
                Fail($"could not write the screenshot \"{path}\"{(reason is null ? "" : ": " + reason)}");
            }
        }

        screenshots.Clear();
    }
}
