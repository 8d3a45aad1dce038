/// <summary>
/// What outlasts a building: the player's lifetime counters and how many steps of each achievement were collected.
/// A save from before these existed loads with the defaults. The save writes these by hand
/// (<see cref="LongRunSaveDataConverter"/>): a new member needs its line there too, which a save test checks.
/// </summary>
public sealed class LongRunSaveData
{
    /// <summary>Seconds of game time the building ran in an open window.</summary>
    public double secondsPlayed;

    /// <summary>Every coin the bank credited, rewards included.</summary>
    public double coinsEarned;

    public int floorsBought;

    public int levelsBought;

    public int managersHired;

    /// <summary>Starts that offered a welcome back.</summary>
    public int offlineReturns;

    /// <summary>The longest run of daily rewards collected on consecutive days.</summary>
    public int daysInARow;

    /// <summary>The run of consecutive days that the last daily collect belongs to.</summary>
    public int streak;

    /// <summary>The install-day count of the last daily collect counted; -1 for none.</summary>
    public int streakDay = -1;

    /// <summary>Coins paid for anything.</summary>
    public double coinsSpent;

    public double gemsEarned;

    public double gemsSpent;

    public int questsCollected;

    /// <summary>Rewarded ads watched to their reward.</summary>
    public int adsWatched;

    /// <summary>The most coins a welcome back offered.</summary>
    public double bestOfflineReturn;

    /// <summary>Moves to a new building made so far; 0 in the first building.</summary>
    public int moves;

    /// <summary>What the best move so far multiplies the building's profit by, for good.</summary>
    public double profitMultiplier = 1;

    /// <summary>Coins the building earned since the last move, its multiplier included; the next move's multiplier grows with it.</summary>
    public double coinsSinceMove;

    /// <summary>
    /// Every quest of the authored tiers was collected. The list then stays done: a set drawn again would find its
    /// goals met by the building as it stands and complete tier after tier at once.
    /// </summary>
    public bool questsDone;

    /// <summary>Steps collected, by achievement id.</summary>
    public Dictionary<string, int> achievementSteps = [];
}
