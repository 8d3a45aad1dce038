using System.Numerics;

namespace Engine;

/// <summary>Draws the object's text or image again behind it, offset in each direction, as an outline.</summary>
public sealed class Outline : Behaviour
{
    public Color Color { get; set; } = new(0, 0, 0, 0.6f);

    public Vector2 Distance { get; set; } = new(1.5f, 1.5f);
}
