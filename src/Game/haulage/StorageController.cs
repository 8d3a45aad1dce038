using System.Collections;
using System.Globalization;
using System.Numerics;
using Analytics;
using Engine;
using Utilities;

/// <summary>
/// The storage: a team of couriers, all sharing its speed, loading speed and capacity. A click sends every free
/// courier to the elevator, the last one back first, <see cref="couriersLaunchDelay"/> seconds apart; each pays what
/// it brings back into the bank. Only the level is saved; the team is rebuilt from it at every start.
/// </summary>
public sealed class StorageController : Clickable, IUpgradableCollector
{
    private const string loadSpeedAdditionText = "/sec";

    /// <summary>Authored.</summary>
    public StorageSettings settings = null!;

    /// <summary>Authored: the courier; its tree must carry a <see cref="Collector"/>.</summary>
    public Template? courierTemplate;

    /// <summary>Authored: where new couriers are placed, in the storage's space.</summary>
    public Vector3 courierSpawnPoint;

    /// <summary>Authored: the booster controller the manager slot drives.</summary>
    public BoosterController? boosterController;

    /// <summary>Seconds between two departures.</summary>
    public float couriersLaunchDelay = 0.4f;

    private readonly List<Collector> couriers = [];
    private readonly Queue<Collector> availableCouriers = new();
    private readonly Dictionary<Collector, Action<double>> returns = [];
    private CarrierLevels levels = null!;
    private BankPanel? bank;
    private IUpgradeShop? upgradeShop;
    private ElevatorController? elevatorController;
    private bool isOfflineProfitCalculated;
    private bool isInitialized;
    private WaitForSeconds? launchWait;
    private readonly Queue<GameObject> prebuiltCouriers = new();
    private readonly Stack<CourierLaunch> idleLaunches = new();

    public StorageController() => workerType = WorkerType.Storage;

    public override event Action<Clickable>? OnAvailable;

    public event Action? OnUpgradePriceChanged;

    /// <summary>Raised with each courier as it is made, for the view to dress it.</summary>
    public event Action<Collector>? OnCourierCreated;

    /// <summary>Raised when a courier pays a load into the bank, with the amount and the courier.</summary>
    public event Action<double, Collector>? OnDelivered;

    public IReadOnlyList<Collector> Couriers => couriers;

    public int AvailableCouriersCount => availableCouriers.Count;

    public int Level => levels.Level;

    public float MoveSpeed => levels.MoveSpeed;

    public double Capacity => levels.Capacity;

    public double LoadingSpeed => levels.LoadingSpeed;

    // Without a courier there is nothing to measure the walk by; such a storage moves nothing.
    public override double CoinsPerSecond => couriers.Count == 0
        ? 0
        : Capacity * couriers.Count / ((Capacity / LoadingSpeed) + (couriers[0].PathLength / MoveSpeed)) * 0.5;

    public override DateTime LastClickTime => StoredLastClickTime(settings.ID, Level);

    public double CurrentUpgradePrice => levels.UpgradePrice;

    public string CurrentWorkersCount => couriers.Count.ToString(CultureInfo.CurrentCulture);

    public double UpgradePriceMultiplierPerLevel => settings.upgradeSettings.priceMultiplier;

    /// <summary>The shop's title; <see cref="Behaviour.Name"/> stays the scene object's name.</summary>
    string IUpgradable.Name => settings._name + " lvl. " + Level;

    public float BigUpgradeProgressPercents => levels.BigUpgradeProgressPercents;

    public int LevelsForNextBigUpgrade => levels.LevelsForNextBigUpgrade;

    /// <summary>The milestones the level has passed.</summary>
    public int MilestonesPassed => levels.Passed;

    // The shared kinds are left out of what the shop shows; the storage's own kinds stay in.
    public string CurrentLoadSpeed => Formatter.FormatNumberWithMultiplier(levels.Without(CarrierQuantity.LoadingSpeed, BoosterType.LoadingSpeed)) + loadSpeedAdditionText;

    public string CurrentCapacity =>
        Formatter.FormatNumberWithMultiplier(levels.Without(CarrierQuantity.Capacity, BoosterType.Capacity)) + " x " + CurrentWorkersCount + (couriers.Count == 1 ? " courier" : " couriers");

    private int SavedLevel => GameSettings.Instance?.StoragesData[settings.ID].Level ?? 1;

    public override void Click()
    {
        if (availableCouriers.Count > 0)
        {
            StartRoutine(idleLaunches.Count > 0 ? idleLaunches.Pop() : new CourierLaunch(this));
        }

        if (isOfflineProfitCalculated)
        {
            WriteLastClickTime(settings.ID);
        }
    }

    /// <summary>The storage keeps no balance: the amount is dropped, only the settlement is recorded.</summary>
    public override void ReopenOfflinePeriod() => isOfflineProfitCalculated = false;

    public override void SetOfflineRemainder(double amount)
    {
        isOfflineProfitCalculated = true;
        WriteLastClickTime(settings.ID);
    }

    public void OpenUpgradeShop() => upgradeShop?.Appear((IUpgradableCollector)this);

