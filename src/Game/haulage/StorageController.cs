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
    private List<StorageBigUpgradeSettings> bigUpgradeSettings = [];
    private float moveSpeed;
    private double capacity;
    private double loadingSpeed;
    private double upgradePrice;
    private int level;
    private BankPanel? bank;
    private UpgradeShop? upgradeShop;
    private ElevatorController? elevatorController;
    private bool isOfflineProfitCalculated;
    private StorageBigUpgradeSettings? lastBigUpgrade;
    private bool isInitialized;
    private WaitForSeconds? launchWait;
    private readonly Queue<GameObject> prebuiltCouriers = new();
    private readonly Stack<CourierLaunch> idleLaunches = new();

    public StorageController() => workerType = WorkerType.Storage;

    public override event Action<Clickable>? OnAvailable;

    public event Action? OnUpgradePriceChanged;

    /// <summary>Raised with each courier as it is made, for the view to dress it.</summary>
    public event Action<Collector>? OnCourierCreated;

    public IReadOnlyList<Collector> Couriers => couriers;

    public int AvailableCouriersCount => availableCouriers.Count;

    public int Level => level;

    public float MoveSpeed => moveSpeed;

    public double Capacity => capacity;

    public double LoadingSpeed => loadingSpeed;

    // Without a courier there is nothing to measure the walk by; such a storage moves nothing.
    public override double CoinsPerSecond => couriers.Count == 0
        ? 0
        : capacity * couriers.Count / ((capacity / loadingSpeed) + (couriers[0].PathLength / moveSpeed)) * 0.5;

    public override DateTime LastClickTime => StoredLastClickTime(settings.ID, level);

    public double CurrentUpgradePrice => upgradePrice;

    public string CurrentWorkersCount => couriers.Count.ToString(CultureInfo.CurrentCulture);

    public double UpgradePriceMultiplierPerLevel => settings.upgradeSettings.priceMultiplier;

    /// <summary>The shop's title; <see cref="Behaviour.Name"/> stays the scene object's name.</summary>
    string IUpgradable.Name => settings._name + " lvl. " + level;

    public float BigUpgradeProgressPercents => BigUpgradeProgress.Percents(level, bigUpgradeSettings.ConvertAll(b => b.requiredLevel), lastBigUpgrade?.requiredLevel ?? 0);

    public int LevelsForNextBigUpgrade => BigUpgradeProgress.LevelsForNext(level, bigUpgradeSettings.ConvertAll(b => b.requiredLevel));

    public string CurrentLoadSpeed => Formatter.FormatNumberWithMultiplier(WithoutBoosters(loadingSpeed, BoosterType.LoadingSpeed)) + loadSpeedAdditionText;

    public string CurrentCapacity =>
        Formatter.FormatNumberWithMultiplier(WithoutBoosters(capacity, BoosterType.Capacity)) + " x " + CurrentWorkersCount + (couriers.Count == 1 ? " courier" : " couriers");

    private int StoredLevel
    {
        set
        {
            level = value;
            if (GameSettings.Instance is { } state)
            {
                state.StoragesData[settings.ID] = new StorageSaveData(value);
            }
        }
    }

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
    public override void SetOfflineRemainder(double amount)
    {
        isOfflineProfitCalculated = true;
        WriteLastClickTime(settings.ID);
    }

    public void OpenUpgradeShop() => upgradeShop?.Appear((IUpgradableCollector)this);

    /// <summary>Adds levels; the upgrade shop plays the purchase sound, so a purchase is heard once, milestones included.</summary>
    public void Upgrade(int levelAmount)
    {
        var up = settings.upgradeSettings;
        StoredLevel = level + levelAmount;
        moveSpeed *= MathF.Pow(up.moveSpeedMultiplier, levelAmount);
        capacity *= MathF.Pow(up.capacityPerCourierMultiplier, levelAmount);
        loadingSpeed *= MathF.Pow(up.loadingSpeedMultiplier, levelAmount);
        upgradePrice *= MathF.Pow(up.priceMultiplier, levelAmount);
        if (levelAmount > 0)
        {
            CheckForAndApplyBigUpgrades();
        }

        ClampSpeed();
        UpdateCouriers();
        QuestManager.Instance?.ChangeQuest(QuestType.UpgradeStorageToLvl, level);
    }

    public int WorkersCountAfterUpgrades(int levelsAmount) => CouriersAddedBelow(bigUpgradeSettings, level + levelsAmount);

    public float LoadSpeedAfterUpgrades(int levelsAmount) =>
        AfterUpgrades(loadingSpeed, settings.upgradeSettings.loadingSpeedMultiplier, levelsAmount, b => b.loadingSpeedMultiplier);

    public float CapacityAfterUpgrades(int levelsAmount) =>
        AfterUpgrades(capacity, settings.upgradeSettings.capacityPerCourierMultiplier, levelsAmount, b => b.capacityPerCourierMultiplier);

    protected override bool IsBoosterValid(BoosterData data) =>
        data.BoosterType is (>= BoosterType.UpgradeSale and <= BoosterType.Capacity) or (>= BoosterType.StorageLoadingSpeed and <= BoosterType.StorageCapacity);

    protected override void ApplyBooster(BoosterData data)
    {
        switch (data.BoosterType)
        {
            case BoosterType.UpgradeSale:
                upgradePrice *= data.Value;
                OnUpgradePriceChanged?.Invoke();
                return;
            case BoosterType.LoadingSpeed or BoosterType.StorageLoadingSpeed:
                loadingSpeed *= data.Value;
                break;
            case BoosterType.MoveSpeed or BoosterType.StorageMoveSpeed:
                moveSpeed *= data.Value;
                break;
            case BoosterType.Capacity or BoosterType.StorageCapacity:
                capacity *= data.Value;
                break;
            default:
                App.Log.Warning("Unsupported booster type");
                return;
        }

        UpdateCouriers();
    }

    // Copies made now are prepared with the rest of the scene, before a hired manager's first click; copies made in
    // Start would only be ready a frame later, and their first trip would come back empty.
    protected override void Awake()
    {
        if (courierTemplate is null)
        {
            return;
        }

        var storedLevel = GameSettings.Instance?.StoragesData[settings.ID].Level ?? 1;
        var count = settings.baseAmountOfCouriers + (storedLevel > 0 ? CouriersAddedBelow(settings.bigUpgradeSettings, storedLevel) : 0);
        for (var i = 0; i < count; i++)
        {
            prebuiltCouriers.Enqueue(courierTemplate.Instantiate(GameObject));
        }
    }

    protected override void Start()
    {
        bigUpgradeSettings = settings.bigUpgradeSettings;
        level = GameSettings.Instance?.StoragesData[settings.ID].Level ?? 1;
        launchWait = new WaitForSeconds(couriersLaunchDelay);
        upgradeShop = FindObjectOfType<UpgradeShop>();
        if (upgradeShop is null)
        {
            App.Log.Error("No Upgrade Shop found in hierarchy.");
        }

        elevatorController = FindObjectOfType<ElevatorController>();
        if (elevatorController is null)
        {
            App.Log.Error("No Elevator Controller found in hierarchy.");
        }

        Initialize();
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

        QuestManager.Instance?.ChangeQuest(QuestType.UpgradeStorageToLvl, level);
    }

    private void Initialize()
    {
        var up = settings.upgradeSettings;
        moveSpeed = settings.baseMoveSpeed * MathF.Pow(up.moveSpeedMultiplier, level);
        capacity = settings.baseCapacityPerCourier * MathF.Pow(up.capacityPerCourierMultiplier, level);
        loadingSpeed = settings.baseLoadingSpeedPerSecond * MathF.Pow(up.loadingSpeedMultiplier, level);
        upgradePrice = up.basePrice * MathF.Pow(up.priceMultiplier, level);
        MakeCouriers(settings.baseAmountOfCouriers);
        CheckForAndApplyBigUpgrades();
        ClampSpeed();
        UpdateCouriers();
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
            courier.Speed = moveSpeed;
            courier.LoadingSpeed = loadingSpeed;
            courier.Capacity = capacity;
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

    // Walks the milestones the level has passed; each replaces one regular level's factors and brings new couriers.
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
            capacity *= entry.capacityPerCourierMultiplier;
            loadingSpeed *= entry.loadingSpeedMultiplier;
            upgradePrice *= settings.upgradeSettings.priceMultiplier;
            lastBigUpgrade = entry;
            MakeCouriers(entry.newCouriersAmount);
            if (isInitialized)
            {
                EventLogger.BigUpgradeReached(Sender.Storage);
            }

            applied++;
        }

        bigUpgradeSettings = bigUpgradeSettings.GetRange(applied, bigUpgradeSettings.Count - applied);
    }

    // The couriers the milestones below that level bring, walked from the front as the milestones are applied.
    private static int CouriersAddedBelow(List<StorageBigUpgradeSettings> milestones, int belowLevel)
    {
        var count = 0;
        foreach (var entry in milestones)
        {
            if (entry.requiredLevel >= belowLevel)
            {
                break;
            }

            count += entry.newCouriersAmount;
        }

        return count;
    }

    private void CourierBack(double profit, Collector courier)
    {
        availableCouriers.Enqueue(courier);
        if (profit != 0)
        {
            bank?.AddCoins(profit);
        }

        OnAvailable?.Invoke(this);
    }

    private float AfterUpgrades(double current, float perLevel, int levelsAmount, Func<StorageBigUpgradeSettings, double> milestone) =>
        CarrierUpgradeValues.AfterUpgrades(current, perLevel, level, levelsAmount, bigUpgradeSettings, b => b.requiredLevel, milestone);

    private double WithoutBoosters(double value, BoosterType kind) => CarrierUpgradeValues.WithoutBoosters(value, ActiveBoosters, kind);

    private void ClampSpeed()
    {
        if (moveSpeed >= settings.maxMoveSpeed)
        {
            moveSpeed = settings.maxMoveSpeed;
        }
    }

    private void UpdateCouriers()
    {
        foreach (var courier in couriers)
        {
            courier.Speed = moveSpeed;
            courier.LoadingSpeed = loadingSpeed;
            courier.Capacity = capacity;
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
