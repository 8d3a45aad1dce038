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

    private CarrierLevels levels = null!;
    private double totalProfit;
    private bool isMoving;
    private IUpgradeShop? upgradeShop;
    private bool isInitialized;
    private bool isOfflineProfitCalculated;
    private Action<double>? onCabBack;

    public ElevatorController() => workerType = WorkerType.Elevator;

    public override event Action<Clickable>? OnAvailable;

    public event Action? OnUpgradePriceChanged;

    /// <summary>Coins delivered by the cab and not yet taken by couriers.</summary>
    public double Balance => totalProfit;

    public int Level => levels.Level;

    /// <summary>A trip is under way.</summary>
    public bool IsMoving => isMoving;

    public float MoveSpeed => levels.MoveSpeed;

    public double Capacity => levels.Capacity;

    public double LoadingSpeed => levels.LoadingSpeed;

    public override double CoinsPerSecond => Capacity / ((Capacity / LoadingSpeed) + (elevator.PathLength / MoveSpeed)) * 0.5;

    public override DateTime LastClickTime => StoredLastClickTime(settings.ID, Level);

    public Vector3 CollectionPoint => collectionPoint;

    public double CurrentUpgradePrice => levels.UpgradePrice;

    public string CurrentWorkersCount => "";

    public double UpgradePriceMultiplierPerLevel => settings.upgradeSettings.priceMultiplier;

    /// <summary>The shop's title; <see cref="Behaviour.Name"/> stays the scene object's name.</summary>
    string IUpgradable.Name => settings._name + " lvl. " + Level;

    public float BigUpgradeProgressPercents => levels.BigUpgradeProgressPercents;

    public int LevelsForNextBigUpgrade => levels.LevelsForNextBigUpgrade;

    /// <summary>The milestones the level has passed.</summary>
    public int MilestonesPassed => levels.Passed;

    // The shared kinds are left out of what the shop shows; the elevator's own kinds stay in.
    public string CurrentLoadSpeed => Formatter.FormatNumberWithMultiplier(levels.Without(CarrierQuantity.LoadingSpeed, BoosterType.LoadingSpeed)) + loadSpeedAdditionText;

    public string CurrentCapacity => Formatter.FormatNumberWithMultiplier(levels.Without(CarrierQuantity.Capacity, BoosterType.Capacity));

    private double TotalProfit
    {
        get => totalProfit;
        set
        {
            totalProfit = value;
            ShowBalance();
            Store(Level, value);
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

    public override void ReopenOfflinePeriod() => isOfflineProfitCalculated = false;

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

    /// <summary>Serves a floor at <paramref name="index"/> of the cab's stops.</summary>
    public void InsertStop(ICollectable stop, int index) => elevator.InsertStop(stop, index);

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
        SetLevel(Level + levelAmount);
        Store(Level, totalProfit);
        QuestManager.Instance?.ChangeQuest(QuestType.UpgradeElevatorToLvl, Level);
    }

    public int WorkersCountAfterUpgrades(int levelsAmount) => 0;

    public float LoadSpeedAfterUpgrades(int levelsAmount) => levels.AfterUpgrades(CarrierQuantity.LoadingSpeed, levelsAmount);

    public float CapacityAfterUpgrades(int levelsAmount) => levels.AfterUpgrades(CarrierQuantity.Capacity, levelsAmount);

    protected override bool IsBoosterValid(BoosterData data) => levels.Accepts(data.BoosterType);

    // The values are worked out again from the boosters listed now, so a cancelled booster is already gone.
    protected override void ApplyBooster(BoosterData data)
    {
        switch (levels.Refresh(data.BoosterType))
        {
            case CarrierQuantity.None:
                App.Log.Warning("Unsupported booster type");
                break;
            case CarrierQuantity.UpgradePrice:
                OnUpgradePriceChanged?.Invoke();
                break;
            default:
                UpdateCab();
                break;
        }
    }

    private void ShowBalance() => profitLabel?.Value = Formatter.FormatNumberWithMultiplier(totalProfit);

    protected override void Awake() => levels = new CarrierLevels(CarrierNumbers.Of(settings), ActiveBoosters);

    protected override void Start()
    {
        NotationWatch.Watch(GameObject, ShowBalance);
        var saved = Saved();
        levels.SetLevel(saved.Level);
        TotalProfit = totalProfit + saved.Balance;
        upgradeShop = FindObjectOfType<IUpgradeShop>();
        if (upgradeShop is null)
        {
            App.Log.Error("No Upgrade Shop found in hierarchy.");
        }

        UpdateCab();
        boosterController?.Initialize([this]);
        isInitialized = true;
        QuestManager.Instance?.ChangeQuest(QuestType.UpgradeElevatorToLvl, Level);
    }

    private void SetLevel(int level)
    {
        var first = levels.SetLevel(level);
        for (var i = first; i < levels.Passed; i++)
        {
            if (isInitialized)
            {
                EventLogger.BigUpgradeReached(Sender.Elevator);
            }
        }

        UpdateCab();
    }

    private void UpdateCab()
    {
        elevator.Speed = MoveSpeed;
        elevator.LoadingSpeed = LoadingSpeed;
        elevator.Capacity = Capacity;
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
