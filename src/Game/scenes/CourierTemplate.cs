using System.Numerics;
using Engine;

/// <summary>The courier template: a porter in the courier lane, feet on the storage floor, carrying a sack when loaded.</summary>
internal static class CourierTemplate
{
    public static Template Create() => new("Courier", Build);

    private static void Build(GameObject go)
    {
        // Anchored at the lane's top-left with the pivot at the feet, so positions are feet points in lane space;
        // turned so that the default pose faces left, the way to the shaft.
        go.Rect.Place(Ui.TopLeft, Vector2.Zero, new Vector2(HaulageArt.CourierWidth, HaulageArt.CourierHeight), new Vector2(0.5f, 1));
        go.Rect.EulerAngles = new Vector3(0, 180, 0);
        var picture = go.AddComponent<Image>(i =>
        {
            i.Sprite = HaulageArt.Courier(0, loaded: false);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var cargo = Ui.Label(go, "CourierCargo", "", Ui.Top, new Vector2(0, -24), new Vector2(90, 24), UiFonts.Small, UiColors.Coin);
        cargo.Bold = true;
        var look = go.AddComponent<CourierLook>(l =>
        {
            l.picture = picture;
            l.cargo = cargo;
        });
        var courier = go.AddComponent<Collector>(c =>
        {
            c.direction = MoveDirection.Horizontal;
            c.cargoLabel = cargo;
            c.faceToMoveDirection = true;
            c.moveType = Ease.Linear;
            c.animationController = look;
        });
        look.collector = courier;
    }
}
