using System.Diagnostics;
using System.Globalization;
using Engine;

/// <summary>
/// Kills the real game while it moves to a new building, many times, some with every file call slowed down: every
/// load is either the old building whole or the new one whole, and once the new one was on disk, the new one.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class MoveCrashTests
{
    private const int Lanes = 6;
    private const int KillsPerLane = 4;
    private const double Earned = 1e21;
    private static readonly TimeSpan ChildStartLimit = TimeSpan.FromSeconds(60);

    // Where a kill lands, told by the child's own lines: before the move may start, as it starts (inside its write or
    // just after, as the two processes happen to run), or once the new building is on disk.
    private enum KillAt
    {
        Ready,
        Moving,
        Moved,
    }

    [Fact]
    public void A_game_killed_during_a_move_loads_the_old_building_or_the_new_one_never_a_mix()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll");
        var failures = new List<string>();
        var outcomes = new int[2];
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var random = new Random(20270103 + lane);
            for (var kill = 0; kill < KillsPerLane; kill++)
            {
                using var dir = new TempDir();
                PlaceFullBuilding(dir.Path);
                var slow = kill % 2 == 1;
                var moved = RunAndKill(child, dir.Path, slow ? 2 : 0, (KillAt)random.Next(3));
                var loaded = SaveFiles.Read(dir.Path);
                var floors = loaded.FloorsSaveData.ToDictionary().Values.Count(f => f.Level > 0);
                var run = loaded.longRun;
                var old = (floors, run.moves, run.profitMultiplier, run.coinsSinceMove) == (15, 0, 1d, Earned);
                var fresh = (floors, run.moves, loaded.Coins, run.coinsSinceMove) == (0, 1, new GameData(new ManualClock(DateTime.UtcNow)).Coins, 0d) && run.profitMultiplier > 1;
                lock (failures)
                {
                    outcomes[fresh ? 1 : 0]++;
                    if (!(old || fresh) || (moved && !fresh))
                    {
                        failures.Add($"lane {lane}, kill {kill}{(slow ? " (slowed)" : "")}: {floors} floors, {run.moves} moves, ×{run.profitMultiplier}, {loaded.Coins} coins{(moved ? ", after the move was on disk" : "")}");
                    }
                }
            }
        });

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(outcomes[0] > 0 && outcomes[1] > 0, $"kills land before and after the move ({outcomes[0]} old, {outcomes[1]} new)");
    }

    private static void PlaceFullBuilding(string dataDir)
    {
        var record = SaveFiles.NewRecord(d =>
        {
            var floors = d.FloorsSaveData.ToDictionary();
            for (var i = 0; i < 15; i++)
            {
                floors[string.Create(CultureInfo.InvariantCulture, $"floor-{i:00}Menu")] = new FloorSaveData(1, 0);
            }

            d.Coins = 1e9;
            d.TutorialEnabled = false;
            d.longRun.coinsSinceMove = Earned;
        });
        SaveFiles.Write(dataDir, record);
    }

    // True when the child said the new building was on disk before it was killed.
    private static bool RunAndKill(string child, string dataDir, int fileCallMs, KillAt at)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "exec", child, dataDir, fileCallMs.ToString(CultureInfo.InvariantCulture), "move" },
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        using var ready = new ManualResetEventSlim();
        using var moving = new ManualResetEventSlim();
        using var movedLine = new ManualResetEventSlim();
        try
        {
            process.OutputDataReceived += (_, e) =>
            {
                switch (e.Data)
                {
                    case "ready":
                        ready.Set();
                        break;
                    case "moving":
                        moving.Set();
                        break;
                    case "moved":
                        movedLine.Set();
                        break;
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!ready.Wait(ChildStartLimit))
            {
                throw new InvalidOperationException("the moving child did not get going");
            }

            if (at != KillAt.Ready)
            {
                process.StandardInput.WriteLine("go");
                process.StandardInput.Flush();
                if (!(at == KillAt.Moving ? moving : movedLine).Wait(ChildStartLimit))
                {
                    throw new InvalidOperationException("the moving child did not get to " + at);
                }
            }

            process.Kill();
            process.WaitForExit();
            return movedLine.IsSet;
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }
}
