using System.Numerics;
using Engine;
using Timers;
using Timer = Timers.Timer;

/// <summary>
/// One icon of the strip of boosts offered for ads. Offered, it drops into the strip and wobbles now and then until
/// its offer runs out; collected, it moves to the front and a ring counts the boost down. A tap opens the shared alert.
/// </summary>
public sealed class MiniBoosterInfoGUI : Behaviour
{
    public Image? icon;
    public Image? iconBG;

    /// <summary>The radial countdown, on only while the boost runs.</summary>
    public Image? timer;

    /// <summary>The rim behind the countdown: a light border while offered, its dark track while the boost runs.</summary>
    public Image? timerOutline;

    public LayoutElement? layoutElement;
    public float appearAnimationDuration = 0.5f;
    public ShackingElement? shake;
    public Button? showAlertButton;
    public VisibilityGroup? canvasGroup;

    private readonly TimerDelegate tickHandler;
    private readonly TimerDelegate stopHandler;
    private GlobalBoostersController? boostersController;
    private RandomBoostForAdAlert? alert;
    private Action? appear;
    private Action? landed;
    private Action? collected;
    private Timer? boostTimer;
    private Timer? offerTimer;
    private Tween drop;
    private Tween fade;

    public MiniBoosterInfoGUI()
    {
        tickHandler = OnTimerTick;
        stopHandler = OnTimerStop;
    }

    /// <summary>Raised when the offer or the running boost ends.</summary>
    public event Action<MiniBoosterInfoGUI>? OnExpired;

    public RandomBoostForAd? CurrentBooster { get; set; }

    /// <summary>The boost runs (collected), as opposed to offered.</summary>
    public bool isActive { get; private set; }

    public string inactiveTimerId => (CurrentBooster?.ID ?? "") + "inactive";

    public void Init()
    {
        if (CurrentBooster is null)
        {
            return;
        }

        DetachBoostTimer();
        isActive = boostersController?.IsBoostAlreadyActive(CurrentBooster) == true;
        if (icon is not null)
        {
            icon.Sprite = BoostArt.Get(CurrentBooster.Icon);
        }

        timer?.GameObject.SetActive(isActive);
        if (isActive)
        {
            GameObject.SetAsFirstSibling();
            ShowRunning();
            AttachBoostTimer();
        }
        else
        {
            GameObject.SetAsLastSibling();
            if (iconBG is not null)
            {
                iconBG.Sprite = BoostArt.Background(CurrentBooster.InactiveIconBG);
            }

            if (timerOutline is not null)
            {
                timerOutline.Color = Color.White.WithAlpha(0.9f);
            }

            if (TimersManager.Instance is { } timers)
            {
                var lifetime = App.Random.Range(CurrentBooster.inactiveLifetimeMin, CurrentBooster.inactiveLifetimeMax);
                offerTimer = timers.Create(inactiveTimerId, TimeSpan.FromSeconds(lifetime), true);
                offerTimer.OnStop += stopHandler;
            }
        }

        PlayAppear();
    }

    /// <summary>Bound to the icon's button.</summary>
    public void ShowAlert()
    {
        if (alert is null || CurrentBooster is null)
        {
            return;
        }

        if (isActive && boostTimer is not null)
        {
            alert.Show(this, boostTimer);
        }
        else
        {
            collected ??= OnAdCollected;
            alert.Show(this, collected, offerTimer);
        }
    }

