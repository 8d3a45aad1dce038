namespace Engine;

/// <summary>Runs the components' hooks in the guaranteed order; every hook is guarded so one fault never stops the frame.</summary>
internal sealed class Lifecycle(GameApp app)
{
    private readonly List<Behaviour> pendingAwake = [];
    private readonly List<StartEntry> startQueue = [];
    private readonly List<StartEntry> starting = [];
    private readonly List<Behaviour> updaters = [];
    private long startSequence;
    private bool updatersDirty;

    public void ComponentAdded(Behaviour component)
    {
        if (app.Constructing)
        {
            pendingAwake.Add(component);
        }
        else
        {
            Activate(component);
        }
    }

    public void FlushConstruction()
    {
        // Hooks run in build order; a hook that builds more objects appends to the list and is flushed in the same pass.
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            Activate(pendingAwake[i]);
        }

        pendingAwake.Clear();
    }

    public void HierarchyActiveChanged(GameObject root, bool active) => Visit(root, isRoot: true, active);

    public void EnabledChanged(Behaviour component)
    {
        if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            ComponentAdded(component);
        }
        else if (component.EnableCalled)
        {
            Disable(component);
        }
    }

    /// <summary>Runs the before-first-frame hooks queued so far, by (execution order, queue order).</summary>
    public void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        starting.AddRange(startQueue);
        startQueue.Clear();
        starting.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        foreach (var entry in starting)
        {
            var c = entry.Component;
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            Guard(c, "Start", static b => b.InvokeStart());
            if (c.HasUpdate && !c.IsDestroyed)
            {
                updaters.Add(c);
            }
        }

        starting.Clear();
    }

    public void RunUpdates()
    {
        var count = updaters.Count;
        var i = 0;
        while (i < count)
        {
            // One guard around the walk, not one per call: a guard inside the loop keeps the loop's variables in memory
            // instead of registers. After a failing update the walk goes on with the next component.
            try
            {
                for (; i < count; i++)
                {
                    var c = updaters[i];
                    if (c.IsDestroyed)
                    {
                        updatersDirty = true;
                    }
                    else if (c.IsActiveAndEnabled)
                    {
                        c.InvokeUpdate();
                    }
                }
            }
            catch (Exception e)
            {
                Report(updaters[i], "Update", e);
                i++;
            }
        }

        if (updatersDirty)
        {
            updaters.RemoveAll(static b => b.IsDestroyed);
            updatersDirty = false;
        }
    }

    public void Focus(bool focus)
    {
        // Hooks may add components or objects, so walk a snapshot of the components by index.
        foreach (var go in app.AllObjects())
        {
            var components = go.Components;
            for (int i = 0, count = components.Count; i < count; i++)
            {
                var c = components[i];
                if (c.Awoken && c.IsActiveAndEnabled)
                {
                    Guard(c, "OnApplicationFocus", focus ? static b => b.InvokeFocus(true) : static b => b.InvokeFocus(false));
                }
            }
        }
    }

    /// <summary>Destroyed hooks of a whole subtree, children first as a parent's teardown may read them.</summary>
    public void TearDown(GameObject go)
    {
        for (var i = go.Children.Count - 1; i >= 0; i--)
        {
            TearDown(go.Children[i]);
        }

        go.IsDestroyed = true;
        app.Names.Remove(go, go.Name);
        for (var i = go.Components.Count - 1; i >= 0; i--)
        {
            var c = go.Components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.EnableCalled)
            {
                c.EnableCalled = false;
                Guard(c, "OnDisable", static b => b.InvokeDisable());
            }

            app.Routines.StopAll(c);
            if (c.Awoken)
            {
                Guard(c, "OnDestroy", static b => b.InvokeDestroy());
            }

            c.IsDestroyed = true;
            updatersDirty = true;
        }

        app.Tweens.KillOwnedBy(go);
    }

    public void Guard(Behaviour c, string hook, Action<Behaviour> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(c, hook, e);
        }
    }

    private void Report(Behaviour c, string hook, Exception e) => app.Log.Exception(e, $"{c.GetType().Name}.{hook} on \"{c.GameObject.Name}\"");

    private void Visit(GameObject go, bool isRoot, bool active)
    {
        if (!isRoot && !go.ActiveSelf)
        {
            return;
        }

        // An Awake or OnEnable may add components to this object; those added at run time are activated by AddComponent.
        var components = go.Components;
        for (int i = 0, count = components.Count; i < count; i++)
        {
            var c = components[i];
            if (active)
            {
                ComponentAdded(c);
            }
            else if (c.EnableCalled)
            {
                Disable(c);
            }
        }

        for (var i = 0; i < go.Children.Count; i++)
        {
            Visit(go.Children[i], isRoot: false, active);
        }
    }

    private void Activate(Behaviour c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", static b => b.InvokeAwake());
            if (!c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.Enabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            Guard(c, "OnEnable", static b => b.InvokeEnable());
        }

        if (c.Enabled && !c.Started && !c.StartQueued && !c.IsDestroyed)
        {
            c.StartQueued = true;
            startQueue.Add(new StartEntry(c.ExecutionOrder, startSequence++, c));
        }
    }

    private void Disable(Behaviour c)
    {
        c.EnableCalled = false;
        Guard(c, "OnDisable", static b => b.InvokeDisable());
        app.Routines.StopAll(c);
    }

    private readonly record struct StartEntry(int Order, long Sequence, Behaviour Component);
}
