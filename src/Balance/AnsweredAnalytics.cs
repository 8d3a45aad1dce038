namespace Balance;

/// <summary>
/// The game's analytics SDK with every answer given before the call returns. The real one answers on a worker thread,
/// so how many frames a start takes would hang on the machine's timing; with this one every start of a report takes
/// the same frames, and two runs of a report play the same game.
/// </summary>
public sealed class AnsweredAnalytics(IAnalyticsSdk inner) : IAnalyticsSdk
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Answered(inner.CheckAndFixDependenciesAsync());

    public void SetAnalyticsCollectionEnabled(bool enabled) => inner.SetAnalyticsCollectionEnabled(enabled);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => inner.LogEvent(name, parameters);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, bool> defaults) => Answered(inner.SetDefaultsAsync(defaults));

    public Task FetchAsync() => Answered(inner.FetchAsync());

    public bool GetBoolValue(string key) => inner.GetBoolValue(key);

    public Task<bool> ActivateAsync() => Answered(inner.ActivateAsync());

    // Waits for the task without throwing: a fault stays in the task, for the game to read as it would.
    private static T Answered<T>(T task)
        where T : Task
    {
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        return task;
    }
}
