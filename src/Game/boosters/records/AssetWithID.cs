/// <summary>A settings asset with a unique id that stays the same from run to run; timers and saves are keyed by it.</summary>
public abstract class AssetWithID
{
    public string ID { get; set; } = "";
}
