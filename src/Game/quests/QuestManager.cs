using Engine;

/// <summary>
/// Where every quest progress report arrives, and the keeper of the quests: tiers of quests drawn from authored pools,
/// of which only the current tier makes progress. A game draws one set (again only when none of its saved quests is
/// authored any more); once all of it is collected the list stays done. Lives in the start scene, so it exists before
/// the first coin income.
/// </summary>
public sealed class QuestManager : Behaviour
{
    /// <summary>The authored tiers; the index is the tier number.</summary>
    public List<QuestTiersData> questTiers = [];

    private readonly SortedDictionary<int, List<Quest>> activeQuestsPerTier = [];
    private int tier;
    private bool unlocking;

    public static QuestManager? Instance => Single<QuestManager>.Instance;

    /// <summary>Raised for every report, in the order they arrive, before any quest counts it.</summary>
    public event Action<QuestType, double>? OnQuestReported;

    /// <summary>Raised when a quest's progress or lock state changed.</summary>
    public event Action<Quest>? OnQuestChanged;

    /// <summary>Raised when a quest's reward was collected and the quest leaves the list.</summary>
    public event Action<Quest>? OnQuestCollected;

    /// <summary>
    /// The lowest tier at or above the one assigned that still has quests; its quests unlock. A tier that is already
    /// complete hands over to the next once. Past the last tier nothing progresses.
    /// </summary>
    public int currentTier
    {
        get => tier;
        set
        {
            tier = value;
            if (activeQuestsPerTier.Count == 0)
            {
                return;
            }

            var next = activeQuestsPerTier.Keys.FirstOrDefault(t => t >= value, -1);
            if (next < 0)
            {
                return;
            }

            tier = next;
            var quests = activeQuestsPerTier[next];
            unlocking = true;
            try
            {
                foreach (var quest in quests)
                {
                    quest.IsLocked = false;
                    if (StateNow(quest.Data.Type) is { } state)
                    {
                        quest.Change(quest.Data.Type, state);
                    }
                }
            }
            finally
            {
                unlocking = false;
            }

            if (AllCompleted(quests))
            {
                currentTier = next + 1;
            }
        }
    }

    /// <summary>A new list of every active quest, tiers in ascending order.</summary>
    public List<Quest> ActiveQuests => [.. activeQuestsPerTier.Values.SelectMany(q => q)];

    /// <summary>
    /// The one way progress arrives, at any time after the manager exists. Reporters rely on no effect of it;
    /// a report that nothing takes changes nothing, and an amount of 0 is passed on like any other.
    /// </summary>
    public void ChangeQuest(QuestType type, double amount)
    {
        OnQuestReported?.Invoke(type, amount);
        if (!activeQuestsPerTier.TryGetValue(tier, out var quests))
        {
            return;
        }

        foreach (var quest in quests)
        {
            quest.Change(type, amount);
        }
    }

    protected override void Awake() => Single<QuestManager>.Claim(this);

    protected override void Start()
    {
        if (GameSettings.Instance is not { } settings)
        {
            App.Log.Error("QuestManager: no GameSettings is live; there are no quests this run.");
            return;
        }

        var saved = settings.QuestSaveData;
        if (saved.Count == 0 && settings.LongRun.questsDone)
        {
            return;
        }

        if (saved.Count == 0 || !Load(saved))
        {
            saved.Clear();
            Generate();
        }

        currentTier = 0;
    }

    protected override void OnDestroy()
    {
        foreach (var quest in ActiveQuests)
        {
            quest.Detach();
        }
    }

    private static bool AllCompleted(List<Quest> quests) => quests.TrueForAll(q => q.Completed);

    // A quest that counts a state (a level, the open floors) starts from the state as it stands when its tier becomes
    // current; what happened while the tier was locked is not counted otherwise. Earnings are no state: null.
    private static double? StateNow(QuestType type)
    {
        if (GameSettings.Instance is not { } settings)
        {
            return null;
        }

        return type switch
        {
            QuestType.UpgradeFloorToLvl => settings.FloorsData.ToDictionary().Values.Select(f => f.Level).DefaultIfEmpty(0).Max(),
            QuestType.OpenFloor => settings.FloorsData.ToDictionary().Values.Count(f => f.Level > 0),
            QuestType.UpgradeElevatorToLvl => settings.ElevatorsData.ToDictionary().Values.Select(e => e.Level).DefaultIfEmpty(0).Max(),
            QuestType.UpgradeStorageToLvl => settings.StoragesData.ToDictionary().Values.Select(s => s.Level).DefaultIfEmpty(0).Max(),
            _ => null,
        };
    }

    // Draws from a copy of each pool: the authored pool stays whole.
    private void Generate()
    {
        for (var t = 0; t < questTiers.Count; t++)
        {
            var pool = new List<QuestData>(questTiers[t].QuestsData);
            var quests = new List<Quest>();
            activeQuestsPerTier[t] = quests;
            for (var n = 0; n < questTiers[t].AmountOfRandomQuests && pool.Count > 0; n++)
            {
                var i = App.Random.Range(0, pool.Count);
                Add(quests, pool[i], t);
                pool.RemoveAt(i);
            }
        }
    }

    // Keys that match no quest are dropped; false when none matched, so a new set is drawn.
    private bool Load(SaveDataWithId<string?> saved)
    {
        var keys = new HashSet<string>(saved.GetIDs(), StringComparer.Ordinal);
        for (var t = 0; t < questTiers.Count; t++)
        {
            foreach (var data in questTiers[t].QuestsData)
            {
                if (!keys.Remove(data.ID))
                {
                    continue;
                }

                if (!activeQuestsPerTier.TryGetValue(t, out var quests))
                {
                    quests = [];
                    activeQuestsPerTier[t] = quests;
                }

                Add(quests, data, t);
            }
        }

        foreach (var stale in keys)
        {
            saved.Remove(stale);
            App.Log.Warning($"QuestManager: the saved quest \"{stale}\" is no longer authored; it was dropped.");
        }

        return activeQuestsPerTier.Count > 0;
    }

    private void Add(List<Quest> quests, QuestData data, int t)
    {
        var quest = new Quest(data, t, App.Log);
        quest.OnQuestChanged += QuestChanged;
        quest.OnRemoved += QuestRemoved;
        quests.Add(quest);
    }

    private void QuestChanged(Quest quest)
    {
        OnQuestChanged?.Invoke(quest);
        if (!unlocking && quest.Tier == tier && activeQuestsPerTier.TryGetValue(tier, out var quests) && AllCompleted(quests))
        {
            currentTier = tier + 1;
        }
    }

    private void QuestRemoved(Quest quest)
    {
        OnQuestCollected?.Invoke(quest);
        quest.OnQuestChanged -= QuestChanged;
        quest.OnRemoved -= QuestRemoved;
        if (activeQuestsPerTier.TryGetValue(quest.Tier, out var quests))
        {
            quests.Remove(quest);
            if (quests.Count == 0)
            {
                activeQuestsPerTier.Remove(quest.Tier);
            }
        }

        // Written by the collect's own save.
        if (activeQuestsPerTier.Count == 0 && GameSettings.Instance is { } settings)
        {
            settings.LongRun.questsDone = true;
        }
    }
}
