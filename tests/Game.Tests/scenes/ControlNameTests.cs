[Collection(AppCollection.Name)]
public sealed class ControlNameTests
{
    [Fact]
    public void The_building_names_point_at_what_they_say()
    {
        using var building = new Building();
        building.BuyFloors(1);
        building.Settings.Coins = 1e9;
        building.Tap("Floor0Upgrade");
        building.RunFor(0.6);

        // The backdrop's name taps beside the panel: it closes the shop and buys nothing.
        Assert.True(building.Game.Host.Click(UpgradeShopView.BackdropName));
        Assert.False(building.UpgradeShop.IsOpen);
        Assert.Equal(1, building.Floors[0].Level);

        // A floor not bought yet is hidden: its name reaches nothing, not what lies there.
        Assert.False(building.Game.Host.Click("Floor5"));
        Assert.Equal(1e9, building.Settings.Coins);
    }
}
