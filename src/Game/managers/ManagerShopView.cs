using System.Numerics;
using Engine;

/// <summary>
/// Builds the manager shop on the panel kit: the modal <c>ManagerShop</c> with its dimmer <c>ManagerShopBackdrop</c> (a
/// tap closes) and card <c>ManagerShopPanel</c>, the cards in a scrolling list, the buy button <c>ManagerBuyButton</c>
/// showing the next price, and the close button <c>ManagerShopClose</c>. Build it after the other panels so it draws on top.
/// </summary>
public static class ManagerShopView
{
    private static readonly Vector2 PanelSize = new(500, 820);

    public static ManagerShop Build(GameObject canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        var modal = Ui.Modal(canvasRoot, "ManagerShop", PanelSize, "Managers");
        var panel = modal.Panel;
        var body = panel.Body;

        var viewport = body.AddChild("ManagerCards");
        viewport.Rect.Stretch(0, 0, 0, 128);
        viewport.ClipsChildren = true;
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = viewport.AddChild("ManagerCardsContent");
        content.Rect.Place(Ui.Top, Vector2.Zero, new Vector2(PanelSize.X - 32, 0));
        content.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 10;
            l.PaddingTop = 2;
            l.PaddingBottom = 8;
            l.StretchCross = true;
            l.FitContent = true;
        });
        viewport.AddComponent<ScrollView>(s => s.Content = content);
        var emptyHint = Ui.DarkLabel(body, "EmptyHint", "Buy a manager below: it works a station by itself.", Ui.Top, new Vector2(0, 200), new Vector2(400, 80), UiFonts.Large, UiColors.TextMuted);
        emptyHint.Wrap = true;

        var strip = Ui.Box(body, "BuyStrip", UiColors.PanelInset, 16);
        strip.GameObject.Rect.Place(Ui.Bottom, Vector2.Zero, new Vector2(PanelSize.X - 32, 116));
        var title = Ui.DarkLabel(strip.GameObject, "BuyTitle", "New manager", Ui.TopLeft, new Vector2(16, 16), new Vector2(230, 32), UiFonts.Large, align: TextAlign.Left);
        title.Bold = true;
        var hint = Ui.DarkLabel(strip.GameObject, "BuyHint", "A random manager joins the team", Ui.TopLeft, new Vector2(16, 52), new Vector2(230, 48), UiFonts.Small, UiColors.TextMuted, TextAlign.Left);
        hint.Wrap = true;
        var buy = Ui.Button(strip.GameObject, "ManagerBuyButton", "", Ui.Right, new Vector2(-14, 0), new Vector2(196, 72), ButtonStyle.Primary, IconArt.Coin, UiFonts.Large);

        var close = Ui.Button(panel.GameObject, "ManagerShopClose", "X", Ui.TopRight, new Vector2(-10, 10), new Vector2(52, 52), ButtonStyle.Danger, fontSize: UiFonts.Large);

        var shop = modal.Root.AddComponent<ManagerShop>(s =>
        {
            s.managerCardTemplate = ManagerCardView.Template;
            s.managerCardsPanel = content;
            s.price = buy.Label;
            s.buyButton = buy.Button;
            s.emptyHint = emptyHint.GameObject;
        });
        buy.Button.OnClick.AddListener(shop.Buy);
        close.Button.OnClick.AddListener(shop.Disappear);
        modal.Modal.onDismiss = shop.Disappear;
        ButtonTap.AddToAll(panel.GameObject);
        return shop;
    }
}
