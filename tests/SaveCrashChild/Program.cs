using System.Globalization;
using Engine;
using Timers;

// Saves the game in a tight loop until it is killed: each save sets the coins to the next whole number and, once
// the save has returned, prints that number, so the parent knows which records were complete.
var dataDir = args.Length == 1 ? args[0] : throw new ArgumentException("usage: SaveCrashChild DATA_DIR");

// The parent holds our input open; when it goes away, so do we, and no orphan keeps saving.
new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(0);
}) { IsBackground = true }.Start();
using var host = new HeadlessApp(
    app => app.RegisterScene("Saving", scene =>
    {
        scene.CreateObject(nameof(GameSettings)).AddComponent<GameSettings>();
        scene.CreateObject(nameof(TimersManager)).AddComponent<TimersManager>();
    }),
    "Saving",
    dataDir,
    new ManualClock(DateTime.UtcNow));
host.Step();
var settings = GameSettings.Instance!;
var coins = settings.Coins;
Console.Out.WriteLine(coins.ToString(CultureInfo.InvariantCulture));
while (true)
{
    settings.Coins = ++coins;
    settings.FloorsData["f" + ((long)coins % 15).ToString(CultureInfo.InvariantCulture)] = new FloorSaveData((int)coins % 100, coins);
    Console.Out.WriteLine(coins.ToString(CultureInfo.InvariantCulture));
}
