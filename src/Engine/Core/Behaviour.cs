using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Base of every scene component. Hooks: <see cref="Awake"/> when created, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// with the active flag, <see cref="Start"/> before its first frame, <see cref="Update"/> every frame,
/// <see cref="OnDestroy"/> when destroyed, and <see cref="OnApplicationFocus"/>.
/// </summary>
public abstract class Behaviour
{
    private static readonly ConcurrentDictionary<Type, bool> UpdateOverridden = new();
    private GameObject? gameObject;

    // The object's app and rectangle, kept here as well: updates ask for them every frame, and reading them off the
    // component spares reaching for the object.
    private GameApp? app;
    private RectTransform? rect;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw NotAttached();

    public GameApp App => app ?? throw NotAttached();

    public RectTransform Rect => rect ?? throw NotAttached();

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            App.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && InActiveHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Order of <see cref="Start"/> among the components started in the same frame; lower runs first.</summary>
    public virtual int ExecutionOrder => 0;

    /// <summary>When the component was added, on the same counter as the objects: the order finding returns.</summary>
    internal long BuildIndex { get; private set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool EnableCalled { get; set; }

    /// <summary>
    /// Its object's <see cref="GameObject.ActiveInHierarchy"/>, kept here by the object: asked for every updated
    /// component every frame, it is then read without reaching for the object too.
    /// </summary>
    internal bool InActiveHierarchy { get; set; }

    internal bool HasUpdate => UpdateOverridden.GetOrAdd(GetType(), static t =>
        t.GetMethod(nameof(Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour));

    public Routine StartRoutine(IEnumerator routine) => App.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => App.Routines.Stop(routine);

    public void StopAllRoutines() => App.Routines.StopAll(this);

    public T? FindObjectOfType<T>()
        where T : class => App.FindObjectOfType<T>();

    public List<T> FindObjectsOfType<T>()
        where T : class => App.FindObjectsOfType<T>();

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    internal void Bind(GameObject owner)
    {
        gameObject = owner;
        app = owner.App;
        rect = owner.Rect;
        InActiveHierarchy = owner.ActiveInHierarchy;
        BuildIndex = owner.App.NextBuildIndex();
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeEnable() => OnEnable();

    internal void InvokeDisable() => OnDisable();

    internal void InvokeDestroy() => OnDestroy();

    internal void InvokeFocus(bool focus) => OnApplicationFocus(focus);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool focus)
    {
    }

    private static InvalidOperationException NotAttached() => new("The component is not attached yet.");
}
