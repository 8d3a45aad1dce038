/// <summary>A station that carries: its loading speed and capacity, now and after a number of levels.</summary>
public interface IUpgradableCollector : IUpgradable
{
    string CurrentLoadSpeed { get; }

    string CurrentCapacity { get; }

    float LoadSpeedAfterUpgrades(int levelsAmount);

    float CapacityAfterUpgrades(int levelsAmount);
}
