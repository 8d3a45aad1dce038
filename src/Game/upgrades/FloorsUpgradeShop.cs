using System.Globalization;
using Engine;
using Utilities;

/// <summary>The upgrade shop's details for a floor: its profit and customers now and what the chosen levels add.</summary>
public sealed class FloorsUpgradeShop : Behaviour
{
    public ProgressBar? progressBar;
    public Text? currentProfit;
    public Text? profitAfterUpgrades;
    public Text? currentWorkersAmount;
    public Text? workersAmountAfterUpgrades;

    private IUpgradableFloor? upgradable;
    private int currentSelectedLevels = 1;

    public IUpgradableFloor? Upgradable => upgradable;

    public void Appear(IUpgradableFloor? floor)
    {
        if (floor is null)
        {
            return;
        }

        upgradable = floor;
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

        SetText(profitAfterUpgrades, "+" + Formatter.FormatNumberWithMultiplier(upgradable.ProfitAfterUpgrades(amount)));
        SetText(workersAmountAfterUpgrades, AddedWorkers(upgradable.WorkersCountAfterUpgrades(amount)));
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

        SetText(currentProfit, upgradable.CurrentProfit);
        SetText(currentWorkersAmount, upgradable.CurrentWorkersCount);
    }

    internal static string AddedWorkers(int added) => added > 0 ? "+" + added.ToString(CultureInfo.CurrentCulture) : "";

    internal static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }
}
