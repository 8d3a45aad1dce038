using System.Text.Json.Serialization;
using Timers;

/// <summary>Generated serialization code for the save file and every type a keyed container holds.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    Converters = [typeof(ExactDoubleConverter), typeof(ExactSingleConverter), typeof(ExactDateTimeConverter)])]
[JsonSerializable(typeof(GameData))]
[JsonSerializable(typeof(FloorSaveData))]
[JsonSerializable(typeof(ElevatorSaveData))]
[JsonSerializable(typeof(StorageSaveData))]
[JsonSerializable(typeof(ManagersControllerSaveData))]
[JsonSerializable(typeof(ManagerSaveData))]
[JsonSerializable(typeof(DateTime))]
[JsonSerializable(typeof(List<GlobalBoosterSaveData>))]
[JsonSerializable(typeof((string Id, DateTime PostedAt)?))]
[JsonSerializable(typeof(List<TimerData>))]
[JsonSerializable(typeof(string))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
