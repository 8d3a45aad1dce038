using System.Globalization;
using Engine;

// Plays the real game until it is killed: enters the building (the stations re-apply their milestones at start), then
// buys one level a frame, the elevator and the storage in turn. Before each frame it prints the state that frame
// saves ("state N coins elevator storage"), and once the writes handed over at that frame's end are done, that the
// file holds the purchase ("durable N", or "late N" when it does not), so the parent knows what any load may hold and
// what it must hold at least. Given minutes of managed play, it then leaves the building to itself that long and
// reports how often it serialized the record and replaced the file ("managed MINUTES SERIALIZED REPLACED").
// Given "restore" or "import" instead, it goes round: a few purchases, then the game is replaced ("replacing") by the
// copy its start kept, from the timeline or as a save text, and starts again on it ("cycle"). With "move" in place of
// the purchases it moves to a new building instead: "ready" with the old building on disk, then on the parent's "go"
// "moving" before the move and "moved" once the new building is on disk.
if (args.Length is not (3 or 4))
{
    throw new ArgumentException("usage: SaveCrashChild DATA_DIR FILE_CALL_DELAY_MS PURCHASES|move [MANAGED_MINUTES|restore|import]");
}

var dataDir = args[0];
var delay = TimeSpan.FromMilliseconds(double.Parse(args[1], CultureInfo.InvariantCulture));
var moving = args[2] == "move";
var purchases = moving ? 0 : int.Parse(args[2], CultureInfo.InvariantCulture);
var replacing = args.Length == 4 && args[3] is "restore" or "import" ? args[3] : null;
var managedMinutes = args.Length == 4 && replacing is null ? double.Parse(args[3], CultureInfo.InvariantCulture) : 0;
var patience = TimeSpan.FromMinutes(1);

// The parent holds our input open; when it goes away, so do we, and no orphan keeps saving. A "go" line lets a move begin.
using var go = new ManualResetEventSlim();
var orphanGuard = new Thread(() =>
{
    while (Console.In.ReadLine() is { } line)
    {
        if (line == "go")
        {
            go.Set();
        }
    }

    Environment.Exit(0);
});
orphanGuard.IsBackground = true;
orphanGuard.Start();
Console.Out.WriteLine("started");
using var host = new HeadlessApp(GameEntry.Install, GameEntry.StartScene, dataDir, new ManualClock(StartTime()), fileCallDelay: delay);
EnterBuilding();

// The building's stations start in the next frame and re-apply their milestones there.
Console.Out.WriteLine("building");
host.Step();
Console.Out.WriteLine("entered");
if (moving)
{
    var settings = GameSettings.Instance!;
    settings.WaitForWrites(patience);
    Console.Out.WriteLine("ready");
    if (!go.Wait(patience))
    {
        throw new TimeoutException("no go for the move");
    }

    Console.Out.WriteLine("moving");
    settings.MoveToNewBuilding(host.App.FindObjectOfType<BuildingMove>()!.Offer);
    while (settings.LongRun.moves == 0)
    {
        host.Step();
    }

    settings.Flush();
    Console.Out.WriteLine("moved");
}
else if (replacing is null)
{
    Buy(1, purchases);
}
else
{
    GameSettings.Instance!.Snapshotting.Wait();
    var timeline = GameSettings.Instance.Snapshots;
    var copy = timeline.Read(timeline.List().First(s => s.Kind == SnapshotKind.Start));
    var text = SaveText.Encode(copy, host.Clock.UtcNow);
    for (var cycle = 0; cycle < purchases; cycle++)
    {
        Buy(1, 3);
        var settings = GameSettings.Instance!;
        GameData record;
        if (replacing == "import")
        {
            SaveText.TryDecode(text, out var json, out _, out _);
            record = settings.ReadRecord(json, out _)!;
        }
        else
        {
            record = settings.ReadRecord(copy, out _)!;
        }

        Console.Out.WriteLine("replacing");
        var error = settings.Replace(record, replacing == "import" ? SnapshotKind.Import : SnapshotKind.Restore, "Replaced.");
        if (error is not null)
        {
            throw new InvalidOperationException(error);
        }

        // The restart comes after this frame; then the start scene loads the building again.
        host.Step();
        EnterBuilding();
        host.Step();
        Console.Out.WriteLine("cycle");
    }
}

if (managedMinutes > 0)
{
    var app = host.App;
    var settings = GameSettings.Instance!;
    var (serialized, replaced) = settings.WriteCounts;
    var from = app.Time.RealTime;
    while (app.Time.RealTime - from < managedMinutes * 60)
    {
        host.Step();
    }

    settings.WaitForWrites(patience);
    var (serializedNow, replacedNow) = settings.WriteCounts;
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed {managedMinutes} {serializedNow - serialized} {replacedNow - replaced}"));
}

Console.Out.WriteLine("done");

// Nothing changes any more; stay until the parent kills us or goes away.
orphanGuard.Join();

// Past its time limit, start-up waits for the analytics fetch, which answers through the dispatcher.
void EnterBuilding()
{
    while (host.App.CurrentScene != "Level1")
    {
        host.Step();
        if (host.App.CurrentScene != "Level1" && host.App.Time.Time > InitialLoading.TimeLimit)
        {
            host.App.Dispatcher.WaitForPost(TimeSpan.FromMilliseconds(20));
        }
    }
}

// The frames run faster than the wall clock, so a run starts after every copy an earlier run kept: the newest copy is
// always this run's.
DateTime StartTime()
{
    var start = DateTime.UtcNow;
    var backups = Path.Combine(dataDir, "backups");
    foreach (var file in Directory.Exists(backups) ? Directory.GetFiles(backups, "save-*.data") : [])
    {
        if (DateTime.TryParseExact(Path.GetFileName(file)[5..20], "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var taken) && taken >= start)
        {
            start = taken.AddMinutes(1);
        }
    }

    return start;
}

void Buy(int first, int last)
{
    var app = host.App;
    var settings = GameSettings.Instance!;
    var shop = app.FindObjectOfType<UpgradeShop>()!;
    IUpgradableCollector[] stations = [app.FindObjectOfType<ElevatorController>()!, app.FindObjectOfType<StorageController>()!];
    for (var n = first; n <= last; n++)
    {
        shop.Appear(stations[n % 2]);
        shop.SelectLevelsAmount(1);
        shop.Buy();
        shop.Disappear();
        var elevator = settings.ElevatorsData["elevator"].Level;
        var storage = settings.StoragesData["storage"].Level;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"state {n} {settings.Coins:R} {elevator} {storage}"));
        host.Step();

        // Nothing is forced out here: what the frame handed over must already hold the purchase.
        settings.WaitForWrites(patience);
        var onDisk = SaveFile.Parse(File.ReadAllBytes(settings.savePath));
        var durable = onDisk is not null && onDisk.ElevatorSaveData.ToDictionary()["elevatorMenu"].Level == elevator && onDisk.StorageSaveData.ToDictionary()["storageMenu"].Level == storage;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(durable ? "durable" : "late")} {n}"));
    }
}
