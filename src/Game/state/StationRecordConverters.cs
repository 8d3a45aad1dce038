/*
 * Serializes the station structs by hand and reads them back through generated type info. The base
 * class supplies Read and the balance writer; each sealed converter supplies GeneratedInfo and a
 * Write that opens the object, adds its members and closes it. A new stored member needs a line in
 * the matching Write, otherwise it is missing from the file and its value is lost on the next
 * load.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// The small value records of the stations, written member by member: the serializer boxes a struct to write its
/// members, once per entry on every save. Reading is the generated reader, so every file reads as before.
/// </summary>
internal abstract class StationRecordConverter<T> : JsonConverter<T>
    where T : struct
{
    private static readonly ExactDoubleConverter Exact = new();

    /// <summary>
    /// Uses neither the type nor the options passed in: the type info alone decides how members are
    /// read.
    /// </summary>
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize(ref reader, GeneratedInfo);

    protected abstract JsonTypeInfo<T> GeneratedInfo { get; }

    /// <summary>
    /// Must be called between WriteStartObject and WriteEndObject. The name goes first because the
    /// converter emits only the value.
    /// </summary>
    protected static void WriteBalance(Utf8JsonWriter writer, double balance, JsonSerializerOptions options)
    {
        writer.WritePropertyName("Balance");
        Exact.Write(writer, balance, options);
    }
}

internal sealed class FloorSaveDataConverter : StationRecordConverter<FloorSaveData>
{
    protected override JsonTypeInfo<FloorSaveData> GeneratedInfo => SaveJsonContext.Default.FloorSaveData;

    public override void Write(Utf8JsonWriter writer, FloorSaveData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("Level", value.Level);
        WriteBalance(writer, value.Balance, options);
        writer.WriteEndObject();
    }
}

internal sealed class ElevatorSaveDataConverter : StationRecordConverter<ElevatorSaveData>
{
    protected override JsonTypeInfo<ElevatorSaveData> GeneratedInfo => SaveJsonContext.Default.ElevatorSaveData;

    public override void Write(Utf8JsonWriter writer, ElevatorSaveData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("Level", value.Level);
        WriteBalance(writer, value.Balance, options);
        writer.WriteEndObject();
    }
}

internal sealed class StorageSaveDataConverter : StationRecordConverter<StorageSaveData>
{
    protected override JsonTypeInfo<StorageSaveData> GeneratedInfo => SaveJsonContext.Default.StorageSaveData;

    /// <summary>
    /// With only a level to store, level 7 becomes {"Level":7}.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, StorageSaveData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("Level", value.Level);
        writer.WriteEndObject();
    }
}
