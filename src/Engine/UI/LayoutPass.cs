namespace Engine;

/// <summary>Arranges the enabled layout groups once per frame, inner groups first so outer ones see their sizes.</summary>
internal sealed class LayoutPass
{
    private readonly List<LayoutGroup> groups = [];

    public void Add(LayoutGroup group)
    {
        if (!groups.Contains(group))
        {
            groups.Add(group);
        }
    }

    public void Remove(LayoutGroup group) => groups.Remove(group);

    public void Run()
    {
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            groups[i].Arrange();
        }
    }
}
