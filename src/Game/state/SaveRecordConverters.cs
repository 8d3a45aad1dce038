/*
 * Puts small save structs into JSON by hand, one property at a time, while reading goes through
 * the inherited Read, which deserializes with the type info each converter returns from
 * GeneratedInfo. The two directions meet only in the property names: a literal in a Write method
 * must stay equal to the name the generated reader looks up, or the saved member is not found on
 * load.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

internal sealed class FloorSaveDataConverter : SaveRecordConverter<FloorSaveData>
{
    protected override JsonTypeInfo<FloorSaveData> GeneratedInfo => SaveJsonContext.Default.FloorSaveData;

    public override void Write(Utf8JsonWriter writer, FloorSaveData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("Level", value.Level);
        // The inherited four-argument overload is picked by the member's declared type, so
        // changing that type can change the number format.
        Write(writer, "Balance", value.Balance, options);
        writer.WriteEndObject();
    }
}

internal sealed class ElevatorSaveDataConverter : SaveRecordConverter<ElevatorSaveData>
{
    protected override JsonTypeInfo<ElevatorSaveData> GeneratedInfo => SaveJsonContext.Default.ElevatorSaveData;

    public override void Write(Utf8JsonWriter writer, ElevatorSaveData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("Level", value.Level);
        Write(writer, "Balance", value.Balance, options);
        writer.WriteEndObject();
    }
}

internal sealed class StorageSaveDataConverter : SaveRecordConverter<StorageSaveData>
{
    protected override JsonTypeInfo<StorageSaveData> GeneratedInfo => SaveJsonContext.Default.StorageSaveData;

    public override void Write(Utf8JsonWriter writer, StorageSaveData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("Level", value.Level);
        writer.WriteEndObject();
    }
}

internal sealed class BoosterDataConverter : SaveRecordConverter<BoosterData>
{
    protected override JsonTypeInfo<BoosterData> GeneratedInfo => SaveJsonContext.Default.BoosterData;

    public override void Write(Utf8JsonWriter writer, BoosterData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // Stored as the enum's number, so renaming a booster type keeps old saves valid, but
        // renumbering changes their meaning.
        writer.WriteNumber("BoosterType", (int)value.BoosterType);
        Write(writer, "Value", value.Value, options);
        Write(writer, "Duration", value.Duration, options);
        Write(writer, "ReloadTime", value.ReloadTime, options);
        // A null string is written as JSON null, so the property is present either way.
        writer.WriteString("TimerKey", value.TimerKey);
        writer.WriteString("Description", value.Description);
        writer.WriteEndObject();
    }
}

/// <summary>A posted notification: the tuple's members are stored under their field names.</summary>
internal sealed class PostedNotificationConverter : SaveRecordConverter<(string Id, DateTime PostedAt)>
{
    protected override JsonTypeInfo<(string Id, DateTime PostedAt)> GeneratedInfo => SaveJsonContext.Default.ValueTupleStringDateTime;

    public override void Write(Utf8JsonWriter writer, (string Id, DateTime PostedAt) value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        // Tuple element names exist only at compile time; the real fields are Item1 and Item2, so
        // renaming Id leaves the file format alone.
        writer.WriteString("Item1", value.Id);
        Write(writer, "Item2", value.PostedAt, options);
        writer.WriteEndObject();
    }
}
