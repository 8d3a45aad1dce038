using System.Numerics;
using Engine;

/// <summary>
/// The offer of the next floor: a sign over the scaffolding of that floor with its name and the button
/// "BuyFloorButton" showing the price, greyed while the coins do not reach it.
/// </summary>
internal static class FloorBuyView
{
    public static (FloorBuyPanel Panel, Text Title, Text Eta) Build(GameObject content)
    {
        var go = content.AddChild(nameof(FloorBuyPanel));
        // The pivot is at mid-height, as the floors' own, so the panel is moved to a floor by its canvas height.
        go.Rect.Place(Ui.TopLeft, new Vector2(BuildingMetrics.RoomX, 0), new Vector2(BuildingMetrics.RoomWidth, BuildingMetrics.FloorHeight), new Vector2(0, 0.5f));
        Ui.Picture(go, "BuySign", StreetArt.BuySign, Ui.Center, new Vector2(0, 4), new Vector2(StreetArt.SignWidth, StreetArt.SignHeight));
        var title = Ui.DarkLabel(go, "BuyTitle", "New floor", Ui.Center, new Vector2(0, -18), new Vector2(270, 26), UiFonts.Body);
        title.Bold = true;
        title.ShrinkToFit = true;
        var button = Ui.Button(go, "BuyFloorButton", "", Ui.Center, new Vector2(0, 22), new Vector2(170, 46), ButtonStyle.Primary, IconArt.Coin, UiFonts.Large);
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
        var eta = Ui.Label(go, "BuyEta", "", Ui.Center, new Vector2(0, 58), new Vector2(280, 24), UiFonts.Small, UiColors.Coin);
        eta.Bold = true;
        eta.GameObject.SetActive(false);
        return (panel, title, eta);
    }
}
