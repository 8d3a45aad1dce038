/*
 * Fills the upgrade shop's figures for a floor, through the inherited Show and two overrides: one
 * writes the present values, the other the gain for a given number of levels.
 */
using Engine;
using Utilities;

/// <summary>The upgrade shop's details for a floor: its profit and customers now and what the chosen levels add.</summary>
public sealed class FloorsUpgradeShop : UpgradeDetailsPanel<IUpgradableFloor>
{
    public Text? currentProfit;
    public Text? profitAfterUpgrades;
    public Text? currentWorkersAmount;
    public Text? workersAmountAfterUpgrades;

    public void Appear(IUpgradableFloor? floor)
    {
        // With no floor, Show is not called, so this call leaves the panel's texts as they were.
        if (floor is not null)
        {
            Show(floor);
        }
    }

    protected override void ShowAdded(IUpgradableFloor station, int amount)
    {
        SetText(profitAfterUpgrades, Formatter.FormatNumberWithMultiplier(station.ProfitAfterUpgrades(amount), Preferences.Current.Notation, "+"));
        SetText(workersAmountAfterUpgrades, AddedWorkers(station.WorkersCountAfterUpgrades(amount)));
    }

    protected override void ShowCurrent(IUpgradableFloor station)
    {
        SetText(currentProfit, station.CurrentProfit);
        SetText(currentWorkersAmount, station.CurrentWorkersCount);
    }
}
