/*
 * Assembles the storage station inside a given BuildingView and ties its parts to one
 * StorageController, which is added to the courier lane. The tap area and the upgrade button call
 * into that controller, while the badge, the price look and the milestone flash read it back
 * through lambdas. The slot and the controller are returned together for the caller.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The storage station at street level: couriers walk between the shaft and the bank's vault; the room is the tap
/// area "StorageButton", with the upgrade button "StorageUpgrade"; its manager slot stands on the street in front.
/// </summary>
internal static class StorageStation
{
    public static (Manager Slot, StorageController Storage) Build(BuildingView view, GameObject street, StorageSettings settings)
    {
        var controls = view.StorageControls;
        // Drawn fully clear, the box is there to catch taps, so it has to be a raycast target.
        var tap = Ui.Box(controls, "StorageButton", Color.Clear);
        tap.RaycastTarget = true;
        var button = tap.GameObject.AddComponent<Button>();
        var upgrade = Ui.Button(controls, "StorageUpgrade", LevelBadge.Prefix + "1", Ui.TopLeft, new Vector2(10, 10), new Vector2(120, 46), ButtonStyle.Accent, IconArt.ArrowUp, UiFonts.Body);

        var slot = ManagerSlotView.Build(street, "Storage", "StorageSlot", settings._name);
        slot.Rect.Place(Ui.TopRight, new Vector2(-6, 12), ManagerSlotView.Size);

        // The slot comes first because the controller takes its booster controller; the slot's own
        // list can be filled only once the storage exists.
        var storage = view.CourierLane.AddComponent<StorageController>(s =>
        {
            s.settings = settings;
            s.courierTemplate = CourierTemplate.Create();
            s.courierSpawnPoint = new Vector3(BuildingView.CourierHome, 0);
            s.boosterController = slot.boosterController;
        });
        slot.objects = [storage];
        button.OnClick.AddListener(storage.Click);
        upgrade.Button.OnClick.AddListener(storage.OpenUpgradeShop);
        upgrade.GameObject.Rect.PivotInPlace(Ui.Center);
        // Passed as a lambda, so the price is read at each call instead of being fixed at its
        // build-time value.
        AffordableLook.Add(upgrade.GameObject, () => storage.CurrentUpgradePrice);
        controls.AddComponent<LevelBadge>(b =>
        {
            b.label = upgrade.Label;
            b.level = () => storage.Level;
        });
        MilestoneFlash.Build(controls, storage, Ui.Center, new Vector2(0, -20), () => MilestoneRewards.Storage(settings.bigUpgradeSettings, storage.Level));
        IncomePopups.Build(view.IncomeLane);
        controls.AddChild("Vault").Rect.Place(Ui.TopLeft, BuildingView.VaultCenter, Vector2.One, Ui.Center);
        return (slot, storage);
    }
}
