using System.Numerics;
using Engine;
using Utilities;

/// <summary>
/// When nothing was bought for a while, a soft pulsing arrow points at the affordable purchase that raises the income
/// the most per coin (a station's level button or the floor on offer); any tap puts it away. While nothing at all is
/// affordable, the floor on offer says instead how long it is away at the current income.
/// </summary>
public sealed class NextStepHint : Behaviour
{
    /// <summary>Seconds of game time without a purchase before the arrow shows.</summary>
    public const float IdleSeconds = 45;

    private const float CheckEvery = 0.5f;
    private const float Above = 8;

    public FloorsController? floors;
    public ElevatorController? elevator;
    public StorageController? storage;
    public FloorBuyPanel? buyPanel;
    public GameObject? arrow;

    /// <summary>Authored: under the floor on offer, how long it is away; shown only while nothing is affordable.</summary>
    public Text? floorEta;

    private readonly List<NextStepOption> options = [];
    private readonly List<GameObject> targets = [];
    private readonly Dictionary<string, string> upgradeButtons = new(StringComparer.Ordinal);
    private BankPanel? bank;
    private IncomeMeter? income;
    private double lastPurchase;
    private float nextCheck;
    private GameObject? pointedAt;
    private Action? spent;
    private Action<Vector2>? pressed;

    /// <summary>Authored: true while something else guides the player (the tutorial); the arrow stays away.</summary>
    public Func<bool>? suppressed;

    /// <summary>The control the arrow points at now, if any.</summary>
    public GameObject? PointedAt => pointedAt;

    protected override void Start()
    {
        bank = FindObjectOfType<BankPanel>();
        elevator ??= FindObjectOfType<ElevatorController>();
        storage ??= FindObjectOfType<StorageController>();
        income = FindObjectOfType<IncomeMeter>();
        spent = () => lastPurchase = App.Time.Time;
        bank?.OnSpent += _ => spent();
        pressed = _ => Dismiss();
        App.Input.OnPress.AddListener(pressed);
        lastPurchase = App.Time.Time;
        arrow?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (pressed is not null)
        {
            App.Input.OnPress.RemoveListener(pressed);
        }
    }

    protected override void Update()
    {
        nextCheck -= App.Time.DeltaTime;
        if (nextCheck > 0)
        {
            Follow();
            return;
        }

        nextCheck = CheckEvery;
        var best = Collect();
        var none = best < 0 && !Affordable();
        ShowEta(none);
        var due = suppressed?.Invoke() != true && App.Time.Time - lastPurchase >= IdleSeconds && ModalPanel.OpenCount(App) == 0;
        if (pointedAt is null && due && best >= 0)
        {
            pointedAt = targets[best];
            arrow?.SetActive(true);
            arrow?.GetComponent<Pulse>()?.Play();
        }

        Follow();
    }

    // Any tap puts the arrow away; it comes back after the next idle stretch.
    private void Dismiss()
    {
        if (pointedAt is null)
        {
            return;
        }

        pointedAt = null;
        arrow?.SetActive(false);
        lastPurchase = App.Time.Time;
    }

    private void Follow()
    {
        if (arrow is null || pointedAt is null)
        {
            return;
        }

        if (!pointedAt.ActiveInHierarchy)
        {
            Dismiss();
            return;
        }

        var bounds = pointedAt.Rect.WorldBounds;
        var bob = Preferences.Current.ReducedMotion ? 0 : 6 * MathF.Sin((float)App.Time.RealTime * 5);
        arrow.Rect.Position = new Vector2(bounds.Center.X, bounds.Y - Above - (arrow.Rect.Size.Y / 2) + bob);
    }

    private bool Affordable()
    {
        var coins = GameSettings.Instance?.Coins ?? 0;
        foreach (var option in options)
        {
            if (option.Price > 0 && option.Price <= coins)
            {
                return true;
            }
        }

        return false;
    }

    private void ShowEta(bool nothingAffordable)
    {
        if (floorEta is null || buyPanel is null)
        {
            return;
        }

        var missing = buyPanel.Price - (GameSettings.Instance?.Coins ?? 0);
        var seconds = income?.SecondsFor(missing) ?? double.PositiveInfinity;
        var show = nothingAffordable && missing > 0 && double.IsFinite(seconds);
        floorEta.GameObject.SetActive(show);
        if (show)
        {
            floorEta.Value = "In " + Formatter.FormatSecondsToHours(Math.Ceiling(seconds)) + " at your income";
        }
    }

    // The options as they stand, with the stages' coins a second now; returns the one to point at.
    private int Collect()
    {
        options.Clear();
        targets.Clear();
        if (floors is null || elevator is null || storage is null)
        {
            return -1;
        }

        var floorRate = 0d;
        foreach (var floor in floors.floors)
        {
            if (!floor.IsActive)
            {
                continue;
            }

            floorRate += floor.CoinsPerSecond;
            Add(floor.CurrentUpgradePrice, new NextStep.Rates(floor.ProfitAfterUpgrades(1), 0, 0), App.FindByName(UpgradeButton(floor.GameObject.Name)));
        }

        var elevatorRate = elevator.CoinsPerSecond;
        var storageRate = storage.CoinsPerSecond;
        Add(elevator.CurrentUpgradePrice, new NextStep.Rates(0, CarrierGain(elevatorRate, elevator.Capacity, elevator.LoadingSpeed, elevator.CapacityAfterUpgrades(1), elevator.LoadSpeedAfterUpgrades(1), 1), 0), App.FindByName("ElevatorUpgrade"));
        var couriers = Math.Max(1, storage.Couriers.Count);
        Add(storage.CurrentUpgradePrice, new NextStep.Rates(0, 0, CarrierGain(storageRate, storage.Capacity, storage.LoadingSpeed, storage.CapacityAfterUpgrades(1), storage.LoadSpeedAfterUpgrades(1), couriers)), App.FindByName("StorageUpgrade"));
        if (buyPanel is { } panel && panel.GameObject.ActiveInHierarchy && floors.FloorForSell < floors.floors.Count)
        {
            var next = floors.floors[floors.FloorForSell];
            Add(panel.Price, new NextStep.Rates(next.BaseCoinsPerSecond, 0, 0), App.FindByName("BuyFloorButton"));
        }

        return NextStep.Best(new NextStep.Rates(floorRate, elevatorRate, storageRate), options, GameSettings.Instance?.Coins ?? 0);
    }

    // Named once per floor: the options are gathered twice a second.
    private string UpgradeButton(string floor)
    {
        if (!upgradeButtons.TryGetValue(floor, out var button))
        {
            button = floor + "Upgrade";
            upgradeButtons.Add(floor, button);
        }

        return button;
    }

    private void Add(double price, NextStep.Rates gain, GameObject? target)
    {
        if (target is not null)
        {
            options.Add(new NextStepOption(price, gain));
            targets.Add(target);
        }
    }

    // A carrier moves capacity / (capacity / loading speed + walk) * 0.5 a second; the walk is read back from the rate.
    private static double CarrierGain(double rate, double capacity, double loading, float moreCapacity, float moreLoading, int carriers)
    {
        if (!(rate > 0) || !(capacity > 0) || !(loading > 0))
        {
            return 0;
        }

        var walk = Math.Max(0, (carriers * capacity / (2 * rate)) - (capacity / loading));
        var c = capacity + moreCapacity;
        var l = loading + moreLoading;
        return (carriers * c / ((c / l) + walk) * 0.5) - rate;
    }
}
