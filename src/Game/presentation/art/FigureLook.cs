using Engine;

public enum HairStyle
{
    Short,
    Cap,
    Bun,
    Headband,
    Ponytail,
    SunHat,
    Bald,
    Curly,
}

public enum FigurePose
{
    Front,
    Side,
}

/// <summary>How a little figure is dressed: skin, hair, clothes and one accessory.</summary>
public sealed record FigureLook(
    string Name,
    Color Skin,
    Color Hair,
    HairStyle Style,
    Color Top,
    Color Bottom,
    Color Shoes,
    Color Accent);
