using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>The serializer settings of the save file: generated code first, reflection for any type it lacks.</summary>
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
                new FloorSaveDataConverter(), new ElevatorSaveDataConverter(), new StorageSaveDataConverter(),
            },
        };
        options.MakeReadOnly();
        return options;
    }
}
