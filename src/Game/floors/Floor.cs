using System.Globalization;
using System.Numerics;
using Analytics;
using Engine;
using Utilities;

/// <summary>
/// A floor of the building: while its customers visit, it pays its profit into a coin buffer in steps, and the
/// elevator's cab collects the buffer. Level 0 means not bought yet. Only the level and the buffer are saved; the
/// rest is derived from the level at start-up.
/// </summary>
public sealed class Floor : Clickable, IUpgradableFloor, IUpgradable, ICollectable
{
    /// <summary>Authored: shows the coin buffer.</summary>
    public Text? profitLabel;

    /// <summary>Authored: hides and disables the floor while it is not bought (author it hidden).</summary>
    public VisibilityGroup? canvasGroup;

    /// <summary>Authored: the floor's balance; its id keys the save entries.</summary>
    public FloorSettings settings = new();

    /// <summary>Authored: where the elevator's cab stops, in the cab's parent space.</summary>
    public Vector3 collectionPoint;

    /// <summary>Authored: runs the booster of this floor's manager.</summary>
    public BoosterController? boosterController;

    /// <summary>Authored: coins in the buffer of a newly bought floor.</summary>
    public float startCoins;

    private IUpgradeShop? upgradeShop;
    private double _totalProfit;
    private int _currentLevel;
    private double currentUpgradePrice;
    private double currentProfitPerTime;
    private float currentProfitUpdateTime = 1f;
    private bool isCustomersInside;
    private CustomersController? customersController;
    private int currentCustomersAmount = 1;
    private List<FloorBigUpgradeSettings> bigUpgradeSettings = [];
    private bool isInitialized;
    private bool isOfflineProfitCalculated;
    private FloorBigUpgradeSettings? lastBigUpgrade;
    private Action? profitStep;
    private Action? customersLeft;
    private double visitStartedAt;
    private float visitLength;

    public override event Action<Clickable>? OnAvailable;

    public event Action? OnUpgradePriceChanged;

    /// <summary>A profit step has been paid into the buffer, with the amount paid.</summary>
    public event Action<double>? OnProfitAdded;

    /// <summary>The level has changed, with the new level.</summary>
    public event Action<int>? OnLevelChanged;

    /// <summary>A milestone has been reached by an upgrade (not when restored at start-up).</summary>
    public event Action<FloorBigUpgradeSettings>? OnBigUpgradeReached;

    /// <summary>A visit has started.</summary>
    public event Action? OnVisitStarted;

    /// <summary>The level; 0 while not bought.</summary>
    public int Level => _currentLevel;

    /// <summary>The coin buffer: coins made and not yet collected.</summary>
    public double TotalProfit => _totalProfit;

    /// <summary>True while a visit runs.</summary>
    public bool IsCustomersInside => isCustomersInside;

    /// <summary>How far the running visit has come, 0 to 1; 0 between visits. For a progress bar.</summary>
    public float VisitProgress =>
        isCustomersInside && visitLength > 0 ? (float)Math.Clamp((App.Time.Time - visitStartedAt) / visitLength, 0, 1) : 0f;

    /// <summary>Customers per visit.</summary>
    public int CustomersAmount => currentCustomersAmount;

    /// <summary>Seconds of one profit step.</summary>
    public float ProfitUpdateTime => currentProfitUpdateTime;

    /// <summary>Profit of one step.</summary>
    public double ProfitPerTime => currentProfitPerTime;

    public double CurrentUpgradePrice => currentUpgradePrice;

    public double UpgradePriceMultiplierPerLevel => settings.upgradeSettings.priceMultiplierPerLevel;

    /// <summary>True when the saved level is above 0; valid before the floor has started.</summary>
    public bool IsActive => GameSettings.Instance is { } game && game.FloorsData[settings.ID].Level > 0;

    public double SellingPrice => settings.SellingPrice;

    public new string Name => settings.Name + " lvl. " + _currentLevel.ToString(CultureInfo.InvariantCulture);

    public override double CoinsPerSecond => currentProfitPerTime / currentProfitUpdateTime;

    /// <summary>What the floor earns a second at level 1, before it is bought.</summary>
    public double BaseCoinsPerSecond => settings.profitUpdateTime > 0 ? settings.baseProfit / settings.profitUpdateTime : 0;

    public override DateTime LastClickTime => StoredLastClickTime(settings.ID, _currentLevel);

    public string CurrentProfit => Formatter.FormatNumberWithMultiplier(currentProfitPerTime / currentProfitUpdateTime) + "/sec";

    public string CurrentWorkersCount => currentCustomersAmount.ToString(CultureInfo.InvariantCulture);

    public Vector3 CollectionPoint => collectionPoint;

