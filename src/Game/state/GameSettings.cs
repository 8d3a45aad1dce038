using Engine;
using Timers;

/// <summary>
/// The game state: owns the one <see cref="GameData"/>, offers its members, and writes the whole record to the save
/// file after every change. Lives in the start scene for the whole run; a later copy removes itself.
/// </summary>
public sealed class GameSettings : Behaviour
{
    private const float SaveRetrySeconds = 5f;

    private SaveFile file = null!;
    private GameData data = null!;
    private TimersManager? timersManager;
    private int failedSaves;
    private float retryIn;

    public static GameSettings? Instance => Single<GameSettings>.Instance;

    public event Action? OnCoinsChanged;

    public event Action? OnGemsChanged;

    public event Action? OnLevelChanged;

    /// <summary>Raised with a short text for the player when saving starts failing; the change stays in memory.</summary>
    public event Action<string>? OnSaveFailed;

    /// <summary>The current record.</summary>
    public GameData Data => data;

    /// <summary>Set when the save file could not be read at start: the old file was kept aside. Shown once by the building scene.</summary>
    public string? StartupNotice { get; private set; }

    /// <summary>Set while saving fails; cleared by the next save that succeeds.</summary>
    public string? SaveNotice { get; private set; }

    public string savePath => file.Path;

    public bool Sound
    {
        get => data.Sound;
        set
        {
            data.Sound = value;
            Save();
        }
    }

    public bool Music
    {
        get => data.Music;
        set
        {
            data.Music = value;
            Save();
        }
    }

    public float Volume
    {
        get => data.Volume;
        set
        {
            data.Volume = value;
            Save();
        }
    }

    /// <summary>Setting notifies <see cref="OnCoinsChanged"/> before the file is written.</summary>
    public double Coins
    {
        get => data.Coins;
        set
        {
            data.Coins = value;
            NotifyThenSave(OnCoinsChanged);
        }
    }

    /// <summary>Setting notifies <see cref="OnGemsChanged"/> before the file is written.</summary>
    public double Gems
    {
        get => data.Gems;
        set
        {
            data.Gems = value;
            NotifyThenSave(OnGemsChanged);
        }
    }

    /// <summary>Setting writes the file before <see cref="OnLevelChanged"/> is raised.</summary>
    public int Level
    {
        get => data.Level;
        set
        {
            data.Level = value;
            Save();
            OnLevelChanged?.Invoke();
        }
    }

    public double Xp
    {
        get => data.Xp;
        set
        {
            data.Xp = value;
            Save();
        }
    }

    public int AppOpenCount
    {
        get => data.AppOpenCount;
        set
        {
            data.AppOpenCount = value;
            Save();
        }
    }

    public int DayOfLastCollecterdDaily
    {
        get => data.dayOfLastCollecterdDaily;
        set
        {
            data.dayOfLastCollecterdDaily = value;
            Save();
        }
    }

    public string LastCompletedTutorial
    {
        get => data.LastCompletedTutorial;
        set
        {
            data.LastCompletedTutorial = value;
            Save();
        }
    }

    public bool TutorialEnabled
    {
        get => data.TutorialEnabled;
        set
        {
            data.TutorialEnabled = value;
            Save();
        }
    }

    /// <summary>Whole days from the install date to the current local time, truncated toward zero.</summary>
    public int InstalDays => (App.Clock.Now - data.instalDate).Days;

    public SaveDataWithSceneDependentId<FloorSaveData> FloorsData => data.FloorsSaveData;

    public SaveDataWithSceneDependentId<ElevatorSaveData> ElevatorsData => data.ElevatorSaveData;

    public SaveDataWithSceneDependentId<StorageSaveData> StoragesData => data.StorageSaveData;

    public SaveDataWithSceneDependentId<ManagersControllerSaveData> ManagersControllerData => data.ManagersSaveData;

    public SaveDataWithSceneDependentId<DateTime> LastClickTime => data.lastClickTime;

    public SaveDataWithId<List<GlobalBoosterSaveData>> GlobalBoosters => data.globalBoostersSaveData;

    public SaveDataWithId<(string Id, DateTime PostedAt)?> PostedNotification => data.postedNotification;

    public SaveDataWithId<string?> QuestSaveData => data.QuestSaveData;

