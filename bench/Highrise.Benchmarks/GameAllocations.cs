using System.Globalization;
using Engine;

namespace Highrise.Benchmarks;

/// <summary>
/// What the game's own frames allocate on the main thread, without the window: minutes of the full building at 60
/// frames a second standing still, then with the upgrade shop opened and closed again every 2 s as compare-draw.sh
/// plays it. A first round of each warms up what is made once; the second is the one printed.
/// </summary>
internal static class GameAllocations
{
    public static void Measure(int minutes)
    {
        var data = Path.Combine(Path.GetTempPath(), "highrise-alloc", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = FullBuilding.Build(data, new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));
            host.FrameSeconds = 1 / 60f;
            host.Step(600);
            for (var round = 0; round < 2; round++)
            {
                foreach (var panels in new[] { false, true })
                {
                    var (bytes, frames) = Play(host, minutes, panels);
                    if (round == 1)
                    {
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(panels ? "panels every 2 s" : "steady")}: {bytes / (double)frames:0.0} B/frame over {frames} frames"));
                    }
                }
            }
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    private static (long Bytes, int Frames) Play(HeadlessApp host, int minutes, bool panels)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        for (var second = 0; second < minutes * 60; second++)
        {
            if (panels)
            {
                var name = second % 2 == 0 ? "Floor3Upgrade" : "UpgradeClose";
                for (var attempt = 0; !host.Click(name); attempt++)
                {
                    if (attempt > 60)
                    {
                        throw new InvalidOperationException(name + " did not take the click.");
                    }

                    host.Step();
                    frames++;
                }

                frames++;
            }

            host.Step(60);
            frames += 60;
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before, frames);
    }
}
