/*
 * Assembles the building scene as one tree of objects and hands its parts back in a BuildingView.
 * Build makes the scroll view first, then fills its content in order: backdrop, floor slots,
 * shaft, storage and street. The coin and gem bar goes under the root instead of the content, so
 * it stays put while the building scrolls. The helpers share no state: each adds its objects to
 * the parent it is given and returns those that others need. Positions come from BuildingMetrics
 * and from BuildingView's static points, so scenery and moving things agree on where floors and
 * vault are.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static BuildingMetrics;

/// <summary>
/// Builds the frame of the building scene: a vertical scroll view over sky, roof, fifteen floor slots beside the
/// elevator shaft, the storage with the bank at street level and the street, with the coin and gem bar on top.
/// It starts scrolled to the street. Stations attach to what <see cref="BuildingView"/> exposes.
/// </summary>
public static class BuildingLayout
{
    /// <summary>
    /// Each call adds a new "Building" under the parent and reuses nothing from an earlier call. A
    /// null parent throws before anything is made.
    /// </summary>
    public static BuildingView Build(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.AddChild("Building");
        root.Rect.Stretch();
        var scrollObject = root.AddChild("BuildingScroll");
        scrollObject.Rect.Stretch();
        var content = scrollObject.AddChild("BuildingContent");
        content.Rect.Place(Ui.Top, Vector2.Zero, new Vector2(Width, ContentHeight));
        var scroll = scrollObject.AddComponent<ScrollView>(s => s.Content = content);

        BuildBackdrop(content);
        var floors = new FloorSlotView[FloorCount];
        var floorsRoot = content.AddChild("Floors");
        floorsRoot.Rect.Stretch();
        // Slot i is stored at index i, and index 0 is the lowest floor, so a floor's place in the
        // array, its Index and its height in the building all follow the same count.
        for (var i = 0; i < FloorCount; i++)
        {
            floors[i] = BuildFloor(floorsRoot, i);
        }

        var (shaft, cab, load, elevatorControls) = BuildShaft(content);
        var (storage, storageControls, lane, income) = BuildStorage(content);
        var street = Ui.Picture(content, "Street", StreetArt.Street, Ui.TopLeft, new Vector2(0, StreetTop), new Vector2(Width, StreetHeight));
        street.PreserveAspect = false;

        var hud = root.AddChild("Hud");
        hud.Rect.Place(Ui.Top, Vector2.Zero, new Vector2(Width, HudHeight));
        // The bar stops 6 short of the bottom, which leaves exactly the strip that the darker edge
        // below fills.
        Ui.Box(hud, "HudBar", UiColors.HudBar).GameObject.Rect.Stretch(0, 0, 0, 6);
        Ui.Box(hud, "HudEdge", UiColors.Ink.WithAlpha(0.35f)).GameObject.Rect.Place(Ui.BottomLeft, Vector2.Zero, new Vector2(Width, 6));
        var coins = Ui.Counter(hud, "HudCoins", IconArt.Coin, Ui.Left, new Vector2(16, -3), new Vector2(208, 44), UiColors.Coin);
        var gems = Ui.Counter(hud, "HudGems", IconArt.Gem, Ui.Left, new Vector2(238, -3), new Vector2(118, 44), UiColors.Gem);

        // The largest offset is the far end of the content, where the street lies. It is set last,
        // once the content has its size and its children.
        scroll.Offset = scroll.MaxOffset;
        return new BuildingView
        {
            Root = root,
            Scroll = scroll,
            Content = content,
            Floors = floors,
            Shaft = shaft,
            Cab = cab,
            CabLoad = load,
            ElevatorControls = elevatorControls,
            Storage = storage,
            StorageControls = storageControls,
            CourierLane = lane,
            IncomeLane = income,
            Hud = hud,
            CoinsLabel = coins,
            GemsLabel = gems,
        };
    }

    private static void BuildBackdrop(GameObject content)
    {
        var sky = Ui.Picture(content, "Sky", StreetArt.Sky, Ui.TopLeft, Vector2.Zero, new Vector2(Width, StreetTop));
        sky.PreserveAspect = false;
        var skyline = Ui.Picture(content, "Skyline", StreetArt.Skyline, Ui.TopLeft, Vector2.Zero, new Vector2(Width, SkyHeight));
        skyline.PreserveAspect = false;
        // Each row is x, y and scale, the scale applied to a 120 by 56 cloud: the second row gives
        // one of 96 by 44.8 at (330, 40). A negative x lets a cloud start beyond the left edge.
        float[][] clouds = [[40, 70, 1f], [330, 40, 0.8f], [210, 130, 0.6f], [-30, 600, 0.9f], [470, 1200, 0.8f], [-40, 1900, 0.7f]];
        for (var i = 0; i < clouds.Length; i++)
        {
            var c = clouds[i];
            Ui.Picture(content, "Cloud" + i.ToString(CultureInfo.InvariantCulture), StreetArt.Cloud, Ui.TopLeft, new Vector2(c[0], c[1]), new Vector2(120, 56) * c[2]);
        }

        // Placed its own height above SkyHeight, so the roof's lower edge lands exactly on the
        // line where the sky band ends.
        var roof = Ui.Picture(content, "Roof", StreetArt.Roof, Ui.TopLeft, new Vector2(0, SkyHeight - StreetArt.RoofHeight), new Vector2(Width, StreetArt.RoofHeight));
        roof.PreserveAspect = false;
        // The outer walls: brick showing either side of the rooms and the shaft.
        Ui.Box(content, "Walls", ArtColors.BrickDark).GameObject.Rect.Place(Ui.TopLeft, new Vector2(0, FloorsTop), new Vector2(Width, StreetTop - FloorsTop));
    }

    private static FloorSlotView BuildFloor(GameObject parent, int index)
    {
        var slot = parent.AddChild("FloorSlot" + index.ToString(CultureInfo.InvariantCulture));
        slot.Rect.Place(Ui.TopLeft, new Vector2(RoomX, FloorTop(index)), new Vector2(RoomWidth, FloorHeight));

        // Its visitors, buttons and popups stay within a floor's height of the room, so floors scrolled well away are
        // not walked for drawing.
        slot.KeepsChildrenNear = true;
        var room = slot.AddComponent<Image>(i => i.Sprite = RoomArt.Room(index));
        var walk = slot.AddChild("Walk");
        // The strip begins 70 above the room's floor line and runs to the bottom of the slot.
        walk.Rect.Stretch(0, RoomFloorTop - 70, 0, 0);

        var unbuilt = slot.AddChild("Unbuilt");
        unbuilt.Rect.Stretch();
        unbuilt.AddComponent<Image>(i => i.Sprite = RoomArt.Unbuilt);
        // The dimmer and the lock are children of the scaffolding, so hiding that hides them too.
        // FloorSlotView.SetState turns them on for a locked floor only; a floor for sale shows
        // bare scaffolding.
        var dimmer = Ui.Box(unbuilt, "Dim", new Color(0.05f, 0.05f, 0.15f, 0.45f));
        var lockIcon = Ui.Icon(unbuilt, "Lock", IconArt.Lock, Ui.Center, new Vector2(0, -10), 48).GameObject;
        // Hidden to match the Built state a new FloorSlotView starts in; until SetState is called
        // the slot shows as a working room.
        unbuilt.SetActive(false);

        var controls = slot.AddChild("Controls");
        controls.Rect.Stretch();
        // A child of the slot itself, outside both Controls and Unbuilt, so SetState never shows
        // or hides what is attached here.
        var sign = slot.AddChild("SignAnchor");
        sign.Rect.Place(Ui.Center, new Vector2(0, 4), new Vector2(StreetArt.SignWidth, StreetArt.SignHeight));
        return new FloorSlotView(index, slot, room, walk, controls, sign, unbuilt, dimmer, lockIcon);
    }

    private static (GameObject Shaft, GameObject Cab, GameObject Load, GameObject Controls) BuildShaft(GameObject content)
    {
        // The shaft spans every floor and the lobby: fifteen floors of 150 and a lobby of 200 make
        // 2450.
        var height = (FloorCount * FloorHeight) + LobbyHeight;
        var shaft = content.AddChild("Shaft");
        shaft.Rect.Place(Ui.TopLeft, new Vector2(ShaftX, FloorsTop), new Vector2(ShaftWidth, height));
        shaft.ClipsChildren = true;
        for (var i = 0; i < FloorCount; i++)
        {
            // Pieces are laid from the top down while floors are numbered from the bottom up,
            // hence the subtraction below: of fifteen, piece 0 reads 15 and piece 14 reads 1. The
            // number shown is thus one more than the floor's index.
            var piece = Ui.Picture(shaft, "ShaftPiece" + i.ToString(CultureInfo.InvariantCulture), HaulageArt.Shaft(false), Ui.TopLeft, new Vector2(0, i * FloorHeight), new Vector2(ShaftWidth, FloorHeight));
            piece.PreserveAspect = false;
            // Each landing carries its floor's number on the shaft wall, clear of the room's furniture and right of
            // the boost buttons that stay on screen over the shaft; the cab passes in front of it.
            var number = (FloorCount - i).ToString(CultureInfo.InvariantCulture);
            var plaque = Ui.Box(piece.GameObject, "Number", UiColors.Ink.WithAlpha(0.8f), 8);
            plaque.GameObject.Rect.Place(Ui.TopRight, new Vector2(-12, 10), new Vector2(30, 24));
            Ui.Label(plaque.GameObject, "Value", number, Ui.Center, Vector2.Zero, new Vector2(28, 22), UiFonts.Small, UiColors.Coin).Bold = true;
        }

        var pit = Ui.Picture(shaft, "ShaftPit", HaulageArt.Shaft(true), Ui.TopLeft, new Vector2(0, FloorCount * FloorHeight), new Vector2(ShaftWidth, LobbyHeight));
        pit.PreserveAspect = false;

        var cab = shaft.AddChild("Cab");
        // With the pivot at the bottom centre, the cab's position is the point it stands on.
        // CabStart and CabStop are reckoned for that pivot, so changing it would shift the cab at
        // every stop.
        cab.Rect.Place(Ui.TopLeft, BuildingView.CabStart, new Vector2(CabWidth, CabHeight), new Vector2(0.5f, 1));
        // Cables run from the cab's hanger up past the top of the shaft, which clips them.
        foreach (var x in new[] { -3f, 3f })
        {
            var cable = Ui.Box(cab, "Cable", ArtColors.Ink);
            // Hung by its lower end from the cab's top, and 200 longer than the whole shaft, so it
            // still reaches past the top when the cab waits at the bottom.
            cable.GameObject.Rect.Place(Ui.Top, new Vector2(x, 2), new Vector2(2, height + 200), new Vector2(0.5f, 1));
        }

        cab.AddComponent<Image>(i =>
        {
            i.Sprite = HaulageArt.Cab;
            // Keeps the cab's picture from taking presses as it moves over other things.
            i.RaycastTarget = false;
        });
        var load = Ui.Picture(cab, "CabLoad", HaulageArt.CoinPile, Ui.Bottom, new Vector2(0, -20), new Vector2(62, 34)).GameObject;
        load.SetActive(false);

        // Parented to the content, not the shaft, so these controls neither move with the cab nor
        // get clipped by the shaft.
        var controls = content.AddChild("ElevatorControls");
        controls.Rect.Place(Ui.TopLeft, new Vector2(ShaftX, LobbyTop), new Vector2(ShaftWidth, LobbyHeight));
        return (shaft, cab, load, controls);
    }

    private static (GameObject Storage, GameObject Controls, GameObject Lane, GameObject Income) BuildStorage(GameObject content)
    {
        var storage = content.AddChild("Storage");
        storage.Rect.Place(Ui.TopLeft, new Vector2(RoomX, LobbyTop), new Vector2(RoomWidth, LobbyHeight));
        storage.AddComponent<Image>(i => i.Sprite = HaulageArt.Storage);

        // The sign over the vault, and under it the lane the amounts paid in rise through, from inside the vault up.
        const float signTop = 35;
        var bank = storage.AddChild("BankColumn");
        // Half of the 112 width is taken from the vault's centre, which centres the column over
        // it. The height of 0 is only a start: the layout group fits it to the sign and the lane.
        bank.Rect.Place(Ui.TopLeft, new Vector2(BuildingView.VaultCenter.X - 56, signTop), new Vector2(112, 0));
        bank.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 2;
            l.FitContent = true;
        });
        var bankSign = Ui.Label(bank, "BankSign", "BANK", Ui.TopLeft, Vector2.Zero, new Vector2(112, 18), UiFonts.Small, UiColors.Coin);
        bankSign.Bold = true;
        var income = bank.AddChild("IncomeLane");
        // Only the size is set, since the layout group does the placing. The lane starts at 55
        // (sign top 35, sign height 18, spacing 2) and this height ends it 20 below the vault's
        // centre. A change to the sign's height or the spacing must be repeated here.
        income.Rect.SizeDelta = new Vector2(112, BuildingView.VaultCenter.Y + 20 - signTop - 18 - 2);
        var lane = storage.AddChild("CourierLane");
        lane.Rect.Stretch();
        var controls = storage.AddChild("StorageControls");
        controls.Rect.Stretch();
        return (storage, controls, lane, income);
    }
}
