namespace Engine;

/// <summary>An object template: a builder that makes a fresh object tree each time it is copied.</summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy under <paramref name="parent"/>; its components are created at once and started next frame.</summary>
    public GameObject Instantiate(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Instantiate(parent.App, parent);
    }

    public GameObject Instantiate(GameApp app, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.BeginConstruction();
        try
        {
            var root = app.CreateObject(Name, parent);
            build(root);
            return root;
        }
        finally
        {
            app.EndConstruction();
        }
    }
}
