using System.Diagnostics;
using System.Globalization;
using Engine;
using Timers;
using Xunit.Abstractions;

/// <summary>
/// Kills the real game, started on its own save, while it starts up and while it buys levels, many times over, some
/// with every file call slowed down. Every load must be a whole record that the game really had at the end of a
/// frame (so a purchase's coins never come back without its level, and a level re-applied at start-up is never one
/// short), and never older than the last state the game had seen on disk; and each purchase is on disk once the writes
/// of its own frame are done. Left to itself, a managed building writes at most a few times a minute.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class SaveCrashTests(ITestOutputHelper output)
{
    private const int Lanes = 10;
    private const int KillsPerLane = 20;
    private const int KillsBeforeFreshSave = 10;
    private const int Purchases = 40;
    private const int SlowFileCallMs = 2;
    private const int ReplaceLanes = 8;
    private const int ReplaceKillsPerLane = 10;

    // Above the first two milestones, so that start-up re-applies them.
    private const int StartLevel = 30;
    private const double ManagedMinutes = 3;
    private const double MostWritesPerMinute = 40;

    private static readonly TimeSpan ChildStartLimit = TimeSpan.FromSeconds(60);
    private static readonly Lock LoadGate = new();

    [Fact]
    public void A_game_killed_at_any_moment_loads_a_whole_frame_and_loses_nothing_it_had_on_disk()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll");
        var phases = new int[3];
        var slowed = 0;
        var failures = new List<string>();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var dir = new TempDir();
            var random = new Random(20260105 + lane);
            var known = default(State);
            for (var kill = 0; kill < KillsPerLane; kill++)
            {
                if (kill % KillsBeforeFreshSave == 0)
                {
                    known = PlaceFreshSave(dir.Path);
                }

                var slow = kill % 2 == 1;
                var run = RunAndKill(child, dir.Path, slow ? SlowFileCallMs : 0, random);
                var (loaded, notice) = Load(dir.Path);
                lock (failures)
                {
                    phases[run.Phase]++;
                    slowed += slow ? 1 : 0;
                    if (Check(known, run, loaded, notice) is { } failure)
                    {
                        failures.Add($"lane {lane}, kill {kill}{(slow ? " (slowed)" : "")}: {failure}");
                    }
                }

                known = loaded;
            }
        });

        output.WriteLine($"{Lanes * KillsPerLane} kills ({slowed} with slowed file calls): {phases[0]} while starting, {phases[1]} while buying, {phases[2]} after the last purchase");
        Assert.True(failures.Count == 0, $"{failures.Count} bad loads:\n" + string.Join("\n", failures.Take(12)));
        Assert.True(phases[0] > 0 && phases[1] > 0, "kills land both in start-up and among the purchases");
    }

    [Fact]
    public void A_managed_building_left_alone_writes_a_few_times_a_minute_while_each_purchase_is_on_disk_after_its_frame()
    {
        using var dir = new TempDir();
        PlaceManagedSave(dir.Path);
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "exec", Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll"), dir.Path, "0", "10", ManagedMinutes.ToString(CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var lines = new List<string>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != "done")
        {
            lines.Add(line);
        }

        process.StandardInput.Close();
        process.WaitForExit(ChildStartLimit);

        Assert.Equal("done", line);
        Assert.Equal(10, lines.Count(l => l.StartsWith("durable ", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.StartsWith("late ", StringComparison.Ordinal));
        var managed = lines.Single(l => l.StartsWith("managed ", StringComparison.Ordinal)).Split(' ');
        var (serialized, replaced) = (long.Parse(managed[2], CultureInfo.InvariantCulture), long.Parse(managed[3], CultureInfo.InvariantCulture));
        output.WriteLine($"{ManagedMinutes} minutes of managed play: serialized {serialized} times, file replaced {replaced} times");
        Assert.InRange(replaced, 1, serialized);
        Assert.True(serialized <= MostWritesPerMinute * ManagedMinutes, $"serialized {serialized} times in {ManagedMinutes} minutes of managed play without taps");
    }

    // A building whose every station has a manager: three floors, the elevator and the storage all work by themselves.
    private static void PlaceManagedSave(string dataDir)
    {
        using var building = new Building();
        building.BuyFloors(3);
        foreach (var station in (string[])["Floor0", "Floor1", "Floor2", "Elevator", "Storage"])
        {
            building.HireManager(station);
        }

        building.Settings.Coins = 1e18;
        building.Game.Saved();
        File.Copy(building.Game.SavePath, Path.Combine(dataDir, SaveFiles.Name));
    }

    [Fact]
    public void A_game_killed_while_it_restores_or_imports_loads_a_whole_save_and_keeps_the_game_it_replaced()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll");
        var replaced = 0;
        var kills = 0;
        var failures = new List<string>();
        Parallel.For(0, ReplaceLanes, new ParallelOptions { MaxDegreeOfParallelism = ReplaceLanes }, lane =>
        {
            using var dir = new TempDir();
            var random = new Random(20260216 + lane);
            var known = PlaceFreshSave(dir.Path);
            for (var kill = 0; kill < ReplaceKillsPerLane; kill++)
            {
                var slow = kill % 2 == 1;
                var how = (lane + kill) % 2 == 0 ? "restore" : "import";
                var run = RunAndKill(child, dir.Path, slow ? SlowFileCallMs : 0, random, how);
                var (loaded, notice) = Load(dir.Path);
                var failure = Check(known, run, loaded, notice, allowReplaced: run.Replacing);
                if (failure is null && loaded == known && run.Replacing)
                {
                    failure = KeptBeforeReplacing(dir.Path, run);
                }

                lock (failures)
                {
                    kills++;
                    replaced += run.Replacing ? 1 : 0;
                    if ((failure ?? UnwholeCopy(dir.Path)) is { } bad)
                    {
                        failures.Add($"lane {lane}, kill {kill} ({how}{(slow ? ", slowed" : "")}): {bad}");
                    }
                }

                known = loaded;
            }
        });

        output.WriteLine($"{kills} kills during restores and imports, {replaced} of them after a replacement had begun");
        Assert.True(failures.Count == 0, $"{failures.Count} bad loads:\n" + string.Join("\n", failures.Take(12)));
        Assert.True(replaced > kills / 4, "kills land during replacements");
    }

    // The game a replacement put aside is the newest copy of its kind, holding the last state before it.
    private static string? KeptBeforeReplacing(string dataDir, Run run)
    {
        var last = run.States.Count > 0 ? run.States[^1] : default;
        var copies = Directory.GetFiles(Path.Combine(dataDir, "backups"), "save-*-*.data").Where(f => f.Contains("-restore", StringComparison.Ordinal) || f.Contains("-import", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        if (copies.Count == 0)
        {
            return "the save was replaced but the game before it was kept nowhere";
        }

        var kept = SaveFiles.Read(Path.GetDirectoryName(copies[^1])!, Path.GetFileName(copies[^1]));
        var state = new State(kept.Coins, kept.ElevatorSaveData.ToDictionary()["elevatorMenu"].Level, kept.StorageSaveData.ToDictionary()["storageMenu"].Level);
        return state == last ? null : $"the copy kept before the replacement holds {state}, not the last state {last}";
    }

    private static string? UnwholeCopy(string dataDir)
    {
        var folder = Path.Combine(dataDir, "backups");
        if (!Directory.Exists(folder))
        {
            return null;
        }

        foreach (var file in Directory.GetFiles(folder, "save-*.data"))
        {
            if (SaveFile.TryParse(File.ReadAllBytes(file), out _) is null)
            {
                return $"the copy {Path.GetFileName(file)} is not whole";
            }
        }

        return null;
    }

    // What a load may hold: the state from before the run (start-up changes none of these), or a state printed
    // before the frame that saved it; and at least the last state reported on disk.
    private static string? Check(State before, Run run, State loaded, string? notice, bool allowReplaced = false)
    {
        if (notice is not null)
        {
            return "the load was not whole: " + notice;
        }

        if (run.Late.Count > 0)
        {
            return $"purchase {run.Late[0]} was not on disk once the writes of its frame were done";
        }

        // A purchase that found too few coins leaves the state as it was: the latest frame with it counts.
        var index = run.States.LastIndexOf(loaded) + 1;
        if (index == 0 && loaded != before)
        {
            return $"loaded {loaded}, which the game never had at the end of a frame (before the run {before}, last printed {(run.States.Count > 0 ? run.States[^1] : before)})";
        }

        // Once a replacement has begun, the copy it restores (the state from before the run) is whole too.
        if (allowReplaced && index == 0 && loaded == before)
        {
            return null;
        }

        return index < run.Durable ? $"loaded state {index} ({loaded}), older than state {run.Durable}, which was on disk" : null;
    }

    private static State PlaceFreshSave(string dataDir)
    {
        foreach (var file in Directory.GetFiles(dataDir))
        {
            File.Delete(file);
        }

        var record = SaveFiles.NewRecord(d =>
        {
            d.Coins = 1e18;
            d.ElevatorSaveData.ToDictionary()["elevatorMenu"] = new ElevatorSaveData(StartLevel, 0);
            d.StorageSaveData.ToDictionary()["storageMenu"] = new StorageSaveData(StartLevel);
        });
        SaveFiles.Write(dataDir, record);
        return new State(record.Coins, StartLevel, StartLevel);
    }

    private static Run RunAndKill(string child, string dataDir, int fileCallMs, Random random, string? replacing = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "exec", child, dataDir, fileCallMs.ToString(CultureInfo.InvariantCulture), Purchases.ToString(CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        if (replacing is not null)
        {
            start.ArgumentList.Add(replacing);
        }

        // A third of the kills fall anywhere in start-up, a third around the frame in which the stations start, a third
        // among the purchases; replacing, all fall among the purchases and replacements.
        var mode = replacing is null ? random.Next(3) : 2;
        var after = TimeSpan.FromMilliseconds(replacing is not null ? random.Next(0, 3000) : mode switch { 0 => random.Next(0, 1500), 1 => random.Next(0, 60), _ => random.Next(0, 150) });
        var run = new Run();
        using var process = Process.Start(start)!;
        using var started = new ManualResetEventSlim();
        using var building = new ManualResetEventSlim();
        using var entered = new ManualResetEventSlim();
        try
        {
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } line)
                {
                    return;
                }

                var parts = line.Split(' ');
                lock (run)
                {
                    switch (parts[0])
                    {
                        case "started":
                            started.Set();
                            break;
                        case "building":
                            building.Set();
                            break;
                        case "entered":
                            run.Phase = 1;
                            entered.Set();
                            break;
                        case "state":
                            run.States.Add(new State(double.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture), int.Parse(parts[4], CultureInfo.InvariantCulture)));
                            break;
                        case "durable":
                            run.Durable = int.Parse(parts[1], CultureInfo.InvariantCulture);
                            break;
                        case "late":
                            run.Late.Add(int.Parse(parts[1], CultureInfo.InvariantCulture));
                            break;
                        case "replacing":
                            run.Replacing = true;
                            break;
                        case "cycle":
                            // The game starts again on the copy: what the last round printed is behind it.
                            run.States.Clear();
                            run.Durable = 0;
                            run.Late.Clear();
                            run.Replacing = false;
                            break;
                        case "done":
                            run.Phase = 2;
                            break;
                    }
                }
            };
            var errors = new System.Text.StringBuilder();
            process.ErrorDataReceived += (_, e) =>
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var marker = mode switch { 0 => started, 1 => building, _ => entered };
            if (!marker.Wait(ChildStartLimit))
            {
                lock (errors)
                {
                    throw new InvalidOperationException("the saving child did not get going: " + errors);
                }
            }

            Thread.Sleep(after);
            process.Kill();
            process.WaitForExit();
            lock (run)
            {
                return run;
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

    // Loads as the game does at start, backup and repairs included; the loader's own start is written back as usual.
    private static (State State, string? Notice) Load(string dataDir)
    {
        lock (LoadGate)
        {
            using var host = new HeadlessApp(
                app => app.RegisterScene("Load", scene =>
                {
                    scene.CreateObject(nameof(GameSettings)).AddComponent<GameSettings>();
                    scene.CreateObject(nameof(TimersManager)).AddComponent<TimersManager>();
                }),
                "Load",
                dataDir);
            var settings = GameSettings.Instance!;
            var data = settings.Data;
            var state = new State(data.Coins, data.ElevatorSaveData.ToDictionary()["elevatorMenu"].Level, data.StorageSaveData.ToDictionary()["storageMenu"].Level);
            return (state, settings.StartupNotice);
        }
    }

    private readonly record struct State(double Coins, int Elevator, int Storage);

    private sealed class Run
    {
        public List<State> States { get; } = [];

        public int Durable { get; set; }

        public List<int> Late { get; } = [];

        public int Phase { get; set; }

        /// <summary>A replacement has begun in this round.</summary>
        public bool Replacing { get; set; }
    }
}
