namespace Engine;

/// <summary>Opacity, interactability and input blocking for an object and everything under it.</summary>
public sealed class VisibilityGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>When true the group's rectangle catches the pointer, so nothing behind it is hit; when false nothing in it is.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>The product of the alphas of all groups from the object up.</summary>
    public static float AlphaAt(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var alpha = 1f;
        for (var o = go; o is not null; o = o.Parent)
        {
            if (o.GetComponent<VisibilityGroup>() is { Enabled: true } g)
            {
                alpha *= g.Alpha;
            }
        }

        return alpha;
    }

    public static bool InteractableAt(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        for (var o = go; o is not null; o = o.Parent)
        {
            if (o.GetComponent<VisibilityGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}
