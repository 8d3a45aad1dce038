using Engine;

/// <summary>The key of each action (<see cref="Key.None"/> for none); no two actions share a key. A value: changing gives a new one.</summary>
public sealed class KeyBindings : IEquatable<KeyBindings>
{
    private readonly Key[] keys;

    private KeyBindings(Key[] keys) => this.keys = keys;

    public static KeyBindings Defaults { get; } = new([.. HotkeyActions.All.Select(a => a.DefaultKey)]);

    public Key KeyOf(string actionId)
    {
        var index = IndexOf(actionId);
        return index < 0 ? Key.None : keys[index];
    }

    /// <summary>The action that has <paramref name="key"/>, or null.</summary>
    public HotkeyAction? ActionOf(Key key)
    {
        if (key == Key.None)
        {
            return null;
        }

        var index = Array.IndexOf(keys, key);
        return index < 0 ? null : HotkeyActions.All[index];
    }

    /// <summary>
    /// The bindings with <paramref name="actionId"/> on <paramref name="key"/>, or null with <paramref name="refusal"/>
    /// saying why not: the key moves the focus or presses, or another action has it.
    /// </summary>
    public KeyBindings? With(string actionId, Key key, out string? refusal)
    {
        var index = IndexOf(actionId);
        refusal = null;
        if (index < 0)
        {
            refusal = $"No action \"{actionId}\"";
            return null;
        }

        if (HotkeyActions.FixedUse(key) is { } fixedUse)
        {
            refusal = $"{KeyNames.Show(key)} is kept for \"{fixedUse}\"";
            return null;
        }

        if (ActionOf(key) is { } other && other.Id != actionId)
        {
            refusal = $"{KeyNames.Show(key)} is taken by \"{other.Label}\"";
            return null;
        }

        var next = (Key[])keys.Clone();
        next[index] = key;
        return new KeyBindings(next);
    }

    /// <summary>
    /// Bindings from stored keys by action id: an action left out or with a fixed key keeps its first key; one whose key
    /// an earlier action took gets its first key back if that is free, else none. <paramref name="bad"/> names the
    /// actions that did not get what was stored.
    /// </summary>
    public static KeyBindings From(IReadOnlyDictionary<string, Key> stored, List<string> bad)
    {
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(bad);
        var all = HotkeyActions.All;
        var keys = new Key[all.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            var wanted = stored.TryGetValue(all[i].Id, out var key) ? key : all[i].DefaultKey;
            if (wanted != Key.None && HotkeyActions.FixedUse(wanted) is not null)
            {
                bad.Add(all[i].Id);
                wanted = all[i].DefaultKey;
            }

            if (wanted != Key.None && Array.IndexOf(keys, wanted, 0, i) >= 0)
            {
                bad.Add(all[i].Id);
                wanted = Array.IndexOf(keys, all[i].DefaultKey, 0, i) < 0 && !stored.Values.Contains(all[i].DefaultKey) ? all[i].DefaultKey : Key.None;
            }

            keys[i] = wanted;
        }

        return new KeyBindings(keys);
    }

    public bool Equals(KeyBindings? other) => other is not null && keys.AsSpan().SequenceEqual(other.keys);

    public override bool Equals(object? obj) => Equals(obj as KeyBindings);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var key in keys)
        {
            hash.Add(key);
        }

        return hash.ToHashCode();
    }

    private static int IndexOf(string actionId)
    {
        var all = HotkeyActions.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Id == actionId)
            {
                return i;
            }
        }

        return -1;
    }
}
