using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// The serializer settings of the save file: generated code first, reflection for any type it lacks; lists and the
/// small value records are written by hand, so that the save made on every change allocates nothing.
/// </summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = Create();

    public static readonly JsonTypeInfo<GameData> GameDataInfo = (JsonTypeInfo<GameData>)Options.GetTypeInfo(typeof(GameData));

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(SaveJsonContext.Default, new DefaultJsonTypeInfoResolver()),
            Converters =
            {
                new ExactDoubleConverter(), new ExactSingleConverter(), new ExactDateTimeConverter(), new SaveListConverterFactory(),
                new FloorSaveDataConverter(), new ElevatorSaveDataConverter(), new StorageSaveDataConverter(), new BoosterDataConverter(),
                new PostedNotificationConverter(), new LongRunSaveDataConverter(),
            },
        };
        options.MakeReadOnly();
        return options;
    }
}
