using System.Text.Json.Serialization;

/// <summary>One authored quest: what it counts, the goal, the text and the reward.</summary>
public sealed class QuestData : AssetWithID
{
    private QuestReward? rewardCopy;

    public QuestType Type { get; init; }

    /// <summary>The amount at which the quest is complete.</summary>
    public double Goal { get; init; }

    public string Description { get; init; } = "";

    /// <summary>Name of the picture on the quest's row.</summary>
    public string QuestIcon { get; init; } = "";

    /// <summary>The authored reward; read <see cref="Reward"/> instead.</summary>
    public required QuestReward reward { get; init; }

    /// <summary>This run's copy of the reward, made on first read.</summary>
    [JsonIgnore]
    public QuestReward Reward => rewardCopy ??= reward.Copy();
}
