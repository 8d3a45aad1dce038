using Engine;
using Timers;
using Utilities;
using Timer = Timers.Timer;

/// <summary>
/// Runs one manager's booster ability on its station: active for <see cref="BoosterData.Duration"/> seconds, then
/// reloading until <see cref="BoosterData.ReloadTime"/> seconds later. Both phases are persistent timers, so they
/// run on while the app is closed; a booster whose activity runs on across a restart is applied again for the time
/// left. A controller stops only the activity timer it runs itself: another slot may run the same manager's timer.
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
    private Timer? activity;

    /// <summary>The booster has become usable.</summary>
    public event Action? OnReloaded;

    /// <summary>The booster has become unusable: active or reloading.</summary>
    public event Action? OnReloadStarts;

    /// <summary>The record in use, with its timer key; none until the first <see cref="SetData"/>.</summary>
    public BoosterData? CurrentData => currentData;

    /// <summary>The booster is applied to the recipients and its activity timer runs.</summary>
    public bool IsActive => activity is not null;

    /// <summary>The ability has run and cannot be used again yet.</summary>
    public bool IsReloading => !IsActive && Timers?.GetTimer(reloadID) is not null;

    /// <summary>The seconds left on the countdown last shown, of the running ability or of its reload.</summary>
    public double SecondsLeft { get; private set; }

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

        ResumeActivity();
    }

    public void Activate()
    {
        if (currentData is not { } data || Timers is not { } timers || timers.GetTimer(reloadID) is not null)
        {
            return;
        }

        activity = timers.Create(activityID, TimeSpan.FromSeconds(data.Duration), true);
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

        if (activity is { } own)
        {
            activity = null;
            own.OnTick -= OnActivityTimerTick;
            own.OnStop -= OnActivityTimerStop;
            if (Timers is { } timers && timers.GetTimer(own.Name) == own)
            {
                timers.DeleteTimer(own.Name);
            }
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

    // After a restart nobody runs a still running activity: this controller applies the booster again for the time
    // left. A timer another controller runs (the manager worked another station when it fired) is left to that one.
    private void ResumeActivity()
    {
        if (currentData is not { } data || Timers?.GetTimer(activityID) is not { Running: true } running || IsRunByAnother(running))
        {
            return;
        }

        activity = running;
        running.OnTick += OnActivityTimerTick;
        running.OnStop += OnActivityTimerStop;
        foreach (var recipient in recipients)
        {
            recipient.SetBooster(data);
        }

        ShowTime(running.SecondsLeftNow);
    }

    private bool IsRunByAnother(Timer timer)
    {
        foreach (var controller in FindObjectsOfType<BoosterController>())
        {
            if (controller != this && controller.activity == timer)
            {
                return true;
            }
        }

        return false;
    }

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
        SecondsLeft = secondsLeft;
        if (timerLabel is not null)
        {
            timerLabel.Value = Formatter.TimeFormat((float)secondsLeft, timeFormat);
        }
    }
}
