using System.Numerics;
using Engine;

/// <summary>
/// The offer of the next floor: a sign over the scaffolding of that floor with its name and the button
/// "BuyFloorButton" showing the price, greyed while the coins do not reach it. Name, button and the time it takes
/// stack in a column left of the running boosts, which the building scrolls beneath.
/// </summary>
internal static class FloorBuyView
{
    public static (FloorBuyPanel Panel, Text Title, Text Eta) Build(GameObject content)
    {
        var go = content.AddChild(nameof(FloorBuyPanel));
        // The pivot is at mid-height, as the floors' own, so the panel is moved to a floor by its canvas height.
        go.Rect.Place(Ui.TopLeft, new Vector2(BuildingMetrics.RoomX, 0), new Vector2(BuildingMetrics.RoomWidth, BuildingMetrics.FloorHeight), new Vector2(0, 0.5f));
        var offer = go.AddChild("BuyOffer");
        offer.Rect.Stretch(right: BoostStripView.ColumnReach - (BuildingMetrics.Width - BuildingMetrics.RoomX - BuildingMetrics.RoomWidth));
        offer.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.PaddingTop = 44;
            l.Spacing = 4;
        });
        var width = offer.Rect.Size.X;
        var sign = Ui.Picture(offer, "BuySign", StreetArt.BuySign, Ui.Center, new Vector2(0, 4), new Vector2(width, StreetArt.SignHeight));
        sign.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var title = Ui.DarkLabel(offer, "BuyTitle", "New floor", Ui.Top, Vector2.Zero, new Vector2(width - 24, 26), UiFonts.Body);
        title.Bold = true;
        title.ShrinkToFit = true;
        var button = Ui.Button(offer, "BuyFloorButton", "", Ui.Top, Vector2.Zero, new Vector2(170, 46), ButtonStyle.Primary, IconArt.Coin, UiFonts.Large);
        // Grey until the offer has checked the coins, so a floor out of reach never shows green for a frame.
        button.Button.Interactable = false;
        var panel = go.AddComponent<FloorBuyPanel>(p => p.priceLabel = button.Label);
        button.Button.OnClick.AddListener(panel.Buy);
        AffordableLook.Add(button.GameObject, () => panel.Price);
        panel.OnBuy += () => PurchaseGuard.Arm(button.Button);
        ShortfallHint.Add(button.Button, () => panel.Price);
        go.AddComponent<BuyOffer>(o =>
        {
            o.panel = panel;
            o.button = button.Button;
        });
        var eta = Ui.Label(offer, "BuyEta", "", Ui.Top, Vector2.Zero, new Vector2(width, 24), UiFonts.Small, UiColors.Coin);
        eta.Bold = true;
        eta.GameObject.SetActive(false);
        return (panel, title, eta);
    }
}
