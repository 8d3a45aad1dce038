using System.Globalization;
using Engine;

// Plays the real game until it is killed: enters the building (the stations re-apply their milestones at start), then
// buys one level a frame, the elevator and the storage in turn. Before each frame it prints the state that frame
// saves ("state N coins elevator storage"), and once the writes handed over at that frame's end are done, that the
// file holds the purchase ("durable N", or "late N" when it does not), so the parent knows what any load may hold and
// what it must hold at least. Given minutes of managed play, it then leaves the building to itself that long and
// reports how often it serialized the record and replaced the file ("managed MINUTES SERIALIZED REPLACED").
if (args.Length is not (3 or 4))
{
    throw new ArgumentException("usage: SaveCrashChild DATA_DIR FILE_CALL_DELAY_MS PURCHASES [MANAGED_MINUTES]");
}

var dataDir = args[0];
var delay = TimeSpan.FromMilliseconds(double.Parse(args[1], CultureInfo.InvariantCulture));
var purchases = int.Parse(args[2], CultureInfo.InvariantCulture);
var managedMinutes = args.Length == 4 ? double.Parse(args[3], CultureInfo.InvariantCulture) : 0;
var patience = TimeSpan.FromMinutes(1);

// The parent holds our input open; when it goes away, so do we, and no orphan keeps saving.
var orphanGuard = new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(0);
});
orphanGuard.IsBackground = true;
orphanGuard.Start();
Console.Out.WriteLine("started");
using var host = new HeadlessApp(GameEntry.Install, GameEntry.StartScene, dataDir, new ManualClock(DateTime.UtcNow), fileCallDelay: delay);
// Past its time limit, start-up waits for the analytics fetch, which answers through the dispatcher.
while (host.App.CurrentScene != "Level1")
{
    host.Step();
    if (host.App.CurrentScene != "Level1" && host.App.Time.Time > InitialLoading.TimeLimit)
    {
        host.App.Dispatcher.WaitForPost(TimeSpan.FromMilliseconds(20));
    }
}

// The building's stations start in the next frame and re-apply their milestones there.
Console.Out.WriteLine("building");
host.Step();
var app = host.App;
var settings = GameSettings.Instance!;
var shop = app.FindObjectOfType<UpgradeShop>()!;
IUpgradableCollector[] stations = [app.FindObjectOfType<ElevatorController>()!, app.FindObjectOfType<StorageController>()!];
Console.Out.WriteLine("entered");
for (var n = 1; n <= purchases; n++)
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

if (managedMinutes > 0)
{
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
