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
        var modal = Ui.Modal(canvasRoot, "ManagerShop", PanelSize, ManagerShop.Title);
        var panel = modal.Panel;
        var body = panel.Body;

        var content = Ui.ScrollList(body, "ManagerCards", PanelSize.X - 32, bottomInset: 128);
        var (emptyHint, emptyTitle, emptyText) = BuildEmptyHint(body);

        var strip = Ui.Box(body, "BuyStrip", UiColors.PanelInset, 16);
        strip.GameObject.Rect.Place(Ui.Bottom, Vector2.Zero, new Vector2(PanelSize.X - 32, 116));
        var title = Ui.DarkLabel(strip.GameObject, "BuyTitle", "New manager", Ui.TopLeft, new Vector2(16, 16), new Vector2(230, 32), UiFonts.Large, align: TextAlign.Left);
        title.Bold = true;
        var hint = Ui.DarkLabel(strip.GameObject, "BuyHint", "A random manager joins the team", Ui.TopLeft, new Vector2(16, 50), new Vector2(230, 56), UiFonts.Small, UiColors.TextMuted, TextAlign.Left);
        hint.Wrap = true;
        var buy = Ui.Button(strip.GameObject, "ManagerBuyButton", "", Ui.Right, new Vector2(-14, 0), new Vector2(196, 72), ButtonStyle.Primary, IconArt.Coin, UiFonts.Large);

        var close = Ui.CloseButton(panel.GameObject, "ManagerShopClose");

        var shop = modal.Root.AddComponent<ManagerShop>(s =>
        {
            s.managerCardTemplate = ManagerCardView.Template;
            s.managerCardsPanel = content;
            s.price = buy.Label;
            s.buyButton = buy.Button;
            s.emptyHint = emptyHint;
            s.emptyTitle = emptyTitle;
            s.emptyText = emptyText;
            s.title = panel.Title;
        });
        buy.Button.OnClick.AddListener(shop.Buy);
        ShortfallHint.Add(buy.Button, () => shop.ManagerForSale?.Price ?? 0);
        close.Button.OnClick.AddListener(shop.Disappear);
        modal.Modal.onDismiss = shop.Disappear;
        ButtonTap.AddToAll(panel.GameObject);
        return shop;
    }

    // With no manager yet the list would be a bare page: show a few faces and what a manager does instead.
    private static (GameObject Hint, Text Title, Text Text) BuildEmptyHint(GameObject body)
    {
        var hint = body.AddChild("EmptyHint");
        hint.Rect.Place(Ui.Top, new Vector2(0, 120), new Vector2(420, 360));
        // The gold one in front, between and above the other two.
        (int Kind, ManagerRank Rank, float X, float Size)[] faces = [(4, ManagerRank.Mid, -96, 100), (7, ManagerRank.Low, 96, 100), (1, ManagerRank.High, 0, 124)];
        foreach (var (kind, rank, x, size) in faces)
        {
            Ui.Picture(hint, "Face" + rank, PortraitArt.Manager(kind, ManagerPortrait.Tier(rank)), Ui.Top, new Vector2(x, 124 - size), new Vector2(size, size));
        }

        var title = Ui.DarkLabel(hint, "Title", "No managers yet", Ui.Top, new Vector2(0, 146), new Vector2(400, 40), UiFonts.Title);
        title.Bold = true;
        var text = Ui.DarkLabel(hint, "Text", "", Ui.Top, new Vector2(0, 196), new Vector2(400, 110), UiFonts.Large, UiColors.TextMuted);
        text.Wrap = true;
        return (hint, title, text);
    }
}