    /// <summary>The milestones the level has passed.</summary>
    public int MilestonesPassed => isInitialized ? settings.bigUpgradeSettings.Count - bigUpgradeSettings.Count : 0;

    public int LevelsForNextBigUpgrade => bigUpgradeSettings.Count == 0 ? -1 : NextRequiredLevel() - _currentLevel;

    public float BigUpgradeProgressPercents
    {
        get
        {
            if (bigUpgradeSettings.Count == 0)
            {
                return 100f;
            }

            var prev = lastBigUpgrade?.requiredLevel ?? 0;
            var next = NextRequiredLevel();
            return (float)(_currentLevel - prev) / (next - prev) * 100f;
        }
    }

    // Saved with the current level and shown on every change.
    private double Buffer
    {
        get => _totalProfit;
        set
        {
            _totalProfit = value;
            Store();
            ShowBuffer();
        }
    }

    private void ShowBuffer() => profitLabel?.Value = Formatter.FormatNumberWithMultiplier(_totalProfit);

    public override void Click()
    {
        if (isCustomersInside)
        {
            return;
        }

        if (currentProfitUpdateTime <= 0)
        {
            App.Log.Error("currentProfitUpdateTime <= 0");
            return;
        }

        isCustomersInside = true;
        var step = currentProfitUpdateTime;
        visitLength = step * settings.amountOfCyclesPerCustomer;
        visitStartedAt = App.Time.Time;
        customersLeft ??= OnCustomersLeft;
        if (customersController is not null)
        {
            customersController.LetIn(currentCustomersAmount, visitLength, customersLeft);
        }
        else
        {
            // Without customers to watch, the visit still ends on time.
            App.Tweens.DelayedCall(GameObject, visitLength, customersLeft);
        }

        profitStep ??= PayStep;
        var steps = App.Tweens.Sequence(GameObject);
        for (var i = 1; (float)i < settings.amountOfCyclesPerCustomer; i++)
        {
            steps.AppendInterval(step).AppendCallback(profitStep);
        }

        if (isOfflineProfitCalculated)
        {
            WriteLastClickTime(settings.ID);
        }

        OnVisitStarted?.Invoke();
    }

    public void Upgrade(int levelAmount)
    {
        var upgrade = settings.upgradeSettings;
        _currentLevel += levelAmount;
        Store();
        currentUpgradePrice *= Power(upgrade.priceMultiplierPerLevel, levelAmount);
        currentProfitPerTime *= Power(upgrade.profitMultiplierPerLelvel, levelAmount);
        QuestManager.Instance?.ChangeQuest(QuestType.UpgradeFloorToLvl, _currentLevel);
        CheckForAndApplyBigUpgrades();
        OnLevelChanged?.Invoke(_currentLevel);
    }

