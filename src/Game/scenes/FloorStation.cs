using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// Puts a floor station into its slot of the building: the object "Floor{i}" over the room (a tap starts a visit)
/// with the floor, its visitors, the coin buffer, the upgrade button "Floor{i}Upgrade" and the manager slot.
/// </summary>
internal static class FloorStation
{
    /// <summary>The manager slot stands under the coins at the left; visitors walk right of it, so neither they nor
    /// their progress rings ever pass behind it.</summary>
    private const float SlotScale = 0.85f;
    private static readonly Vector2 SlotAt = new(8, 64);
    private static readonly float PathLeft = SlotAt.X + (ManagerSlotView.Size.X * SlotScale) + VisitorTemplates.RingReach + 4;

    public static (Floor Floor, Manager Slot) Build(FloorSlotView view, FloorSettings settings, BuildingFloorsSettings content)
    {
        var name = "Floor" + view.Index.ToString(CultureInfo.InvariantCulture);
        var go = view.GameObject.AddChild(name);
        go.Rect.Stretch();
        go.AddComponent<Image>(i => i.Color = Color.Clear);
        var tap = go.AddComponent<Button>();
        var group = go.AddComponent<VisibilityGroup>(g =>
        {
            g.Alpha = 0;
            g.Interactable = false;
            g.BlocksInput = false;
        });

        var coins = Ui.Counter(go, name + "Coins", IconArt.Coin, Ui.TopLeft, new Vector2(16, 14), new Vector2(112, 32), UiColors.Coin);
        coins.FontSize = UiFonts.Body;
        var upgrade = Ui.Button(go, name + "Upgrade", LevelBadge.Prefix + "1", Ui.TopLeft, new Vector2(134, 10), new Vector2(116, 42), ButtonStyle.Accent, IconArt.ArrowUp, UiFonts.Body);
        upgrade.GameObject.Rect.PivotInPlace(Ui.Center);

        var path = view.Walk.AddChild("Path");
        path.Rect.Stretch(PathLeft, 0, 8, 0);
        var slot = ManagerSlotView.Build(go, name, name + "Slot", settings.Name);
        slot.Rect.Place(Ui.TopLeft, SlotAt, ManagerSlotView.Size);
        slot.Rect.LocalScale = new Vector2(SlotScale, SlotScale);

        go.AddComponent<CustomersController>(c =>
        {
            c.walkingArea = path;
            c.spawnDelay = content.customers.spawnDelay;
            c.customerTemplates = VisitorTemplates.For(content.customers);
        });
        var floor = go.AddComponent<Floor>(f =>
        {
            f.settings = settings;
            f.profitLabel = coins;
            f.canvasGroup = group;
            f.collectionPoint = new Vector3(BuildingView.CabStop(view.Index), 0);
            f.boosterController = slot.boosterController;
            f.startCoins = content.startCoins;
        });
        slot.objects = [floor];
        TooSlowTag.Build(go, Ui.BottomRight, new Vector2(-8, -8), floor);
        tap.OnClick.AddListener(floor.Click);
        upgrade.Button.OnClick.AddListener(floor.OpenUpgradeShop);
        AffordableLook.Add(upgrade.GameObject, () => floor.CurrentUpgradePrice);
        go.AddComponent<LevelBadge>(b =>
        {
            b.label = upgrade.Label;
            b.level = () => floor.Level;
        });
        MilestoneFlash.Build(go, floor, Ui.Center, new Vector2(40, -6), () => MilestoneRewards.Floor(settings.bigUpgradeSettings, floor.Level));
        return (floor, slot);
    }
}
