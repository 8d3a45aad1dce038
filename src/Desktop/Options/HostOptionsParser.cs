/*
 * Turns the argument list into a HostOptions record in one pass from left to right. Parse matches
 * each name and replaces the record with a changed copy; options that take a value fetch it
 * through Value, which also moves the index past it. Small converters then check the text and
 * throw a UsageException that names the option or the expected form. Options are checked one at a
 * time, so combinations are not judged here.
 */
using System.Globalization;

namespace Desktop;

/// <summary>Reads the command line; anything it does not understand is a <see cref="UsageException"/>.</summary>
public static class HostOptionsParser
{
    /// <summary>How far <c>--clock-offset</c> may move the clock: a hundred years of seconds, far past any timer or absence.</summary>
    public const double MaxClockOffset = 100 * 365.25 * 24 * 3600;

    /// <summary>
    /// Printed for help and also quoted in the unknown-option error, so an option added to the
    /// switch in Parse belongs here too.
    /// </summary>
    public const string Usage =
        "usage: Highrise [--data-dir DIR] [--size WxH] [--quit-after SECONDS] [--screenshot PATH] " +
        "[--clock-offset SECONDS] [--script FILE] [--import FILE] [--demo] [--bench-draw SECONDS] [--unfocused] [--verbose] " +
        "| --balance-report HOURS [--player greedy|casual] [--out DIR] | --version";

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new HostOptions();
        var seen = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Only names are recorded, since values are skipped by Value; the same value may
            // therefore follow two options. The comparison is exact, so "--help" and "-h" count as
            // different names.
            if (seen.Contains(name))
            {
                throw new UsageException($"{name} is given twice");
            }

            seen.Add(name);
            // Only the matching arm runs, so the index advances only for options that take a
            // value. An error further along still throws even when help was asked for first.
            options = name switch
            {
                "--data-dir" => options with { DataDir = Path(name, Value(args, ref i)) },
                "--size" => options with { Size = ParseSize(Value(args, ref i)) },
                "--quit-after" => options with { QuitAfter = Seconds(name, Value(args, ref i), allowNegative: false) },
                "--screenshot" => options with { Screenshot = Path(name, Value(args, ref i)) },
                "--clock-offset" => options with { ClockOffset = ClockOffset(name, Value(args, ref i)) },
                "--script" => options with { ScriptPath = Path(name, Value(args, ref i)) },
                "--import" => options with { ImportPath = Path(name, Value(args, ref i)) },
                "--demo" => options with { Demo = true },
                "--bench-draw" => options with { BenchDraw = Seconds(name, Value(args, ref i), allowNegative: false) },
                "--unfocused" => options with { Unfocused = true },
                "--verbose" => options with { Verbose = true },
                "--balance-report" => options with { BalanceReport = Hours(name, Value(args, ref i)) },
                "--player" => options with { BalancePlayer = Player(Value(args, ref i)) },
                "--out" => options with { BalanceOut = Path(name, Value(args, ref i)) },
                "--help" or "-h" => options with { Help = true },
                "--version" => options with { Version = true },
                _ => throw new UsageException($"unknown option \"{name}\" ({Usage})"),
            };
        }

        return options;
    }

    /// <summary>A number of seconds as the command line and scripts write it ("2", "0.5", "-3600").</summary>
    public static bool TryParseSeconds(string text, bool allowNegative, out double seconds)
    {
        // The invariant culture keeps "0.5" the same on every machine. Float style also takes
        // exponents, so "1e3" is 1000, while the finite check refuses "NaN" and "Infinity".
        var ok = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && double.IsFinite(seconds)
            && (allowNegative || seconds >= 0);
        // A refused number may already be in the out parameter, such as -5 where negatives are not
        // allowed, so it is reset to 0.
        if (!ok)
        {
            seconds = 0;
        }

        return ok;
    }

    /// <summary>
    /// On entry i points at the option's name and on return at its value, so the loop's own
    /// increment lands on the next option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        // Only a double dash marks a missing value, which lets "--clock-offset -3600" through with
        // its single dash.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{name} needs a value");
        }

        i++;
        return args[i];
    }

    /// <summary>
    /// Checks only that the text is not blank; whether the path exists shows when it is used.
    /// </summary>
    private static string Path(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{name} needs a path") : value;

    private static double Seconds(string name, string value, bool allowNegative) =>
        TryParseSeconds(value, allowNegative, out var seconds)
            ? seconds
            : throw new UsageException($"{name} expects {(allowNegative ? "a number of" : "a non-negative number of")} seconds, not \"{value}\"");

    // Dates beyond a few thousand years cannot be represented, and the game's timers fail long before that.
    private static double ClockOffset(string name, string value) =>
        TryParseSeconds(value, allowNegative: true, out var seconds) && Math.Abs(seconds) <= MaxClockOffset
            ? seconds
            : throw new UsageException($"{name} expects a number of seconds within 100 years either way (±{MaxClockOffset.ToString("0", CultureInfo.InvariantCulture)}), not \"{value}\"");

    // A year of play is far past anything the report is for, and keeps a typo from running for days.
    private static double Hours(string name, string value) =>
        TryParseSeconds(value, allowNegative: false, out var hours) && hours > 0 && hours <= 24 * 366
            ? hours
            : throw new UsageException($"{name} expects a number of hours above 0 and at most a year (8784), not \"{value}\"");

    /// <summary>
    /// Matches exact lower case, so "Greedy" is refused.
    /// </summary>
    private static Balance.PlayerKind Player(string value) => value switch
    {
        "greedy" => Balance.PlayerKind.Greedy,
        "casual" => Balance.PlayerKind.Casual,
        _ => throw new UsageException($"--player expects greedy or casual, not \"{value}\""),
    };

    private static WindowSize ParseSize(string value)
    {
        // "1280x720" gives two parts and passes; "1280x720x2" gives three and is refused.
        // NumberStyles.None allows digits only, so signs and spaces fail, as does a number too
        // large for an int. Both limits are inclusive.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 100 and <= 16384
            && h is >= 100 and <= 16384)
        {
            return new WindowSize(w, h);
        }

        throw new UsageException($"--size expects WIDTHxHEIGHT in pixels (100 to 16384 each), not \"{value}\"");
    }
}
