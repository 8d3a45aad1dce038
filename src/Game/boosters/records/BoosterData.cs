using System.Text.Json.Serialization;

/// <summary>
/// One booster. A value type compared field by field: a station cancels a booster by finding an
/// equal record among those applied to it, so every field, <see cref="TimerKey"/> included, counts.
/// </summary>
public record struct BoosterData
{
    [JsonInclude] public BoosterType BoosterType;

    /// <summary>A factor, an increment of the profit multiplier or a number of seconds, by kind.</summary>
    [JsonInclude] public float Value;

    /// <summary>Seconds the booster stays active; a global booster with 0 or less acts at once.</summary>
    [JsonInclude] public float Duration;

    /// <summary>Seconds a manager's booster stays unusable after its activity ends.</summary>
    [JsonInclude] public float ReloadTime;

    /// <summary>Name of the timer measuring the activity; filled in by the record's owner.</summary>
    [JsonInclude] public string? TimerKey;

    [JsonInclude] public string? Description;
}
