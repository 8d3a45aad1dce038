namespace Engine;

/// <summary>Something drawn: it has a colour and, if <see cref="RaycastTarget"/>, catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}
