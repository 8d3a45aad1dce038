using Engine;

public enum WallPattern
{
    Plain,
    Stripes,
    Dots,
    Tiles,
    Bricks,
    Panels,
}

public enum FloorPattern
{
    Planks,
    Tiles,
    Checker,
    Carpet,
    Grass,
}

/// <summary>How one floor's room looks: its name, wall, floor and what it is furnished with.</summary>
public sealed record RoomTheme(
    string Name,
    Color Wall,
    WallPattern Pattern,
    Color Floor,
    FloorPattern FloorKind,
    Color Accent,
    Action<Painter, RoomTheme> Furnish);
