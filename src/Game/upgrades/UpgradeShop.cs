using System.Globalization;
using Engine;
using Utilities;

/// <summary>
/// The one panel in which levels of any station are bought: a fixed count, the most the coins allow, or up to the
/// next big upgrade. It keeps price and buy button current while coins change, and opens again in the mode used last.
/// </summary>
public sealed class UpgradeShop : Behaviour, IUpgradeShop
{
    public Button? buy;
    public Text? price;
    public Text? title;
    public Text? levelsAmountText;
    public CollectorUpgradeShop? collectorUpgradeShop;
    public FloorsUpgradeShop? floorsUpgradeShop;

    /// <summary>Seconds of the opening and closing motion.</summary>
    public float animationDuration = 0.5f;

    private IUpgradable? target;
    private int selectedAmount = 1;
    private double currentPrice;
    private LastState lastState = LastState.LevelsAmount;
    private BankPanel? bank;
    private GameSettings? subscribedTo;
    private IAppearAnimation? appearAnimation;

    // Made once: the shop opens and closes often, and a method handed on as it stands is a new delegate each time.
    private readonly Action hideDetails;
    private readonly Action coinsChanged;

    public UpgradeShop()
    {
        hideDetails = HideDetails;
        coinsChanged = OnCoinsChanged;
    }

    /// <summary>How the count of levels was chosen.</summary>
    public enum LastState
    {
        LevelsAmount = 0,
        MaxLevels = 1,
        NextBigUpgrade = 2,
    }

    /// <summary>Raised after the count, price and buy button have been chosen again.</summary>
    public event Action? OnSelectionChanged;

    /// <summary>Raised after a paid upgrade with the station and whether it passed a big upgrade.</summary>
    public event Action<IUpgradable, bool>? OnUpgradeBought;

    /// <summary>Raised after a paid upgrade with the number of levels it bought.</summary>
    public event Action<int>? OnLevelsBought;

    public IUpgradable? Target => target;

    public int SelectedAmount => selectedAmount;

    public double CurrentPrice => currentPrice;

    public LastState Mode => lastState;

    /// <summary>Open from <see cref="Appear(IUpgradable)"/> until <see cref="Disappear"/>.</summary>
    public bool IsOpen { get; private set; }

    public void Appear(IUpgradableFloor upgradable)
    {
        Appear((IUpgradable)upgradable);
        floorsUpgradeShop?.Appear(upgradable);
    }

    public void Appear(IUpgradableCollector upgradable)
    {
        Appear((IUpgradable)upgradable);
        collectorUpgradeShop?.Appear(upgradable);
    }

    public void Appear(IUpgradable sender)
    {
        target = sender;
        IsOpen = true;
        // Opened again while still closing: the other station's details may still be up.
        floorsUpgradeShop?.Disappear();
        collectorUpgradeShop?.Disappear();
        appearAnimation?.Appear();
        Subscribe();
        SetTitle();
        ChooseAgain();
    }

    public void Disappear()
    {
        IsOpen = false;
        Unsubscribe();
        // The details stay until the panel has shrunk away, so its rows do not vanish while it closes.
        appearAnimation?.Disappear(hideDetails);
        if (appearAnimation is null)
        {
            HideDetails();
        }
    }

    public void SelectLevelsAmount(int value)
    {
        lastState = LastState.LevelsAmount;
        selectedAmount = value;
        currentPrice = target is null ? 0 : PriceForLevels(target.CurrentUpgradePrice, target.UpgradePriceMultiplierPerLevel, value);
        if (buy is not null)
        {
            buy.Interactable = value != 0 && IsEnoughCoins(value);
        }

        if (price is not null)
        {
            price.Value = Formatter.FormatNumberWithMultiplier(currentPrice);
        }

        collectorUpgradeShop?.SelectLevelsAmount(value);
        floorsUpgradeShop?.SelectLevelsAmount(value);
        if (levelsAmountText is not null)
        {
            levelsAmountText.Value = value.ToString(CultureInfo.CurrentCulture);
        }

        OnSelectionChanged?.Invoke();
    }

