using System.Text.Json.Serialization;

/// <summary>
/// A bought or hired manager as saved. Shared by reference between the controller's saved pool and
/// the run-time record wrapping it, so a status change made through either is saved.
/// </summary>
public sealed class ManagerSaveData : IEquatable<ManagerSaveData>
{
    [JsonConstructor]
    public ManagerSaveData(string settingsId, double sellPrice, double price, ManagerStatus status)
    {
        SettingsId = settingsId;
        SellPrice = sellPrice;
        Price = price;
        Status = status;
    }

    public string SettingsId { get; set; }

    /// <summary>The price times the controller's sell multiplier when the manager was offered.</summary>
    public double SellPrice { get; set; }

    public double Price { get; set; }

    public ManagerStatus Status { get; set; }

    public bool Equals(ManagerSaveData? other) =>
        other is not null
        && string.Equals(SettingsId, other.SettingsId, StringComparison.Ordinal)
        && SellPrice.Equals(other.SellPrice)
        && Price.Equals(other.Price)
        && Status == other.Status;

    public override bool Equals(object? obj) => Equals(obj as ManagerSaveData);

    public override int GetHashCode() => HashCode.Combine(SettingsId, SellPrice, Price, Status);
}
