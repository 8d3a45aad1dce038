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

    /// <summary>0 when the level stands at the next milestone's required level; -1 when none is left.</summary>
    int LevelsForNextBigUpgrade { get; }

    /// <summary>The milestones the level has passed.</summary>
    int MilestonesPassed { get; }

    /// <summary>The levels to buy for the next milestone to apply (it applies one past its required level); -1 when none is left.</summary>
    int LevelsToNextMilestone => LevelsForNextBigUpgrade < 0 ? -1 : LevelsForNextBigUpgrade + 1;

    /// <summary>Raises the level; the coins have already been taken.</summary>
    void Upgrade(int levelAmount);

    int WorkersCountAfterUpgrades(int levelsAmount);
}
