using System.Globalization;
using Engine;
using Utilities;

/// <summary>
/// An alert that offers a sum of coins: it can be doubled once for watching a rewarded ad and multiplied once for a
/// price in gems, in either order, before the player collects it into the bank.
/// </summary>
public sealed class AlertWithReward : Alert, IAdRequester
{
    /// <summary>Authored: shows the current reward.</summary>
    public Text? rewardLabel;

    /// <summary>Authored: watch an ad to double.</summary>
    public Button? doubleButton;

    /// <summary>Authored: offers the multiply-for-gems option.</summary>
    public bool isMultiplierForGemsActive;

    public Button? gemsMultiplierButton;

    /// <summary>Authored, optional: collects; held off a moment after the gems change what it pays.</summary>
    public Button? collectButton;

    public float multiplierForGemsPrice;

    public float multiplierForGems;

    public Text? multiplierForGemsPriceLabel;

    public Text? multiplierForGemsLabel;

    /// <summary>Authored, optional: stand where the double and gems buttons were once each option is used.</summary>
    public GameObject? doubledMark;

    public GameObject? multipliedMark;

    /// <summary>Authored, optional: draws the eye to the double button when it comes back.</summary>
    public Pulse? doubleReturn;

    private BankPanel? bank;
    private GameSettings? gemsSource;
    private bool doubled;
    private bool shown;

    // The player was told that no ad came and has not asked again: an ad that comes later is not theirs yet.
    private bool toldNoAd;

    /// <summary>The coins that collecting pays, exactly as the label shows them.</summary>
    public double currentReward { get; private set; }

    /// <summary>True only while the alert is shown and the player's ask stands: an ad that comes after the alert
    /// closed, or after the player was told none came, pays nothing.</summary>
    public bool IsReadyForAD => shown && !toldNoAd;

    public void Show(double reward, Action callback)
    {
        currentReward = reward;
        doubled = false;
        toldNoAd = false;
        doubleButton?.GameObject.SetActive(true);
        doubledMark?.SetActive(false);
        multipliedMark?.SetActive(false);
        ShowReward();
        if (isMultiplierForGemsActive)
        {
            gemsMultiplierButton?.GameObject.SetActive(true);
        }

        Show(callback);
    }

    public void OnCollect()
    {
        if (currentReward > 0)
        {
            bank?.AddRewardCoins(currentReward);
            SoundManager.Instance?.PlaySound(SoundNames.EarnMoney);
            FlyReward();
        }

        currentReward = 0;
        Disappear();
    }

    /// <summary>Asks for an ad; the button goes at once, so a second tap cannot ask again.</summary>
    public void Double()
    {
        doubleButton?.GameObject.SetActive(false);
        toldNoAd = false;
        if (AdMobManager.Instance is not { } ads)
        {
            App.Log.Warning("AlertWithReward: no ad broker is live; the reward is not doubled.");
            return;
        }

        ads.ShowRewardedAd(this);
    }

    public void OnAdShown()
    {
        if (!IsReadyForAD || doubled)
        {
            return;
        }

        doubled = true;
        currentReward *= 2;
        ShowReward();
        doubledMark?.SetActive(true);
    }

    /// <summary>No ad came: the button is back, so the player can try again or collect; an ad that comes later
    /// waits for the next tap instead of doubling unasked.</summary>
    public void OnNoAd()
    {
        if (!shown || doubled || toldNoAd)
        {
            return;
        }

        toldNoAd = true;
        doubleButton?.GameObject.SetActive(true);
        if (doubleReturn is { } pulse)
        {
            // The notice dims the window first; the pop comes as it clears.
            App.Tweens.DelayedCall(pulse.GameObject, AdLoadingScreen.NoticeSeconds, pulse.Play, realTime: true);
        }
    }

    public void MultiplyForGems()
    {
        if (bank is null || !bank.TryWithdrawGems(multiplierForGemsPrice))
        {
            return;
        }

        currentReward *= multiplierForGems;
        ShowReward();
        gemsMultiplierButton?.GameObject.SetActive(false);
        multipliedMark?.SetActive(true);
        PurchaseGuard.Arm(collectButton);
    }

    protected override void SetUp()
    {
        base.SetUp();
        bank = FindObjectOfType<BankPanel>();
        if (!isMultiplierForGemsActive)
        {
            return;
        }

        gemsSource = GameSettings.Instance;
        if (gemsSource is not null)
        {
            gemsSource.OnGemsChanged += RefreshGemsButton;
        }

        if (multiplierForGemsPriceLabel is not null)
        {
            multiplierForGemsPriceLabel.Value = multiplierForGemsPrice.ToString(CultureInfo.CurrentCulture);
        }

        if (multiplierForGemsLabel is not null)
        {
            multiplierForGemsLabel.Value = "X" + multiplierForGems.ToString(CultureInfo.CurrentCulture);
        }
    }

    protected override void OnShow()
    {
        base.OnShow();
        shown = true;
        RefreshGemsButton();
    }

    protected override void OnDisappear()
    {
        base.OnDisappear();
        shown = false;
    }

    protected override void OnDestroy()
    {
        if (gemsSource is not null)
        {
            gemsSource.OnGemsChanged -= RefreshGemsButton;
            gemsSource = null;
        }
    }

    // Greyed while the player cannot pay, so a tap that would change nothing does not look like it should.
    private void RefreshGemsButton()
    {
        if (gemsMultiplierButton is not null && GameSettings.Instance is { } settings)
        {
            gemsMultiplierButton.Interactable = settings.Gems >= multiplierForGemsPrice;
        }
    }

    // The coins fly from the collect button to their counter, which counts up as they land.
    private void FlyReward()
    {
        if (collectButton is not null && FindObjectOfType<RewardFlight>() is { } flight)
        {
            flight.FlyCoins(RewardArt.Coins, collectButton.Rect.WorldCenter);
        }

        bank?.ShowArriving(currentReward, gems: false, RewardFlight.Seconds);
    }

    private void ShowReward()
    {
        if (rewardLabel is not null)
        {
            rewardLabel.Value = Formatter.FormatNumberWithMultiplier(currentReward);
        }
    }
}
