namespace Engine;

/// <summary>A node of the scene tree: a name, an active flag, a rectangle, children and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Behaviour> components = [];
    private bool activeSelf = true;
    private bool destroyed;
    private string name;

    // Asked for every updated component every frame, so kept up to date on every switch, move and destroy instead.
    private bool activeInHierarchy;

    internal GameObject(GameApp app, string name, GameObject? parent)
    {
        App = app;
        this.name = name;
        Rect = new RectTransform(this);
        BuildIndex = app.NextBuildIndex();
        if (parent is null)
        {
            app.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
            Parent = parent;
        }

        activeInHierarchy = parent is null || parent.activeInHierarchy;
        app.Names.Add(this);
    }

    public GameApp App { get; }

    public string Name
    {
        get => name;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == name)
            {
                return;
            }

            App.Names.Remove(this, name);
            name = value;
            App.Names.Add(this);
        }
    }

    public RectTransform Rect { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Behaviour> Components => components;

    /// <summary>Children are drawn and hit-tested only inside this object's rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>
    /// A promise that nothing under this object is drawn farther outside its rectangle than the rectangle's own size,
    /// so when that much around it is out of sight the whole subtree can be passed over unseen.
    /// </summary>
    public bool KeepsChildrenNear { get; set; }

    /// <summary>
    /// This object, and everything drawn after it, is drawn as a layer of its own over what comes before (a modal
    /// panel over the game), so what lies under it is kept as it was while the layer opens, moves and closes.
    /// </summary>
    public bool DrawsAsLayer { get; set; }

    /// <summary>
    /// Where this object's own graphics meet an edge of the screen, they reach on to the window's edge over the bars
    /// beside the screen (a dimmer: whole, or in strips laid around a hole).
    /// </summary>
    public bool ReachesWindowEdges { get; set; }

    /// <summary>Survives scene changes (only meaningful on a root object).</summary>
    public bool Persistent { get; internal set; }

    public bool IsDestroyed
    {
        get => destroyed;
        internal set
        {
            destroyed = value;
            RefreshActive();
        }
    }

    internal long BuildIndex { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public GameObject AddChild(string name) => new(App, name, this);

    public T AddComponent<T>()
        where T : Behaviour, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component and sets it up before its hooks run (the authored fields of a scene object).</summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Behaviour, new()
    {
        var component = new T();
        // Holds construction open so that Lifecycle is flushed only after configure has set the
        // fields, or later still when this runs inside another construction. The finally block
        // keeps the depth balanced if configure throws.
        App.BeginConstruction();
        try
        {
            Attach(component);
            configure(component);
        }
        finally
        {
            App.EndConstruction();
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        // Goes through the components in the order they were added and skips destroyed ones;
        // whether the object is active plays no part.
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public T RequireComponent<T>()
        where T : Behaviour, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive node ends the search for its whole branch, as nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // The search starts at this object itself, so its own component wins over one on an
        // ancestor.
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public GameObject? Find(string name)
    {
        // Inactive objects count too. A child's whole subtree is searched before its next sibling,
        // so a match deep under the first child wins over the second child itself.
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            if (child.Find(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshActive();
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            App.Lifecycle.HierarchyActiveChanged(this, isActive);
        }
    }

    public void SetParent(GameObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("An object cannot be placed under itself.");
            }
        }

        var wasActive = ActiveInHierarchy;
        Detach();
        if (parent is null)
        {
            App.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
        }

        Parent = parent;
        RefreshActive();
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            App.Lifecycle.HierarchyActiveChanged(this, isActive);
        }
    }

    public int SiblingIndex => Parent is { } p ? p.children.IndexOf(this) : App.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent is { } p ? p.children : App.RootList;
        list.Remove(this);
        // The range is taken after the removal: with three siblings two are left, so an index of 2
        // or more puts the node last and a negative one puts it first.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Destroys the object and its children at the end of the frame; they get no hook after their destroyed hook.</summary>
    public void Destroy() => App.Destroy(this);

    public override string ToString() => Name;

    /// <summary>
    /// Takes the node out of its list only; Parent keeps its old value until SetParent replaces it.
    /// </summary>
    internal void Detach()
    {
        if (Parent is { } p)
        {
            p.children.Remove(this);
        }
        else
        {
            App.RemoveRoot(this);
        }
    }

    // A subtree whose state stays as it was keeps its descendants' too, so the walk stops there.
    private void RefreshActive()
    {
        var active = activeSelf && !destroyed && (Parent is null || Parent.activeInHierarchy);
        if (active == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = active;
        foreach (var component in components)
        {
            component.InActiveHierarchy = active;
        }

        foreach (var child in children)
        {
            child.RefreshActive();
        }
    }

    internal void RemoveComponent(Behaviour component) => components.Remove(component);

    private void Attach(Behaviour component)
    {
        // Binding comes first because a component's GameObject, and App through it, throws until
        // then.
        component.Bind(this);
        components.Add(component);
        App.Lifecycle.ComponentAdded(component);
    }

    private void CollectComponents<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        // Adds the node's own components before those of its children, so the result follows tree
        // order, not build order.
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                result.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.CollectComponents(result, includeInactive);
        }
    }
}
