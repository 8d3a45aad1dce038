using System.Globalization;
using System.Text;
using Engine;

namespace Desktop;

/// <summary>
/// What an exception that reached the top of the program leaves behind: <c>crash-DATE.log</c> in the data folder with
/// the version, the command line, the newest log lines and the stack, so a player can hand it on.
/// </summary>
internal static class CrashReport
{
    public const int LogLines = 200;

    /// <summary>Writes the report and returns its path; the report's own failure is thrown to the caller.</summary>
    public static string Write(string dataDir, IReadOnlyList<string> args, IReadOnlyList<LogLine> log, Exception exception, DateTime now)
    {
        var text = new StringBuilder()
            .Append("Highrise ").AppendLine(AppVersion.Full)
            .Append("time: ").AppendLine(now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture))
            .Append("options: ").AppendLine(string.Join(' ', args))
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"last {Math.Min(LogLines, log.Count)} log lines:");
        for (var i = Math.Max(0, log.Count - LogLines); i < log.Count; i++)
        {
            text.Append(log[i].Level.ToString().ToLowerInvariant()).Append(": ").AppendLine(log[i].Text);
        }

        text.AppendLine().AppendLine(exception.ToString());
        Directory.CreateDirectory(dataDir);
        var stamp = now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(dataDir, $"crash-{stamp}.log");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(dataDir, $"crash-{stamp}-{n}.log");
        }

        File.WriteAllText(path, text.ToString());
        return path;
    }
}
