namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The game's log. Any thread may write; tests read <see cref="Lines"/>. Only the newest <see cref="Capacity"/> lines
/// are kept, so a game left running for days does not grow without end.
/// </summary>
public sealed class Log
{
    public const int Capacity = 10_000;
    // Room for every line kept from the start: a game that warns now and then would otherwise grow the queue, a copy of
    // it each time, for as long as it runs up to the cap.
    private readonly Queue<LogLine> lines = new(Capacity);
    private readonly Lock gate = new();

    /// <summary>Raised on the writing thread for every line; the desktop host echoes it to the console.</summary>
    public event Action<LogLine>? LineAdded;

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    public void Info(string text) => Add(LogLevel.Info, text);

    public void Warning(string text) => Add(LogLevel.Warning, text);

    public void Error(string text) => Add(LogLevel.Error, text);

    public void Exception(Exception exception, string context) =>
        Add(LogLevel.Error, context + ": " + exception);

    public bool Contains(string text, LogLevel? level = null)
    {
        lock (gate)
        {
            foreach (var l in lines)
            {
                if (l.Text.Contains(text, StringComparison.Ordinal) && (level is null || l.Level == level))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }

    private void Add(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (gate)
        {
            if (lines.Count == Capacity)
            {
                lines.Dequeue();
            }

            lines.Enqueue(line);
        }

        LineAdded?.Invoke(line);
    }
}
