using System.Text.Json.Serialization;

/// <summary>
/// A <see cref="SaveDataWithId{T}"/> whose indexer keys every id with the current scene's name appended
/// ("A" is stored as "AMenu"). The other members work on the stored keys as they are.
/// </summary>
[JsonConverter(typeof(SaveDataContainerConverterFactory))]
public class SaveDataWithSceneDependentId<T> : SaveDataWithId<T>
{
    private readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);
    private string keysScene = "";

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
    // Keys are read and written on every change of a station, so each is formed once per scene.
    private string KeyOf(string id)
    {
        var scene = SceneNames.Of(SceneLoadManager.Instance?.CurrentScene ?? SceneName.Menu);
        if (scene != keysScene)
        {
            keys.Clear();
            keysScene = scene;
        }

        if (!keys.TryGetValue(id, out var key))
        {
            key = id + scene;
            keys.Add(id, key);
        }

        return key;
    }
}
