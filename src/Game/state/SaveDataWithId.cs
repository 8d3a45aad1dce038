using System.Text.Json.Serialization;

/// <summary>
/// A saved dictionary from id to value with a stored default for ids never written. Every write through the
/// indexer raises <see cref="OnDataChanged"/>, which inside <see cref="GameData"/> ends in a save; removing and
/// clearing raise nothing.
/// </summary>
[JsonConverter(typeof(SaveDataContainerConverterFactory))]
public class SaveDataWithId<T>
{
    private readonly T defaultValue;
    private Dictionary<string, T> data;

    public SaveDataWithId(T defaultValue)
        : this(defaultValue, new Dictionary<string, T>(StringComparer.Ordinal))
    {
    }

    public SaveDataWithId(Dictionary<string, T> data)
        : this(default!, data)
    {
    }

    internal SaveDataWithId(T defaultValue, Dictionary<string, T> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.defaultValue = defaultValue;
        this.data = data;
    }

    public event Action? OnDataChanged;

    public int Count => data.Count;

    internal T DefaultValue => defaultValue;

    /// <summary>Reads the entry, or a private copy of the default value; writes always raise <see cref="OnDataChanged"/>.</summary>
    public virtual T this[string id]
    {
        get => Read(id);
        set => Write(id, value);
    }

    /// <summary>The live dictionary of entries, not a copy.</summary>
    public Dictionary<string, T> ToDictionary() => data;

    public bool Remove(string id) => data.Remove(id);

    public List<string> GetIDs() => [.. data.Keys];

    public void Clear() => data = new Dictionary<string, T>(StringComparer.Ordinal);

    protected T Read(string key) => data.TryGetValue(key, out var value) ? value : SaveValueCopy.Of(defaultValue);

    protected void Write(string key, T value)
    {
        data[key] = value;
        OnDataChanged?.Invoke();
    }
}
