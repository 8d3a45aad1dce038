using Engine;

namespace Desktop;

/// <summary>
/// Echoes log lines to the console: warnings and errors to stderr, and information to stdout only when asked for
/// (<c>--verbose</c>), as the game's information lines are for whoever is tracing it, not for a player. A line that
/// repeats at once is printed one time and then counted, so a busy building does not flood the terminal.
/// </summary>
internal static class ConsoleEcho
{
    private static readonly Lock Gate = new();
    private static bool verbose;
    private static LogLine? last;
    private static int repeats;

    public static void Start(bool withInformation)
    {
        lock (Gate)
        {
            verbose = withInformation;
        }
    }

    public static void Write(LogLine line)
    {
        if (line.Level == LogLevel.Info && !Volatile.Read(ref verbose))
        {
            return;
        }

        lock (Gate)
        {
            // Field by field: the record's own equality asks the generic comparer, which boxes the level in code not
            // yet optimised, and warnings are too rare for the JIT to optimise it.
            if (last is { } previous && previous.Level == line.Level && string.Equals(previous.Text, line.Text, StringComparison.Ordinal))
            {
                repeats++;
                return;
            }

            FlushRepeats();
            last = line;
            Print(line.Level, line.Text);
        }
    }

    /// <summary>Prints the count of a repeated last line, if any; called when the host stops.</summary>
    public static void Flush()
    {
        lock (Gate)
        {
            FlushRepeats();
        }
    }

    private static void FlushRepeats()
    {
        if (repeats > 0 && last is { } line)
        {
            Print(line.Level, $"{line.Text} (repeated {repeats} more time{(repeats == 1 ? string.Empty : "s")})");
        }

        repeats = 0;
    }

    private static void Print(LogLevel level, string text)
    {
        switch (level)
        {
            case LogLevel.Info:
                Console.Out.WriteLine(text);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + text);
                break;
            default:
                Console.Error.WriteLine("error: " + text);
                break;
        }
    }
}
