/// <summary>An authored achievement: a counter and its steps, in rising order of goal.</summary>
public sealed class AchievementData : AssetWithID
{
    public string title { get; init; } = "";

    public AchievementCounter counter { get; init; }

    /// <summary>What the next step asks, with "{0}" for its goal.</summary>
    public string goalText { get; init; } = "";

    /// <summary>What a step with a goal of 1 asks, when the plural would read wrong.</summary>
    public string? goalTextOne { get; init; }

    public List<AchievementStep> steps { get; init; } = [];
}
