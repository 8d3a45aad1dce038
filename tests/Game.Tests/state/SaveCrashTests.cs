using System.Diagnostics;
using System.Globalization;
using Engine;
using Timers;

[Collection(AppCollection.Name)]
public sealed class SaveCrashTests
{
    private const int Kills = 50;

    [Fact]
    public void A_save_killed_at_any_moment_loads_one_of_the_last_complete_records()
    {
        using var dir = new TempDir();
        var random = new Random(20260105);
        var child = Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll");
        for (var kill = 0; kill < Kills; kill++)
        {
            var printed = RunAndKill(child, dir.Path, TimeSpan.FromMilliseconds(random.Next(1, 40)));
            var loaded = LoadCoins(dir.Path, out var notice);

            Assert.Null(notice);
            var last = printed[^1];
            Assert.True(loaded == last || loaded == last + 1, $"kill {kill}: loaded {loaded}, last complete save {last}");
        }
    }

    private static List<double> RunAndKill(string child, string dataDir, TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "exec", child, dataDir },
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            var lines = new List<double>();
            using var firstLine = new ManualResetEventSlim();
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line && double.TryParse(line, CultureInfo.InvariantCulture, out var value))
                {
                    lock (lines)
                    {
                        lines.Add(value);
                    }

                    firstLine.Set();
                }
            };
            process.BeginOutputReadLine();
            Assert.True(firstLine.Wait(TimeSpan.FromSeconds(20)), "the saving child did not start");
            Thread.Sleep(after);
            process.Kill();
            process.WaitForExit();
            lock (lines)
            {
                return [.. lines];
            }
        }
        finally
        {
            // A failed assertion must not leave the child saving forever.
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    private static double LoadCoins(string dataDir, out string? notice)
    {
        using var host = new HeadlessApp(
            app => app.RegisterScene("Load", scene =>
            {
                scene.CreateObject(nameof(GameSettings)).AddComponent<GameSettings>();
                scene.CreateObject(nameof(TimersManager)).AddComponent<TimersManager>();
            }),
            "Load",
            dataDir);
        notice = GameSettings.Instance!.StartupNotice;
        return GameSettings.Instance.Coins;
    }
}
