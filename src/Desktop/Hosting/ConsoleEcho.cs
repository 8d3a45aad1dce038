using Engine;

namespace Desktop;

/// <summary>Echoes log lines to the console: information to stdout, warnings and errors to stderr.</summary>
internal static class ConsoleEcho
{
    public static void Write(LogLine line)
    {
        switch (line.Level)
        {
            case LogLevel.Info:
                Console.Out.WriteLine(line.Text);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + line.Text);
                break;
            default:
                Console.Error.WriteLine("error: " + line.Text);
                break;
        }
    }
}
