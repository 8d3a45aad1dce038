namespace Engine;

/// <summary>
/// The runtime: scenes, the object tree, the services and the frame. One frame, in this order:
/// before-first-frame hooks, main-thread work, input (pointer, then keys), routines, tweens, every-frame hooks,
/// end-of-frame routines, then destroys and the scene swap, then layout and the focus ring, then the frame-end handlers
/// (the host draws after <see cref="Step"/>).
/// </summary>
public sealed class GameApp : IDisposable
{
    private readonly Dictionary<string, Action<GameApp>> scenes = new(StringComparer.Ordinal);
    private readonly List<GameObject> roots = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Action> tearDownActions = [];
    private readonly List<Action> frameEndActions = [];
    private string? pendingScene;
    private int constructionDepth;
    private long buildIndex;
    private bool disposed;

    public GameApp(AppServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Clock = services.Clock;
        Log = services.Log;
        Data = services.Data;
        Content = services.Content;
        Random = services.Random;
        Audio = services.Audio;
        Clipboard = services.Clipboard;
        Window = services.Window;
        Screen = new Screen(services.ReferenceSize);
        Time = new GameTime();
        Dispatcher = new MainThreadDispatcher();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenSystem(this);
        Input = new PointerInput(this);
        Keys = new KeyInput(this);
        Focus = new FocusNavigator(this);
        Layout = new LayoutPass();
        BeforeQuit = new WorkBeforeQuit();
    }

    public IClock Clock { get; }

    public Log Log { get; }

    public DataFolder Data { get; }

    public DataFolder Content { get; }

    public GameRandom Random { get; }

    public IAudioBackend Audio { get; }

    public IClipboard Clipboard { get; }
    public IWindowHost Window { get; }

    public Screen Screen { get; }

    public GameTime Time { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public RoutineScheduler Routines { get; }

    public TweenSystem Tweens { get; }

    public PointerInput Input { get; }

    /// <summary>Keys and gamepad buttons, queued by the host and handled after the pointer.</summary>
    public KeyInput Keys { get; }

    /// <summary>The keyboard's and gamepad's focus over the controls a tap reaches.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The work pending before quit, which the host waits for however the app is quit.</summary>
    public WorkBeforeQuit BeforeQuit { get; }

    public string? CurrentScene { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>A gap between two frames longer than this is time away, to be settled as at a start.</summary>
    public static TimeSpan LongGap { get; } = TimeSpan.FromSeconds(10);

    /// <summary>Raised with its length when the host has found a gap between frames longer than <see cref="LongGap"/>.</summary>
    public event Action<TimeSpan>? ResumedAfterGap;

    /// <summary>Asked by the host to quit (for example from a menu's quit button).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Asked by the game to be started afresh on what its data folder holds now: the host tears this app down after
    /// the frame and starts a new one with the same services (the window, the sound and the log stay).
    /// </summary>
    public bool RestartRequested { get; private set; }

    /// <summary>What <see cref="RequestRestart"/> asked to hand to the next app, for the host to pass on as its <see cref="StartNote"/>.</summary>
    public object? RestartNote { get; private set; }

    /// <summary>What the previous app of this host handed on when it asked for a restart, or what the host gave the first start; null otherwise.</summary>
    public object? StartNote { get; init; }

    public IReadOnlyList<GameObject> Roots => roots;

    internal Lifecycle Lifecycle { get; }

    internal LayoutPass Layout { get; }

    internal NameIndex Names { get; } = new();

    internal bool Constructing => constructionDepth > 0;

    internal List<GameObject> RootList => roots;

    public void RegisterScene(string name, Action<GameApp> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        scenes[name] = build;
    }

    public bool HasScene(string name) => scenes.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame; persistent objects stay.</summary>
    public void LoadScene(string name)
    {
        if (!scenes.ContainsKey(name))
        {
            Log.Error($"Scene \"{name}\" is not registered.");
            return;
        }

        pendingScene = name;
    }

    /// <summary>Loads the first scene at once, so its components are created before the first frame.</summary>
    public void Start(string scene)
    {
        LoadScene(scene);
        CommitScene();
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Time.Advance(Math.Max(0f, realDelta));
        Lifecycle.RunStarts();
        Dispatcher.Drain(Log);
        Input.Process();
        Keys.Process();
        Routines.Tick();
        Tweens.Tick();
        Lifecycle.RunUpdates();
        Routines.TickEndOfFrame();
        CommitDestroys();
        CommitScene();
        Layout.Run();
        Focus.Update();
        RunFrameEnd();
        Audio.Update(Time.UnscaledDeltaTime);
    }

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        BeginConstruction();
        try
        {
            return new GameObject(this, name, parent);
        }
        finally
        {
            EndConstruction();
        }
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var root = go;
        while (root.Parent is { } p)
        {
            root = p;
        }

        root.Persistent = true;
    }

    public void Destroy(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.IsDestroyed)
        {
            return;
        }

        var wasActive = go.ActiveInHierarchy;
        go.IsDestroyed = true;
        if (wasActive)
        {
            Lifecycle.HierarchyActiveChanged(go, active: false);
        }

        destroyQueue.Add(go);
    }

