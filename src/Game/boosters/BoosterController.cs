using Engine;
using Timers;
using Utilities;
using Timer = Timers.Timer;

/// <summary>
/// Runs one manager's booster ability on its station: active for <see cref="BoosterData.Duration"/> seconds, then
/// reloading until <see cref="BoosterData.ReloadTime"/> seconds later. Both phases are persistent timers, so they
/// run on while the app is closed; a booster whose activity ran across a restart is not applied again.
/// </summary>
public sealed class BoosterController : Behaviour
{
    public const string activityTimerId = "Activity";
    public const string reloadTimerId = "Reload";

    /// <summary>Authored: the units the label shows.</summary>
    public CSTimeProperty timeFormat = CSTimeProperty.Minutes | CSTimeProperty.Seconds;

    /// <summary>Authored: shows the time left of the current phase.</summary>
    public Text? timerLabel;

    private BoosterData? currentData;
    private IBoosterRecipient[] recipients = [];
    private string boosterId = "";

    /// <summary>The booster has become usable.</summary>
    public event Action? OnReloaded;

    /// <summary>The booster has become unusable: active or reloading.</summary>
    public event Action? OnReloadStarts;

    /// <summary>The record in use, with its timer key; none until the first <see cref="SetData"/>.</summary>
    public BoosterData? CurrentData => currentData;

    private string activityID => activityTimerId + boosterId;

    private string reloadID => reloadTimerId + boosterId;

    private static TimersManager? Timers => TimersManager.Instance;

    public void Initialize(IBoosterRecipient[] recipients)
    {
        ArgumentNullException.ThrowIfNull(recipients);
        this.recipients = recipients;
    }

    public void SetData(BoosterData data, string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (currentData is not null)
        {
            UsubscribeFromTimers();
            Disactivate();
        }

        boosterId = id;
        data.TimerKey = activityID;
        currentData = data;

        if (Timers?.GetTimer(reloadID) is { } reload)
        {
            OnReloadStarts?.Invoke();
            reload.OnTick += OnReloadTimerTick;
            reload.OnStop += OnReloadTimerStop;
        }
        else
        {
            OnReloaded?.Invoke();
        }
    }

    public void Activate()
    {
        if (currentData is not { } data || Timers is not { } timers || timers.GetTimer(reloadID) is not null)
        {
            return;
        }

        var activity = timers.Create(activityID, TimeSpan.FromSeconds(data.Duration), true);
        var reload = timers.Create(reloadID, TimeSpan.FromSeconds(data.Duration + data.ReloadTime), true);
        activity.OnTick += OnActivityTimerTick;
        reload.OnTick += OnReloadTimerTick;
        activity.OnStop += OnActivityTimerStop;
        reload.OnStop += OnReloadTimerStop;

        foreach (var recipient in recipients)
        {
            recipient.SetBooster(data);
        }
    }

    public void Disactivate()
    {
        if (currentData is not { } data)
        {
            return;
        }

        if (Timers is { } timers && timers.GetTimer(activityID) is not null)
        {
            timers.DeleteTimer(activityID);
        }

        foreach (var recipient in recipients)
        {
            recipient.CancelBooster(data);
        }
    }

    public void UsubscribeFromTimers()
    {
        if (Timers is not { } timers)
        {
            return;
        }

        if (timers.GetTimer(activityID) is { } activity)
        {
            activity.OnTick -= OnActivityTimerTick;
            activity.OnStop -= OnActivityTimerStop;
        }

        if (timers.GetTimer(reloadID) is { } reload)
        {
            reload.OnTick -= OnReloadTimerTick;
            reload.OnStop -= OnReloadTimerStop;
        }
    }

    protected override void OnDestroy() => UsubscribeFromTimers();

    private void OnActivityTimerTick(Timer timer, double secondsLeft) => ShowTime(secondsLeft);

    private void OnReloadTimerTick(Timer timer, double secondsLeft)
    {
        if (currentData is { } data && secondsLeft <= data.ReloadTime)
        {
            ShowTime(secondsLeft);
        }
    }

    private void OnActivityTimerStop(Timer timer, double secondsLeft)
    {
        Disactivate();
        OnReloadStarts?.Invoke();
    }

    private void OnReloadTimerStop(Timer timer, double secondsLeft) => OnReloaded?.Invoke();

    private void ShowTime(double secondsLeft)
    {
        if (timerLabel is not null)
        {
            timerLabel.Value = Formatter.TimeFormat((float)secondsLeft, timeFormat);
        }
    }
}