    /// <summary>
    /// Writes the whole record. A failed write is logged and reported once through <see cref="OnSaveFailed"/>; the
    /// record keeps the change and the next save (or a retry a few seconds later) writes it. It never throws into
    /// the setter that called it, so a full disk cannot stop the game.
    /// </summary>
    public void Save()
    {
        try
        {
            file.Write(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            retryIn = SaveRetrySeconds;
            if (failedSaves++ == 0)
            {
                App.Log.Exception(e, $"Saving to {file.Path} failed; the game goes on and saves again at the next change");
                SaveNotice = "Your progress could not be saved. The game will keep trying.";
                OnSaveFailed?.Invoke(SaveNotice);
            }

            return;
        }

        if (failedSaves > 0)
        {
            App.Log.Info($"Saved again after {failedSaves} failed attempts.");
            failedSaves = 0;
            SaveNotice = null;
        }
    }

    /// <summary>Reads the record from the save file, or makes a new one; then saves on every change of a container.</summary>
    public void Load()
    {
        Adopt(ReadOrCreate());
    }

    /// <summary>Deletes the save file and starts a new record, which is written at once so that no older save can come back.</summary>
    public void ResetData()
    {
        if (file.Exists)
        {
            file.Delete();
        }

        Adopt(new GameData(App.Clock));
        Save();
    }

    /// <summary>Stores the list of all live timers and saves.</summary>
    public void SaveTimers(List<TimerData> timers)
    {
        data.timersData = timers;
        Save();
    }

    protected override void Awake()
    {
        if (!Single<GameSettings>.Claim(this))
        {
            return;
        }

        file = new SaveFile(App.Data);
        Load();
        data.AppOpenCount++;
        Save();
    }

    protected override void Start()
    {
        timersManager = TimersManager.Instance;
        if (timersManager is null)
        {
            App.Log.Error("GameSettings: no TimersManager is live; the saved timers are not restored.");
            return;
        }

        timersManager.OnTimersListChanged += SaveTimers;
        timersManager.LoadTimers(data.timersData);
    }

    protected override void Update()
    {
        if (failedSaves > 0 && (retryIn -= App.Time.UnscaledDeltaTime) <= 0)
        {
            Save();
        }
    }

    protected override void OnDestroy()
    {
        if (timersManager is not null)
        {
            timersManager.OnTimersListChanged -= SaveTimers;
            timersManager = null;
        }
    }

    // The file is written even when a listener throws.
    private void NotifyThenSave(Action? changed)
    {
        try
        {
            changed?.Invoke();
        }
        finally
        {
            Save();
        }
    }

    private void Adopt(GameData record)
    {
        if (data is not null)
        {
            data.OnDataChanged -= Save;
        }

        data = record;
        data.OnDataChanged += Save;
    }

    private GameData ReadOrCreate()
    {
        if (file.ExistsFile(SaveFile.FileName))
        {
            if (ReadValid(SaveFile.FileName) is { } saved)
            {
                return saved;
            }

            var aside = MoveAside(SaveFile.FileName);
            var backup = ReadBackup();
            StartupNotice = backup is null
                ? $"Your saved game could not be read, so a new game was started. The old save was kept as {aside}."
                : $"Your saved game could not be read, so the previous save was restored. The old save was kept as {aside}.";
            return backup ?? new GameData(App.Clock);
        }

        // A write stopped between moving the old save to the backup and moving the new one in: the backup is the last save.
        if (ReadBackup() is { } restored)
        {
            App.Log.Warning($"The save file was missing; the game continues from {SaveFile.BackupName}.");
            return restored;
        }

        return new GameData(App.Clock);
    }

    private GameData? ReadBackup()
    {
        if (!file.ExistsFile(SaveFile.BackupName))
        {
            return null;
        }

        if (ReadValid(SaveFile.BackupName) is { } backup)
        {
            return backup;
        }

        MoveAside(SaveFile.BackupName);
        return null;
    }

    private GameData? ReadValid(string fileName)
    {
        var record = file.TryRead(fileName, out var error);
        if (record is null)
        {
            App.Log.Error($"The save file {fileName} could not be read: {error?.Message ?? "it holds no game data"}.");
            return null;
        }

        record.OnDeserialized(App.Clock);
        return record;
    }

    private string MoveAside(string fileName)
    {
        try
        {
            var aside = file.MoveAside(fileName);
            App.Log.Warning($"{fileName} was kept aside as {aside}.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is; the next save replaces it, and it becomes the backup.
            App.Log.Exception(e, $"{fileName} could not be moved aside");
            return fileName;
        }
    }
}
