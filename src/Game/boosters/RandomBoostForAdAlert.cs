using Engine;
using Timers;
using Utilities;
using Timer = Timers.Timer;

/// <summary>
/// The one alert of all offered boosts: for an offer it says what the boost does and plays an ad for it; for a running
/// boost it counts the boost's time down. It takes an ad only while it is shown.
/// </summary>
public sealed class RandomBoostForAdAlert : Alert, IAdRequester
{
    public Text? description;
    public Image? boostIcon;
    public Button? collectButton;
    public Text? timerLabel;
    public Text? title;

    /// <summary>Shown under a running boost's countdown.</summary>
    public GameObject? runningHint;
    public CSTimeProperty timeFormat = CSTimeProperty.Minutes | CSTimeProperty.Seconds;

    private readonly TimerDelegate tickHandler;
    private Action? onAdCollected;
    private Timer? currentTimer;
    private string timePrefix = "";
    private string timeSuffix = "";

    public RandomBoostForAdAlert()
    {
        obeysQueue = false;
        tickHandler = OnTimerTick;
    }

    public bool IsReadyForAD { get; private set; }

    /// <summary>The icon whose boost is shown.</summary>
    public MiniBoosterInfoGUI? Shown { get; private set; }

    /// <summary>Offer mode: the boost, a button for the ad and, when given, how long the offer still stands.</summary>
    public void Show(MiniBoosterInfoGUI icon, Action collected, Timer? offerTimer)
    {
        ArgumentNullException.ThrowIfNull(icon);
        Present(icon, "Special offer");
        onAdCollected = collected;
        collectButton?.GameObject.SetActive(true);
        runningHint?.SetActive(false);
        Follow(offerTimer, "Offer ends in ", "");
        Show();
    }

    /// <summary>Countdown mode: the running boost and its time left.</summary>
    public void Show(MiniBoosterInfoGUI icon, Timer timer)
    {
        ArgumentNullException.ThrowIfNull(icon);
        Present(icon, "Boost running");
        collectButton?.GameObject.SetActive(false);
        runningHint?.SetActive(true);
        Follow(timer, "", " left");
        Show();
    }

    /// <summary>Bound to the collect button: asks for a rewarded ad for this alert.</summary>
    public void OnCollect() => AdMobManager.Instance?.ShowRewardedAd(this);

    public void OnAdShown()
    {
        var collected = onAdCollected;
        Disappear();
        collected?.Invoke();
    }

    /// <summary>
    /// The offer or boost of <paramref name="icon"/> has ended: if this alert shows it, it closes, so an ad not yet
    /// on screen is not shown for it. One already playing still pays: the player is watching it.
    /// </summary>
    public void Expire(MiniBoosterInfoGUI icon)
    {
        if (Shown == icon && IsShown)
        {
            Disappear();
        }
    }

    protected override void OnShow()
    {
        base.OnShow();
        IsReadyForAD = true;
    }

    protected override void OnDisappear()
    {
        timerLabel?.GameObject.SetActive(false);
        Unfollow();
        IsReadyForAD = false;
        base.OnDisappear();
    }

    protected override void OnDestroy() => Unfollow();

    private void Present(MiniBoosterInfoGUI icon, string heading)
    {
        Unfollow();
        Shown = icon;
        var boost = icon.CurrentBooster;
        if (boostIcon is not null && boost is not null)
        {
            boostIcon.Sprite = BoostArt.Get(boost.Icon);
        }

        if (description is not null)
        {
            description.Value = boost is null ? "" : boost.Data.Description + " for " + GlobalBoosterAlert.DurationText(boost.Data.Duration);
        }

        if (title is not null)
        {
            title.Value = heading;
        }
    }

    private void Follow(Timer? timer, string prefix, string suffix)
    {
        currentTimer = timer;
        timePrefix = prefix;
        timeSuffix = suffix;
        if (timerLabel is null)
        {
            return;
        }

        timerLabel.Value = "";
        timerLabel.GameObject.SetActive(timer is not null);
        if (timer is not null)
        {
            timer.OnTick += tickHandler;
            OnTimerTick(timer, timer.SecondsLeftNow);
        }
    }

    private void Unfollow()
    {
        if (currentTimer is not null)
        {
            currentTimer.OnTick -= tickHandler;
            currentTimer = null;
        }
    }

    private void OnTimerTick(Timer timer, double secondsLeft)
    {
        if (timerLabel is not null)
        {
            timerLabel.Value = timePrefix + Formatter.TimeFormat((float)Math.Ceiling(secondsLeft), timeFormat) + timeSuffix;
        }
    }
}
