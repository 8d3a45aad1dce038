/// <summary>One boost panel: which boost it starts for an ad, what one ad adds and the most time left ads can build up.</summary>
public sealed class BoostPanelSettings
{
    /// <summary>Id of a boost of the boosts' file.</summary>
    public required string boost { get; init; }

    /// <summary>Seconds one ad adds to the running boost.</summary>
    public int additionalBoostTimeForAd { get; init; } = 3600;

    /// <summary>The most time left, in seconds, that ads can build up.</summary>
    public int maxBoostTime { get; init; } = 14400;

    /// <summary>The boost, found by <see cref="AdBoostsContent.Load"/>.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public GlobalBoost? Boost { get; set; }
}
