using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// A small value record of the save file, written member by member: the serializer boxes a struct to write its
/// members, on every save. Reading is the generated reader, so every file reads exactly as before.
/// </summary>
internal abstract class SaveRecordConverter<T> : JsonConverter<T>
    where T : struct
{
    private static readonly ExactDoubleConverter Doubles = new();
    private static readonly ExactSingleConverter Singles = new();
    private static readonly ExactDateTimeConverter DateTimes = new();

    protected abstract JsonTypeInfo<T> GeneratedInfo { get; }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize(ref reader, GeneratedInfo);

    protected static void Write(Utf8JsonWriter writer, string name, double value, JsonSerializerOptions options)
    {
        writer.WritePropertyName(name);
        Doubles.Write(writer, value, options);
    }

    protected static void Write(Utf8JsonWriter writer, string name, float value, JsonSerializerOptions options)
    {
        writer.WritePropertyName(name);
        Singles.Write(writer, value, options);
    }

    protected static void Write(Utf8JsonWriter writer, string name, DateTime value, JsonSerializerOptions options)
    {
        writer.WritePropertyName(name);
        DateTimes.Write(writer, value, options);
    }
}
