/*
 * Lets tests write, read and list save files directly on disk, without a running game. Write and
 * Read share the game's own SaveFile format.
 */
using Engine;

/// <summary>Reads and places save files in a data folder, as a test sees them from outside the game.</summary>
internal static class SaveFiles
{
    public const string Name = "settings-click.data";

    public static GameData Read(string dataDir, string fileName = Name)
    {
        // Parse gives null when the bytes hold no game data, which becomes an exception here.
        // OnDeserialized must run before the record is used.
        var record = SaveFile.Parse(File.ReadAllBytes(Path.Combine(dataDir, fileName))) ?? throw new InvalidDataException("No game data in " + fileName);
        record.OnDeserialized(new ManualClock(DateTime.UnixEpoch));
        return record;
    }

    public static void Write(string dataDir, GameData record, string fileName = Name) =>
        File.WriteAllBytes(Path.Combine(dataDir, fileName), new SaveFile(new DataFolder(dataDir)).Serialize(record).ToArray());

    public static GameData NewRecord(Action<GameData> change)
    {
        var record = new GameData(new ManualClock(new DateTime(2025, 12, 1, 8, 0, 0, DateTimeKind.Utc)));
        change(record);
        return record;
    }

    /// <summary>
    /// Sorted, because Directory.GetFiles promises no order.
    /// </summary>
    public static string[] Aside(string dataDir) =>
        [.. Directory.GetFiles(dataDir, Name + "*.unreadable-*").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
}
