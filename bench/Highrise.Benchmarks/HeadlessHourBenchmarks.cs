using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Highrise.Benchmarks;

/// <summary>
/// One hour of game time at 0.05 s frames on the headless host. <see cref="OneHourFullBuilding"/> runs the game on the
/// full building (every floor, a manager on every station, a large courier team), which is what balance reports of
/// many hours of play run; <see cref="OneHourDemo"/> a small scene of the engine alone: a button clicked every two
/// seconds, a sprite moved by a looping tween sequence, a radial countdown, and a list scrolled by the wheel.
/// </summary>
[MemoryDiagnoser]
public class HeadlessHourBenchmarks
{
    public const int FramesPerHour = 72_000;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "highrise-bench", Guid.NewGuid().ToString("N"));
    private HeadlessApp? building;

    [GlobalSetup(Target = nameof(OneHourFullBuilding))]
    public void SetupBuilding() => building = FullBuilding.Build(dataDir, new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));

    [GlobalCleanup(Target = nameof(OneHourFullBuilding))]
    public void CleanupBuilding()
    {
        building?.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Benchmark]
    public double OneHourFullBuilding() => RunHour(building!);

    /// <summary>An hour of the building's own play at the headless step; returns the coins, so nothing is left unused.</summary>
    public static double RunHour(HeadlessApp host)
    {
        host.FrameSeconds = 0.05f;
        host.Step(FramesPerHour);
        return GameSettings.Instance!.Coins;
    }

    /// <summary>Runs hours of the full building one after the other and prints how fast each went.</summary>
    public static void Report(int hours)
    {
        var dir = Path.Combine(Path.GetTempPath(), "highrise-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = FullBuilding.Build(dir, new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));
            for (var hour = 0; hour < hours; hour++)
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                var ownCpu = ThreadCpuSeconds();
                RunHour(host);
                var seconds = watch.Elapsed.TotalSeconds;
                ownCpu = ThreadCpuSeconds() - ownCpu;
                cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu;
                Console.WriteLine(string.Create(
                    System.Globalization.CultureInfo.InvariantCulture,
                    $"Headless hour of the full building: {seconds:0.000} s ({3600 / seconds:0}× real time), CPU {cpu.TotalSeconds:0.000} s, of it the game's thread {ownCpu:0.000} s ({3600 / ownCpu:0}× real time), load average {File.ReadAllText("/proc/loadavg")[..14]}"));
            }
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    // Time the calling thread has been on a core, which a busy machine does not stretch as it stretches the wall clock.
    internal static double ThreadCpuSeconds() =>
        File.Exists("/proc/thread-self/schedstat")
            ? long.Parse(File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1e9
            : double.NaN;

    [Benchmark]
    public int OneHourDemo()
    {
        var dir = Path.Combine(Path.GetTempPath(), "highrise-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessApp(app => app.RegisterScene("Demo", Build), "Demo", dir);
            var clicks = 0;
            for (var frame = 0; frame < FramesPerHour; frame++)
            {
                if (frame % 40 == 0 && host.Click("add"))
                {
                    clicks++;
                }
                else if (frame % 100 == 50)
                {
                    host.App.Input.Wheel(new Vector2(270, 700), frame % 200 == 50 ? -1 : 1);
                    host.Step();
                }
                else
                {
                    host.Step();
                }
            }

            return clicks;
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    internal static void Build(GameApp app)
    {
        var label = app.CreateObject("count");
        label.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(300, 50));
        var text = label.AddComponent<Text>(t => t.Value = "0");

        var button = app.CreateObject("add");
        button.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(200, 60));
        button.AddComponent<Image>();
        var count = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => text.Value = (++count).ToString(System.Globalization.CultureInfo.InvariantCulture));

        var sprite = app.CreateObject("sprite");
        sprite.Rect.Place(Vector2.Zero, new Vector2(40, 220), new Vector2(64, 64));
        // Two by two pixels at four bytes each make the 16 bytes.
        sprite.AddComponent<Image>(i => i.Sprite = new Sprite("dot", 2, 2, new byte[16]));
        sprite.AddComponent<SequenceLoop>();

        var dial = app.CreateObject("dial");
        dial.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(120, 120));
        var fill = dial.AddComponent<Image>(i => i.FillMethod = FillMethod.Radial360);
        var seconds = dial.AddChild("seconds").AddComponent<Text>();
        // Countdown uses both references without a null check, so they must be set before its
        // first Update.
        dial.AddComponent<Countdown>(c => (c.Fill, c.Label) = (fill, seconds));

        var viewport = app.CreateObject("list");
        viewport.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, 500), new Vector2(500, 400));
        viewport.AddComponent<Image>();
        var content = viewport.AddChild("content");
        content.Rect.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(500, 0), new Vector2(0.5f, 0));
        // The content starts with no height and the rows with no width; FitContent and
        // StretchCross are there to supply them. Thirty rows of 60 with 29 gaps of 4 come to
        // 1,916, well over the 400 of the viewport, so there is something to scroll.
        content.AddComponent<VerticalLayoutGroup>(l => (l.Spacing, l.FitContent, l.StretchCross) = (4, true, true));
        for (var i = 0; i < 30; i++)
        {
            var row = content.AddChild("row" + i);
            row.Rect.SizeDelta = new Vector2(0, 60);
            row.AddComponent<Image>();
            row.AddChild("label").AddComponent<Text>(t => t.Value = "Row " + i);
        }

        viewport.AddComponent<ScrollView>(s => s.Content = content);
    }
}

/// <summary>Moves its object right and back with a pause between, for ever.</summary>
internal sealed class SequenceLoop : Behaviour
{
    /// <summary>
    /// Holds one delegate for all laps, so restarting does not create another. Start must assign it
    /// before the first Play, which passes it on.
    /// </summary>
    private Action? restart;

    protected override void Start()
    {
        restart = Play;
        Play();
    }

    /// <summary>
    /// One lap takes 3.5 s: 1.5 out, 0.5 waiting, 1.5 back. It ends at (40, 220), where Build
    /// placed the sprite, so the next lap starts without a jump.
    /// </summary>
    private void Play() => App.Tweens.Sequence(GameObject)
        .Append(App.Tweens.MoveAnchored(GameObject, new Vector2(440, 220), 1.5f).SetEase(Ease.InOutQuad))
        .AppendInterval(0.5f)
        .Append(App.Tweens.MoveAnchored(GameObject, new Vector2(40, 220), 1.5f).SetEase(Ease.InOutQuad))
        .OnComplete(restart!);
}
