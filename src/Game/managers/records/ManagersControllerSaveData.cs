/// <summary>The saved pool of one managers controller.</summary>
public sealed class ManagersControllerSaveData
{
    /// <summary>The manager hired in each slot, by slot id; none for a slot without one.</summary>
    public SaveDataWithId<ManagerSaveData?> HiredManagers { get; set; } = new((ManagerSaveData?)null);

    /// <summary>Managers bought and not hired, in order of purchase.</summary>
    public List<ManagerSaveData> BoughtManagers { get; set; } = [];

    /// <summary>The price exponent: 1 + the number of managers bought.</summary>
    public int Level { get; set; } = 1;
}
