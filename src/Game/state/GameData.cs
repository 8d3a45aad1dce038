using System.Globalization;
using System.Text.Json.Serialization;
using Engine;
using Timers;

/// <summary>
/// The whole saved state of the game, one record. Containers raise <see cref="OnDataChanged"/> on every write;
/// the game state saves the file on it. Events are never stored; a loaded record is rewired by <see cref="OnDeserialized"/>.
/// </summary>
public sealed class GameData
{
    public bool Sound;
    public bool Music;
    public float Volume;
    public double Coins;
    public double Gems;
    public int Level;
    public double Xp;
    public int AppOpenCount;

    /// <summary>Local time of the first start.</summary>
    public DateTime instalDate;

    /// <summary>The install-day count on which the daily reward was last collected; -1 for never.</summary>
    public int dayOfLastCollecterdDaily;

    /// <summary>The install-day count on which a missed day sent the daily reward back to its first card; -1 for never.</summary>
    public int dayOfDailyRestart;

    public SaveDataWithSceneDependentId<FloorSaveData> FloorsSaveData;
    public SaveDataWithSceneDependentId<ElevatorSaveData> ElevatorSaveData;
    public SaveDataWithSceneDependentId<StorageSaveData> StorageSaveData;
    public SaveDataWithSceneDependentId<ManagersControllerSaveData> ManagersSaveData;

    /// <summary>UTC time each station last worked.</summary>
    public SaveDataWithSceneDependentId<DateTime> lastClickTime;

    public SaveDataWithId<List<GlobalBoosterSaveData>> globalBoostersSaveData;

    /// <summary>The scheduled push notification of each notification record: its id and when it was posted (UTC).</summary>
    public SaveDataWithId<(string Id, DateTime PostedAt)?> postedNotification;

    public List<TimerData> timersData;
    public string LastCompletedTutorial;
    public bool TutorialEnabled;
    public SaveDataWithId<string?> QuestSaveData;

    /// <summary>Counters and achievements, kept across buildings.</summary>
    public LongRunSaveData longRun;

    /// <summary>A new record, as on the first start.</summary>
    public GameData(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Sound = true;
        Music = true;
        Volume = 1f;
        Coins = 10000;
        Gems = 0;
        Level = 1;
        Xp = 0;
        AppOpenCount = 0;
        instalDate = clock.Now;
        dayOfLastCollecterdDaily = -1;
        dayOfDailyRestart = -1;
        FloorsSaveData = new(new FloorSaveData(0, 0));
        ElevatorSaveData = new(new ElevatorSaveData(1, 0));
        StorageSaveData = new(new StorageSaveData(1));
        ManagersSaveData = new(new ManagersControllerSaveData());
        lastClickTime = new(clock.UtcNow);
        globalBoostersSaveData = new(new List<GlobalBoosterSaveData>());
        postedNotification = new(((string, DateTime)?)null);
        timersData = [];
        LastCompletedTutorial = "";
        // A new player sees the tutorial from the first start; the remote switch can turn it off from the next.
        TutorialEnabled = true;
        QuestSaveData = new((string?)null);
        longRun = new();
        OnDeserialized(clock);
    }

    // For the reader only: members absent from the file stay empty here and are repaired by OnDeserialized.
    [JsonConstructor]
    internal GameData()
    {
        dayOfDailyRestart = -1;
        FloorsSaveData = null!;
        ElevatorSaveData = null!;
        StorageSaveData = null!;
        ManagersSaveData = null!;
        lastClickTime = null!;
        globalBoostersSaveData = null!;
        postedNotification = null!;
        timersData = null!;
        LastCompletedTutorial = null!;
        QuestSaveData = null!;
        longRun = null!;
    }

    /// <summary>Raised when an entry of any container is written.</summary>
    public event Action? OnDataChanged;

    /// <summary>Repairs and wires a record that was just read (or made): after it, every container write raises <see cref="OnDataChanged"/>.</summary>
    public void OnDeserialized(IClock clock)
    {
        CheckForNull(clock);
        Wire(FloorsSaveData);
        Wire(ElevatorSaveData);
        Wire(StorageSaveData);
        Wire(ManagersSaveData);
        Wire(lastClickTime);
        Wire(globalBoostersSaveData);
        Wire(postedNotification);
        Wire(QuestSaveData);
    }

    /// <summary>Gives members missing from a file of an older version their new-record value; numbers and flags keep what the file holds.</summary>
    public void CheckForNull(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        if (instalDate.Ticks == 0)
        {
            instalDate = clock.Now;
        }

        FloorsSaveData ??= new(new FloorSaveData(0, 0));
        ElevatorSaveData ??= new(new ElevatorSaveData(1, 0));
        StorageSaveData ??= new(new StorageSaveData(1));
        ManagersSaveData ??= new(new ManagersControllerSaveData());
        lastClickTime ??= new(clock.UtcNow);
        globalBoostersSaveData ??= new(new List<GlobalBoosterSaveData>());
        postedNotification ??= new(((string, DateTime)?)null);
        QuestSaveData ??= new((string?)null);
        timersData ??= [];
        LastCompletedTutorial ??= "";
        longRun ??= new();
        longRun.achievementSteps ??= [];
    }

