using System.Numerics;
using Analytics;
using Engine;
using Utilities;

/// <summary>
/// The elevator: its cab collects from the bought floors in building order, up to its capacity, and adds the load
/// to the balance at the bottom, where the couriers take it. Level and balance are saved under the settings' id.
/// </summary>
public sealed class ElevatorController : Clickable, IUpgradableCollector, ICollectable
{
    private const string loadSpeedAdditionText = "/sec";

    /// <summary>Authored.</summary>
    public ElevatorSettings settings = null!;

    /// <summary>Shows the balance at the bottom.</summary>
    public Text? profitLabel;

    /// <summary>Authored: the cab.</summary>
    public Collector elevator = null!;

    /// <summary>Authored: where couriers pick coins up, in the couriers' parent space.</summary>
    public Vector3 collectionPoint;

    /// <summary>Authored: the booster controller the manager slot drives.</summary>
    public BoosterController? boosterController;

    private List<ElevatorBigUpgradeSettings> bigUpgradeSettings = [];
    private double totalProfit;
    private float moveSpeed;
    private double capacity;
    private double loadingSpeed;
    private double upgradePrice;
    private int level;
    private bool isMoving;
    private UpgradeShop? upgradeShop;
    private bool isInitialized;
    private bool isOfflineProfitCalculated;
    private ElevatorBigUpgradeSettings? lastBigUpgrade;
    private Action<double>? onCabBack;

    public ElevatorController() => workerType = WorkerType.Elevator;

    public override event Action<Clickable>? OnAvailable;

    public event Action? OnUpgradePriceChanged;

    /// <summary>Coins delivered by the cab and not yet taken by couriers.</summary>
    public double Balance => totalProfit;

    public int Level => level;

    /// <summary>A trip is under way.</summary>
    public bool IsMoving => isMoving;

    public float MoveSpeed => moveSpeed;

    public double Capacity => capacity;

    public double LoadingSpeed => loadingSpeed;

    public override double CoinsPerSecond => capacity / ((capacity / loadingSpeed) + (elevator.PathLength / moveSpeed)) * 0.5;

    public override DateTime LastClickTime => StoredLastClickTime(settings.ID, level);

    public Vector3 CollectionPoint => collectionPoint;

    public double CurrentUpgradePrice => upgradePrice;

    public string CurrentWorkersCount => "";

    public double UpgradePriceMultiplierPerLevel => settings.upgradeSettings.priceMultiplier;

    /// <summary>The shop's title; <see cref="Behaviour.Name"/> stays the scene object's name.</summary>
    string IUpgradable.Name => settings._name + " lvl. " + level;

    public float BigUpgradeProgressPercents => BigUpgradeProgress.Percents(level, bigUpgradeSettings.ConvertAll(b => b.requiredLevel), lastBigUpgrade?.requiredLevel ?? 0);

    public int LevelsForNextBigUpgrade => BigUpgradeProgress.LevelsForNext(level, bigUpgradeSettings.ConvertAll(b => b.requiredLevel));

    public string CurrentLoadSpeed => Formatter.FormatNumberWithMultiplier(WithoutBoosters(loadingSpeed, BoosterType.LoadingSpeed)) + loadSpeedAdditionText;

    public string CurrentCapacity => Formatter.FormatNumberWithMultiplier(WithoutBoosters(capacity, BoosterType.Capacity));

    private double TotalProfit
    {
        get => totalProfit;
        set
        {
            totalProfit = value;
            if (profitLabel is not null)
            {
                profitLabel.Value = Formatter.FormatNumberWithMultiplier(value);
            }

            Store(level, value);
        }
    }

    private int StoredLevel
    {
        set
        {
            level = value;
            Store(value, totalProfit);
        }
    }

    public override void Click()
    {
        if (isMoving)
        {
            return;
        }

        isMoving = true;
        elevator.Collect(onCabBack ??= CabBack);
        if (isOfflineProfitCalculated)
        {
            WriteLastClickTime(settings.ID);
        }
    }

    public override void SetOfflineRemainder(double amount)
    {
        if (isInitialized)
        {
            TotalProfit += amount;
        }
        else
        {
            totalProfit += amount;
        }

        isOfflineProfitCalculated = true;
        WriteLastClickTime(settings.ID);
    }

    /// <summary>Adds served floors to the end of the cab's stops.</summary>
    public void AddStops(ICollectable[] stops) => elevator.AddStops(stops);

    public void OpenUpgradeShop() => upgradeShop?.Appear((IUpgradableCollector)this);

    public double Collect(double capacity)
    {
        if (capacity >= totalProfit)
        {
            return CollectAll();
        }

        TotalProfit -= capacity;
        return capacity;
    }

    public double CollectAll()
    {
        var all = totalProfit;
        TotalProfit = 0;
        return all;
    }

    /// <summary>Adds levels; the upgrade shop plays the purchase sound, so a purchase is heard once, milestones included.</summary>
    public void Upgrade(int levelAmount)
    {
        var up = settings.upgradeSettings;
        StoredLevel = level + levelAmount;
        moveSpeed *= MathF.Pow(up.moveSpeedMultiplier, levelAmount);
        capacity *= MathF.Pow(up.capacityMultiplier, levelAmount);
        loadingSpeed *= MathF.Pow(up.loadingSpeedMultiplier, levelAmount);
        upgradePrice *= MathF.Pow(up.priceMultiplier, levelAmount);
        if (levelAmount > 0)
        {
            CheckForAndApplyBigUpgrades();
        }

        ClampSpeed();
        UpdateCab();
        QuestManager.Instance?.ChangeQuest(QuestType.UpgradeElevatorToLvl, level);
    }

