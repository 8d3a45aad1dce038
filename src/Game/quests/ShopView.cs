/*
 * Assembles the whole shop in one pass: the tab, the scrolling list with a row per product, the
 * Shop component, then the gem counter's button that opens it. Order matters, because Shop is
 * handed the finished page and toggle, and the listeners need the Shop that comes back. Nothing is
 * sold or priced here; each row passes its product and its widgets to a ShopProductGUI.
 */
using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// Builds the shop on the panel kit: the modal <c>Shop</c> with its close button <c>ShopClose</c>, a scrolling page of
/// cards <c>ShopProduct0</c>, <c>ShopProduct1</c>, … (their buttons <c>ShopProduct0Buy</c>, …), and the HUD button
/// <c>ShopButton</c>: the gem counter with a plus, which opens it.
/// </summary>
public static class ShopView
{
    /// <summary>
    /// The panel holds rows 452 wide. Inside a row the texts end at x = 304 and the buy button
    /// starts at 452 - 12 - 130 = 310, so widening either one means moving the other.
    /// </summary>
    private static readonly Vector2 PanelSize = new(500, 800);
    private static readonly Vector2 RowSize = new(452, 116);

    /// <summary>
    /// Throws on a null argument before anything is created. The modal goes under the layer, while
    /// the opening button goes under the gem counter.
    /// </summary>
    public static Shop Build(GameObject layer, GameObject gemsCounter, ShopContent content)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(gemsCounter);
        ArgumentNullException.ThrowIfNull(content);
        var modal = Ui.Modal(layer, "Shop", PanelSize, "Shop");
        var body = modal.Panel.Body;

        var tab = Ui.Box(body, "ShopGemsTab", UiColors.Of(ButtonStyle.Accent), 16);
        tab.GameObject.Rect.Place(Ui.Top, Vector2.Zero, new Vector2(220, 38));
        Ui.Icon(tab.GameObject, "Gem", IconArt.Gem, Ui.Left, new Vector2(12, 0), 28);
        Ui.Label(tab.GameObject, "Label", "Spend gems", Ui.Left, new Vector2(46, 0), new Vector2(166, 34), UiFonts.Body, align: TextAlign.Left).Bold = true;
        var toggle = tab.GameObject.AddComponent<Toggle>();
        // The gem page starts as the selected one. Setting the toggle silently keeps this first
        // state from counting as a change made by the player.
        toggle.SetIsOnWithoutNotify(true);