    public void OnMaxLevels()
    {
        var most = target is null ? 0 : CalculateMaxUpgradesAmount(Coins, target.CurrentUpgradePrice, target.UpgradePriceMultiplierPerLevel);
        SelectLevelsAmount(most == 0 ? 1 : most);
        lastState = LastState.MaxLevels;
        OnSelectionChanged?.Invoke();
    }

    public void OnNextBigUpgrade()
    {
        // At the milestone's required level itself, one level passes it.
        SelectLevelsAmount(Math.Max(0, target?.LevelsToNextMilestone ?? 0));
        lastState = LastState.NextBigUpgrade;
        OnSelectionChanged?.Invoke();
    }

    public void Buy()
    {
        Unsubscribe();
        if (target is not null && bank is not null && bank.TryWithdrawCoins(currentPrice))
        {
            var toMilestone = target.LevelsForNextBigUpgrade;
            var bought = selectedAmount;
            target.Upgrade(bought);
            SetTitle();
            collectorUpgradeShop?.Refresh();
            floorsUpgradeShop?.Refresh();
            OnCoinsChanged();
            PurchaseGuard.Arm(buy);
            SoundManager.Instance?.PlaySound(SoundNames.Upgrade);
            OnUpgradeBought?.Invoke(target, toMilestone >= 0 && bought > toMilestone);
            OnLevelsBought?.Invoke(bought);
        }

        Subscribe();
    }

    /// <summary>
    /// The price of <paramref name="levels"/> levels as a geometric series of the next level's price and the growth
    /// per level; the power and the subtraction are single precision, as the stations grow their prices.
    /// </summary>
    public static double PriceForLevels(double nextPrice, double multiplier, int levels)
    {
        var grown = MathF.Pow((float)multiplier, levels) - 1f;
        return nextPrice * grown / (multiplier - 1);
    }

    /// <summary>The largest count whose series price the coins cover, within single precision.</summary>
    public static int CalculateMaxUpgradesAmount(double coins, double nextPrice, double multiplier)
    {
        var c = (float)coins;
        var q = (float)nextPrice;
        var k = (float)multiplier;
        var x = 1f - ((1f - k) * c / q);
        return (int)(float)(Math.Log(x) / Math.Log(k));
    }

    protected override void Awake()
    {
        appearAnimation = GetComponent<IAppearAnimation>();
        if (appearAnimation is ModalPanel modal)
        {
            modal.duration = animationDuration;
        }
    }

    protected override void Start() => bank = FindObjectOfType<BankPanel>();

    protected override void OnDestroy() => Unsubscribe();

    private static double Coins => GameSettings.Instance?.Coins ?? 0;

    private bool IsEnoughCoins(int levels) => target is not null && Coins >= PriceForLevels(target.CurrentUpgradePrice, target.UpgradePriceMultiplierPerLevel, levels);

    private void OnCoinsChanged() => ChooseAgain();

    private void ChooseAgain()
    {
        switch (lastState)
        {
            case LastState.MaxLevels:
                OnMaxLevels();
                break;
            case LastState.NextBigUpgrade:
                OnNextBigUpgrade();
                break;
            default:
                SelectLevelsAmount(selectedAmount);
                break;
        }
    }

    private void SetTitle()
    {
        if (title is not null && target is not null)
        {
            title.Value = target.Name;
        }
    }

    private void HideDetails()
    {
        floorsUpgradeShop?.Disappear();
        collectorUpgradeShop?.Disappear();
    }

    private void Subscribe()
    {
        if (subscribedTo is null && GameSettings.Instance is { } state)
        {
            subscribedTo = state;
            state.OnCoinsChanged += coinsChanged;
        }
    }

    private void Unsubscribe()
    {
        if (subscribedTo is not null)
        {
            subscribedTo.OnCoinsChanged -= coinsChanged;
            subscribedTo = null;
        }
    }
}
