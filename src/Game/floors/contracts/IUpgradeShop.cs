/// <summary>The shop a station opens from its upgrade button, with the details of its own kind.</summary>
public interface IUpgradeShop
{
    void Appear(IUpgradableFloor upgradable);

    void Appear(IUpgradableCollector upgradable);
}
