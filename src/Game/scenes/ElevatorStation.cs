using System.Numerics;
using Engine;

/// <summary>
/// The elevator station: the cab in the shaft with its cargo, and at the foot of the shaft the tap area
/// "ElevatorButton" with the balance waiting for the couriers; the upgrade button "ElevatorUpgrade" and the manager
/// slot stand on the street below, out of the cab's way.
/// </summary>
internal static class ElevatorStation
{
    public static Manager Build(BuildingView view, GameObject street, ElevatorSettings settings)
    {
        var cargo = Ui.Label(view.Cab, "CabCargo", "", Ui.Top, new Vector2(0, 20), new Vector2(84, 30), UiFonts.Large, UiColors.Coin);
        cargo.Bold = true;
        var look = view.Cab.AddComponent<CabLook>(l =>
        {
            l.load = view.CabLoad;
            l.cargo = cargo.GameObject;
        });
        var cab = view.Cab.AddComponent<Collector>(c =>
        {
            c.direction = MoveDirection.Vertical;
            c.cargoLabel = cargo;
            c.animationController = look;
        });
        look.collector = cab;

        var controls = view.ElevatorControls;
        var tap = Ui.Box(controls, "ElevatorButton", Color.Clear);
        tap.RaycastTarget = true;
        var button = tap.GameObject.AddComponent<Button>();
        var upgrade = Ui.Button(street, "ElevatorUpgrade", LevelBadge.Prefix + "1", Ui.TopLeft, new Vector2(8, 30), new Vector2(116, 46), ButtonStyle.Accent, IconArt.ArrowUp, UiFonts.Body);
        var plate = Ui.Box(controls, "ElevatorBalancePlate", UiColors.Ink.WithAlpha(0.85f), 10);
        plate.GameObject.Rect.Place(Ui.Bottom, new Vector2(0, -3), new Vector2(104, 32));
        var balance = Ui.Label(plate.GameObject, "ElevatorBalance", "0", Ui.Center, Vector2.Zero, new Vector2(100, 30), UiFonts.Large, UiColors.Coin);
        balance.Bold = true;

        var slot = ManagerSlotView.Build(street, "Elevator", "ElevatorSlot", settings._name);
        slot.Rect.Place(Ui.TopLeft, new Vector2(132, 12), ManagerSlotView.Size);

        var elevator = controls.AddComponent<ElevatorController>(e =>
        {
            e.settings = settings;
            e.elevator = cab;
            e.profitLabel = balance;
            e.collectionPoint = new Vector3(BuildingView.CourierPickup, 0);
            e.boosterController = slot.boosterController;
        });
        slot.objects = [elevator];
        TooSlowTag.Build(controls, Ui.Bottom, new Vector2(0, -50), null);
        button.OnClick.AddListener(elevator.Click);
        upgrade.Button.OnClick.AddListener(elevator.OpenUpgradeShop);
        upgrade.GameObject.Rect.PivotInPlace(Ui.Center);
        AffordableLook.Add(upgrade.GameObject, () => elevator.CurrentUpgradePrice);
        controls.AddComponent<LevelBadge>(b =>
        {
            b.label = upgrade.Label;
            b.level = () => elevator.Level;
        });
        // On the street layer, drawn over the storage that the banner reaches across.
        MilestoneFlash.Build(street, elevator, Ui.TopLeft, new Vector2(8, -MilestoneFlash.Size.Y - 34), () => MilestoneRewards.Elevator(settings.bigUpgradeSettings, elevator.Level));
        return slot;
    }
}
