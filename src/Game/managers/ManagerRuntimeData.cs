using System.Globalization;

/// <summary>A manager as the slot, the shop and the controller pass it around; not saved itself.</summary>
public sealed class ManagerRuntimeData : IEquatable<ManagerRuntimeData>
{
    private readonly ManagerSaveData saveData;

    public ManagerRuntimeData(ManagerSettings settings, ManagerSaveData saveData, string id)
    {
        Settings = settings;
        this.saveData = saveData;
        Id = id;
    }

    /// <summary>Names the manager's booster timers, so it must survive restarts and status changes.</summary>
    public string Id { get; }

    public ManagerSettings Settings { get; }

    public double Price => saveData.Price;

    public double SellPrice => saveData.SellPrice;

    public ManagerStatus Status
    {
        get => saveData.Status;
        set => saveData.Status = value;
    }

    /// <summary>
    /// The run-time id of a manager of the given controller: the controller id followed by a hash of
    /// the record that is the same in every run and leaves out <see cref="ManagerSaveData.Status"/>,
    /// so an offered, bought and hired manager keep one id and its timers are found after a restart.
    /// </summary>
    public static string CreateId(string controllerId, ManagerSaveData saveData)
    {
        string canonical = string.Join(
            '|',
            saveData.SettingsId,
            saveData.SellPrice.ToString("R", CultureInfo.InvariantCulture),
            saveData.Price.ToString("R", CultureInfo.InvariantCulture));
        return controllerId + StableHash.Fnv1a64(canonical).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The wrapped saved record itself, not a copy.</summary>
    public ManagerSaveData ToSaveData() => saveData;

    public bool Equals(ManagerRuntimeData? other) =>
        other is not null
        && string.Equals(Id, other.Id, StringComparison.Ordinal)
        && saveData.Equals(other.saveData)
        && ReferenceEquals(Settings, other.Settings);

    public override bool Equals(object? obj) => Equals(obj as ManagerRuntimeData);

    public override int GetHashCode() => HashCode.Combine(Id, saveData, Settings);
}
