using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

/// <summary>
/// Reads the authored settings (JSON files in the content folder beside the program), once per file and app.
/// Strict: a missing file, malformed JSON, an unknown, missing (C# <c>required</c>) or null field, or a value that
/// <see cref="IValidated.Validate"/> rejects, throws a <see cref="ContentException"/> naming the file and the field.
/// Names are camelCase in the files ("price"); enums are written by name ("Profit").
/// </summary>
public sealed class ContentLibrary
{
    private static readonly ConditionalWeakTable<GameApp, ContentLibrary> PerApp = [];

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    private readonly DataFolder folder;
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    public ContentLibrary(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.folder = folder;
    }

    /// <summary>The library over the app's content folder; one per app, so each file is read once.</summary>
    public static ContentLibrary Of(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return PerApp.GetValue(app, a => new ContentLibrary(a.Content));
    }

    public T Load<T>(string fileName)
        where T : class
    {
        if (loaded.TryGetValue(fileName, out var cached))
        {
            return cached as T ?? throw new ContentException(fileName, "$", $"was already loaded as {cached.GetType().Name}, not {typeof(T).Name}");
        }

        var value = Read<T>(fileName);
        loaded.Add(fileName, value);
        return value;
    }

    private T Read<T>(string fileName)
        where T : class
    {
        if (!folder.Exists(fileName))
        {
            throw new ContentException(fileName, "$", $"the file is missing from {folder.Path}");
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(folder.ReadAllBytes(fileName), Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(fileName, FieldOf(e), Problem(e), e);
        }
        catch (IOException e)
        {
            throw new ContentException(fileName, "$", "the file cannot be read: " + e.Message, e);
        }

        if (value is null)
        {
            throw new ContentException(fileName, "$", $"holds null, not {typeof(T).Name} settings");
        }

        if (value is IValidated validated)
        {
            var errors = new ContentErrors();
            validated.Validate(errors);
            if (errors.Any)
            {
                var (field, problem) = errors.Problems[0];
                var more = errors.Problems.Count > 1 ? $" (and {errors.Problems.Count - 1} more: {string.Join("; ", errors.Problems.Skip(1).Select(p => p.Field + " " + p.Problem))})" : "";
                throw new ContentException(fileName, field, problem + more);
            }
        }

        return value;
    }

    private static string FieldOf(JsonException e) => string.IsNullOrEmpty(e.Path) ? "$" : e.Path;

    // The serializer's message repeats the path and position; the position helps find a malformed spot.
    private static string Problem(JsonException e) =>
        e.LineNumber is { } line ? $"{e.Message.Split(" Path:")[0]} (line {line + 1}, byte {e.BytePositionInLine + 1})" : e.Message;
}
