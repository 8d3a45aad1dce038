/// <summary>Where the settlement takes the global boosters that ran while the game was closed, once at each start.</summary>
public interface IOfflineBoosters
{
    List<OfflineBoosterData> GetOfflineBoosters();

    void ClearOfflineBoosters();
}
