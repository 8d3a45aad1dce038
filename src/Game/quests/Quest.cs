using System.Globalization;
using Engine;

/// <summary>
/// One active quest. Its progress is saved under the quest data's id whenever it changes; collecting its reward
/// removes the entry, and the set of saved ids is what says which quests are active.
/// </summary>
public sealed class Quest
{
    // Every income is reported; the log lines are made once, not once per coin delivery.
    private static readonly string[] AddedLines = Lines("+++++++++");
    private static readonly string[] KeptLines = Lines("=========");

    private readonly Log log;
    private double current = -1;
    private bool isLocked = true;

    /// <summary>Creates the quest locked, with the progress saved for it (0 when there is none).</summary>
    public Quest(QuestData data, int tier, Log log)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(log);
        Data = data;
        this.log = log;
        Current = ReadProgress(Saved?[data.ID]);
        data.Reward.OnCollected += OnRewardCollected;
        Tier = tier;
    }

    /// <summary>Progress or lock state changed.</summary>
    public event Action<Quest>? OnQuestChanged;

    /// <summary>The reward was collected; the quest is gone from the save.</summary>
    public event Action<Quest>? OnRemoved;

    public QuestData Data { get; }

    public int Tier { get; }

    public bool Completed => current >= Data.Goal;

    /// <summary>Progress, never above the goal; a change is raised and saved.</summary>
    public double Current
    {
        get => current;
        set
        {
            var clamped = Math.Min(Data.Goal, value);
            if (clamped == current)
            {
                return;
            }

            current = clamped;
            OnQuestChanged?.Invoke(this);
            if (Saved is { } saved)
            {
                saved[Data.ID] = WriteProgress(clamped);
            }
        }
    }

    public bool IsLocked
    {
        get => isLocked;
        set
        {
            if (isLocked == value)
            {
                return;
            }

            isLocked = value;
            OnQuestChanged?.Invoke(this);
        }
    }

    private static SaveDataWithId<string?>? Saved => GameSettings.Instance?.QuestSaveData;

    /// <summary>Saved progress text: invariant culture; absent, empty, unreadable or not finite reads as 0.</summary>
    public static double ReadProgress(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : 0;

    /// <summary>Round-trip text with "." as the separator, whatever the device's language.</summary>
    public static string WriteProgress(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Counts a report: earnings add up; levels and floor counts keep the highest value reported.</summary>
    public void Change(QuestType questType, double amount)
    {
        if (questType != Data.Type)
        {
            return;
        }

        if (questType is QuestType.UpgradeFloorToLvl or QuestType.UpgradeElevatorToLvl or QuestType.UpgradeStorageToLvl or QuestType.OpenFloor)
        {
            if (amount < current)
            {
                return;
            }

            Current = amount;
            log.Info(LogText(KeptLines, "=========", questType));
            return;
        }

        Current = current + amount;
        log.Info(LogText(AddedLines, "+++++++++", questType));
    }

    /// <summary>Stops listening to the reward; for a manager that drops the quest without collecting it.</summary>
    internal void Detach() => Data.Reward.OnCollected -= OnRewardCollected;

    private static string[] Lines(string prefix) => [.. Enum.GetValues<QuestType>().Select(t => prefix + t)];

    private static string LogText(string[] lines, string prefix, QuestType type) =>
        (int)type >= 0 && (int)type < lines.Length ? lines[(int)type] : prefix + type;

    private void OnRewardCollected()
    {
        Detach();
        Saved?.Remove(Data.ID);
        OnRemoved?.Invoke(this);
    }
}
