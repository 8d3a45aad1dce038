using System.Numerics;
using Engine;

/// <summary>
/// Builds a manager slot: a plate with the "Hire" button (empty) or the portrait (filled), both named
/// <c>{station}Manager</c> and opening the shop, and the ability button <c>{station}Ability</c> with its countdown
/// <c>{station}AbilityTimer</c>. The root is <c>{station}ManagerSlot</c>, <see cref="Size"/> large, placed at the
/// parent's top-left until the caller places it.
/// </summary>
public static class ManagerSlotView
{
    public static readonly Vector2 Size = new(176, 88);

    private const float PortraitSize = 80;

    /// <param name="station">The station's stable name: "Floor0" … "Floor14", "Elevator", "Storage".</param>
    /// <param name="id">The slot's key in its controller's saved hired managers.</param>
    /// <param name="title">What the player calls the station ("Bakery", "Elevator"); heads the manager shop.</param>
    /// <param name="objects">The stations the slot works; may also be set later on <see cref="Manager.objects"/>, before the first frame.</param>
    /// <param name="boosterController">The station's booster controller; without one, the slot gets its own, to hand to the station.</param>
    public static Manager Build(GameObject parent, string station, string id, string title, IReadOnlyList<Clickable>? objects = null, BoosterController? boosterController = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(station);
        var root = parent.AddChild(station + "ManagerSlot");
        root.Rect.Place(Ui.TopLeft, Vector2.Zero, Size);
        Ui.Box(root, "Shadow", UiColors.Shadow, 22).GameObject.Rect.Stretch(0, 4, 0, -4);
        Ui.Box(root, "Plate", UiColors.Ink.WithAlpha(0.82f), 22);
        Ui.Box(root, "Inner", Color.White.WithAlpha(0.08f), 18).GameObject.Rect.Stretch(3, 3, 3, 3);

        var hire = PortraitButton(root, station + "Manager", PortraitArt.Vacant);
        // Beside the empty frame, still part of the button, so the whole plate takes the tap: a "Hire" pill (first,
        // so it is the button's label) under a caption, large enough to read on the floors' shrunken slots.
        // Positions are in the frame's space; the frame stands 6 units in from the plate's left edge.
        var tag = Ui.Box(hire.GameObject, "HireTag", UiColors.Of(ButtonStyle.Accent), 14);
        tag.GameObject.Rect.Place(Ui.TopLeft, new Vector2(PortraitSize + 4, 38), new Vector2(78, 40)).PivotInPlace(Ui.Center);
        tag.RaycastTarget = true;
        tag.GameObject.AddComponent<Outline>(o =>
        {
            o.Color = Color.White.WithAlpha(0.55f);
            o.Distance = new Vector2(1.5f, 1.5f);
        });
        Ui.Label(tag.GameObject, "Label", "Hire", Ui.Center, Vector2.Zero, new Vector2(74, 36), UiFonts.Button).Bold = true;
        var invite = Ui.Label(hire.GameObject, "Invite", "Manager", Ui.TopLeft, new Vector2(PortraitSize - 2, 6), new Vector2(88, 28), UiFonts.Body, Color.Hex("#DDE3EC"));
        invite.Bold = true;
        invite.RaycastTarget = true;

        var filled = PortraitButton(root, station + "Manager", PortraitArt.Vacant);
        var portrait = filled.GameObject.GetComponent<Image>()!;

        var abilityArea = new Vector2(-8, 0);
        var ability = Ui.Button(root, station + "Ability", "Boost!", Ui.Right, abilityArea, new Vector2(80, 60), ButtonStyle.Gold);
        var timerPanel = root.AddChild(station + "AbilityTimer");
        timerPanel.Rect.Place(Ui.Right, abilityArea, new Vector2(80, 60));
        var plate = timerPanel.AddComponent<Image>(i =>
        {
            i.Color = Color.Hex("#1B1630").WithAlpha(0.78f);
            i.CornerRadius = 16;
            i.RaycastTarget = false;
        });
        var caption = Ui.DarkLabel(timerPanel, "Caption", AbilityLook.ReloadCaption, Ui.Top, new Vector2(0, 3), new Vector2(76, 22), UiFonts.Body, UiColors.Coin);
        caption.Bold = true;
        var timer = Ui.Label(timerPanel, "Time", "", Ui.Bottom, new Vector2(0, -8), new Vector2(74, 30), UiFonts.Large);
        timer.Bold = true;
        var reloadBar = Ui.Box(timerPanel, "ReloadBar", UiColors.Disabled, 2);
        reloadBar.GameObject.Rect.Place(Ui.Bottom, new Vector2(0, -4), new Vector2(60, 4));
        reloadBar.FillMethod = FillMethod.Horizontal;

        var controller = boosterController ?? root.AddComponent<BoosterController>();
        controller.timerLabel = timer;
        root.AddComponent<AbilityLook>(l =>
        {
            l.controller = controller;
            l.panel = timerPanel;
            l.plate = plate;
            l.caption = caption;
            l.reloadBar = reloadBar;
        });
        var slot = root.AddComponent<Manager>(m =>
        {
            m.id = id;
            m.stationTitle = title;
            m.buyButton = hire;
            m.activeManagerButton = filled;
            m.portrait = portrait;
            m.applyBoostButton = ability.Button;
            m.timerLabel = timer;
            m.timerPanel = timerPanel;
            m.boosterController = controller;
            m.objects = objects is null ? [] : [.. objects];
        });
        AffordableLook.Add(tag.GameObject, () => slot.HirePrice, tag);
        ButtonTap.AddToAll(root);
        return slot;
    }

    private static Button PortraitButton(GameObject root, string name, Sprite sprite)
    {
        var go = root.AddChild(name);
        go.Rect.Place(Ui.Left, new Vector2(6, 0), new Vector2(PortraitSize, PortraitSize));
        go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
        });
        return go.AddComponent<Button>();
    }
}
