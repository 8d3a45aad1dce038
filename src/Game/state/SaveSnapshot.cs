/// <summary>One copy in the backup timeline: its file in "backups/", when it was taken (UTC) and why.</summary>
public sealed record SaveSnapshot(string FileName, DateTime TakenUtc, SnapshotKind Kind);
