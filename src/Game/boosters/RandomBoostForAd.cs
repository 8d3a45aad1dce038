using Engine;

/// <summary>A boost offered now and then for an ad, as an icon that pops up and goes away when nobody takes it.</summary>
public sealed class RandomBoostForAd : GlobalBoost
{
    /// <summary>Name of the icon's background while the boost runs.</summary>
    public string ActiveIconBG { get; set; } = "offer.active";

    /// <summary>Name of the icon's background while it is offered.</summary>
    public string InactiveIconBG { get; set; } = "offer.idle";

    /// <summary>Colour of the countdown's outline while the boost runs, as "#RRGGBB".</summary>
    public string timerOutlineColor { get; set; } = "#FFD34F";

    /// <summary>Whole seconds an offer lasts: at least the minimum, less than the maximum (the minimum when both are equal).</summary>
    public int inactiveLifetimeMin { get; set; } = 30;

    public int inactiveLifetimeMax { get; set; } = 60;

    [System.Text.Json.Serialization.JsonIgnore]
    public Color TimerOutlineColor => Color.Hex(timerOutlineColor);
}
