using BenchmarkDotNet.Attributes;
using Desktop;
using Engine;
using Raylib_cs;

namespace Highrise.Benchmarks;

/// <summary>
/// One frame of the full building drawn through the window's renderer into a hidden window (needs a display; on a
/// machine without one, run under xvfb-run). <see cref="Frame"/> is a steady frame: the game steps, the settled
/// graphics come from the cached picture and only what moves is drawn. <see cref="FrameRepainted"/> paints the
/// cached picture again as well, which is what every graphic of the building costs to draw. Measured at the reference
/// size and at twice it (a window on a monitor 2048 px tall), where the rasteriser's cost shows.
/// </summary>
[MemoryDiagnoser]
public class DrawBenchmarks
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "highrise-bench", Guid.NewGuid().ToString("N"));
    private HeadlessApp? host;
    private Renderer? renderer;

    [Params(1, 2)]
    public int Scale { get; set; } = 1;

    [GlobalSetup]
    public void Setup()
    {
        var (width, height) = (540 * Scale, 960 * Scale);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Highrise draw benchmark");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No window could be opened: the draw benchmark needs a display (xvfb-run).");
        }

        host = FullBuilding.Build(dataDir, new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));
        host.App.Screen.SetWindowSize(new System.Numerics.Vector2(width, height));
        renderer = new Renderer(host.App.Log);

        // Long enough for the settled graphics to go into the cached picture.
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer?.Dispose();
        host?.Dispose();
        Raylib.CloseWindow();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Benchmark]
    public void Frame()
    {
        host!.Step();
        renderer!.Collect(host.App);
        Raylib.BeginDrawing();
        renderer.Draw();
        renderer.Present();
    }

    [Benchmark]
    public void FrameRepainted()
    {
        renderer!.ForgetCachedPicture();
        Frame();
    }
}
