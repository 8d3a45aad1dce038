using Engine;
using Timers;

/// <summary>
/// The game state: owns the one <see cref="GameData"/>, offers its members, and gets every change into the save file.
/// A change marks the record; at the end of the frame in which something changed (and at focus loss and quit) the
/// whole record is serialized here and written by a background writer, so values that change together, like a
/// purchase's coins and level, always land in the same write. What the building does by itself
/// (<see cref="BuildingWorkScope"/>) is written within two seconds instead, since it changes something nearly every
/// frame. Quitting waits for the last write (it is work pending before quit) and says so when it cannot be made. Lives
/// in the start scene for the whole run; a later copy removes itself.
/// </summary>
public sealed class GameSettings : Behaviour, IWorkBeforeQuit
{
    /// <summary>The longest a change made by the building's own work waits for its write.</summary>
    public const double BuildingWorkSeconds = 2;

    private const float SaveRetrySeconds = 5f;

    // Seconds between two tries at a save that is there but could not be read.
    private const float ReadRetrySeconds = 5f;

    // Seconds of play between two copies in the backup timeline.
    private const float SnapshotEverySeconds = 600f;

    // Quitting waits this long for the last write; a disk that hangs longer must not hang the game.
    private static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(10);

    // Unreadable files that could not be moved aside: while one is in place, writing would rotate it into the backup.
    private readonly List<string> stuck = [];
    private readonly List<string> startupNotices = [];
    private SaveFile file = null!;
    private SaveSnapshots snapshots = null!;
    private Task? snapshotting;
    private float playSeconds;
    private bool loadedFromFile;
    private bool timeAwayCleared;

    // Set once another save has been written in place of this game: the app restarts on it, and nothing of this game
    // may be written after it.
    private bool replaced;
    private BackgroundFileWriter? writer;
    private GameData data = null!;
    private TimersManager? timersManager;
    private bool changed;
    private bool workChanged;
    private double workChangedAt;
    private int buildingWork;
    private bool retryDue;
    private int failedSaves;
    private int seenFailures;
    private long lastProblem;
    private float retryIn;
    private string? lastFailure;
    private bool quitting;
    private string? quitFailure;
    private float readRetryIn;
    private double? pendingMove;

    public static GameSettings? Instance => Single<GameSettings>.Instance;

    public event Action? OnCoinsChanged;

    public event Action? OnGemsChanged;

    public event Action? OnLevelChanged;

    /// <summary>Raised with a short text for the player when saving starts failing; the change stays in memory.</summary>
    public event Action<string>? OnSaveFailed;

    /// <summary>The current record.</summary>
    public GameData Data => data;

    /// <summary>Set when the save file could not be read at start, or held numbers out of range. Shown once by the building scene.</summary>
    public string? StartupNotice => startupNotices.Count == 0 ? null : string.Join(" ", startupNotices);

    /// <summary>Set while saving fails; cleared by the next save that succeeds.</summary>
    public string? SaveNotice { get; private set; }

    /// <summary>
    /// Why the save file (or, with it missing, its backup) is there but cannot be read, while that lasts. The game then
    /// runs on a new record that is never written, so nothing can replace the save; see <see cref="RetryRead"/>.
    /// </summary>
    public string? ReadProblem { get; private set; }

    /// <summary>What the player is told while <see cref="ReadProblem"/> lasts.</summary>
    public string? ReadProblemNotice => ReadProblem is null ? null : $"Your save could not be read: {ReadProblem}.";

    /// <summary>How many tries found the save still unreadable.</summary>
    public int FailedReads { get; private set; }

    public string savePath => file.Path;

    /// <summary>While quitting: "Saving…" as long as the last write is under way, then what was lost if it could not be made.</summary>
    public string? QuitNotice => quitFailure ?? (quitting && Unwritten ? "Saving…" : null);

    TimeSpan IWorkBeforeQuit.QuitWait => FlushTimeout;

    bool IWorkBeforeQuit.QuitPending => Unwritten;

