using Engine;

/// <summary>
/// The pool of one group of manager slots: the kinds on offer, the price of the next manager, the bought managers
/// and the one hired in each slot. It stores its record after every change, and starts after the stations it serves,
/// because enabling a slot clicks them.
/// </summary>
public sealed class ManagersController : Behaviour, IManagerController
{
    /// <summary>Authored: the key of the controller's saved record.</summary>
    public string id = "";

    /// <summary>Authored: the kinds on offer.</summary>
    public List<ManagerSettings> managersSettings = [];

    public double baseManagerPrice;

    /// <summary>Authored: the growth of the price per purchase.</summary>
    public float priceMultiplier = 1f;

    public float sellPriceMultiplier = 0.5f;

    /// <summary>Authored: the slots this controller serves.</summary>
    public List<Manager> managers = [];

    private double currentPrice;
    private ManagerShop? shop;
    private ManagersControllerSaveData saveData = new();
    private Manager? currentManager;
    private ManagerRuntimeData? currentHired;

    /// <summary>After the stations (order 0), before the offline settlement.</summary>
    public override int ExecutionOrder => 100;

    public List<ManagerRuntimeData> ExistingManagers { get; } = [];

    /// <summary>The price of the next manager.</summary>
    public double CurrentPrice => currentPrice;

    /// <summary>The slot the shop was opened for last.</summary>
    public Manager? CurrentManager => currentManager;

    // The record's level starts at 1 and grows by one a purchase.
    public int BoughtCount => Math.Max(0, saveData.Level - 1);

    public ManagerRuntimeData GetManagerForSale()
    {
        var kind = managersSettings[App.Random.Range(0, managersSettings.Count)];
        var record = new ManagerSaveData(kind.ID, currentPrice * sellPriceMultiplier, currentPrice, ManagerStatus.ForSale);
        return Runtime(kind, record);
    }

    public void AddManager(ManagerRuntimeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        saveData.Level++;
        Store();
        currentPrice *= priceMultiplier;
        data.Status = ManagerStatus.Bought;
        ExistingManagers.Add(data);
        StoreChanges();
    }

    public void SetHiredManager(ManagerRuntimeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (currentManager is null)
        {
            App.Log.Warning($"ManagersController \"{id}\": no slot to hire into; open the shop from a slot first.");
            return;
        }

        if (currentHired is not null)
        {
            DismissManager(currentHired);
        }

        currentManager.Enable(data);
        data.Status = ManagerStatus.Hired;
        saveData.HiredManagers[currentManager.Id] = data.ToSaveData();
        currentHired = data;
        StoreChanges();
    }

    public void DismissManager(ManagerRuntimeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (currentManager is null)
        {
            return;
        }

        ClearSlot(currentManager);
        var index = ExistingManagers.IndexOf(data);
        if (index >= 0)
        {
            ExistingManagers[index].Status = ManagerStatus.Bought;
        }

        StoreChanges();
    }

    /// <summary>Sells the manager: its sell price goes straight into the coins, not through the bank.</summary>
    public void RemoveManager(ManagerRuntimeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Status == ManagerStatus.Hired && currentManager is not null)
        {
            ClearSlot(currentManager);
        }

        if (!ExistingManagers.Remove(data))
        {
            App.Log.Warning($"ManagersController \"{id}\": the manager sold is not among the managers of this slot.");

            // A hired one has left its slot all the same; keep the saved record in step with it.
            StoreChanges();
            return;
        }

        // The record changes first, so the save written by the refund holds the sale as well.
        UpdateBought();
        if (GameSettings.Instance is { } settings)
        {
            settings.Coins += data.SellPrice;
        }

        Store();
    }

    public void ShowManagerShop(Manager sender)
    {
        ArgumentNullException.ThrowIfNull(sender);
        var lookup = Lookup();
        if (currentManager is not null && currentHired is not null)
        {
            ExistingManagers.Remove(currentHired);
        }

        currentHired = null;
        if (saveData.HiredManagers[sender.Id] is { } hired && lookup.TryGetValue(hired.SettingsId, out var kind))
        {
            currentHired = Runtime(kind, hired);
            ExistingManagers.Add(currentHired);
        }

        currentManager = sender;
        if (shop is null)
        {
            App.Log.Error($"ManagersController \"{id}\": there is no manager shop in the scene.");
            return;
        }

        shop.Appear(this);
    }

    protected override void Start()
    {
        shop = FindObjectOfType<ManagerShop>();
        Load();
        currentPrice = baseManagerPrice * MathF.Pow(priceMultiplier, saveData.Level);
        foreach (var slot in managers)
        {
            slot.OnShowShop += ShowManagerShop;
            slot.pool = this;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var slot in managers)
        {
            slot.OnShowShop -= ShowManagerShop;
        }
    }

    private void Load()
    {
        ExistingManagers.Clear();
        if (GameSettings.Instance is not { } settings)
        {
            App.Log.Error($"ManagersController \"{id}\": no GameSettings is live; managers are not loaded.");
            return;
        }

        // A missing record reads as a fresh copy of the default, so no two controllers ever share one.
        saveData = settings.ManagersControllerData[id];
        var lookup = Lookup();
        foreach (var slot in managers)
        {
            if (saveData.HiredManagers[slot.Id] is { } hired && lookup.TryGetValue(hired.SettingsId, out var kind))
            {
                slot.Enable(Runtime(kind, hired));
            }
        }

        foreach (var bought in saveData.BoughtManagers)
        {
            if (lookup.TryGetValue(bought.SettingsId, out var kind))
            {
                ExistingManagers.Add(Runtime(kind, bought));
            }
        }
    }

    private void ClearSlot(Manager slot)
    {
        slot.Disable();
        saveData.HiredManagers[slot.Id] = null;
        currentHired = null;
    }

    private ManagerRuntimeData Runtime(ManagerSettings kind, ManagerSaveData record) =>
        new(kind, record, ManagerRuntimeData.CreateId(id, record));

    private Dictionary<string, ManagerSettings> Lookup()
    {
        var lookup = new Dictionary<string, ManagerSettings>(StringComparer.Ordinal);
        foreach (var kind in managersSettings)
        {
            lookup.TryAdd(kind.ID, kind);
        }

        return lookup;
    }

    private void StoreChanges()
    {
        UpdateBought();
        Store();
    }

    private void UpdateBought() =>
        saveData.BoughtManagers = ExistingManagers.Where(m => m.Status != ManagerStatus.Hired).Select(m => m.ToSaveData()).ToList();

    private void Store()
    {
        if (GameSettings.Instance is { } settings)
        {
            settings.ManagersControllerData[id] = saveData;
        }
    }
}
