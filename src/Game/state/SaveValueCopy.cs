using System.Text.Json;

/// <summary>Copies a container's default value, so that changing what a read returned never changes the default.</summary>
internal static class SaveValueCopy
{
    public static T Of<T>(T value)
    {
        if (value is null || typeof(T).IsValueType || value is string)
        {
            return value;
        }

        // Records, lists and nested containers are copied through their saved form, which keeps every member exact.
        var typeInfo = SaveJson.Options.GetTypeInfo(typeof(T));
        return (T)JsonSerializer.Deserialize(JsonSerializer.SerializeToUtf8Bytes(value, typeInfo), typeInfo)!;
    }
}
