using Engine;
using Utilities;

/// <summary>The upgrade shop's details for the elevator or the storage: capacity, loading speed and workers, now and added.</summary>
public sealed class CollectorUpgradeShop : Behaviour
{
    public ProgressBar? progressBar;
    public Text? currentCapacity;
    public Text? currentLoadingSpeed;
    public Text? currentWorkersAmount;
    public Text? capacityAfterUpgrades;
    public Text? loadingSpeedAfterUpgrades;
    public Text? workersAmountAfterUpgrades;

    /// <summary>Shown only for a station with workers (the storage).</summary>
    public GameObject? workersAmountPanel;

    private IUpgradableCollector? upgradable;
    private int currentSelectedLevels = 1;

    public IUpgradableCollector? Upgradable => upgradable;

    public void Appear(IUpgradableCollector? collector)
    {
        upgradable = collector;
        Refresh();
        GameObject.SetActive(true);
    }

    public void Disappear() => GameObject.SetActive(false);

    public void SelectLevelsAmount(int amount)
    {
        currentSelectedLevels = amount;
        if (upgradable is null)
        {
            return;
        }

        FloorsUpgradeShop.SetText(capacityAfterUpgrades, "+" + Formatter.FormatNumberWithMultiplier(upgradable.CapacityAfterUpgrades(amount)));
        FloorsUpgradeShop.SetText(loadingSpeedAfterUpgrades, "+" + Formatter.FormatNumberWithMultiplier(upgradable.LoadSpeedAfterUpgrades(amount)));
        FloorsUpgradeShop.SetText(workersAmountAfterUpgrades, FloorsUpgradeShop.AddedWorkers(upgradable.WorkersCountAfterUpgrades(amount)));
    }

    public void Refresh()
    {
        if (upgradable is null)
        {
            return;
        }

        SelectLevelsAmount(currentSelectedLevels);
        if (progressBar is not null)
        {
            progressBar.Value = upgradable.BigUpgradeProgressPercents / 100;
        }

        FloorsUpgradeShop.SetText(currentCapacity, upgradable.CurrentCapacity);
        FloorsUpgradeShop.SetText(currentLoadingSpeed, upgradable.CurrentLoadSpeed);
        var workers = upgradable.CurrentWorkersCount;
        FloorsUpgradeShop.SetText(currentWorkersAmount, workers);
        workersAmountPanel?.SetActive(workers.Length > 0);
    }
}
