/// <summary>What the upgrade shop reads and calls on any station.</summary>
public interface IUpgradable
{
    event Action? OnUpgradePriceChanged;

    double CurrentUpgradePrice { get; }

    /// <summary>The text of how many workers the station has; empty hides the line.</summary>
    string CurrentWorkersCount { get; }

    double UpgradePriceMultiplierPerLevel { get; }

    string Name { get; }

    float BigUpgradeProgressPercents { get; }

    int LevelsForNextBigUpgrade { get; }

    /// <summary>Raises the level; the coins have already been taken.</summary>
    void Upgrade(int levelAmount);

    int WorkersCountAfterUpgrades(int levelsAmount);
}
