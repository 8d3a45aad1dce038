/// <summary>
/// The building's geometry on the 540-wide reference canvas, in content units (y grows down from the top of the
/// scrolling content). Floor 0 is the lowest; rooms sit right of the elevator shaft.
/// </summary>
public static class BuildingMetrics
{
    public const int FloorCount = 15;
    public const float Width = 540;
    public const float HudHeight = 78;
    public const float SkyHeight = 250;
    public const float FloorHeight = 150;
    public const float LobbyHeight = 200;
    public const float StreetHeight = 138;
    public const float ShaftX = 6;
    public const float ShaftWidth = 112;
    public const float RoomX = ShaftX + ShaftWidth;
    public const float RoomWidth = Width - RoomX - 6;

    /// <summary>Top of the walking strip inside a room (room space); feet walk between this and the room's bottom.</summary>
    public const float RoomFloorTop = 116;

    /// <summary>Where visitors' feet are, in room space.</summary>
    public const float RoomWalkY = 138;

    /// <summary>Top of the lobby's floor (lobby space), where couriers walk.</summary>
    public const float LobbyFloorTop = 160;

    public const float LobbyWalkY = 182;

    public const float CabWidth = 92;
    public const float CabHeight = 118;

    public static float FloorsTop => SkyHeight;

    public static float LobbyTop => SkyHeight + (FloorCount * FloorHeight);

    public static float StreetTop => LobbyTop + LobbyHeight;

    public static float ContentHeight => StreetTop + StreetHeight;

    /// <summary>Top edge of floor <paramref name="index"/> (0 = lowest) in content space.</summary>
    public static float FloorTop(int index) => SkyHeight + ((FloorCount - 1 - index) * FloorHeight);
}