    /// <summary>The ad for the offer was watched: the boost starts and the icon counts it down at the front.</summary>
    public void OnAdCollected()
    {
        if (CurrentBooster is null || boostersController is null)
        {
            return;
        }

        // The offer may have run out while its ad played: the player watched it, so the boost is theirs.
        if (!GameObject.ActiveSelf)
        {
            FindObjectOfType<RandomBoosterForAdController>()?.Reclaim(this);
        }

        isActive = true;
        timer?.GameObject.SetActive(true);
        GameObject.SetAsFirstSibling();
        // One that already runs is not charged for nothing: the ad buys its length again.
        if (boostersController.IsBoostAlreadyActive(CurrentBooster))
        {
            boostersController.AddTimeToBooster(CurrentBooster, CurrentBooster.Data.Duration);
        }
        else
        {
            boostersController.ApplyBoost(CurrentBooster);
        }

        shake?.StopShacking();
        ShowRunning();
        if (timer is not null)
        {
            timer.FillAmount = 1;
        }

        DetachBoostTimer();
        AttachBoostTimer();
        if (offerTimer is not null)
        {
            offerTimer.OnStop -= stopHandler;
            offerTimer = null;
        }

        GetComponent<Pulse>()?.Play();
        SoundManager.Instance?.PlaySound(SoundNames.LevelUp);
    }

    protected override void Awake()
    {
        boostersController = FindObjectOfType<GlobalBoostersController>();
        alert = FindObjectOfType<RandomBoostForAdAlert>();
        appear = Appear;
        landed = Landed;
    }

    protected override void OnDestroy()
    {
        DetachBoostTimer();
        if (offerTimer is not null)
        {
            offerTimer.OnStop -= stopHandler;
        }
    }

    private void ShowRunning()
    {
        if (CurrentBooster is null)
        {
            return;
        }

        if (iconBG is not null)
        {
            iconBG.Sprite = BoostArt.Background(CurrentBooster.ActiveIconBG);
        }

        // The ring empties in the boost's colour over a dark track.
        if (timer is not null)
        {
            timer.Color = CurrentBooster.TimerOutlineColor;
        }

        if (timerOutline is not null)
        {
            timerOutline.Color = UiColors.Ink.WithAlpha(0.7f);
        }
    }

    private void AttachBoostTimer()
    {
        if (CurrentBooster is not null && TimersManager.Instance?.GetTimer(CurrentBooster.ID) is { } running)
        {
            boostTimer = running;
            running.OnStop += stopHandler;
            running.OnTick += tickHandler;
            if (timer is not null)
            {
                timer.FillAmount = running.Percents;
            }
        }
    }

    private void DetachBoostTimer()
    {
        if (boostTimer is not null)
        {
            boostTimer.OnStop -= stopHandler;
            boostTimer.OnTick -= tickHandler;
            boostTimer = null;
        }
    }

    private void OnTimerTick(Timer t, double secondsLeft)
    {
        if (timer is not null)
        {
            timer.FillAmount = t.Percents;
        }
    }

    private void OnTimerStop(Timer t, double secondsLeft)
    {
        if (t == offerTimer)
        {
            offerTimer = null;
        }
        else
        {
            boostTimer = null;
            isActive = false;
        }

        // Its alert must not stay open over an offer that is gone, nor take an ad for it.
        alert?.Expire(this);
        OnExpired?.Invoke(this);
    }

    // Laid out but unseen for a moment, then it drops into its place.
    private void PlayAppear()
    {
        drop.Kill();
        fade.Kill();
        if (layoutElement is not null)
        {
            layoutElement.IgnoreLayout = false;
        }

        SetAlpha(0);
        fade = App.Tweens.DelayedCall(GameObject, 1f, appear!, realTime: true);
    }

    private void Appear()
    {
        SetAlpha(1);
        var place = Rect.AnchoredPosition;
        if (layoutElement is not null)
        {
            layoutElement.IgnoreLayout = true;
        }

        // With reduced motion it is at its place at once (the tween still ends it as a drop would).
        Rect.AnchoredPosition = Preferences.Current.ReducedMotion ? place : place - new Vector2(0, Rect.Size.Y);
        drop = App.Tweens.MoveAnchored(GameObject, place, appearAnimationDuration).SetEase(Ease.Linear).OnComplete(landed!);
        SoundManager.Instance?.PlaySound(SoundNames.Offer);
    }

    private void Landed()
    {
        if (layoutElement is not null)
        {
            layoutElement.IgnoreLayout = false;
        }

        GetComponent<Pulse>()?.Play();
        shake?.StartShacking();
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
        }
    }
}
