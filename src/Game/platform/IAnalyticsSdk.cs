/// <summary>
/// The operations the game uses of an analytics and remote-configuration SDK. Tasks may complete on any thread.
/// Remote configuration is fetch-then-activate: fetched values are never read before they have been activated.
/// </summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks and, where possible, fixes the SDK's platform dependencies.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Sends one event; also before the SDK is ready, when the SDK decides what happens to it.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>The values read for keys that the configuration in force does not hold.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, bool> defaults);

    /// <summary>Fetches the remote configuration with the default cache time; faults or is cancelled when it fails.</summary>
    Task FetchAsync();

    /// <summary>A bool of the configuration in force (activated values, then defaults, then false).</summary>
    bool GetBoolValue(string key);

    /// <summary>Puts the last fetched values in force (an SDK may defer that to its next start); false when there was nothing new.</summary>
    Task<bool> ActivateAsync();
}