    public int WorkersCountAfterUpgrades(int levelsAmount) => 0;

    public float LoadSpeedAfterUpgrades(int levelsAmount) =>
        AfterUpgrades(loadingSpeed, settings.upgradeSettings.loadingSpeedMultiplier, levelsAmount, b => b.loadingSpeedMultiplier);

    public float CapacityAfterUpgrades(int levelsAmount) =>
        AfterUpgrades(capacity, settings.upgradeSettings.capacityMultiplier, levelsAmount, b => b.capacityMultiplier);

    protected override bool IsBoosterValid(BoosterData data) => data.BoosterType is >= BoosterType.UpgradeSale and <= BoosterType.ElevatoCapacity;

    protected override void ApplyBooster(BoosterData data)
    {
        switch (data.BoosterType)
        {
            case BoosterType.UpgradeSale:
                upgradePrice *= data.Value;
                OnUpgradePriceChanged?.Invoke();
                return;
            case BoosterType.LoadingSpeed or BoosterType.ElevatorLoadingSpeed:
                loadingSpeed *= data.Value;
                break;
            case BoosterType.MoveSpeed or BoosterType.ElevatorMoveSpeed:
                moveSpeed *= data.Value;
                break;
            case BoosterType.Capacity or BoosterType.ElevatoCapacity:
                capacity *= data.Value;
                break;
            default:
                App.Log.Warning("Unsupported booster type");
                return;
        }

        UpdateCab();
    }

    protected override void Start()
    {
        bigUpgradeSettings = settings.bigUpgradeSettings;
        var saved = Saved();
        level = saved.Level;
        TotalProfit = totalProfit + saved.Balance;
        upgradeShop = FindObjectOfType<UpgradeShop>();
        if (upgradeShop is null)
        {
            App.Log.Error("No Upgrade Shop found in hierarchy.");
        }

        Initialize();
        boosterController?.Initialize([this]);
        isInitialized = true;
        QuestManager.Instance?.ChangeQuest(QuestType.UpgradeElevatorToLvl, level);
    }

    private void Initialize()
    {
        var up = settings.upgradeSettings;
        moveSpeed = settings.baseMoveSpeed * MathF.Pow(up.moveSpeedMultiplier, level);
        capacity = settings.baseCapacity * MathF.Pow(up.capacityMultiplier, level);
        loadingSpeed = settings.baseLoadingSpeedPerSecond * MathF.Pow(up.loadingSpeedMultiplier, level);
        upgradePrice = up.basePrice * MathF.Pow(up.priceMultiplier, level);
        CheckForAndApplyBigUpgrades();
        ClampSpeed();
        UpdateCab();
    }

    // A passed milestone's factors replace one regular level's: that level is taken back and raised again with them.
    private void CheckForAndApplyBigUpgrades()
    {
        if (level <= 0)
        {
            return;
        }

        var applied = 0;
        foreach (var entry in bigUpgradeSettings)
        {
            if (entry.requiredLevel >= level)
            {
                break;
            }

            Upgrade(-1);
            StoredLevel = level + 1;
            moveSpeed *= entry.moveSpeedMultiplier;
            capacity *= entry.capacityMultiplier;
            loadingSpeed *= entry.loadingSpeedMultiplier;
            upgradePrice *= settings.upgradeSettings.priceMultiplier;
            lastBigUpgrade = entry;
            if (isInitialized)
            {
                EventLogger.BigUpgradeReached(Sender.Elevator);
            }

            applied++;
        }

        bigUpgradeSettings = bigUpgradeSettings.GetRange(applied, bigUpgradeSettings.Count - applied);
    }

    private float AfterUpgrades(double current, float perLevel, int levelsAmount, Func<ElevatorBigUpgradeSettings, double> milestone) =>
        CarrierUpgradeValues.AfterUpgrades(current, perLevel, level, levelsAmount, bigUpgradeSettings, b => b.requiredLevel, milestone);

    private double WithoutBoosters(double value, BoosterType kind) => CarrierUpgradeValues.WithoutBoosters(value, ActiveBoosters, kind);

    private void ClampSpeed()
    {
        if (moveSpeed >= settings.maxMoveSpeed)
        {
            moveSpeed = settings.maxMoveSpeed;
        }
    }

    private void UpdateCab()
    {
        elevator.Speed = moveSpeed;
        elevator.LoadingSpeed = loadingSpeed;
        elevator.Capacity = capacity;
    }

    private void CabBack(double amount)
    {
        TotalProfit += amount;
        isMoving = false;
        OnAvailable?.Invoke(this);
    }

    private ElevatorSaveData Saved() => GameSettings.Instance?.ElevatorsData[settings.ID] ?? new ElevatorSaveData(1, 0);

    private void Store(int savedLevel, double balance)
    {
        if (GameSettings.Instance is { } state)
        {
            state.ElevatorsData[settings.ID] = new ElevatorSaveData(savedLevel, balance);
        }
    }
}