    /// <summary>The backup timeline in "backups/" of the data folder.</summary>
    internal SaveSnapshots Snapshots => snapshots;

    /// <summary>The copy of the save the timeline is still writing, if any (a finished task otherwise).</summary>
    internal Task Snapshotting => snapshotting ?? Task.CompletedTask;

    /// <summary>While set, changes are marked but not written at frame end, so a benchmark can time the frame without its save.</summary>
    internal bool WritesHeld { get; set; }

    /// <summary>How many times the record has been serialized for a write, and how many times the file has been replaced.</summary>
    internal (long Serialized, long Replaced) WriteCounts => writer is null ? default : (writer.HandedOver, writer.Status.Writes);

    private bool Unwritten => changed || workChanged || writer is { Idle: false };

    private bool Pending => changed || workChanged;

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

    /// <summary>Setting notifies <see cref="OnCoinsChanged"/>, then marks the record for the end-of-frame write.</summary>
    public double Coins
    {
        get => data.Coins;
        set
        {
            data.Coins = value;
            NotifyThenSave(OnCoinsChanged);
        }
    }

    /// <summary>Setting notifies <see cref="OnGemsChanged"/>, then marks the record for the end-of-frame write.</summary>
    public double Gems
    {
        get => data.Gems;
        set
        {
            data.Gems = value;
            NotifyThenSave(OnGemsChanged);
        }
    }

    /// <summary>Setting marks the record for the end-of-frame write, then raises <see cref="OnLevelChanged"/>.</summary>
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

