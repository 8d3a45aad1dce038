/*
 * Times the steps of saving against one prepared record. Setup boots a headless app whose scene
 * holds little more than the settings and timers objects, fills the settings through Fill, flushes
 * them and reads the resulting file back. Those bytes feed the raw write, the atomic write and the
 * snapshot copies, while the save benchmarks go through the live settings object, so both groups
 * work from the same record. Everything lands in one temporary folder that Cleanup removes.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;
using Timers;

/// <summary>
/// The cost of one save of a realistic record (a building well into the game), next to a plain write of the same
/// bytes and to the atomic write alone: the whole save waited for (serialized, then written atomically by the
/// background writer), and the main thread's share of it, which is all a frame pays. Also a copy into the backup
/// timeline: written and pruned (on a worker thread in the game), and the main thread's share of it.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string dir = "";
    private HeadlessApp host = null!;
    private GameSettings settings = null!;
    private byte[] bytes = [];
    private string rawPath = "";
    private DataFolder folder = null!;
    private SaveSnapshots timeline = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "highrise-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessApp(
            app => app.RegisterScene("Bench", scene =>
            {
                scene.CreateObject(nameof(GameSettings)).AddComponent<GameSettings>();
                scene.CreateObject(nameof(TimersManager)).AddComponent<TimersManager>();
            }),
            "Bench",
            dir);
        // The scene callback above creates the GameSettings object, so a frame runs before
        // Instance is read.
        host.Step();
        settings = GameSettings.Instance!;
        Fill(settings, host.Clock.UtcNow);
        // The flush has to come before the read below, which needs the finished file on disk.
        settings.Flush();
        bytes = File.ReadAllBytes(settings.savePath);
        rawPath = Path.Combine(dir, "raw.data");
        folder = new DataFolder(dir);

        // A full timeline, so each copy also prunes one.
        timeline = new SaveSnapshots(folder, host.Clock);
        for (var i = 0; i < SaveSnapshots.KeepLatest; i++)
        {
            // Needs folder, timeline and bytes already set, as it is the benchmark method itself
            // that runs here.
            TakeSnapshot();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host works on this folder, so it is disposed before the folder is deleted.
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void RawWriteAllBytes() => File.WriteAllBytes(rawPath, bytes);

    [Benchmark]
    public void AtomicWriteOnly() => folder.WriteAtomic("atomic.data", bytes);

    [Benchmark]
    public void Save()
    {
        settings.Save();
        settings.Flush();
    }

    [Benchmark]
    public void SaveOnMainThread()
    {
        settings.Save();
        settings.WriteChanges();
    }

    /// <summary>
    /// The timeline reads the same clock, so moving it on first gives each copy a later time than
    /// the one before. The clock keeps advancing through the whole run.
    /// </summary>
    [Benchmark]
    public void TakeSnapshot()
    {
        host.Clock.Advance(600);
        timeline.Take(bytes, SnapshotKind.Play);
    }

    /// <summary>
    /// Returning the array gives BenchmarkDotNet a result to consume, so the work cannot be
    /// optimised away.
    /// </summary>
    [Benchmark]
    public byte[] SnapshotOnMainThread() => settings.SerializeNow().ToArray();

    private static void Fill(GameSettings s, DateTime utcNow)
    {
        s.Coins = 123_456_789.123;
        s.Gems = 340;
        for (var i = 0; i < 15; i++)
        {
            var id = Id("Floor", i);
            // Floor 0 gets 10 and 12,345.678; floor 14 gets 108 and 185,185.17.
            s.FloorsData[id] = new FloorSaveData(10 + (i * 7), 12_345.678 * (i + 1));
            s.LastClickTime[id] = utcNow.AddSeconds(-i);
        }

        s.ElevatorsData["Elevator"] = new ElevatorSaveData(57, 98_765.4321);
        s.StoragesData["Storage"] = new StorageSaveData(44);
        s.LastClickTime["Elevator"] = utcNow;
        s.LastClickTime["Storage"] = utcNow;

        var managers = 0;
        foreach (var pool in new[] { "FloorManagers", "ElevatorManagers", "StorageManagers" })
        {
            var record = new ManagersControllerSaveData { Level = 8 };
            // The count runs on across the pools and stops at 20, so they get 7, 7 and 6 managers.
            // The first of each is hired, making 3 hired and 17 bought.
            for (var m = 0; m < 7 && managers < 20; m++, managers++)
            {
                var manager = new ManagerSaveData(Id("manager", m), 1000 * (m + 1) * 0.5, 1000 * (m + 1), m == 0 ? ManagerStatus.Hired : ManagerStatus.Bought);
                if (m == 0)
                {
                    record.HiredManagers[Id("slot", 0)] = manager;
                }
                else
                {
                    record.BoughtManagers.Add(manager);
                }
            }

            s.ManagersControllerData[pool] = record;
        }

        var boosters = new List<GlobalBoosterSaveData>();
        for (var b = 0; b < 10; b++)
        {
            boosters.Add(new GlobalBoosterSaveData(
                new BoosterData { BoosterType = (BoosterType)b, Value = 2f, Duration = 3600, ReloadTime = 0, TimerKey = Id("boost", b), Description = "Double profit for an hour" },
                Id("boost", b)));
        }

        s.GlobalBoosters["Menu"] = boosters;
        for (var q = 0; q < 15; q++)
        {
            // The value is itself JSON text held as a string: quest 2 stores
            // {"progress":26,"completed":false}.
            s.QuestSaveData[Id("quest", q)] = "{\"progress\":" + (q * 13).ToString(CultureInfo.InvariantCulture) + ",\"completed\":false}";
        }

        var timers = new List<TimerData>();
        for (var t = 0; t < 30; t++)
        {
            // Date and span always add up to 30 minutes past utcNow: timer 10 has a date 10
            // minutes back and a span of 40.
            timers.Add(new TimerData(utcNow.AddMinutes(-t), TimeSpan.FromMinutes(30 + t), Id(t % 2 == 0 ? "Activity" : "Reload", t), t % 3 == 0));
        }

        s.SaveTimers(timers);
        s.PostedNotification["comeback"] = ("notification-0001", utcNow);
    }

    private static string Id(string prefix, int i) => prefix + i.ToString(CultureInfo.InvariantCulture);
}
