namespace Engine;

/// <summary>
/// The objects of the tree by name, so that finding one by its name does not walk the whole tree. Only where several
/// active objects share a name does the tree's order decide, and the caller walks it.
/// </summary>
internal sealed class NameIndex
{
    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);

    public void Add(GameObject go)
    {
        if (!byName.TryGetValue(go.Name, out var list))
        {
            list = [];
            byName.Add(go.Name, list);
        }

        list.Add(go);
    }

    public void Remove(GameObject go, string name)
    {
        if (byName.TryGetValue(name, out var list) && list.Remove(go) && list.Count == 0)
        {
            byName.Remove(name);
        }
    }

    public void Clear() => byName.Clear();

    /// <summary>
    /// The only active object with the name (null when there is none); false when more than one is active, so that
    /// only the tree's order can tell which comes first.
    /// </summary>
    public bool TryFindOnlyActive(string name, out GameObject? found)
    {
        found = null;
        if (!byName.TryGetValue(name, out var list))
        {
            return true;
        }

        foreach (var go in list)
        {
            if (!go.ActiveInHierarchy)
            {
                continue;
            }

            if (found is not null)
            {
                found = null;
                return false;
            }

            found = go;
        }

        return true;
    }
}
