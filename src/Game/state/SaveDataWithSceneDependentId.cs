using System.Text.Json.Serialization;

/// <summary>
/// A <see cref="SaveDataWithId{T}"/> whose indexer keys every id with the current scene's name appended
/// ("A" is stored as "AMenu"). The other members work on the stored keys as they are.
/// </summary>
[JsonConverter(typeof(SaveDataContainerConverterFactory))]
public class SaveDataWithSceneDependentId<T> : SaveDataWithId<T>
{
    public SaveDataWithSceneDependentId(T defaultValue)
        : base(defaultValue)
    {
    }

    public SaveDataWithSceneDependentId(Dictionary<string, T> data)
        : base(data)
    {
    }

    internal SaveDataWithSceneDependentId(T defaultValue, Dictionary<string, T> data)
        : base(defaultValue, data)
    {
    }

    public override T this[string id]
    {
        get => Read(KeyOf(id));
        set => Write(KeyOf(id), value);
    }

    // Without a scene manager (only in isolated use) the key is the one the whole run would use anyway.
    private static string KeyOf(string id) => id + SceneNames.Of(SceneLoadManager.Instance?.CurrentScene ?? SceneName.Menu);
}
