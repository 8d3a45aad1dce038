using System.Numerics;
using Engine;

/// <summary>
/// What <see cref="BuildingLayout.Build"/> made, for the stations to attach to. Positions are in the space of the
/// object they are given for (top-left origin, y down).
/// </summary>
public sealed class BuildingView
{
    public required GameObject Root { get; init; }

    public required ScrollView Scroll { get; init; }

    /// <summary>The scrolling content, <see cref="BuildingMetrics.Width"/> by <see cref="BuildingMetrics.ContentHeight"/>.</summary>
    public required GameObject Content { get; init; }

    /// <summary>Floor slots by index, 0 the lowest.</summary>
    public required IReadOnlyList<FloorSlotView> Floors { get; init; }

    /// <summary>The shaft (clips what is inside); the cab moves inside it.</summary>
    public required GameObject Shaft { get; init; }

    /// <summary>The cab, anchored at the shaft's top-left with its pivot at its bottom centre, cables included.</summary>
    public required GameObject Cab { get; init; }

    /// <summary>The coin heap inside the cab, hidden; show it while the cab carries coins.</summary>
    public required GameObject CabLoad { get; init; }

    /// <summary>Where to put the cab's labels and buttons, beside the shaft at street level.</summary>
    public required GameObject ElevatorControls { get; init; }

    /// <summary>The ground floor right of the shaft: the storage and the bank's vault (418 x 200).</summary>
    public required GameObject Storage { get; init; }

    /// <summary>Under the bank's sign down to the vault: where the amounts paid in rise, clear of the sign.</summary>
    public required GameObject IncomeLane { get; init; }

    /// <summary>A stretched layer over the storage for its labels and buttons.</summary>
    public required GameObject StorageControls { get; init; }

    /// <summary>Parent for the couriers: covers the storage; feet walk at <see cref="BuildingMetrics.LobbyWalkY"/>.</summary>
    public required GameObject CourierLane { get; init; }

    public required GameObject Hud { get; init; }

    public required Text CoinsLabel { get; init; }

    public required Text GemsLabel { get; init; }

    /// <summary>The cab's anchored position when it waits at the bottom for the couriers.</summary>
    public static Vector2 CabStart => new(BuildingMetrics.ShaftWidth / 2, (BuildingMetrics.FloorCount * BuildingMetrics.FloorHeight) + BuildingMetrics.LobbyFloorTop + 4);

    /// <summary>The cab's anchored position when it stands at floor <paramref name="index"/>.</summary>
    public static Vector2 CabStop(int index) =>
        new(BuildingMetrics.ShaftWidth / 2, BuildingMetrics.FloorTop(index) - BuildingMetrics.FloorsTop + BuildingMetrics.RoomFloorTop + 4);

    /// <summary>Where couriers turn round by the shaft, and where they pay in at the vault (courier lane space).</summary>
    public static Vector2 CourierPickup => new(34, BuildingMetrics.LobbyWalkY);

    public static Vector2 CourierHome => new(BuildingMetrics.RoomWidth - 110, BuildingMetrics.LobbyWalkY);

    /// <summary>The vault's centre in storage space, for the bank's coin effects.</summary>
    public static Vector2 VaultCenter => new(BuildingMetrics.RoomWidth - 68, BuildingMetrics.LobbyFloorTop - 48);
}