    /// <summary>
    /// Why a record just read cannot be used, or null: the managers controllers read every pool and every manager in
    /// it without a check, so a pool or a manager that is null, or a manager without its id, spoils the whole file.
    /// </summary>
    internal string? Unusable()
    {
        if (ManagersSaveData is null)
        {
            return null;
        }

        foreach (var (key, pool) in ManagersSaveData.ToDictionary().Append(new("defaultValue", ManagersSaveData.DefaultValue)))
        {
            if (pool is null)
            {
                return $"{nameof(ManagersSaveData)}[{key}] is null";
            }

            if (pool.BoughtManagers.Exists(static m => m?.SettingsId is null) || pool.HiredManagers.ToDictionary().Values.Any(static m => m is { SettingsId: null }))
            {
                return $"{nameof(ManagersSaveData)}[{key}] holds a manager without its id";
            }
        }

        return null;
    }

    /// <summary>
    /// Sets every balance, held coins, level, count and experience that is not finite or below 0 back to 0, the volume
    /// into 0…1 and a day of the daily reward below "never" (-1) to -1, so one bad number in a file neither blocks
    /// purchases nor spreads; returns a line for each repair. Containers a file lacks are skipped.
    /// </summary>
    public List<string> RepairNumbers()
    {
        var repaired = new List<string>();
        Coins = Repaired(Coins, nameof(Coins), repaired);
        Gems = Repaired(Gems, nameof(Gems), repaired);
        Level = Repaired(Level, nameof(Level), repaired);
        Xp = Repaired(Xp, nameof(Xp), repaired);
        AppOpenCount = Repaired(AppOpenCount, nameof(AppOpenCount), repaired);
        if (!(Volume is >= 0f and <= 1f))
        {
            // Not a number is no volume at all: the player gets the volume of a new game.
            var volume = float.IsNaN(Volume) ? 1f : Math.Clamp(Volume, 0f, 1f);
            repaired.Add(Line(nameof(Volume), Volume.ToString(CultureInfo.InvariantCulture), volume.ToString(CultureInfo.InvariantCulture)));
            Volume = volume;
        }

        if (dayOfLastCollecterdDaily < -1)
        {
            repaired.Add(Line(nameof(dayOfLastCollecterdDaily), dayOfLastCollecterdDaily.ToString(CultureInfo.InvariantCulture), "-1"));
            dayOfLastCollecterdDaily = -1;
        }

        if (longRun is not null && !(double.IsFinite(longRun.profitMultiplier) && longRun.profitMultiplier >= 1))
        {
            repaired.Add(Line("longRun.profitMultiplier", longRun.profitMultiplier.ToString(CultureInfo.InvariantCulture), "1"));
            longRun.profitMultiplier = 1;
        }

        if (FloorsSaveData is not null)
        {
            FloorsSaveData = Repaired(FloorsSaveData, nameof(FloorsSaveData), repaired, static (f, name, into) =>
                new FloorSaveData(Repaired(f.Level, name + ".Level", into), Repaired(f.Balance, name + ".Balance", into)));
        }

        if (ElevatorSaveData is not null)
        {
            ElevatorSaveData = Repaired(ElevatorSaveData, nameof(ElevatorSaveData), repaired, static (e, name, into) =>
                new ElevatorSaveData(Repaired(e.Level, name + ".Level", into), Repaired(e.Balance, name + ".Balance", into)));
        }

        if (StorageSaveData is not null)
        {
            StorageSaveData = Repaired(StorageSaveData, nameof(StorageSaveData), repaired, static (s, name, into) =>
                new StorageSaveData(Repaired(s.Level, name + ".Level", into)));
        }

        return repaired;
    }

    private static double Repaired(double value, string name, List<string> into)
    {
        if (double.IsFinite(value) && value >= 0)
        {
            return value;
        }

        into.Add(Line(name, value.ToString(CultureInfo.InvariantCulture), "0"));
        return 0;
    }

    private static int Repaired(int value, string name, List<string> into)
    {
        if (value >= 0)
        {
            return value;
        }

        into.Add(Line(name, value.ToString(CultureInfo.InvariantCulture), "0"));
        return 0;
    }

    private static string Line(string name, string was, string now) => $"{name} was {was}; it is repaired to {now}";

    private static SaveDataWithSceneDependentId<T> Repaired<T>(SaveDataWithSceneDependentId<T> container, string name, List<string> into, Func<T, string, List<string>, T> repair)
    {
        var entries = container.ToDictionary();
        foreach (var key in container.GetIDs())
        {
            entries[key] = repair(entries[key], $"{name}[{key}]", into);
        }

        var before = into.Count;
        var fallback = repair(container.DefaultValue, name + " (default)", into);
        return into.Count == before ? container : new SaveDataWithSceneDependentId<T>(fallback, entries);
    }

    private void Wire<T>(SaveDataWithId<T> container)
    {
        // Wiring twice must not save twice per change.
        container.OnDataChanged -= RaiseDataChanged;
        container.OnDataChanged += RaiseDataChanged;
    }

    private void RaiseDataChanged() => OnDataChanged?.Invoke();
}
