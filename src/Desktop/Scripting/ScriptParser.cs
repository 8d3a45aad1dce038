/*
 * Turns script text into the ordered steps that ScriptRunner plays. Parse cuts the text into lines
 * and hands those that hold a step to ParseLine, which picks the step by its first word and checks
 * the rest, using TryKey and TryNumber for keys and coordinates. No state is kept between calls.
 * The first bad line throws a UsageException, so a caller gets the whole script or none of it.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Reads a script: one step a line (<c>wait S</c>, <c>wait-for NAME</c>, <c>wait-gone NAME</c>, <c>wait-change NAME</c>,
/// <c>click X Y</c>, <c>click NAME</c>, <c>key NAME</c>, <c>window minimize|restore</c>, <c>screenshot PATH</c>,
/// <c>quit</c>, <c>crash</c>); blank lines and lines starting with # are skipped.
/// </summary>
public static class ScriptParser
{
    public static IReadOnlyList<ScriptStep> Parse(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also takes off the '\r' that Windows line ends leave after splitting on '\n'.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Skipped lines still advance i, so the number, counted from 1, matches the script as
            // an editor shows it; ScriptRunner repeats it in its own messages.
            steps.Add(ParseLine(line, i + 1, fileName));
        }

        return steps;
    }

    private static ScriptStep ParseLine(string line, int number, string fileName)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? line : line[..space];
        // Only the first blank splits the line, so names and paths may hold spaces: "click Buy
        // Button" gives "Buy Button".
        var rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
        UsageException Bad(string why) => new($"{fileName}:{number}: {why}: \"{line}\"");

        switch (verb.ToLowerInvariant())
        {
            case "wait":
                return HostOptionsParser.TryParseSeconds(rest, allowNegative: false, out var seconds)
                    ? new WaitStep(number, seconds)
                    : throw Bad("wait expects a non-negative number of seconds");
            case "wait-for":
                return rest.Length > 0 ? new WaitForStep(number, rest) : throw Bad("wait-for expects an object name");
            case "wait-gone":
                return rest.Length > 0 ? new WaitGoneStep(number, rest) : throw Bad("wait-gone expects an object name");
            case "wait-change":
                return rest.Length > 0 ? new WaitChangeStep(number, rest) : throw Bad("wait-change expects an object name");
            case "click":
                if (rest.Length == 0)
                {
                    throw Bad("click expects X Y or an object name");
                }

                var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 2 && TryNumber(parts[0], out var x) && TryNumber(parts[1], out var y))
                {
                    return new ClickPointStep(number, new Vector2(x, y));
                }

                // Anything but exactly two numbers lands here, and the first word decides: "click
                // 10" and "click 10 20 30" are refused as broken points, while "click Slot 2" is a
                // name. A name that starts with a separate number is refused too.
                return TryNumber(parts[0], out _)
                    ? throw Bad("click expects two numbers X Y")
                    : new ClickNameStep(number, rest);
            case "key":
                return TryKey(rest, out var press) ? new KeyStep(number, press) : throw Bad("key expects a key name, e.g. Escape, Tab, Shift+Tab, F or ?");
            case "window":
                return rest.ToLowerInvariant() switch
                {
                    "minimize" => new WindowStep(number, Minimized: true),
                    "restore" => new WindowStep(number, Minimized: false),
                    _ => throw Bad("window expects minimize or restore"),
                };
            case "screenshot":
                return rest.Length > 0 ? new ScreenshotStep(number, rest) : throw Bad("screenshot expects a path");
            case "quit":
                return rest.Length == 0 ? new QuitStep(number) : throw Bad("quit takes nothing after it");
            case "crash":
                return rest.Length == 0 ? new CrashStep(number) : throw Bad("crash takes nothing after it");
            default:
                throw Bad($"unknown step \"{verb}\" (wait, wait-for, wait-gone, wait-change, click, key, window, screenshot, quit, crash)");
        }
    }

    private static bool TryKey(string text, out KeyPress press)
    {
        var modifiers = KeyModifiers.None;
        var name = text;
        // The search starts at index 1 so that a leading '+' counts as the key: "Shift++" takes
        // off Shift and leaves "+".
        while (name.IndexOf('+', 1) is > 0 and var plus)
        {
            var modifier = name[..plus].Trim().ToLowerInvariant() switch
            {
                "shift" => KeyModifiers.Shift,
                "ctrl" or "control" => KeyModifiers.Control,
                "alt" => KeyModifiers.Alt,
                _ => KeyModifiers.None,
            };
            // An unknown prefix ends the loop with its '+' still in the name, so KeyNames.Parse
            // gets the whole remainder.
            if (modifier == KeyModifiers.None)
            {
                break;
            }

            modifiers |= modifier;
            name = name[(plus + 1)..];
        }

        // A name that gives no key leaves the default press, and the test below relies on its Key
        // being Key.None.
        press = KeyNames.Parse(name) is { } key ? new KeyPress(key, modifiers) : default;
        return press.Key != Key.None;
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike on every machine. TryParse accepts "NaN" and
    /// "Infinity", so the finite check keeps them out of click points.
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
