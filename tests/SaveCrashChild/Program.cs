using System.Globalization;
using Engine;

// Plays the real game until it is killed: enters the building (the stations re-apply their milestones at start), then
// buys one level a frame, the elevator and the storage in turn. Before each frame it prints the state that frame
// saves ("state N coins elevator storage"), and after waiting for the file now and then, which state is on disk
// ("durable N"), so the parent knows what any load may hold and what it must hold at least.
if (args.Length != 3)
{
    throw new ArgumentException("usage: SaveCrashChild DATA_DIR FILE_CALL_DELAY_MS PURCHASES");
}

var dataDir = args[0];
var delay = TimeSpan.FromMilliseconds(double.Parse(args[1], CultureInfo.InvariantCulture));
var purchases = int.Parse(args[2], CultureInfo.InvariantCulture);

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
    if (n % 5 == 0)
    {
        settings.Flush();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"durable {n}"));
    }
}

Console.Out.WriteLine("done");

// Nothing changes any more; stay until the parent kills us or goes away.
orphanGuard.Join();
