/// <summary>A kind of manager; its id names the kind in the saved records.</summary>
public class ManagerSettings : AssetWithID
{
    /// <summary>Name of the portrait picture on the card and on the slot.</summary>
    public string icon { get; set; } = "";

    public string name { get; set; } = "";

    public ManagerRank rank { get; set; }

    /// <summary>The manager's ability.</summary>
    public BoosterData booster { get; set; }

    public string boosterDescription { get; set; } = "";
}
