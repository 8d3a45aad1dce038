/// <summary>What the manager shop needs of a managers controller.</summary>
public interface IManagerController
{
    /// <summary>The bought managers, plus the manager hired in the slot the shop is open for.</summary>
    List<ManagerRuntimeData> ExistingManagers { get; }

    /// <summary>The slot the shop is open for; none before a slot has asked for it.</summary>
    Manager? CurrentManager { get; }

    /// <summary>How many managers were ever bought here, sold ones included.</summary>
    int BoughtCount { get; }

    /// <summary>A new random offer at the current price; not stored.</summary>
    ManagerRuntimeData GetManagerForSale();

    void SetHiredManager(ManagerRuntimeData data);

    void DismissManager(ManagerRuntimeData data);

    /// <summary>The shop has taken the offer's price; the manager becomes bought.</summary>
    void AddManager(ManagerRuntimeData data);

    /// <summary>Sells the manager.</summary>
    void RemoveManager(ManagerRuntimeData data);
}
