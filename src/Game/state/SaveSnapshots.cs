using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

/// <summary>
/// The backup timeline: dated copies of the save in "backups/" in the data folder, named
/// "save-YYYYMMDD-HHMMSS-kind.data" (UTC), each written atomically. After every copy the timeline is pruned to the
/// newest <see cref="KeepLatest"/> and the newest of each of the last <see cref="KeepDays"/> local days; files of
/// other names in the folder are left alone. Safe to call from any thread.
/// </summary>
internal sealed class SaveSnapshots(DataFolder data, IClock clock)
{
    public const string FolderName = "backups";
    public const int KeepLatest = 12;
    public const int KeepDays = 7;

    private const string StampFormat = "yyyyMMdd-HHmmss";
    private readonly DataFolder folder = data.Folder(FolderName);
    private readonly Lock gate = new();

    public string FolderPath => folder.Path;

    /// <summary>Writes a copy of the save's bytes, then prunes; returns the copy. File errors reach the caller.</summary>
    public SaveSnapshot Take(ReadOnlySpan<byte> save, SnapshotKind kind)
    {
        lock (gate)
        {
            var taken = clock.UtcNow;
            var stem = $"save-{taken.ToString(StampFormat, CultureInfo.InvariantCulture)}-{Word(kind)}";
            var name = stem + ".data";
            for (var n = 2; folder.Exists(name); n++)
            {
                name = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}.data";
            }

            folder.WriteAtomic(name, save);
            var snapshot = new SaveSnapshot(name, new DateTime(taken.Ticks / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, DateTimeKind.Utc), kind);
            Prune();
            return snapshot;
        }
    }

    /// <summary>Every copy in the timeline, newest first.</summary>
    public List<SaveSnapshot> List()
    {
        lock (gate)
        {
            return ListUnlocked();
        }
    }

    public byte[] Read(SaveSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        return folder.ReadAllBytes(snapshot.FileName);
    }

    /// <summary>The copies pruning keeps of <paramref name="newestFirst"/>, seen from local day <paramref name="today"/> with the local offset.</summary>
    internal static HashSet<SaveSnapshot> Kept(IReadOnlyList<SaveSnapshot> newestFirst, DateTime today, TimeSpan localOffset)
    {
        var kept = new HashSet<SaveSnapshot>();
        var days = new HashSet<DateTime>();
        for (var i = 0; i < newestFirst.Count; i++)
        {
            var snapshot = newestFirst[i];
            var day = (snapshot.TakenUtc + localOffset).Date;
            var recent = day > today.AddDays(-KeepDays) && day <= today;
            if (i < KeepLatest || (recent && days.Add(day)))
            {
                kept.Add(snapshot);
            }

            days.Add(day);
        }

        return kept;
    }

    private static string Word(SnapshotKind kind) => kind.ToString().ToLowerInvariant();

    private static readonly Regex Names = new(@"^save-(\d{8}-\d{6})-(start|play|restore|import)(?:-(\d+))?\.data$", RegexOptions.CultureInvariant | RegexOptions.Compiled);

    private static SaveSnapshot? Parse(string fileName)
    {
        var match = Names.Match(fileName);
        if (!match.Success || !DateTime.TryParseExact(match.Groups[1].Value, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var taken))
        {
            return null;
        }

        return new SaveSnapshot(fileName, DateTime.SpecifyKind(taken, DateTimeKind.Utc), Enum.Parse<SnapshotKind>(match.Groups[2].Value, ignoreCase: true));
    }

    private static int Sequence(SaveSnapshot snapshot)
    {
        var match = Names.Match(snapshot.FileName);
        return match.Groups[3].Success ? int.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture) : 1;
    }

    private List<SaveSnapshot> ListUnlocked()
    {
        var snapshots = new List<SaveSnapshot>();
        foreach (var name in folder.FileNames("save-*.data"))
        {
            if (Parse(name) is { } snapshot)
            {
                snapshots.Add(snapshot);
            }
        }

        snapshots.Sort(static (a, b) => a.TakenUtc != b.TakenUtc ? b.TakenUtc.CompareTo(a.TakenUtc) : Sequence(b).CompareTo(Sequence(a)));
        return snapshots;
    }

    private void Prune()
    {
        var all = ListUnlocked();
        var offset = clock.Now - clock.UtcNow;
        var kept = Kept(all, clock.Now.Date, offset);
        foreach (var snapshot in all)
        {
            if (!kept.Contains(snapshot))
            {
                folder.Delete(snapshot.FileName);
            }
        }
    }
}