    /// <summary>The first component of the type (or implementing the interface) among active objects, in build order.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        Behaviour? best = null;
        foreach (var root in roots)
        {
            FindEarliest<T>(root, ref best);
        }

        return best as T;
    }

    /// <summary>Every component of the type (or implementing the interface) among active objects, in build order.</summary>
    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var found = new List<Behaviour>();
        foreach (var root in roots)
        {
            CollectActive<T>(root, found);
        }

        // Build order, not tree order: moving objects in the tree must not change what is found first.
        found.Sort(static (a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
        var result = new List<T>(found.Count);
        foreach (var c in found)
        {
            result.Add((T)(object)c);
        }

        return result;
    }

    /// <summary>The first active object with this name, in tree order.</summary>
    public GameObject? FindByName(string name)
    {
        if (Names.TryFindOnlyActive(name, out var only))
        {
            return only;
        }

        foreach (var go in AllObjects())
        {
            if (go.Name == name && go.ActiveInHierarchy)
            {
                return go;
            }
        }

        return null;
    }

    public void SetFocus(bool focus)
    {
        if (HasFocus == focus)
        {
            return;
        }

        HasFocus = focus;
        Lifecycle.Focus(focus);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Tells how long the device clock ran since the host's last frame. A gap longer than <see cref="LongGap"/>, which no
    /// frame could fill (the machine asleep, the process stalled), raises <see cref="ResumedAfterGap"/> at once.
    /// </summary>
    public void SinceLastFrame(TimeSpan elapsed)
    {
        if (elapsed <= LongGap || ResumedAfterGap is not { } resumed)
        {
            return;
        }

        try
        {
            resumed(elapsed);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Settling a gap between frames failed");
        }
    }

    /// <summary>
    /// Quits the way leaving does: the app loses focus first (what leaving writes and posts gets going), then the work
    /// pending before quit is told. The host then runs frames while <see cref="QuitStillWaiting"/> holds. Once only.
    /// </summary>
    public void BeginQuit()
    {
        if (BeforeQuit.Quitting)
        {
            return;
        }

        // Game time stops: a busy scene would otherwise change something every frame the quit waits, and what it waits
        // for would never be done. Real time runs on, for the answers awaited and for what the window shows meanwhile.
        Time.TimeScale = 0;
        SetFocus(false);
        BeforeQuit.Begin(Time.RealTime);
    }

    /// <summary>After a frame while quitting: ends the work that is done or out of time; true while some is still awaited.</summary>
    public bool QuitStillWaiting() => BeforeQuit.Check(Time.RealTime, Dispatcher.Pending > 0);


    public void RequestRestart(object? note = null)
    {
        RestartRequested = true;
        RestartNote = note;
    }

    /// <summary>Every object, active or not, depth first in sibling order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }

        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            for (var i = go.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(go.Children[i]);
            }
        }
    }

    /// <summary>Runs when the app is torn down; the single instances clear themselves here.</summary>
    public void OnTornDown(Action action) => tearDownActions.Add(action);

    /// <summary>
    /// Runs at the very end of every frame, once every hook, destroy and scene swap of the frame is done: the one point
    /// at which all of a frame's changes are in, e.g. for writing them out together.
    /// </summary>
    public void OnFrameEnd(Action action) => frameEndActions.Add(action);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        foreach (var root in roots.ToArray())
        {
            Lifecycle.TearDown(root);
        }

        roots.Clear();
        Names.Clear();
        Audio.StopAll();
        foreach (var action in tearDownActions)
        {
            action();
        }

        tearDownActions.Clear();
        frameEndActions.Clear();
        disposed = true;
    }

    internal long NextBuildIndex() => buildIndex++;

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
    {
        if (--constructionDepth == 0)
        {
            Lifecycle.FlushConstruction();
        }
    }

    private static void FindEarliest<T>(GameObject go, ref Behaviour? best)
        where T : class
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T && !c.IsDestroyed && (best is null || c.BuildIndex < best.BuildIndex))
            {
                best = c;
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindEarliest<T>(children[i], ref best);
        }
    }

    private static void CollectActive<T>(GameObject go, List<Behaviour> into)
        where T : class
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && !components[i].IsDestroyed)
            {
                into.Add(components[i]);
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectActive<T>(children[i], into);
        }
    }

    private void RunFrameEnd()
    {
        // A handler added by another handler runs from the next frame on.
        var count = frameEndActions.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                frameEndActions[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "A frame-end handler failed");
            }
        }
    }

    private void CommitDestroys()
    {
        // A destroyed hook may destroy more; keep going until the queue is empty.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in batch)
            {
                Lifecycle.TearDown(go);
                go.Detach();
            }
        }
    }

    private void CommitScene()
    {
        if (pendingScene is not { } name)
        {
            return;
        }

        pendingScene = null;
        foreach (var root in roots.ToArray())
        {
            if (!root.Persistent)
            {
                Destroy(root);
            }
        }

        CommitDestroys();
        CurrentScene = name;
        BeginConstruction();
        try
        {
            scenes[name](this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene \"{name}\" failed");
        }
        finally
        {
            EndConstruction();
        }

        CommitDestroys();
    }
}
