/*
 * Turns the preference values into indented JSON text and back. Parse checks the root, then passes
 * each member through Read with a small converter, where null means "use the default"; ReadKeys
 * does the same for the bindings and leaves clashes between them to KeyBindings.From. Write emits
 * the same member names and spellings that Parse accepts, so a member added or renamed on one side
 * must change on the other. Nothing is kept between calls: refused members are reported through
 * the caller's list, and only text that is no JSON object throws.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Engine;

/// <summary>
/// Reads and writes preferences.json. A member that is missing takes its default; one of the wrong shape or out of
/// range takes its default too and is named, so one odd value never costs the others.
/// </summary>
public static class PreferencesFile
{
    public const string FileName = "preferences.json";

    /// <summary>Reads the file's text; <paramref name="bad"/> gets the members that took their defaults.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static PlayerPreferences Parse(string text, List<string> bad)
    {
        ArgumentNullException.ThrowIfNull(bad);
        // Comments and trailing commas are accepted here, but Write emits neither, so a comment in
        // the file is gone after the next save.
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        // Looking up a member on an array or a number would throw InvalidOperationException; this
        // check turns that case into the JsonException that Preferences.Load catches.
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("preferences.json holds no object");
        }

        var p = PlayerPreferences.Defaults;
        // Enum.TryParse also accepts numbers in text, even undefined ones such as "99", so
        // IsDefined has to refuse those. Case is ignored.
        var mode = Read(root, "windowMode", bad, e => e.ValueKind == JsonValueKind.String && Enum.TryParse<WindowMode>(e.GetString(), true, out var m) && Enum.IsDefined(m) ? m : (WindowMode?)null);
        var size = Read<(int Width, int Height)>(root, "windowSize", bad, e => e.ValueKind == JsonValueKind.String ? ParseSize(e.GetString()!) : null);
        var vsync = Read(root, "vsync", bad, Bool);
        // Only an offered cap passes: 45 is refused and named, while 0 is a real value (no cap)
        // and stays distinct from null.
        var cap = Read<int>(root, "frameCap", bad, e => e.TryGetInt32OrNull() is { } c && PlayerPreferences.FrameCaps.Contains(c) ? c : null);
        var scale = Read<int>(root, "uiScale", bad, e => e.TryGetInt32OrNull() is { } s and >= PlayerPreferences.MinUiScale and <= PlayerPreferences.MaxUiScale ? s : null);
        var motion = Read(root, "reducedMotion", bad, Bool);
        var palette = Read(root, "colourBlindPalette", bad, Bool);
        var notation = Read(root, "notation", bad, e => e.ValueKind == JsonValueKind.String && Enum.TryParse<NumberNotation>(e.GetString(), true, out var n) && Enum.IsDefined(n) ? n : (NumberNotation?)null);
        var confirmations = Read(root, "confirmations", bad, Bool);
        return p with
        {
            WindowMode = mode ?? p.WindowMode,
            WindowWidth = size?.Width ?? p.WindowWidth,
            WindowHeight = size?.Height ?? p.WindowHeight,
            VSync = vsync ?? p.VSync,
            FrameCap = cap ?? p.FrameCap,
            UiScale = scale ?? p.UiScale,
            ReducedMotion = motion ?? p.ReducedMotion,
            ColourBlindPalette = palette ?? p.ColourBlindPalette,
            Notation = notation ?? p.Notation,
            Confirmations = confirmations ?? p.Confirmations,
            Keys = ReadKeys(root, bad),
        };
    }

    public static void Write(PlayerPreferences preferences, IBufferWriter<byte> into)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        using (var json = new Utf8JsonWriter(into, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("windowMode", preferences.WindowMode.ToString());
            // Both sides must be positive to be written, as in "720x1280"; anything else becomes
            // "fit", which ParseSize reads back as 0 and 0.
            json.WriteString("windowSize", preferences.WindowWidth > 0 && preferences.WindowHeight > 0
                ? string.Create(CultureInfo.InvariantCulture, $"{preferences.WindowWidth}x{preferences.WindowHeight}")
                : "fit");
            json.WriteBoolean("vsync", preferences.VSync);
            json.WriteNumber("frameCap", preferences.FrameCap);
            json.WriteNumber("uiScale", preferences.UiScale);
            json.WriteBoolean("reducedMotion", preferences.ReducedMotion);
            json.WriteBoolean("colourBlindPalette", preferences.ColourBlindPalette);
            json.WriteString("notation", preferences.Notation.ToString());
            json.WriteBoolean("confirmations", preferences.Confirmations);
            json.WriteStartObject("keys");
            foreach (var action in HotkeyActions.All)
            {
                var key = preferences.Keys.KeyOf(action.Id);
                // An action without a key is stored as an empty string, because leaving it out
                // would give it its default key at the next read.
                json.WriteString(action.Id, key == Key.None ? string.Empty : KeyNames.Store(key));
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        // Comes after the writer's block: disposing the writer flushes its JSON into the buffer,
        // so the line break lands last.
        into.Write("\n"u8);
    }

    /// <summary>"fit" or "WIDTHxHEIGHT" among the sizes offered.</summary>
    private static (int Width, int Height)? ParseSize(string text)
    {
        if (text.Equals("fit", StringComparison.OrdinalIgnoreCase))
        {
            return (0, 0);
        }

        // "720 × 1280" splits into "720 " and " 1280", and trimming lets both parse.
        // NumberStyles.None refuses signs, and "800x600" parses but is refused because it is not
        // offered.
        var parts = text.Split('x', 'X', '×');
        return parts.Length == 2
            && int.TryParse(parts[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && PlayerPreferences.WindowSizes.Contains((w, h))
            ? (w, h)
            : null;
    }

    private static KeyBindings ReadKeys(JsonElement root, List<string> bad)
    {
        var stored = new Dictionary<string, Key>(StringComparer.Ordinal);
        if (root.TryGetProperty("keys", out var keys))
        {
            if (keys.ValueKind != JsonValueKind.Object)
            {
                bad.Add("keys");
                return KeyBindings.Defaults;
            }

            foreach (var member in keys.EnumerateObject())
            {
                // Unknown ids are skipped without being named, and the next Write drops them.
                if (HotkeyActions.Find(member.Name) is null)
                {
                    continue;
                }

                if (member.Value.ValueKind == JsonValueKind.String && member.Value.GetString() is { } name
                    && (name.Length == 0 || KeyNames.Parse(name) is not null))
                {
                    stored[member.Name] = name.Length == 0 ? Key.None : KeyNames.Parse(name)!.Value;
                }
                else
                {
                    // The action stays out of the stored keys, so KeyBindings.From starts it from
                    // its default key.
                    bad.Add("keys." + member.Name);
                }
            }
        }

        // With only Quests stored, on Key.B, Buy holds B first by default; Quests returns to Q and
        // "keys.Quests" is reported. An action can be named twice, here and above.
        var clashes = new List<string>();
        var bindings = KeyBindings.From(stored, clashes);
        bad.AddRange(clashes.Select(c => "keys." + c));
        return bindings;
    }

    private static bool? Bool(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    /// <summary>
    /// The kind is checked first because TryGetInt32 throws on anything but a number; 60.5 or a
    /// value beyond int gives null.
    /// </summary>
    private static int? TryGetInt32OrNull(this JsonElement e) => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : null;

    /// <summary>
    /// Null has two causes: a missing member, which is not reported, and a refused one, which is.
    /// The struct constraint makes T? a Nullable, so false and 0 remain valid results.
    /// </summary>
    private static T? Read<T>(JsonElement root, string name, List<string> bad, Func<JsonElement, T?> read)
        where T : struct
    {
        if (!root.TryGetProperty(name, out var element))
        {
            return null;
        }

        var value = read(element);
        if (value is null)
        {
            bad.Add(name);
        }

        return value;
    }

}
