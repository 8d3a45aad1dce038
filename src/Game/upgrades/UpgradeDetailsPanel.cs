using System.Globalization;
using Engine;
using Utilities;

/// <summary>
/// A detail panel of the upgrade shop: it keeps the station last shown and the chosen count, and fills its
/// labels with what the count adds and with the station's current values.
/// </summary>
public abstract class UpgradeDetailsPanel<TUpgradable> : Behaviour
    where TUpgradable : class, IUpgradable
{
    public ProgressBar? progressBar;

    private TUpgradable? upgradable;
    private int currentSelectedLevels = 1;

    public TUpgradable? Upgradable => upgradable;

    public void Disappear() => GameObject.SetActive(false);

    public void SelectLevelsAmount(int amount)
    {
        currentSelectedLevels = amount;
        if (upgradable is not null)
        {
            ShowAdded(upgradable, amount);
        }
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

        ShowCurrent(upgradable);
    }

    // Built on the stack and kept with the formatter's texts: the shop fills its labels each time it opens.
    protected static string AddedWorkers(int added)
    {
        if (added <= 0)
        {
            return "";
        }

        Span<char> text = stackalloc char[12];
        text[0] = '+';
        added.TryFormat(text[1..], out var written, default, CultureInfo.CurrentCulture);
        return FormattedTexts.Get(text[..(written + 1)]);
    }

    protected static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    protected void Show(TUpgradable? station)
    {
        upgradable = station;
        Refresh();
        GameObject.SetActive(true);
    }

    /// <summary>The preview labels: what <paramref name="amount"/> more levels add.</summary>
    protected abstract void ShowAdded(TUpgradable station, int amount);

    /// <summary>The labels of the station's values now.</summary>
    protected abstract void ShowCurrent(TUpgradable station);
}
