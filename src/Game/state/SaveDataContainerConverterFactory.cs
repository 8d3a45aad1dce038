/*
 * Supplies the converter for both keyed container types, which name this factory in their
 * JsonConverter attribute. CanConvert accepts the two generic definitions, and CreateConverter
 * closes the matching nested converter over the container's value type. The nested classes differ
 * just in the container they construct; reading and writing are inherited.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Writes a keyed save container as its default value and its entries, keys exactly as stored.</summary>
internal sealed class SaveDataContainerConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// IsGenericType must come first, since GetGenericTypeDefinition throws for a non-generic type.
    /// The match is exact, so a class derived from a container is not accepted.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType
        && (typeToConvert.GetGenericTypeDefinition() == typeof(SaveDataWithId<>)
            || typeToConvert.GetGenericTypeDefinition() == typeof(SaveDataWithSceneDependentId<>));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        // For SaveDataWithId<int> this is int, giving PlainContainerConverter<int>.
        var valueType = typeToConvert.GetGenericArguments()[0];
        var converterType = typeToConvert.GetGenericTypeDefinition() == typeof(SaveDataWithId<>)
            ? typeof(PlainContainerConverter<>).MakeGenericType(valueType)
            : typeof(SceneDependentContainerConverter<>).MakeGenericType(valueType);
        // Needs the nested converters to keep a public parameterless constructor.
        return (JsonConverter)Activator.CreateInstance(converterType)!;
    }

    private sealed class PlainContainerConverter<T> : SaveDataContainerConverter<SaveDataWithId<T>, T>
    {
        protected override SaveDataWithId<T> Create(T defaultValue, Dictionary<string, T> data) => new(defaultValue, data);
    }

    private sealed class SceneDependentContainerConverter<T> : SaveDataContainerConverter<SaveDataWithSceneDependentId<T>, T>
    {
        protected override SaveDataWithSceneDependentId<T> Create(T defaultValue, Dictionary<string, T> data) => new(defaultValue, data);
    }
}
