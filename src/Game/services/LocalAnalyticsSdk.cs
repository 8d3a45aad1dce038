/*
 * Writes analytics events to a local file and serves configuration switches from two others.
 * Configuration moves in one direction: FetchAsync parses the remote file into a pending set,
 * ActivateAsync writes that set to the active file, and the constructor of the next instance loads
 * it. GetBoolValue looks only at the set loaded by the constructor and then at the defaults, so
 * neither a fetch nor an activation changes its answers. One lock covers the pending set, the
 * defaults, the collection switch and the file writes.
 */
using System.Text;
using System.Text.Json;
using Engine;

/// <summary>
/// The analytics and remote-configuration SDK of the desktop game, on files in the data folder. Events are appended
/// to "analytics.jsonl", one JSON object a line. The remote configuration is fetched from "remote-config.json" (a
/// JSON object of keys and values). Activated values are kept in "remote-config-active.json" and come into force when
/// the SDK next starts, so the configuration stays the same for a whole run: a run may fetch twice (start-up does), and
/// the second read must not see what the first activated. Calls may come from any thread.
/// </summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    public const string EventsFile = "analytics.jsonl";
    public const string RemoteConfigFile = "remote-config.json";
    public const string ActiveConfigFile = "remote-config-active.json";

    private readonly DataFolder data;
    private readonly IClock clock;
    private readonly Log log;
    private readonly Lock gate = new();
    /// <summary>
    /// Filled once by the constructor and not changed afterwards; adding activated values here
    /// would let them take effect in the middle of a run.
    /// </summary>
    private readonly Dictionary<string, JsonElement> active;
    /// <summary>
    /// Null until a fetch succeeds and again once activated; a second fetch before activation
    /// replaces the first one's values.
    /// </summary>
    private Dictionary<string, JsonElement>? fetched;
    private Dictionary<string, bool> defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// On from the start, so events logged before the start-up check has finished are written too.
    /// </summary>
    private bool collectionEnabled = true;
    /// <summary>
    /// 0 until the missing file has been logged, then 1. It is swapped atomically outside the lock,
    /// so two fetches at once still log one line.
    /// </summary>
    private int absenceReported;

    public LocalAnalyticsSdk(DataFolder data, IClock clock, Log log)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        this.data = data;
        this.clock = clock;
        this.log = log;
        // Has to come last: LoadActive uses the data folder and the log assigned above.
        active = LoadActive();
    }

    /// <summary>Completes on a worker thread, as a real SDK's check does.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (gate)
        {
            collectionEnabled = enabled;
        }
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        // Built before the lock is taken, so threads do not wait for each other's formatting. The
        // time is that of the call, so lines from two threads may land slightly out of time order.
        var line = EventLine(name, parameters, clock.UtcNow);
        lock (gate)
        {
            if (!collectionEnabled)
            {
                return;
            }

            try
            {
                data.AppendText(EventsFile, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A failed write costs this one event and is only logged; the caller sees no
                // exception.
                log.Warning($"Analytics event \"{name}\" was not written to {EventsFile}: {e.Message}");
            }
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, bool> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        lock (gate)
        {
            // Replaces the whole set rather than merging, and copies it so that later changes to
            // the caller's dictionary have no effect here.
            this.defaults = new Dictionary<string, bool>(defaults, StringComparer.Ordinal);
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Reads the remote file on a worker thread. No file is the usual case on a desktop: the fetch succeeds with nothing
    /// new (said once a run). A broken file faults the fetch and changes nothing.
    /// </summary>
    public Task FetchAsync() => Task.Run(() =>
    {
        Dictionary<string, JsonElement> values;
        try
        {
            values = Parse(data.ReadAllText(RemoteConfigFile));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exceptions caught here are also IOExceptions, so this handler must stay ahead
            // of the general one, or a missing file would fault the fetch.
            if (Interlocked.Exchange(ref absenceReported, 1) == 0)
            {
                log.Info($"No remote configuration ({RemoteConfigFile}): the defaults apply");
            }

            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            log.Warning($"Remote configuration not fetched from {RemoteConfigFile}: {e.Message}");
            throw;
        }

        lock (gate)
        {
            fetched = values;
        }
    });

    /// <summary>
    /// An activated value wins over the default if it can be read as a bool. With "0" stored the
    /// result is false whatever the default; with "maybe" stored a warning is logged and the
    /// default applies; a key found in neither set gives false.
    /// </summary>
    public bool GetBoolValue(string key)
    {
        lock (gate)
        {
            if (active.TryGetValue(key, out var value))
            {
                if (AsBool(value) is { } flag)
                {
                    return flag;
                }

                log.Warning($"Remote configuration value of \"{key}\" is not a bool: {value.GetRawText()}");
            }

            return defaults.GetValueOrDefault(key);
        }
    }

    /// <summary>
    /// Returns false when nothing is pending. The pending set is cleared before the write, so a
    /// second call without a new fetch also returns false; a failed write is logged and the result
    /// is still true.
    /// </summary>
    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (fetched is null)
            {
                return Task.FromResult(false);
            }

            var activated = fetched;
            fetched = null;
            try
            {
                data.WriteAtomic(ActiveConfigFile, JsonSerializer.SerializeToUtf8Bytes(activated));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Activated remote configuration not kept in {ActiveConfigFile}: {e.Message}");
            }

            return Task.FromResult(true);
        }
    }

    /// <summary>
    /// A parameter with a number, say level_floor and 3, becomes
    /// {"name":"level_floor","type":"integer","value":3}; without a number its text is written with
    /// the type "string".
    /// </summary>
    internal static string EventLine(string name, IReadOnlyList<AnalyticsParameter> parameters, DateTime utc)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; the buffer must not be read
        // before that.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartArray("parameters");
            foreach (var parameter in parameters)
            {
                json.WriteStartObject();
                json.WriteString("name", parameter.Name);
                if (parameter.Number is { } number)
                {
                    json.WriteString("type", "integer");
                    json.WriteNumber("value", number);
                }
                else
                {
                    json.WriteString("type", "string");
                    json.WriteString("value", parameter.Text);
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            // SpecifyKind only labels the value and converts nothing, so the caller must pass UTC;
            // the label makes the written time end in "Z".
            json.WriteString("time", DateTime.SpecifyKind(utc, DateTimeKind.Utc));
            json.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, which can be longer than the content, hence
        // the explicit length. The newline keeps it to one object a line.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length) + "\n";
    }

    /// <summary>
    /// A root that is not an object, such as [], raises FormatException, which both callers catch
    /// along with JsonException.
    /// </summary>
    private static Dictionary<string, JsonElement> Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"expected a JSON object of keys and values, found {document.RootElement.ValueKind}");
        }

        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // Cloned because the elements outlive the document, which is disposed on return. If a
            // key occurs twice, the last value wins.
            values[property.Name] = property.Value.Clone();
        }

        return values;
    }

    /// <summary>
    /// Null means "not a bool" and sends the reader to the default. The strings "True" and "1" and
    /// the number 1 give true; the number 2 gives null.
    /// </summary>
    private static bool? AsBool(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String when bool.TryParse(value.GetString(), out var flag) => flag,
        JsonValueKind.String when value.GetString() is "1" or "0" => value.GetString() == "1",
        JsonValueKind.Number when value.TryGetInt64(out var n) && n is 0 or 1 => n == 1,
        _ => null,
    };

    /// <summary>
    /// Every handled failure ends in an empty set, so a damaged file does not stop construction; it
    /// stays on disk until an activation writes a new one.
    /// </summary>
    private Dictionary<string, JsonElement> LoadActive()
    {
        if (!data.Exists(ActiveConfigFile))
        {
            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }

        try
        {
            return Parse(data.ReadAllText(ActiveConfigFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            log.Warning($"Activated remote configuration in {ActiveConfigFile} not read ({e.Message}); the defaults are in force.");
            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }
    }
}
