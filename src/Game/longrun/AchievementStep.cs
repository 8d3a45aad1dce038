/// <summary>One step of an achievement: the counter's goal and what reaching it pays, gems or a boost.</summary>
public sealed class AchievementStep
{
    public double goal { get; init; }

    public float gems { get; init; }

    /// <summary>The id of the boost it starts, in place of gems.</summary>
    public string? boost { get; init; }

    /// <summary>The boost named by <see cref="boost"/>, found when the content is loaded.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public GlobalBoost? Boost { get; internal set; }
}
