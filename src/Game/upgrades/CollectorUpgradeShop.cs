/*
 * Fills the upgrade shop's figures for a station that collects: Appear hands the station to the
 * inherited Show, and the two overrides write its present values and what the chosen number of
 * levels adds.
 */
using Engine;
using Utilities;

/// <summary>The upgrade shop's details for the elevator or the storage: capacity, loading speed and workers, now and added.</summary>
public sealed class CollectorUpgradeShop : UpgradeDetailsPanel<IUpgradableCollector>
{
    public Text? currentCapacity;
    public Text? currentLoadingSpeed;
    public Text? currentWorkersAmount;
    public Text? capacityAfterUpgrades;
    public Text? loadingSpeedAfterUpgrades;
    public Text? workersAmountAfterUpgrades;

    /// <summary>Shown only for a station with workers (the storage).</summary>
    public GameObject? workersAmountPanel;

    /// <summary>
    /// A null collector is passed on to Show as it is, not filtered out here.
    /// </summary>
    public void Appear(IUpgradableCollector? collector) => Show(collector);

    protected override void ShowAdded(IUpgradableCollector station, int amount)
    {
        SetText(capacityAfterUpgrades, Formatter.FormatNumberWithMultiplier(station.CapacityAfterUpgrades(amount), Preferences.Current.Notation, "+"));
        SetText(loadingSpeedAfterUpgrades, Formatter.FormatNumberWithMultiplier(station.LoadSpeedAfterUpgrades(amount), Preferences.Current.Notation, "+"));
        SetText(workersAmountAfterUpgrades, AddedWorkers(station.WorkersCountAfterUpgrades(amount)));
    }

    protected override void ShowCurrent(IUpgradableCollector station)
    {
        SetText(currentCapacity, station.CurrentCapacity);
        SetText(currentLoadingSpeed, station.CurrentLoadSpeed);
        var workers = station.CurrentWorkersCount;
        SetText(currentWorkersAmount, workers);
        // An empty count hides the whole workers block, while "3" has length 1 and shows it; the
        // count must not be null, as its length is read.
        workersAmountPanel?.SetActive(workers.Length > 0);
    }
}
