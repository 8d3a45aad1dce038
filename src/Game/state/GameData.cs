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
        FloorsSaveData = new(new FloorSaveData(0, 0));
        ElevatorSaveData = new(new ElevatorSaveData(1, 0));
        StorageSaveData = new(new StorageSaveData(1));
        ManagersSaveData = new(new ManagersControllerSaveData());
        lastClickTime = new(clock.UtcNow);
        globalBoostersSaveData = new(new List<GlobalBoosterSaveData>());
        postedNotification = new(((string, DateTime)?)null);
        timersData = [];
        LastCompletedTutorial = "";
        TutorialEnabled = false;
        QuestSaveData = new((string?)null);
        OnDeserialized(clock);
    }

    // For the reader only: members absent from the file stay empty here and are repaired by OnDeserialized.
    [JsonConstructor]
    internal GameData()
    {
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
    }

    private void Wire<T>(SaveDataWithId<T> container)
    {
        // Wiring twice must not save twice per change.
        container.OnDataChanged -= RaiseDataChanged;
        container.OnDataChanged += RaiseDataChanged;
    }

    private void RaiseDataChanged() => OnDataChanged?.Invoke();
}
