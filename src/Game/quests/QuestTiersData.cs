/// <summary>One tier of quests: its pool and how many of them each quest set draws.</summary>
public sealed class QuestTiersData
{
    public int AmountOfRandomQuests { get; init; }

    public required List<QuestData> QuestsData { get; init; }
}
