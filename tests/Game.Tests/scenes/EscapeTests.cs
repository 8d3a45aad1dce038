/*
 * Stacks the manager shop on the upgrade shop and presses Escape four times, checking that one
 * press closes just the front panel and that the pause menu opens once no shop is left. Frames run
 * for 0.6 s after each press before the panels are read.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class EscapeTests
{
    [Fact]
    public void Escape_closes_the_manager_shop_first_then_the_upgrade_shop_then_opens_the_pause_menu()
    {
        using var building = new Building();
        building.BuyFloors(1);
        building.Tap("Floor0Upgrade");
        building.RunFor(0.6);
        var managerShop = building.App.FindObjectOfType<ManagerShop>()!;
        managerShop.Appear(building.App.FindObjectsOfType<IManagerController>()[0]);
        building.RunFor(0.6);

        bool Escape() => EscapeKey.Press(building.App);

        Assert.True(Escape());
        building.RunFor(0.6);
        Assert.False(managerShop.IsOpen);
        Assert.True(building.UpgradeShop.IsOpen);

        Assert.True(Escape());
        building.RunFor(0.6);
        Assert.False(building.UpgradeShop.IsOpen);

        var pause = building.App.FindObjectOfType<PauseMenu>()!;
        Assert.True(Escape());
        building.RunFor(0.6);
        Assert.True(pause.IsOpen);
        // A count of one shows that both shops have also left the modal count.
        Assert.Equal(1, ModalPanel.OpenCount(building.App));

        Assert.True(Escape());
        building.RunFor(0.6);
        Assert.False(pause.IsOpen);
        Assert.Equal(0, ModalPanel.OpenCount(building.App));
    }
}
