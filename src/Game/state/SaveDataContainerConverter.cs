/*
 * Reads and writes keyed save containers as JSON, for whichever concrete container a subclass
 * builds in Create. Reading collects the default value and the entries in either order, then hands
 * both to Create; writing emits the same two halves from the container's default and its live
 * dictionary. Values of T go through the metadata that the caller's options hold for T, in both
 * directions. A malformed container throws a JsonException instead of yielding a partly filled
 * one.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>The stored form of a keyed container: {"defaultValue": …, "data": {key: value, …}}.</summary>
internal abstract class SaveDataContainerConverter<TContainer, T> : JsonConverter<TContainer>
    where TContainer : SaveDataWithId<T>
{
    private const string DefaultValueName = "defaultValue";
    private const string DataName = "data";

    // A container that is null would be taken for one the file lacks and quietly replaced by an empty one.
    public override bool HandleNull => true;

    public override TContainer Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // HandleNull sends a JSON null here too, so it fails this check and throws.
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A keyed save container must be a JSON object.");
        }

        var valueInfo = ValueInfo(options);
        var defaultValue = default(T)!;
        Dictionary<string, T>? data = null;
        // A separate flag is needed because a stored default can equal default(T), such as 0 for
        // an int.
        var hasDefault = false;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                throw new JsonException("Unexpected token in a keyed save container.");
            }

            if (reader.ValueTextEquals(DefaultValueName))
            {
                reader.Read();
                defaultValue = JsonSerializer.Deserialize(ref reader, valueInfo)!;
                hasDefault = true;
            }
            else if (reader.ValueTextEquals(DataName))
            {
                reader.Read();
                data = ReadEntries(ref reader, valueInfo);
            }
            else
            {
                // Skip passes over a whole nested object or array, so an unknown member cannot
                // leave the reader in the middle of its value.
                reader.Read();
                reader.Skip();
            }
        }

        // Without either half every id would read a value the game never stored.
        if (!hasDefault || data is null)
        {
            throw new JsonException($"A keyed save container must hold both \"{DefaultValueName}\" and \"{DataName}\".");
        }

        return Create(defaultValue, data);
    }

    public override void Write(Utf8JsonWriter writer, TContainer value, JsonSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        var valueInfo = ValueInfo(options);
        writer.WriteStartObject();
        writer.WritePropertyName(DefaultValueName);
        JsonSerializer.Serialize(writer, value.DefaultValue, valueInfo);
        writer.WriteStartObject(DataName);
        // Keys go out as stored, so scene-dependent ids keep their suffix: "A" set in the Menu
        // scene is written as "AMenu".
        foreach (var (key, entry) in value.ToDictionary())
        {
            writer.WritePropertyName(key);
            JsonSerializer.Serialize(writer, entry, valueInfo);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Receives a dictionary made afresh for each read, which nothing else here keeps.
    /// </summary>
    protected abstract TContainer Create(T defaultValue, Dictionary<string, T> data);

    private static JsonTypeInfo<T> ValueInfo(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    private static Dictionary<string, T> ReadEntries(ref Utf8JsonReader reader, JsonTypeInfo<T> valueInfo)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("The entries of a keyed save container must be a JSON object.");
        }

        // Ordinal, like the containers' own dictionaries: "a" and "A" are two entries, while a
        // second "a" throws below rather than replacing the first.
        var data = new Dictionary<string, T>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (!data.TryAdd(key, JsonSerializer.Deserialize(ref reader, valueInfo)!))
            {
                throw new JsonException($"The key \"{key}\" appears twice in a keyed save container.");
            }
        }

        return data;
    }
}
