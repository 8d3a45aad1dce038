/// <summary>
/// An analytics SDK that a test drives by hand: the dependency check and each fetch complete only when the test says
/// so, on the test's thread (deterministic), or on a worker thread when <see cref="CompleteOnWorkerThread"/> is set.
/// Set it as <c>FirebaseManager.sdk</c> before the first frame.
/// </summary>
public sealed class ScriptedAnalyticsSdk : IAnalyticsSdk
{
    private readonly TaskCompletionSource<DependencyStatus> dependencies = new();
    private readonly List<TaskCompletionSource> fetches = [];
    private readonly Lock gate = new();
    private Dictionary<string, bool>? fetched;

    public bool CompleteOnWorkerThread { get; init; }

    /// <summary>The values the next successful fetch brings.</summary>
    public Dictionary<string, bool> Remote { get; } = [];

    /// <summary>The values in force.</summary>
    public Dictionary<string, bool> Active { get; } = [];

    public Dictionary<string, bool> Defaults { get; private set; } = [];

    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = [];

    public bool CollectionEnabled { get; private set; }

    public int FetchCount
    {
        get
        {
            lock (gate)
            {
                return fetches.Count;
            }
        }
    }

    public int ActivateCount { get; private set; }

    public void CompleteDependencies(DependencyStatus status) => Run(() => dependencies.SetResult(status));

    /// <summary>Completes the oldest pending fetch, successfully or with a failure.</summary>
    public void CompleteFetch(bool success)
    {
        TaskCompletionSource pending;
        lock (gate)
        {
            pending = fetches.First(f => !f.Task.IsCompleted);
        }

        Run(() =>
        {
            if (success)
            {
                lock (gate)
                {
                    fetched = new Dictionary<string, bool>(Remote);
                }

                pending.SetResult();
            }
            else
            {
                pending.SetException(new IOException("scripted fetch failure"));
            }
        });
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => dependencies.Task;

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, [.. parameters]));

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, bool> defaults)
    {
        Defaults = new Dictionary<string, bool>(defaults);
        return Task.CompletedTask;
    }

    public Task FetchAsync()
    {
        var fetch = new TaskCompletionSource();
        lock (gate)
        {
            fetches.Add(fetch);
        }

        return fetch.Task;
    }

    public bool GetBoolValue(string key) =>
        Active.TryGetValue(key, out var value) ? value : Defaults.GetValueOrDefault(key);

    public Task<bool> ActivateAsync()
    {
        ActivateCount++;
        lock (gate)
        {
            if (fetched is null)
            {
                return Task.FromResult(false);
            }

            foreach (var (key, value) in fetched)
            {
                Active[key] = value;
            }

            fetched = null;
        }

        return Task.FromResult(true);
    }

    private void Run(Action complete)
    {
        if (CompleteOnWorkerThread)
        {
            Task.Run(complete).Wait();
        }
        else
        {
            complete();
        }
    }
}
