using System.Diagnostics;
using System.Globalization;
using Desktop;
using Raylib_cs;

namespace Highrise.Benchmarks;

/// <summary>
/// What drawing the full building costs a frame in a shown window, counted in CPU time rather than the wall clock, so
/// a busy machine does not change the figure: the same frames on every run (the program's clock and steps), settled
/// first, then measured for the whole process and for the drawing thread, with the pixels the window's picture put
/// together again, and how long a frame took on the clock (which a busy machine stretches). Run with LP_NUM_THREADS=1 for the software renderer's pixels on one thread of their own.
/// </summary>
internal static class DrawCost
{
    public static void Measure(int width, int height, int frames, bool panels)
    {
        var data = Path.Combine(Path.GetTempPath(), "highrise-draw-cost", Guid.NewGuid().ToString("N"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Highrise draw cost");
        try
        {
            using var host = FullBuilding.Build(data, new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));
            host.App.Screen.SetWindowSize(new System.Numerics.Vector2(width, height));
            using var renderer = new Renderer(host.App.Log);
            Shots.Run(host, renderer, 600);
            var composed = renderer.ComposedPixels;
            var process = Process.GetCurrentProcess().TotalProcessorTime;
            var thread = HeadlessHourBenchmarks.ThreadCpuSeconds();
            var wall = Stopwatch.StartNew();
            for (var frame = 0; frame < frames; frame++)
            {
                if (panels && frame % 60 == 0)
                {
                    Shots.Click(host, renderer, frame % 120 == 0 ? "Floor3Upgrade" : "UpgradeClose");
                }

                Shots.Run(host, renderer, 1);
            }

            thread = HeadlessHourBenchmarks.ThreadCpuSeconds() - thread;
            var all = (Process.GetCurrentProcess().TotalProcessorTime - process).TotalMilliseconds;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"Draw cost {width}x{height}{(panels ? ", panels every 2 s" : "")}: {wall.Elapsed.TotalMilliseconds / frames:0.00} ms/frame on the clock (the frames unpaced), {all / frames:0.00} ms/frame all threads, {thread * 1000 / frames:0.00} ms/frame drawing thread, {(renderer.ComposedPixels - composed) / 1e3 / frames:0} kpx/frame put together, load average {File.ReadAllText("/proc/loadavg")[..14]}"));
        }
        finally
        {
            Raylib.CloseWindow();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
