using System.Globalization;
using Engine;
using Utilities;

/// <summary>
/// The Statistics panel: the player's lifetime counters, then the building right now, each stage's coins a second
/// (the slowest marked) with what raises it, and the bank's multiplier with the profit boosts behind it and what the moves
/// add for good. Every figure
/// is read from the game as it stands, shown afresh at each opening, each second while open and when the notation or
/// the palette changes. The list has one control, the close button, so while it is the topmost panel the arrows (the
/// pad's d-pad), Page Up / Page Down, Home and End scroll it.
/// </summary>
public sealed class StatisticsPanel : Behaviour, IKeyHandler
{
    /// <summary>The lifetime counters, in the order shown: the id names the row "Statistics{id}".</summary>
    public static readonly IReadOnlyList<(string Id, string Label, Func<GameSettings, string> Value)> Lifetime =
    [
        ("TimePlayed", "Time played", s => Formatter.FormatDuration(s.LongRun.secondsPlayed)),
        ("Starts", "Starts", s => Count(s.AppOpenCount)),
        ("DaysInARow", "Most days in a row", s => Count(s.LongRun.daysInARow)),
        ("CoinsEarned", "Coins earned", s => Amount(s.LongRun.coinsEarned)),
        ("CoinsSpent", "Coins spent", s => Amount(s.LongRun.coinsSpent)),
        ("GemsEarned", "Gems earned", s => Amount(s.LongRun.gemsEarned)),
        ("GemsSpent", "Gems spent", s => Amount(s.LongRun.gemsSpent)),
        ("FloorsBought", "Floors bought", s => Count(s.LongRun.floorsBought)),
        ("LevelsBought", "Levels bought", s => Count(s.LongRun.levelsBought)),
        ("ManagersHired", "Managers hired", s => Count(s.LongRun.managersHired)),
        ("QuestsCollected", "Quests collected", s => Count(s.LongRun.questsCollected)),
        ("AdsWatched", "Ads watched", s => Count(s.LongRun.adsWatched)),
        ("BestOfflineReturn", "Best welcome back", s => Amount(s.LongRun.bestOfflineReturn)),
    ];

    private const float RefreshSeconds = 1;
    private const float ArrowStep = 80;

    /// <summary>Authored: each lifetime counter's value, in the order of <see cref="Lifetime"/>.</summary>
    public Text[] values = [];

    /// <summary>Authored: the floors', the elevator's and the couriers' cards, in that order, then the bank's.</summary>
    public StageCard[] stages = [];

    /// <summary>Authored: what the building passes on a second.</summary>
    public Text? income;

    public ScrollView? scroll;

    private static readonly string[] Paces = ["the floors set the pace", "the elevator sets the pace", "the couriers set the pace"];

    private IAppearAnimation? appearAnimation;
    private FloorsController? floors;
    private ElevatorController? elevator;
    private StorageController? storage;
    private BankPanel? bank;
    private GlobalBoostersController? boosts;
    private readonly List<Manager> floorSlots = [];
    private readonly List<IUpgradable> boughtFloors = [];
    private Manager? elevatorSlot;
    private Manager? storageSlot;
    private float refreshIn;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        Show();
        scroll?.Offset = 0;
        IsOpen = true;
        appearAnimation?.Appear();
    }

    public void Close()
    {
        IsOpen = false;
        appearAnimation?.Disappear();
    }

    public bool HandleKey(KeyPress press)
    {
        if (!IsOpen || scroll is null || press.Chorded || !OnTop())
        {
            return false;
        }

        var page = scroll.Rect.Size.Y * 0.8f;
        float? by = press.Key switch
        {
            Key.Up or Key.GamepadUp => -ArrowStep,
            Key.Down or Key.GamepadDown => ArrowStep,
            Key.PageUp => -page,
            Key.PageDown => page,
            Key.Home => -scroll.MaxOffset,
            Key.End => scroll.MaxOffset,
            _ => null,
        };
        if (by is not { } delta)
        {
            return false;
        }

        scroll.ScrollBy(delta);
        return true;
    }

    protected override void Awake()
    {
        appearAnimation = GetComponent<IAppearAnimation>();
        Preferences.Instance?.Changed.AddListener(Reshow);
    }

    protected override void Start()
    {
        floors = FindObjectOfType<FloorsController>();
        elevator = FindObjectOfType<ElevatorController>();
        storage = FindObjectOfType<StorageController>();
        bank = FindObjectOfType<BankPanel>();
        boosts = FindObjectOfType<GlobalBoostersController>();
        foreach (var slot in FindObjectsOfType<Manager>())
        {
            switch (slot.objects.Length > 0 ? slot.objects[0].WorkerType : (WorkerType?)null)
            {
                case WorkerType.Floor:
                    floorSlots.Add(slot);
                    break;
                case WorkerType.Elevator:
                    elevatorSlot = slot;
                    break;
                case WorkerType.Storage:
                    storageSlot = slot;
                    break;
                default:
                    break;
            }
        }
    }

    protected override void OnDestroy() => Preferences.Instance?.Changed.RemoveListener(Reshow);

    protected override void Update()
    {
        if (IsOpen && (refreshIn -= App.Time.UnscaledDeltaTime) <= 0)
        {
            Show();
        }
    }

    // A panel opened over this one (Settings by its key) keeps the arrows for its own controls.
    private bool OnTop() => App.Focus.Controls() is [var first, ..] && first.GameObject.GetComponentInParent<StatisticsPanel>() == this;

    private static string Count(int value) => value.ToString("N0", CultureInfo.CurrentCulture);

    private static string Amount(double value) => Formatter.FormatNumberWithMultiplier(value);

    private static string PerSecond(double rate) => Formatter.FormatNumberWithMultiplier(rate) + "/s";

    private void Reshow()
    {
        if (IsOpen)
        {
            Show();
        }
    }

    private void Show()
    {
        refreshIn = RefreshSeconds;
        if (GameSettings.Instance is { } settings)
        {
            for (var i = 0; i < values.Length && i < Lifetime.Count; i++)
            {
                values[i].Value = Lifetime[i].Value(settings);
            }
        }

        if (floors is null || elevator is null || storage is null || stages.Length < 4)
        {
            return;
        }

        boughtFloors.Clear();
        var floorRate = 0d;
        foreach (var floor in floors.floors)
        {
            if (floor.Level > 0)
            {
                boughtFloors.Add(floor);
                floorRate += floor.CoinsPerSecond;
            }
        }

        var rates = new NextStep.Rates(floorRate, elevator.CoinsPerSecond, storage.CoinsPerSecond);
        var slowest = rates.Slowest;
        income?.Value = "The building passes on " + PerSecond(rates.Income) + ": " + Paces[slowest] + ".";
        stages[0].Show(PerSecond(rates.Floors), slowest == 0, StageReport.Milestones(boughtFloors), StageReport.FloorManagers(floorSlots, boughtFloors.Count), StageReport.Boosts(boosts, WorkerType.Floor));
        stages[1].Show(PerSecond(rates.Elevator), slowest == 1, StageReport.Milestones([elevator]), StageReport.Manager(elevatorSlot, "elevator"), StageReport.Boosts(boosts, WorkerType.Elevator));
        stages[2].Show(PerSecond(rates.Storage), slowest == 2, StageReport.Milestones([storage]), StageReport.Manager(storageSlot, "storage"), StageReport.Boosts(boosts, WorkerType.Storage));
        stages[3].Show(BuildingMove.Times(bank?.profitBoost ?? 1), false, StageReport.ProfitBoosts(boosts), StageReport.Moves(GameSettings.Instance?.LongRun));
    }
}
