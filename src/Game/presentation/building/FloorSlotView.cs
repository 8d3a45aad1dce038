using System.Numerics;
using Engine;

/// <summary>
/// One storey of the building. Children, all in the slot's own space (0,0 = top-left, 418 x 150):
/// <c>Room</c> (the picture), <c>Walk</c> (the strip visitors cross, feet at <see cref="BuildingMetrics.RoomWalkY"/>),
/// <c>Controls</c> (stretched; put the station's labels and buttons here), <c>SignAnchor</c> (centre, for the buy sign),
/// <c>Unbuilt</c> (scaffolding, shown unless built).
/// </summary>
public sealed class FloorSlotView
{
    private readonly Image dimmer;
    private readonly GameObject lockIcon;

    internal FloorSlotView(int index, GameObject slot, Image room, GameObject walk, GameObject controls, GameObject signAnchor, GameObject unbuilt, Image dimmer, GameObject lockIcon)
    {
        Index = index;
        GameObject = slot;
        Room = room;
        Walk = walk;
        Controls = controls;
        SignAnchor = signAnchor;
        Unbuilt = unbuilt;
        this.dimmer = dimmer;
        this.lockIcon = lockIcon;
    }

    public int Index { get; }

    public GameObject GameObject { get; }

    public Image Room { get; }

    public GameObject Walk { get; }

    public GameObject Controls { get; }

    public GameObject SignAnchor { get; }

    public GameObject Unbuilt { get; }

    public FloorSlotState State { get; private set; } = FloorSlotState.Built;

    /// <summary>Left and right ends of the visitors' path, in the slot's space.</summary>
    public static Vector2 WalkStart => new(40, BuildingMetrics.RoomWalkY);

    public static Vector2 WalkEnd => new(BuildingMetrics.RoomWidth - 30, BuildingMetrics.RoomWalkY);

    public void SetState(FloorSlotState state)
    {
        State = state;
        Unbuilt.SetActive(state != FloorSlotState.Built);
        dimmer.GameObject.SetActive(state == FloorSlotState.Locked);
        lockIcon.SetActive(state == FloorSlotState.Locked);
        Walk.SetActive(state == FloorSlotState.Built);
        Controls.SetActive(state == FloorSlotState.Built);
    }
}
