using Engine;

/// <summary>
/// Where every quest progress report arrives. Lives in the start scene, so it exists before the first coin income.
/// </summary>
public sealed class QuestManager : Behaviour
{
    public static QuestManager? Instance => Single<QuestManager>.Instance;

    /// <summary>Raised for every report, in the order they arrive, before any quest counts it.</summary>
    public event Action<QuestType, double>? OnQuestReported;

    /// <summary>
    /// The one way progress arrives, at any time after the manager exists. Reporters rely on no effect of it;
    /// a report that nothing takes changes nothing, and an amount of 0 is passed on like any other.
    /// </summary>
    public void ChangeQuest(QuestType type, double amount) => OnQuestReported?.Invoke(type, amount);

    protected override void Awake() => Single<QuestManager>.Claim(this);
}