        var page = body.AddChild("ShopProductsForGems");
        // The tab is 38 high and the page starts at 48, which leaves a gap of 10.
        page.Rect.Stretch(0, 48, 0, 0);
        page.ClipsChildren = true;
        page.AddComponent<Image>(i => i.Color = Color.Clear);
        var list = page.AddChild("ShopProductsContent");
        // The height of 0 is only a start, since FitContent sizes the list to its rows. Three rows
        // give 2 + 3 × 116 + 2 × 10 + 8 = 378.
        list.Rect.Place(Ui.Top, Vector2.Zero, new Vector2(RowSize.X, 0));
        list.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 10;
            l.PaddingTop = 2;
            l.PaddingBottom = 8;
            l.StretchCross = true;
            l.FitContent = true;
        });
        page.AddComponent<ScrollView>(s => s.Content = list);
        // The products are read once, here: one added to the content later gets no row, and an
        // empty list leaves the page empty.
        for (var i = 0; i < content.products.Count; i++)
        {
            Row(list, i, content.products[i]);
        }

        var close = Ui.CloseButton(modal.Panel.GameObject, "ShopClose");
        var shop = modal.Root.AddComponent<Shop>(s =>
        {
            s.pageWithProductsForGems = page;
            s.productsForGemsToggle = toggle;
        });
        close.Button.OnClick.AddListener(shop.Close);
        // Dismissing the modal takes the same path as the close button, so Shop hears of both.
        modal.Modal.onDismiss = shop.Close;
        // Runs once the rows and the close button are in the tree, so that it finds their buttons.
        // The opening button lies outside the panel and needs its own call below.
        ButtonTap.AddToAll(modal.Panel.GameObject);

        var open = HudButton(gemsCounter);
        open.OnClick.AddListener(shop.ShowPageWithProductsForGems);
        ButtonTap.AddToAll(open.GameObject);
        return shop;
    }

    // The whole gem counter takes the tap; a green plus at its end says what it does.
    private static Button HudButton(GameObject gemsCounter)
    {
        var go = gemsCounter.AddChild("ShopButton");
        // The negative inset carries the tap area 10 past the counter's right edge.
        go.Rect.Stretch(0, 0, -10, 0);
        go.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = go.AddComponent<Button>();
        var plus = Ui.Box(go, "Plus", UiColors.Ink, 16);
        plus.GameObject.Rect.Place(Ui.Right, new Vector2(0, 0), new Vector2(32, 32), Ui.Center);
        // With a centred pivot this is the middle of the plus: 16 in from the edge at a width of
        // 32, so its right side meets the button's edge.
        plus.GameObject.Rect.AnchoredPosition = new Vector2(-16, 0);
        var face = Ui.Box(plus.GameObject, "Face", UiColors.Good, 14);
        face.GameObject.Rect.Stretch(2, 2, 2, 2);
        Ui.Label(plus.GameObject, "Mark", "+", Ui.Center, new Vector2(0, -2), new Vector2(30, 30), UiFonts.Large).Bold = true;
        // One Pulse serves both the tap and GemsWantedCue, so both move the plus in the same way.
        var pulse = plus.GameObject.AddComponent<Pulse>(p => p.peak = 0.25f);
        button.OnClick.AddListener(pulse.Play);
        plus.GameObject.AddComponent<GemsWantedCue>(c => c.pulse = pulse);
        return button;
    }

    private static void Row(GameObject list, int index, ProductForGems product)
    {
        var name = "ShopProduct" + index.ToString(CultureInfo.InvariantCulture);
        var root = list.AddChild(name);
        Ui.ListCard(root, RowSize);

        var well = Ui.Box(root, "IconWell", UiColors.PanelFace, 40);
        well.GameObject.Rect.Place(Ui.Left, new Vector2(12, -2), new Vector2(88, 88));
        var icon = Ui.Icon(well.GameObject, "Icon", RewardArt.Coins, Ui.Center, Vector2.Zero, 80);

        // The title, the reward and the buy label start empty; their texts are left to
        // ShopProductGUI, which receives them below.
        var title = Ui.DarkLabel(root, "Title", "", Ui.TopLeft, new Vector2(112, 16), new Vector2(190, 30), UiFonts.Body, align: TextAlign.Left);
        title.Bold = true;
        var small = Ui.Icon(root, "KindIcon", IconArt.Coin, Ui.TopLeft, new Vector2(112, 56), 36);
        var reward = Ui.DarkLabel(root, "Reward", "", Ui.TopLeft, new Vector2(154, 56), new Vector2(150, 38), UiFonts.Title, UiColors.PanelHeader, TextAlign.Left);
        reward.Bold = true;

        var buy = Ui.Button(root, name + "Buy", "", Ui.Right, new Vector2(-12, -2), new Vector2(130, 64), ButtonStyle.Primary, IconArt.Gem, UiFonts.Title);
        root.AddComponent<ShopProductGUI>(g =>
        {
            g.product = product;
            g.reward = reward;
            g.price = buy.Label;
            g.iconSmall = small;
            g.icon = icon;
            g.title = title;
            g.buyButton = buy.Button;
            g.icons = [new IconsForRewardType(ShopProduct.RewardType.Coins, IconArt.Coin)];
        });
        // The price is passed as a function, so the hint reads it from the product when it asks,
        // not while the row is built.
        ShortfallHint.Add(buy.Button, () => product.price, inGems: true);
    }
}
