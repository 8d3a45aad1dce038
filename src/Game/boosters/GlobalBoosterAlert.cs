using System.Globalization;
using Engine;
using Timers;
using Utilities;
using Timer = Timers.Timer;

/// <summary>
/// The panel of one building-wide boost: what it does, and while it runs its countdown and a bar of the time left.
/// Its button plays a rewarded ad that starts the boost, or adds time to it up to a ceiling. The small countdown on
/// the HUD button that opens it follows the same timer.
/// </summary>
public sealed class GlobalBoosterAlert : Alert, IAdRequester
{
    /// <summary>Authored: the boost this panel runs.</summary>
    public GlobalBoost? boost;

    public Text? descriptionLabel;

    /// <summary>Seconds one ad adds to the running boost.</summary>
    public int additionalBoostTimeForAd = 3600;

    /// <summary>The most time left that ads can build up.</summary>
    public int maxBoostTime = 14400;

    /// <summary>The bar of the time left, as a share of <see cref="maxBoostTime"/>.</summary>
    public Image? progressBar;

    public Text? timerLabel;

    public CSTimeProperty timeFormat = CSTimeProperty.Hour | CSTimeProperty.Minutes | CSTimeProperty.Seconds;

    public BoostSmallInfoPanel? smallInfoPanel;

    /// <summary>What one more ad would do, under the button.</summary>
    public Text? hintLabel;

    public Button? watchButton;

    /// <summary>Swells when the boost starts or grows.</summary>
    public Pulse? iconPulse;

    private readonly TimerDelegate tickHandler;
    private readonly TimerDelegate stopHandler;
    private GlobalBoostersController? boostersController;
    private Timer? followed;
    private int hintState = -1;

    public GlobalBoosterAlert()
    {
        obeysQueue = false;
        tickHandler = OnTimerTick;
        stopHandler = OnTimerStops;
    }

    /// <summary>The seconds left at the last tick this panel received; 0 before any.</summary>
    public double secondsLeft { get; private set; }

    /// <summary>The panel takes an ad whenever one comes, also after it has closed: the boost is its reward either way.</summary>
    public bool IsReadyForAD => true;

    /// <summary>Bound to the watch button: asks for a rewarded ad for this panel.</summary>
    public void OnAddTime() => AdMobManager.Instance?.ShowRewardedAd(this);

    public void OnAdShown() => Collect();

    /// <summary>Starts the boost with its own length, or adds an ad's worth of time to it without passing the ceiling.</summary>
    public void Collect()
    {
        if (boost is null || boostersController is null)
        {
            return;
        }

        if (boostersController.IsBoostAlreadyActive(boost))
        {
            // The time left now, not at the last tick; an ad never shortens the boost.
            var left = LiveTimer() is { } timer ? timer.SecondsLeftNow : secondsLeft;
            boostersController.AddTimeToBooster(boost, AddedSeconds(left, additionalBoostTimeForAd, maxBoostTime));
        }
        else
        {
            boostersController.ApplyBoost(boost);
        }

        Follow();
        if (LiveTimer() is { } running)
        {
            secondsLeft = running.SecondsLeftNow;
            Show(secondsLeft);
        }

        smallInfoPanel?.Show();
        iconPulse?.Play();
        SoundManager.Instance?.PlaySound(SoundNames.LevelUp);
        Refresh();
    }

    /// <summary>What one ad adds with <paramref name="left"/> seconds to go: an ad's worth, no more than reaches the ceiling, never less than 0.</summary>
    public static float AddedSeconds(double left, int perAd, int ceiling) => (float)Math.Clamp(ceiling - left, 0, perAd);

    protected override void SetUp()
    {
        base.SetUp();
        boostersController = FindObjectOfType<GlobalBoostersController>();
        if (descriptionLabel is not null)
        {
            descriptionLabel.Value = boost?.Data.Description ?? "";
        }

        smallInfoPanel?.Hide();
        Show(0);
        Follow();
        if (followed is not null && boost is not null && boostersController?.IsBoostAlreadyActive(boost) == true)
        {
            smallInfoPanel?.Show();
        }

        Refresh();
    }

    protected override void Update()
    {
        // Quests, the shop and offers start boosts too: follow the timer whichever started it.
        if (boost is not null && LiveTimer() is { } timer && timer != followed)
        {
            Follow();
            smallInfoPanel?.Show();
            secondsLeft = timer.SecondsLeftNow;
            Show(secondsLeft);
        }

        if (IsShown)
        {
            Refresh();
        }
    }

    protected override void OnDestroy()
    {
        if (followed is not null)
        {
            followed.OnTick -= tickHandler;
            followed.OnStop -= stopHandler;
        }
    }

    private Timer? LiveTimer() => boost is not null && TimersManager.Instance?.GetTimer(boost.ID) is { Running: true } timer ? timer : null;

    private void Follow()
    {
        if (LiveTimer() is not { } timer || timer == followed)
        {
            return;
        }

        if (followed is not null)
        {
            followed.OnTick -= tickHandler;
            followed.OnStop -= stopHandler;
        }

        followed = timer;
        timer.OnTick += tickHandler;
        timer.OnStop += stopHandler;
        secondsLeft = timer.SecondsLeftNow;
        Show(secondsLeft);
    }

    private void OnTimerTick(Timer timer, double left)
    {
        secondsLeft = left;
        Show(left);
    }

    private void OnTimerStops(Timer timer, double left)
    {
        secondsLeft = 0;
        followed = null;
        smallInfoPanel?.Hide();
        Show(0);
    }

    private void Show(double left)
    {
        var progress = (float)(left / maxBoostTime);
        if (progressBar is not null)
        {
            progressBar.FillAmount = Math.Clamp(progress, 0, 1);
        }

        if (timerLabel is not null)
        {
            timerLabel.Value = left > 0 ? Formatter.TimeFormat((float)left, timeFormat) : "Not running";
        }

        smallInfoPanel?.UpdateTimer(left, progress);
    }

    // The hint and the button say what the next ad does; at the ceiling an ad would add nothing, so it is not offered.
    private void Refresh()
    {
        if (boost is null)
        {
            return;
        }

        var running = followed is not null;
        var full = running && AddedSeconds(secondsLeft, additionalBoostTimeForAd, maxBoostTime) < 1;
        var state = !running ? 0 : full ? 2 : 1;
        if (state == hintState)
        {
            return;
        }

        hintState = state;
        if (watchButton is not null)
        {
            watchButton.Interactable = !full;
        }

        if (hintLabel is not null)
        {
            hintLabel.Value = state switch
            {
                0 => "Watch an ad to start it for " + DurationText(boost.Data.Duration) + ".",
                1 => "Each ad adds " + DurationText(additionalBoostTimeForAd) + ", up to " + DurationText(maxBoostTime) + ".",
                _ => "Full! It holds " + DurationText(maxBoostTime) + " at most.",
            };
        }
    }

    /// <summary>A length as a player reads it: "30 min", "4 h", "1 h 30 min".</summary>
    public static string DurationText(double seconds)
    {
        var minutes = (int)Math.Round(seconds / 60);
        var hours = minutes / 60;
        minutes %= 60;
        return hours == 0 ? Invariant($"{minutes} min") : minutes == 0 ? Invariant($"{hours} h") : Invariant($"{hours} h {minutes} min");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