    /// <summary>Shows or hides the floor; switching on a floor of level 0 buys it.</summary>
    public void SetActive(bool value)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = value ? 1f : 0f;
            canvasGroup.Interactable = value;
            canvasGroup.BlocksInput = value;
        }

        if (!value)
        {
            return;
        }

        if (_currentLevel == 0)
        {
            _currentLevel = 1;
            Store();
            Initialize();
            Buffer = startCoins;
            OnLevelChanged?.Invoke(_currentLevel);
        }

        OnAvailable?.Invoke(this);
    }

    /// <summary>The floor's upgrade button calls this.</summary>
    public void OpenUpgradeShop() => upgradeShop?.Appear((IUpgradableFloor)this);

    public double Collect(double capacity)
    {
        var buffer = _totalProfit;
        if (capacity >= buffer)
        {
            Buffer = 0;
            return buffer;
        }

        Buffer = buffer - capacity;
        return capacity;
    }

    public double CollectAll()
    {
        var buffer = _totalProfit;
        Buffer = 0;
        return buffer;
    }

    public override void ReopenOfflinePeriod() => isOfflineProfitCalculated = false;

    public override void SetOfflineRemainder(double amount)
    {
        if (isInitialized)
        {
            Buffer = _totalProfit + amount;
        }
        else
        {
            _totalProfit += amount;
        }

        isOfflineProfitCalculated = true;
        WriteLastClickTime(settings.ID);
    }

    /// <summary>The gain in coins per second that <paramref name="levelsAmount"/> more levels would bring.</summary>
    public float ProfitAfterUpgrades(int levelsAmount)
    {
        var perLevel = settings.upgradeSettings.profitMultiplierPerLelvel;
        var profit = MathF.Pow(perLevel, levelsAmount) * (float)currentProfitPerTime;
        var time = currentProfitUpdateTime;
        foreach (var entry in bigUpgradeSettings)
        {
            if (entry.requiredLevel >= _currentLevel + levelsAmount)
            {
                break;
            }

            time *= entry.profitUpdateTimeMultiplier;
            profit = profit / perLevel * entry.profitMultiplier;
        }

        return (profit / time) - ((float)currentProfitPerTime / currentProfitUpdateTime);
    }

    public int WorkersCountAfterUpgrades(int levelsAmount)
    {
        var added = 0;
        foreach (var entry in bigUpgradeSettings)
        {
            if (entry.requiredLevel >= _currentLevel + levelsAmount)
            {
                break;
            }

            added += entry.newCustomers;
        }

        return added;
    }

    /// <summary>Stations start before the managers that click them and the offline settlement.</summary>
    public override int ExecutionOrder => -100;

    protected override void Start()
    {
        NotationWatch.Watch(GameObject, ShowBuffer);
        upgradeShop = FindObjectOfType<IUpgradeShop>();
        if (upgradeShop is null)
        {
            App.Log.Error("No Upgrade Shop found in hierarchy.");
        }

        bigUpgradeSettings = settings.bigUpgradeSettings;
        var saved = GameSettings.Instance?.FloorsData[settings.ID] ?? default;
        _currentLevel = saved.Level;
        Buffer = _totalProfit + saved.Balance;
        customersController = GetComponent<CustomersController>();
        boosterController?.Initialize([this]);
        if (_currentLevel > 0)
        {
            Initialize();
            SetActive(true);
        }

        isInitialized = true;
        QuestManager.Instance?.ChangeQuest(QuestType.UpgradeFloorToLvl, _currentLevel);
    }

    protected override bool IsBoosterValid(BoosterData data) => StationBoosts.Accepts(WorkerType.Floor, data.BoosterType);

    protected override void ApplyBooster(BoosterData data)
    {
        switch (data.BoosterType)
        {
            case BoosterType.CustomersProfit:
                currentProfitPerTime *= data.Value;
                break;
            case BoosterType.CustomersProfitUpdateTime:
                currentProfitUpdateTime *= data.Value;
                break;
            case BoosterType.UpgradeSale:
                OnUpgradePriceChanged?.Invoke();
                currentUpgradePrice *= data.Value;
                break;
            default:
                App.Log.Warning("Unsupported booster type");
                break;
        }
    }

    // The power is taken in single precision and then widened, so the numbers match the authored balance exactly.
    private static double Power(float multiplier, int exponent) => MathF.Pow(multiplier, exponent);

    private void Initialize()
    {
        var upgrade = settings.upgradeSettings;
        currentUpgradePrice = upgrade.basePrice * Power(upgrade.priceMultiplierPerLevel, _currentLevel - 1);
        currentProfitPerTime = settings.baseProfit * Power(upgrade.profitMultiplierPerLelvel, _currentLevel - 1);
        currentProfitUpdateTime = settings.profitUpdateTime;
        currentCustomersAmount = settings.baseCustomersAmount;
        CheckForAndApplyBigUpgrades();

        // A floor bought while a building-wide boost runs takes it too, and gives back exactly that at its end.
        ReapplyBoosters();
    }

    private void CheckForAndApplyBigUpgrades()
    {
        if (_currentLevel <= 0)
        {
            return;
        }

        var applied = 0;
        while (applied < bigUpgradeSettings.Count && bigUpgradeSettings[applied].requiredLevel < _currentLevel)
        {
            var entry = bigUpgradeSettings[applied];
            currentProfitPerTime = currentProfitPerTime / settings.upgradeSettings.profitMultiplierPerLelvel * entry.profitMultiplier;
            currentProfitUpdateTime *= entry.profitUpdateTimeMultiplier;
            currentCustomersAmount += entry.newCustomers;
            lastBigUpgrade = entry;
            if (isInitialized)
            {
                EventLogger.BigUpgradeReached(Sender.Floor);
                OnBigUpgradeReached?.Invoke(entry);
            }

            applied++;
        }

        bigUpgradeSettings = bigUpgradeSettings.GetRange(applied, bigUpgradeSettings.Count - applied);
    }

    private int NextRequiredLevel()
    {
        var next = int.MaxValue;
        foreach (var entry in bigUpgradeSettings)
        {
            next = Math.Min(next, entry.requiredLevel);
        }

        return next;
    }

    private void PayStep()
    {
        using var work = GameSettings.BuildingWork();
        var paid = currentProfitPerTime;
        Buffer = _totalProfit + paid;
        OnProfitAdded?.Invoke(paid);
    }

    private void OnCustomersLeft()
    {
        PayStep();
        isCustomersInside = false;
        OnAvailable?.Invoke(this);
    }

    private void Store()
    {
        if (GameSettings.Instance is { } game)
        {
            game.FloorsData[settings.ID] = new FloorSaveData(_currentLevel, _totalProfit);
        }
    }
}
