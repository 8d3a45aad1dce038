/*
 * Makes the engine's calls to a component visible to tests. Each hook writes its note first and
 * then runs its optional action, so entries made by the action follow the hook's own. Probes given
 * the same list show their order relative to each other; otherwise each writes to its own.
 */
namespace Engine.Tests;

/// <summary>Writes every hook it gets into a shared journal as "name.Hook", and runs optional actions in them.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public int Order { get; set; }

    public int Updates { get; private set; }

    /// <summary>
    /// Must be set in the AddComponent callback, which runs before Awake.
    /// </summary>
    public Action<Probe>? OnAwakeDo { get; set; }

    public Action<Probe>? OnStartDo { get; set; }

    public Action<Probe>? OnUpdateDo { get; set; }

    public Action<Probe, bool>? OnFocusDo { get; set; }

    public override int ExecutionOrder => Order;

    protected override void Awake()
    {
        Note("Awake");
        OnAwakeDo?.Invoke(this);
    }

    protected override void OnEnable() => Note("OnEnable");

    protected override void OnDisable() => Note("OnDisable");

    protected override void Start()
    {
        Note("Start");
        OnStartDo?.Invoke(this);
    }

    protected override void Update()
    {
        // Counted before the action runs, so the action sees the current update included.
        Updates++;
        Note("Update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationFocus(bool focus)
    {
        Note("Focus" + focus);
        OnFocusDo?.Invoke(this, focus);
    }

    private void Note(string hook) => Journal.Add(Name + "." + hook);
}
