using Engine;
using Utilities;

/// <summary>
/// The one bank of the building scene: every coin income and every payment passes through it, and it shows both
/// balances. What the building earns is multiplied by <see cref="profitBoost"/>, a reward's shown amount is not; the
/// balances themselves live in the game state.
/// </summary>
public sealed class BankPanel : Behaviour
{
    /// <summary>Shows the coin balance (authored).</summary>
    public Text? coinsLabel;

    /// <summary>Shows the gem balance (authored).</summary>
    public Text? gemsLabel;

    private const float CountUpSeconds = 0.6f;

    private GameSettings? subscribed;

    // Parts of the balances not shown yet: a reward on its way to its counter, counted up once it lands.
    private double coinsOnTheWay;
    private double gemsOnTheWay;
    private Tween coinsCount;
    private Tween gemsCount;
    private Action<float>? countCoins;
    private Action<float>? countGems;
    private double coinsArriving;
    private double gemsArriving;

    /// <summary>
    /// Raised for every coin income once it is credited, with the amount before and after <see cref="profitBoost"/>;
    /// the quest report, the coin chime and the "+amount" popups listen here.
    /// </summary>
    public event Action<double, double>? OnIncome;

    /// <summary>Raised after coins have been paid for something, with the amount.</summary>
    public event Action<double>? OnSpent;

    /// <summary>Raised after gems have been credited, with the amount.</summary>
    public event Action<double>? OnGemsAdded;

    /// <summary>Raised after gems have been paid for something, with the amount.</summary>
    public event Action<double>? OnGemsSpent;

    /// <summary>Raised when the player reached for something the gems do not cover; the gem shop's button answers.</summary>
    public event Action? OnGemsWanted;

    /// <summary>Multiplies what the building earns; never stored, rebuilt each scene by the running profit boosters.</summary>
    public float profitBoost { get; private set; } = 1f;

    /// <summary>Credits what the building earned, times <see cref="profitBoost"/>, then raises <see cref="OnIncome"/>.</summary>
    public void AddCoins(double amount)
    {
        if (Settings(nameof(AddCoins), amount) is { } settings)
        {
            Credit(settings, amount, (double)profitBoost * amount);
        }
    }

    /// <summary>
    /// Credits a reward exactly as the player was shown it (the welcome back, a quest, a daily card, a shop product),
    /// without the multiplier; it is income all the same and raises <see cref="OnIncome"/>.
    /// </summary>
    public void AddRewardCoins(double amount)
    {
        if (Settings(nameof(AddRewardCoins), amount) is { } settings)
        {
            Credit(settings, amount, amount);
        }
    }

    /// <summary>Pays <paramref name="amount"/> coins if the balance allows; otherwise changes nothing.</summary>
    public bool TryWithdrawCoins(double amount)
    {
        if (Settings(nameof(TryWithdrawCoins), amount) is not { } settings || amount > settings.Coins)
        {
            return false;
        }

        settings.Coins -= amount;
        OnSpent?.Invoke(amount);
        return true;
    }

    /// <summary>Credits gems; they are never multiplied and never counted for quests.</summary>
    public void AddGems(double amount, GemsSource source)
    {
        if (Settings(nameof(AddGems), amount) is { } settings)
        {
            settings.Gems += amount;
            OnGemsAdded?.Invoke(amount);
        }
    }

    /// <summary>Pays <paramref name="amount"/> gems if the balance allows; otherwise changes nothing.</summary>
    public bool TryWithdrawGems(double amount)
    {
        if (Settings(nameof(TryWithdrawGems), amount) is not { } settings || amount > settings.Gems)
        {
            return false;
        }

        settings.Gems -= amount;
        OnGemsSpent?.Invoke(amount);
        return true;
    }

    /// <summary>
    /// Shows <paramref name="amount"/> (already in the balance) arriving: the counter holds it back for
    /// <paramref name="delay"/> seconds while the reward flies there, then counts up to the balance.
    /// </summary>
    public void ShowArriving(double amount, bool gems, float delay)
    {
        if (!(amount > 0) || !double.IsFinite(amount))
        {
            return;
        }

        if (gems)
        {
            gemsCount.Kill();
            gemsArriving = gemsOnTheWay + amount;
            countGems ??= t =>
            {
                gemsOnTheWay = gemsArriving * (1 - t);
                RefreshGems();
            };
            gemsCount = App.Tweens.Float(GameObject, 0f, 1f, CountUpSeconds, countGems).SetDelay(delay).SetRealTime().SetEase(Ease.OutCubic);
            countGems(0);
        }
        else
        {
            coinsCount.Kill();
            coinsArriving = coinsOnTheWay + amount;
            countCoins ??= t =>
            {
                coinsOnTheWay = coinsArriving * (1 - t);
                RefreshCoins();
            };
            coinsCount = App.Tweens.Float(GameObject, 0f, 1f, CountUpSeconds, countCoins).SetDelay(delay).SetRealTime().SetEase(Ease.OutCubic);
            countCoins(0);
        }
    }

    /// <summary>Tells the gem shop's button that the player is short of gems.</summary>
    public void AskForGems() => OnGemsWanted?.Invoke();

    public void AddProfitBoost(float value)
    {
        if (!float.IsFinite(value))
        {
            App.Log.Error($"BankPanel.AddProfitBoost refused {value}.");
            return;
        }

        profitBoost += value;
    }

    /// <summary>Lowers the multiplier, never below 1.</summary>
    public void CancelBooster(float value)
    {
        if (!float.IsFinite(value))
        {
            App.Log.Error($"BankPanel.CancelBooster refused {value}.");
            return;
        }

        var lowered = profitBoost - value;
        profitBoost = lowered < 1f ? 1f : lowered;
    }

    protected override void Start()
    {
        subscribed = GameSettings.Instance;
        if (subscribed is null)
        {
            App.Log.Error("BankPanel: no GameSettings is live; the balances cannot be shown.");
            return;
        }

        RefreshCoins();
        RefreshGems();
        NotationWatch.Watch(GameObject, () =>
        {
            RefreshCoins();
            RefreshGems();
        });
        subscribed.OnCoinsChanged += RefreshCoins;
        subscribed.OnGemsChanged += RefreshGems;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OnCoinsChanged -= RefreshCoins;
            subscribed.OnGemsChanged -= RefreshGems;
            subscribed = null;
        }
    }

    private void Credit(GameSettings settings, double amount, double credited)
    {
        settings.Coins += credited;
        OnIncome?.Invoke(amount, credited);
    }

    // A NaN, infinite or negative amount would corrupt or drain a saved balance; it is refused with an error and nothing changes.
    private GameSettings? Settings(string operation, double amount)
    {
        if (!double.IsFinite(amount) || amount < 0)
        {
            App.Log.Error($"BankPanel.{operation} refused the amount {amount}.");
            return null;
        }

        var settings = GameSettings.Instance;
        if (settings is null)
        {
            App.Log.Error($"BankPanel.{operation}: no GameSettings is live.");
        }

        return settings;
    }

    private void RefreshCoins()
    {
        if (coinsLabel is not null && GameSettings.Instance is { } settings)
        {
            coinsLabel.Value = Formatter.FormatNumberWithMultiplier(Math.Max(0, settings.Coins - coinsOnTheWay));
        }
    }

    private void RefreshGems()
    {
        if (gemsLabel is not null && GameSettings.Instance is { } settings)
        {
            gemsLabel.Value = Formatter.FormatNumberWithMultiplier(Math.Max(0, settings.Gems - gemsOnTheWay));
        }
    }
}