    /// <summary>Adds levels; the upgrade shop plays the purchase sound, so a purchase is heard once, milestones included.</summary>
    public void Upgrade(int levelAmount)
    {
        SetLevel(Level + levelAmount);
        if (GameSettings.Instance is { } state)
        {
            state.StoragesData[settings.ID] = new StorageSaveData(Level);
        }

        QuestManager.Instance?.ChangeQuest(QuestType.UpgradeStorageToLvl, Level);
    }

    public int WorkersCountAfterUpgrades(int levelsAmount) => levels.NewCarriersAfterUpgrades(levelsAmount);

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
                UpdateCouriers();
                break;
        }
    }

    // Copies made now are prepared with the rest of the scene, before a hired manager's first click; copies made in
    // Start would only be ready a frame later, and their first trip would come back empty.
    protected override void Awake()
    {
        levels = new CarrierLevels(CarrierNumbers.Of(settings), ActiveBoosters);
        if (courierTemplate is null)
        {
            return;
        }

        var count = settings.baseAmountOfCouriers + levels.Numbers.NewCarriersAt(SavedLevel);
        for (var i = 0; i < count; i++)
        {
            prebuiltCouriers.Enqueue(courierTemplate.Instantiate(GameObject));
        }
    }

    protected override void Start()
    {
        launchWait = new WaitForSeconds(couriersLaunchDelay);
        upgradeShop = FindObjectOfType<IUpgradeShop>();
        if (upgradeShop is null)
        {
            App.Log.Error("No Upgrade Shop found in hierarchy.");
        }

        elevatorController = FindObjectOfType<ElevatorController>();
        if (elevatorController is null)
        {
            App.Log.Error("No Elevator Controller found in hierarchy.");
        }

        MakeCouriers(settings.baseAmountOfCouriers);
        SetLevel(SavedLevel);
        boosterController?.Initialize([this]);
        bank = FindObjectOfType<BankPanel>();
        if (bank is null)
        {
            App.Log.Error("StorageController: no BankPanel in the scene; the couriers' coins cannot be paid in.");
        }

        isInitialized = true;
        while (prebuiltCouriers.Count > 0)
        {
            prebuiltCouriers.Dequeue().Destroy();
        }

        QuestManager.Instance?.ChangeQuest(QuestType.UpgradeStorageToLvl, Level);
    }

    private void MakeCouriers(int amount)
    {
        if (courierTemplate is null)
        {
            App.Log.Error("StorageController: no courier template is set; no couriers are made.");
            return;
        }

        for (var i = 0; i < amount; i++)
        {
            var copy = prebuiltCouriers.Count > 0 ? prebuiltCouriers.Dequeue() : courierTemplate.Instantiate(GameObject);
            var courier = copy.GetComponentInChildren<Collector>(includeInactive: true);
            if (courier is null)
            {
                App.Log.Error("StorageController: the courier template carries no Collector.");
                copy.Destroy();
                return;
            }

            courier.Rect.AnchoredPosition = new Vector2(courierSpawnPoint.X, courierSpawnPoint.Y);
            courier.Speed = MoveSpeed;
            courier.LoadingSpeed = LoadingSpeed;
            courier.Capacity = Capacity;
            if (elevatorController is not null)
            {
                courier.AddStops([elevatorController]);
            }

            couriers.Add(courier);
            returns.Add(courier, profit => CourierBack(profit, courier));
            availableCouriers.Enqueue(courier);
            OnCourierCreated?.Invoke(courier);
        }
    }

    // Each milestone passed on the way brings its new couriers.
    private void SetLevel(int level)
    {
        var first = levels.SetLevel(level);
        for (var i = first; i < levels.Passed; i++)
        {
            MakeCouriers(levels.Milestones[i].NewCarriers);
            if (isInitialized)
            {
                EventLogger.BigUpgradeReached(Sender.Storage);
            }
        }

        UpdateCouriers();
    }

    private void CourierBack(double profit, Collector courier)
    {
        availableCouriers.Enqueue(courier);
        if (profit != 0)
        {
            // What the building earns carries the moves' multiplier; the couriers carried the coins the floors made.
            bank?.AddCoins(profit * (GameSettings.Instance?.ProfitMultiplier ?? 1));
            OnDelivered?.Invoke(profit, courier);
        }

        OnAvailable?.Invoke(this);
    }

    private void UpdateCouriers()
    {
        foreach (var courier in couriers)
        {
            courier.Speed = MoveSpeed;
            courier.LoadingSpeed = LoadingSpeed;
            courier.Capacity = Capacity;
        }
    }

    // One departure run: at its first step it takes every free courier, then sends them the last one back first, one
    // per launch wait. A finished run is kept for the next click, so a launch allocates nothing; a run stopped half
    // way is simply not reused.
    private sealed class CourierLaunch(StorageController storage) : IEnumerator
    {
        private readonly List<Collector> leaving = [];
        private int next = -1;
        private bool taken;

        public object? Current => storage.launchWait;

        public bool MoveNext()
        {
            if (!taken)
            {
                taken = true;
                while (storage.availableCouriers.TryDequeue(out var courier))
                {
                    leaving.Add(courier);
                }

                next = leaving.Count - 1;
            }

            if (next < 0)
            {
                leaving.Clear();
                taken = false;
                storage.idleLaunches.Push(this);
                return false;
            }

            var leavingNow = leaving[next--];
            leavingNow.Collect(storage.returns[leavingNow]);
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
