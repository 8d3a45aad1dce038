/// <summary>A building-wide booster. Its running timer, its entry among the current boosters and its save entry are all named by its <see cref="AssetWithID.ID"/>.</summary>
public class GlobalBoost : AssetWithID
{
    private BoosterData data;

    /// <summary>A copy of the booster, always carrying this asset's id as its timer key.</summary>
    public BoosterData Data
    {
        get
        {
            data.TimerKey = ID;
            return data;
        }
        set => data = value;
    }

    /// <summary>Name of the picture shown on booster panels and reward cards.</summary>
    public string Icon { get; set; } = "";

    /// <summary>The push notification that announces the boost's end, scheduled when the player leaves while it runs; none for no notification.</summary>
    public NotificationData? NotificationData { get; set; }
}
