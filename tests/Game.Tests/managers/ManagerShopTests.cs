/// <summary>
/// Builds a bare scene with a shop component, a bank and a controller without slots, to show that
/// the shop copes without its cards panel. After one frame, Appear must open it for the controller
/// and put a manager up for sale.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class ManagerShopTests
{
    [Fact]
    public void A_shop_authored_without_a_cards_panel_still_opens_and_offers_a_manager()
    {
        using var game = new ServiceApp(app =>
        {
            var canvas = app.CreateObject("Canvas");
            canvas.AddChild("Bank").AddComponent<BankPanel>();
            canvas.AddChild("Shop").AddComponent<ManagerShop>();
            ManagerScene.Pool("Managers").AddController(canvas.AddChild("Managers"), []);
        });
        game.Host.Step();
        var shop = game.App.FindObjectOfType<ManagerShop>()!;

        shop.Appear(game.App.FindObjectOfType<ManagersController>()!);

        Assert.True(shop.IsOpen);
        Assert.NotNull(shop.ManagerForSale);
    }
}
