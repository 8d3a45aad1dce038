using Engine;

/// <summary>
/// The place on a station where a manager is hired. A hired manager clicks its stations whenever they become free
/// and fires its booster ability through <see cref="boosterController"/>; a tap on the slot asks for the shop.
/// </summary>
public sealed class Manager : Behaviour
{
    /// <summary>Authored: the slot's key in its controller's hired managers.</summary>
    public string id = "";

    /// <summary>Authored: what the player calls the station the slot works.</summary>
    public string stationTitle = "";

    /// <summary>Authored: fires the ability.</summary>
    public Button? applyBoostButton;

    /// <summary>Authored: shown while the slot is empty.</summary>
    public Button? buyButton;

    /// <summary>Authored: shows the hired manager's portrait.</summary>
    public Button? activeManagerButton;

    /// <summary>Authored: the portrait on <see cref="activeManagerButton"/>.</summary>
    public Image? portrait;

    /// <summary>Authored: the ability's countdown, written by the booster controller.</summary>
    public Text? timerLabel;

    /// <summary>Authored: what shows and hides with the countdown (its backing); the label's own object by default.</summary>
    public GameObject? timerPanel;

    /// <summary>Authored: the booster controller whose single recipient is the station.</summary>
    public BoosterController? boosterController;

    /// <summary>Authored: the stations this slot works.</summary>
    public Clickable[] objects = [];

    private static readonly Color ActiveTimeColor = UiColors.Coin;
    private static readonly Color ReloadTimeColor = Color.Hex("#DDE3EC");

    private bool isInitialized;
    private bool autoClick;
    private ManagerRuntimeData? data;

    public event Action<Manager>? OnShowShop;

    /// <summary>The price of the next manager for this slot; -1 before its pool has started.</summary>
    public double HirePrice => pool?.CurrentPrice ?? -1;

    /// <summary>The pool that serves the slot, set when it starts.</summary>
    internal ManagersController? pool;

    public string Id => id;

    /// <summary>The hired manager; none while the slot is empty.</summary>
    public ManagerRuntimeData? Data => data;

    /// <summary>True while the slot is working its stations.</summary>
    public bool AutoClick
    {
        get => autoClick;
        private set
        {
            if (value == autoClick)
            {
                return;
            }

            autoClick = value;
            foreach (var station in objects)
            {
                if (value)
                {
                    station.Click();
                    station.OnAvailable += OnStationAvailable;
                }
                else
                {
                    station.OnAvailable -= OnStationAvailable;
                }
            }

            foreach (var station in objects)
            {
                station.ManagerActive = value;
            }
        }
    }

    public void Enable(ManagerRuntimeData manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        Initialize();
        data = manager;
        if (boosterController is null)
        {
            App.Log.Warning($"Manager slot \"{id}\" has no booster controller; the ability cannot be used.");
        }
        else
        {
            boosterController.SetData(manager.Settings.booster, manager.Id);
            if (boosterController.IsActive)
            {
                ShowTimer(true, ActiveTimeColor);
                applyBoostButton?.GameObject.SetActive(false);
            }
        }

        buyButton?.GameObject.SetActive(false);
        portrait?.Sprite = ManagerPortrait.Of(manager.Settings);
        activeManagerButton?.GameObject.SetActive(true);
        AutoClick = true;
    }

    public void Disable()
    {
        AutoClick = false;
        data = null;
        ShowTimer(false, ReloadTimeColor);
        applyBoostButton?.GameObject.SetActive(false);
        buyButton?.GameObject.SetActive(true);
        activeManagerButton?.GameObject.SetActive(false);
    }

    public void ApplyBoost()
    {
        // A reloading ability keeps its countdown; only a ready one fires.
        if (data is null || boosterController is null || applyBoostButton is { Interactable: false })
        {
            return;
        }

        boosterController.Activate();
        ShowTimer(true, ActiveTimeColor);
        applyBoostButton?.GameObject.SetActive(false);
    }

    public void ShowManagerShop() => OnShowShop?.Invoke(this);

    protected override void Awake()
    {
        Initialize();
        applyBoostButton?.OnClick.AddListener(ApplyBoost);
        buyButton?.OnClick.AddListener(ShowManagerShop);
        activeManagerButton?.OnClick.AddListener(ShowManagerShop);
        if (data is null)
        {
            Disable();
        }
    }

    protected override void OnDestroy()
    {
        if (isInitialized && boosterController is not null)
        {
            boosterController.OnReloaded -= OnReloadEnded;
            boosterController.OnReloadStarts -= OnReloadStarted;
        }

        AutoClick = false;
    }

    private void Initialize()
    {
        if (isInitialized || boosterController is null)
        {
            return;
        }

        boosterController.OnReloaded += OnReloadEnded;
        boosterController.OnReloadStarts += OnReloadStarted;
        isInitialized = true;
    }

    private void OnStationAvailable(Clickable station)
    {
        using var work = GameSettings.BuildingWork();
        station.Click();
    }

    // An empty slot ignores these: the ability of a dismissed manager may still be running out.
    private void OnReloadStarted()
    {
        if (data is null)
        {
            return;
        }

        ShowTimer(true, ReloadTimeColor);
        ShowAbilityButton(false);
    }

    private void OnReloadEnded()
    {
        if (data is null)
        {
            return;
        }

        ShowTimer(false, ReloadTimeColor);
        ShowAbilityButton(true);
    }

    private void ShowTimer(bool shown, Color color)
    {
        (timerPanel ?? timerLabel?.GameObject)?.SetActive(shown);
        timerLabel?.Color = color;
    }

    private void ShowAbilityButton(bool interactable)
    {
        if (applyBoostButton is not null)
        {
            applyBoostButton.GameObject.SetActive(true);
            applyBoostButton.Interactable = interactable;
        }
    }
}