    /// <summary>The install-day count on which a missed day sent the daily reward back to its first card; -1 for never.</summary>
    public int DayOfDailyRestart
    {
        get => data.dayOfDailyRestart;
        set
        {
            data.dayOfDailyRestart = value;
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

    /// <summary>What the moves to new buildings multiply the building's profit by, online and offline; 1 in the first building.</summary>
    public double ProfitMultiplier => data.longRun.profitMultiplier;

    /// <summary>Counters and achievements; a change is saved by <see cref="Save"/>.</summary>
    public LongRunSaveData LongRun => data.longRun;

    /// <summary>The building's own work from here to the scope's end: its changes are written within <see cref="BuildingWorkSeconds"/>.</summary>
    public static BuildingWorkScope BuildingWork() => new(Instance);

    /// <summary>
    /// Marks the record changed: it is written once at the end of this frame, together with every other change of the
    /// frame (or, inside <see cref="BuildingWork"/>, within <see cref="BuildingWorkSeconds"/>). Never throws into the
    /// setter that called it; a failed write is reported through <see cref="OnSaveFailed"/>.
    /// </summary>
    public void Save()
    {
        if (buildingWork == 0 || quitting)
        {
            changed = true;
        }
        else if (!workChanged)
        {
            workChanged = true;
            workChangedAt = App.Time.RealTime;
        }
    }

    /// <summary>Writes a pending change at once and waits until the file holds it or the write has failed.</summary>
    public void Flush()
    {
        if (writer is null)
        {
            return;
        }

        if (Pending || failedSaves > 0)
        {
            WriteOut();
        }

        if (!writer.WaitUntilIdle(FlushTimeout))
        {
            App.Log.Error($"Saving to {file.Path} did not finish within {FlushTimeout.TotalSeconds} s.");
        }

        Poll();
    }

    /// <summary>Waits until what has been handed to the writer is on disk (or failed), writing nothing new; false if it took too long.</summary>
    internal bool WaitForWrites(TimeSpan timeout) => writer is null || writer.WaitUntilIdle(timeout);

    /// <summary>
    /// Puts <paramref name="record"/> (a copy from the timeline or an imported save, read and repaired) in place of the
    /// game: the current game is kept in the timeline first (as <paramref name="before"/>), the record takes what a
    /// replacement leaves as it is now (<see cref="SaveReplacement"/>), reaches the save file whole, and the app restarts
    /// on it, telling the player <paramref name="notice"/>. Returns null, or why nothing was changed.
    /// </summary>
    public string? Replace(GameData record, SnapshotKind before, string notice)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (replaced || writer is null)
        {
            return "The game is already restarting.";
        }

        if (ReadProblem is not null)
        {
            return "The save could not be read, so nothing was changed.";
        }

        Snapshotting.Wait();
        try
        {
            snapshots.Take(file.Serialize(data), before);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.Log.Exception(e, "The current game could not be kept in the backup timeline");
            return "The current game could not be kept as a backup, so nothing was changed: " + e.Message;
        }

        SaveReplacement.KeepFromCurrent(record, data, App.Clock);
        if (!MoveStuckAside())
        {
            return "The save file is held up, so nothing was changed.";
        }

        var buffer = writer.TakeBuffer();
        try
        {
            file.Serialize(record, buffer);
        }
        catch
        {
            writer.GiveBack(buffer);
            throw;
        }

        var number = writer.HandOver(buffer);
        writer.WaitUntilIdle(FlushTimeout);
        if (writer.Status.Written < number)
        {
            // The game goes on as it was, and its next write puts it back on disk.
            changed = true;
            Poll();
            return "The save could not be written, so nothing was changed.";
        }

        replaced = true;
        App.Log.Info($"The game was replaced ({before}); it restarts on the new save.");
        App.RequestRestart(new SaveReplacedNote(notice));
        return null;
    }

    /// <summary>The record as JSON as it stands now, in a buffer the next save reuses: for a save text.</summary>
    internal ReadOnlySpan<byte> SerializeNow() => file.Serialize(data);

    /// <summary>
    /// A record from save bytes that are not the save file (a copy in the timeline, an imported save text), repaired as a
    /// load repairs; null with the reason when they hold no game.
    /// </summary>
    internal GameData? ReadRecord(ReadOnlySpan<byte> bytes, out string? error)
    {
        var record = SaveFile.TryParse(bytes, out var problem);
        if (record is null)
        {
            error = problem?.Message ?? "it holds no game data";
            return null;
        }

        foreach (var line in record.RepairNumbers())
        {
            App.Log.Warning($"The save brought in held an impossible number: {line}.");
        }

        record.OnDeserialized(App.Clock);
        error = null;
        return record;
    }

    /// <summary>
    /// Called by the offline settlement before it settles: a start that follows a replacement of the save has no time
    /// away (its seconds of restarting included), so every station's last click becomes now, once.
    /// </summary>
    public void ClearTimeAwayIfReplaced()
    {
        if (App.StartNote is SaveReplacedNote && !timeAwayCleared)
        {
            timeAwayCleared = true;
            SaveReplacement.SetLastClicks(data, App.Clock.UtcNow);
            Save();
        }
    }

    /// <summary>
    /// While the save cannot be read (<see cref="ReadProblem"/>): tries again, and once it can be read, asks for the game
    /// to restart on it and returns true. Runs by itself every few seconds too.
    /// </summary>
    public bool RetryRead()
    {
        if (ReadProblem is null || replaced)
        {
            return true;
        }

        readRetryIn = ReadRetrySeconds;
        if (StillUnreadable() is { } problem)
        {
            ReadProblem = problem;
            FailedReads++;
            return false;
        }

        replaced = true;
        App.Log.Info("The save can be read now; the game restarts on it.");
        App.RequestRestart();
        return true;
    }

    /// <summary>Reads the record from the save file, or makes a new one; then saves on every change of a container.</summary>
    public void Load()
    {
        Adopt(ReadOrCreate());
    }

    /// <summary>Deletes the save file and starts a new record, which is written at once so that no older save can come back.</summary>
    public void ResetData()
    {
        // A write still under way must not bring the old record back after the delete.
        writer?.WaitUntilIdle(FlushTimeout);
        if (file.Exists)
        {
            file.Delete();
        }

        Adopt(new GameData(App.Clock));
        Save();
        Flush();
    }

    void IWorkBeforeQuit.QuitBegun()
    {
        quitting = true;

        // The last chance: a change that failing writes held back gets one more try.
        if (Pending || failedSaves > 0)
        {
            WriteOut();
        }
    }

    bool IWorkBeforeQuit.QuitEnded(bool outOfTime)
    {
        Poll();
        if (!outOfTime && failedSaves == 0)
        {
            return false;
        }

        App.Log.Error(outOfTime
            ? $"Your last changes could not be saved: writing {file.Path} did not finish within {FlushTimeout.TotalSeconds} s."
            : $"Your last changes could not be saved: writing {file.Path} failed: {lastFailure}");
        quitFailure = "Your last changes could not be saved";
        return true;
    }

    /// <summary>
    /// Moves to a new building: the building scene is built again once the current one is gone, and before anything
    /// in it reads the record the move starts the building over (<see cref="ApplyPendingMove"/>), so nothing of the old
    /// scene can write into the new building.
    /// </summary>
    public void MoveToNewBuilding(double multiplier)
    {
        if (!(double.IsFinite(multiplier) && multiplier >= 1))
        {
            App.Log.Error($"GameSettings: a move with the multiplier {multiplier} was refused.");
            return;
        }

        pendingMove = multiplier;
        App.LoadScene(nameof(SceneName.Level1));
    }

    /// <summary>
    /// Starts the building over for a move asked for: coins, floors, levels and hired managers as in a new game; gems,
    /// counters, achievements, quests, boosts and the daily reward stay; the multiplier takes the place of a lower one.
    /// All of it lands in the save in one write. Returns the multiplier of the move, or null when none was asked for.
    /// </summary>
    public double? ApplyPendingMove()
    {
        if (pendingMove is not { } multiplier)
        {
            return null;
        }

        pendingMove = null;
        var fresh = new GameData(App.Clock);
        data.Coins = fresh.Coins;
        data.FloorsSaveData = fresh.FloorsSaveData;
        data.ElevatorSaveData = fresh.ElevatorSaveData;
        data.StorageSaveData = fresh.StorageSaveData;
        data.ManagersSaveData = fresh.ManagersSaveData;
        data.lastClickTime = fresh.lastClickTime;
        var run = data.longRun;
        run.moves++;
        run.profitMultiplier = Math.Max(run.profitMultiplier, multiplier);
        run.coinsSinceMove = 0;
        data.OnDeserialized(App.Clock);
        Save();
        return multiplier;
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
        snapshots = new SaveSnapshots(App.Data, App.Clock);
        Load();
        if (App.StartNote is SaveReplacedNote note)
        {
            // The start after a replacement: the copy it came from is in the timeline already.
            startupNotices.Add(note.Notice);
        }
        else
        {
            if (loadedFromFile)
            {
                Snapshot(SnapshotKind.Start);
            }

            data.AppOpenCount++;
        }

        Save();
        writer = new BackgroundFileWriter(App.Data, SaveFile.FileName, App.BeforeQuit.Signal);
        App.BeforeQuit.Join(this);
        App.OnFrameEnd(EndOfFrame);
        App.OnTornDown(Close);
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
        if (ReadProblem is not null && (readRetryIn -= App.Time.UnscaledDeltaTime) <= 0)
        {
            RetryRead();
        }

        if (!replaced && ReadProblem is null && (playSeconds += App.Time.UnscaledDeltaTime) >= SnapshotEverySeconds)
        {
            playSeconds = 0;
            Snapshot(SnapshotKind.Play);
        }

        if (failedSaves > 0 && (retryIn -= App.Time.UnscaledDeltaTime) <= 0)
        {
            retryIn = SaveRetrySeconds;
            retryDue = true;
        }
    }

    protected override void OnApplicationFocus(bool focus)
    {
        // The game may not get another frame soon (or at all) once the player has gone elsewhere.
        if (!focus && Pending && failedSaves == 0)
        {
            WriteOut();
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

    internal void EnterBuildingWork() => buildingWork++;

    internal void LeaveBuildingWork() => buildingWork--;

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

    // The record as it is now goes to the timeline on a worker thread, so the frame does not wait for the disk; one
    // copy at a time.
    private void Snapshot(SnapshotKind kind)
    {
        if (snapshotting is { IsCompleted: false })
        {
            return;
        }

        var bytes = file.Serialize(data).ToArray();
        var log = App.Log;
        snapshotting = Task.Run(() =>
        {
            try
            {
                snapshots.Take(bytes, kind);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"A copy of the save could not be put in the backup timeline: {e.Message}");
            }
        });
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

    /// <summary>What the end of a frame does with a pending change: serialize it here and hand it to the writer.</summary>
    internal void WriteChanges()
    {
        if (Pending)
        {
            WriteOut();
        }
    }

    private void EndOfFrame()
    {
        if (WritesHeld)
        {
            return;
        }

        // While saving fails, writes wait for the retry instead of failing again every frame; quitting, none waits. The
        // building's own work is written once its oldest change would be BuildingWorkSeconds old by the next frame's end.
        var workDue = workChanged && App.Time.RealTime - workChangedAt + App.Time.UnscaledDeltaTime >= BuildingWorkSeconds;
        if (((changed || workDue) && (failedSaves == 0 || quitting)) || retryDue)
        {
            WriteOut();
        }

        Poll();
    }

    // Runs after every component is gone, so changes made while the scene was torn down are written too; a disk that
    // already kept the quit waiting to the end is not waited for again.
    private void Close()
    {
        App.BeforeQuit.Leave(this);
        if (quitFailure is null)
        {
            Flush();
        }


        Snapshotting.Wait();
        Flush();
        writer?.Close(TimeSpan.Zero);
    }

    // Serializes here, on the main thread, so the record is never read while it changes; the disk work is the writer's.
    private void WriteOut()
    {
        changed = false;
        workChanged = false;
        retryDue = false;

        // Nothing may reach the file while it holds another game, or one that could not be read; nor is anything
        // left pending for the quit to wait on.
        if (replaced || ReadProblem is not null)
        {
            return;
        }

        if (!MoveStuckAside())
        {
            Failed(writer!.HandedOver, null);
            return;
        }

        var buffer = writer!.TakeBuffer();
        try
        {
            file.Serialize(data, buffer);
        }
        catch
        {
            // Half a record must never reach the disk.
            writer.GiveBack(buffer);
            throw;
        }

        writer.HandOver(buffer);
    }

    // Learns what the writer did: the first failure tells the player, a later success says so in the log.
    private void Poll()
    {
        var status = writer!.Status;
        if (status.Failures != seenFailures)
        {
            var fresh = status.Failures - seenFailures;
            seenFailures = status.Failures;
            Failed(status.Failed, status.LastError, fresh);
        }

        if (failedSaves > 0 && stuck.Count == 0 && status.Written > lastProblem)
        {
            App.Log.Info($"Saved again after {failedSaves} failed attempts.");
            failedSaves = 0;
            SaveNotice = null;
        }
    }

    private void Failed(long number, Exception? error, int attempts = 1)
    {
        lastProblem = Math.Max(lastProblem, number);
        retryIn = SaveRetrySeconds;
        var first = failedSaves == 0;
        failedSaves += attempts;
        lastFailure = error is null ? $"{string.Join(", ", stuck)} could not be moved aside" : error.Message;
        if (!first)
        {
            return;
        }

        App.Log.Error($"Saving to {file.Path} failed; the game goes on and tries again: {error?.ToString() ?? lastFailure}");
        SaveNotice = "Your progress could not be saved. The game will keep trying.";
        OnSaveFailed?.Invoke(SaveNotice);
    }

    private bool MoveStuckAside()
    {
        while (stuck.Count > 0)
        {
            if (TryMoveAside(stuck[^1], report: false) is null)
            {
                return false;
            }

            stuck.RemoveAt(stuck.Count - 1);
        }

        return true;
    }

    private GameData ReadOrCreate()
    {
        var main = file.Read(SaveFile.FileName, out var saved, out var mainError);
        if (main == SaveReading.Read)
        {
            return Loaded(saved!, SaveFile.FileName);
        }

        if (main == SaveReading.Unreachable)
        {
            return Unreadable(mainError!);
        }

        var backupReading = file.Read(SaveFile.BackupName, out var backup, out var backupError);
        if (backupReading == SaveReading.Unreachable)
        {
            return Unreadable(backupError!);
        }

        if (backupReading == SaveReading.Broken)
        {
            NotAGame(SaveFile.BackupName, backupError);
            KeepAside(SaveFile.BackupName);
        }

        var restored = backupReading == SaveReading.Read ? Loaded(backup!, SaveFile.BackupName) : null;
        if (main == SaveReading.Broken)
        {
            NotAGame(SaveFile.FileName, mainError);
            var kept = KeepAside(SaveFile.FileName);
            startupNotices.Insert(0, restored is null
                ? "Your saved game could not be read, so a new game was started. " + kept
                : "Your saved game could not be read, so the previous save was restored. " + kept);
        }
        else if (restored is not null)
        {
            // A write stopped between moving the old save to the backup and moving the new one in: the backup is the last save.
            App.Log.Warning($"The save file was missing; the game continues from {SaveFile.BackupName}.");
        }

        return restored ?? new GameData(App.Clock);
    }

    // The save is there but cannot be read: a new game written now would take its place. The game waits on a record
    // that is never written.
    private GameData Unreadable(Exception error)
    {
        ReadProblem = Reason(error);
        readRetryIn = ReadRetrySeconds;
        App.Log.Error($"{ReadProblemNotice} The save is in {App.Data.Path}; nothing is written until it can be read, and the game tries again every {ReadRetrySeconds} s.");

        // The building under the notice stays idle: no tutorial, and today's reward counts as taken.
        return new GameData(App.Clock) { TutorialEnabled = false, dayOfLastCollecterdDaily = 0 };
    }

    // What still keeps the save from being read, or null once nothing does.
    private string? StillUnreadable()
    {
        var main = file.Read(SaveFile.FileName, out _, out var error);
        if (main == SaveReading.Unreachable)
        {
            return Reason(error!);
        }

        if (main == SaveReading.Read)
        {
            return null;
        }

        return file.Read(SaveFile.BackupName, out _, out error) == SaveReading.Unreachable ? Reason(error!) : null;
    }

    // The system's words, with the file named as the player knows it rather than by its whole path.
    private string Reason(Exception error) =>
        error.Message.Replace(App.Data.Path + Path.DirectorySeparatorChar, "", StringComparison.Ordinal).TrimEnd('.', ' ');

    private void NotAGame(string fileName, Exception? error) =>
        App.Log.Error($"The save file {fileName} could not be read: {error?.Message ?? "it holds no game data"}.");

    private GameData Loaded(GameData record, string fileName)
    {
        var repaired = record.RepairNumbers();
        foreach (var line in repaired)
        {
            App.Log.Warning($"The save file {fileName} held an impossible number: {line}.");
        }

        if (repaired.Count > 0)
        {
            startupNotices.Add("Some saved numbers were impossible and were repaired.");
        }

        record.OnDeserialized(App.Clock);
        loadedFromFile = true;
        return record;
    }

    // Says what really happened to the file, for the notice.
    private string KeepAside(string fileName)
    {
        if (TryMoveAside(fileName, report: true) is { } aside)
        {
            return $"The old save was kept as {aside}.";
        }

        // Saving over it would turn it into the backup and then delete it: nothing is written until it can be moved.
        stuck.Add(fileName);
        return $"The old save could not be moved aside, so it was left as {fileName} and your progress is not saved until it can be.";
    }

    private string? TryMoveAside(string fileName, bool report)
    {
        try
        {
            var aside = file.MoveAside(fileName);
            App.Log.Warning($"{fileName} was kept aside as {aside}.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Retries while saving is held up stay quiet; the first attempt said why.
            if (report)
            {
                App.Log.Exception(e, $"{fileName} could not be moved aside");
            }

            return null;
        }
    }
}
