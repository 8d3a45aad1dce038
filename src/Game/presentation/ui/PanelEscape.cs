using Engine;

/// <summary>Escape closes the shop that is open, the manager shop first as it draws on top.</summary>
internal sealed class PanelEscape : Behaviour, IEscapeHandler
{
    private UpgradeShop? upgradeShop;
    private ManagerShop? managerShop;

    public bool HandleEscape()
    {
        if (managerShop is { IsOpen: true })
        {
            managerShop.Disappear();
            return true;
        }

        if (upgradeShop is { IsOpen: true })
        {
            upgradeShop.Disappear();
            return true;
        }

        return false;
    }

    protected override void Start()
    {
        upgradeShop = FindObjectOfType<UpgradeShop>();
        managerShop = FindObjectOfType<ManagerShop>();
    }
}
