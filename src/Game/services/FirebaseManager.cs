using Engine;

/// <summary>
/// The game's wrapper around the analytics and remote-configuration SDK: starts it, sends events, sets the
/// configuration default and fetches the configuration. Lives in the start scene; start-up waits for it.
/// </summary>
public sealed class FirebaseManager : Behaviour, IRemoteConfigFetch
{
    /// <summary>The remote configuration key of the tutorial switch.</summary>
    public const string TUTORIAL_ENABLED = "start_tutorial";

    /// <summary>
    /// The SDK. Left empty, the wrapper uses <see cref="LocalAnalyticsSdk"/> on the data folder; a scene builder or a
    /// test may set another one before the first frame.
    /// </summary>
    public IAnalyticsSdk? sdk;

    // Written by the SDK's thread when its start completes, polled by the main thread once per frame.
    private volatile bool isInitialized;

    public static FirebaseManager? Instance => Single<FirebaseManager>.Instance;

    /// <summary>The SDK is ready and the first fetch has been started.</summary>
    public bool IsInitialized => isInitialized;

    private IAnalyticsSdk Sdk => sdk ??= new LocalAnalyticsSdk(App.Data, App.Clock, App.Log);

    /// <summary>Sends one event, also when the SDK is not ready.</summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        try
        {
            Sdk.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            App.Log.Exception(e, $"Analytics event \"{name}\" was not sent");
        }
    }

    /// <summary>
    /// Fetches the remote configuration; when the fetch has finished, successfully or not, copies the tutorial switch
    /// of the configuration in force into the game state, activates what was fetched and calls
    /// <paramref name="onComplete"/> once, on the main thread. A fetched value therefore counts from the next start.
    /// </summary>
    public void GetRemoteConfig(Action? onComplete)
    {
        var target = Sdk;
        var dispatcher = App.Dispatcher;
        Task fetch;
        try
        {
            fetch = target.FetchAsync();
        }
        catch (Exception e)
        {
            fetch = Task.FromException(e);
        }

        // The result reaches the main thread through the dispatcher, whatever thread the fetch completes on.
        fetch.ContinueWith(
            done => dispatcher.Post(() => OnFetched(target, done, onComplete)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    protected override void Awake() => Single<FirebaseManager>.Claim(this);

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        var target = Sdk;
        var log = App.Log;

        // Read here, on the main thread: the check completes on the SDK's thread, which must not touch the game state.
        var tutorialEnabled = GameSettings.Instance?.TutorialEnabled ?? false;
        Task<DependencyStatus> check;
        try
        {
            check = target.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            check = Task.FromException<DependencyStatus>(e);
        }

        check.ContinueWith(
            done => OnDependenciesChecked(target, done, tutorialEnabled, log),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    // Runs on whatever thread the SDK completes on: it only calls the SDK and sets the flag.
    private void OnDependenciesChecked(IAnalyticsSdk target, Task<DependencyStatus> done, bool tutorialEnabled, Log log)
    {
        if (!done.IsCompletedSuccessfully || done.Result != DependencyStatus.Available)
        {
            var status = done.IsCompletedSuccessfully ? done.Result.ToString()
                : done.IsCanceled ? "Canceled"
                : done.Exception!.GetBaseException().Message;
            log.Error($"Could not resolve all Firebase dependencies: {status}");
            return;
        }

        try
        {
            target.SetAnalyticsCollectionEnabled(true);
            target.SetDefaultsAsync(new Dictionary<string, bool>(StringComparer.Ordinal) { [TUTORIAL_ENABLED] = tutorialEnabled });
            GetRemoteConfig(null);
            isInitialized = true;
        }
        catch (Exception e)
        {
            log.Exception(e, "Starting the analytics SDK failed");
        }
    }

    private void OnFetched(IAnalyticsSdk target, Task done, Action? onComplete)
    {
        try
        {
            if (!done.IsCompletedSuccessfully)
            {
                // The SDK has logged why; reading the fault here keeps it from surfacing as unobserved.
                _ = done.Exception;
                App.Log.Warning("GetRemoteConfig failed");
            }
            else if (GameSettings.Instance is { } settings)
            {
                // Read before the activation below: the values fetched now are used from the next read on.
                settings.TutorialEnabled = target.GetBoolValue(TUTORIAL_ENABLED);
                App.Log.Info("GetRemoteConfig successful");
            }
            else
            {
                App.Log.Error("FirebaseManager: no GameSettings is live; the tutorial switch is not stored.");
            }

            var log = App.Log;
            target.ActivateAsync().ContinueWith(
                activation => log.Exception(activation.Exception!, "Activating the remote configuration failed"),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted,
                TaskScheduler.Default);
        }
        catch (Exception e)
        {
            App.Log.Exception(e, "Reading the remote configuration failed");
        }
        finally
        {
            onComplete?.Invoke();
        }
    }
}
