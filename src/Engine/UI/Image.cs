namespace Engine;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite, or without one a (rounded) rectangle of its colour; optionally filled in part.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1: how much of the image shows.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Horizontal fills grow from the left, vertical from the bottom, radial from the top; true reverses.</summary>
    public bool FillReversed { get; set; }

    /// <summary>Corner radius of a sprite-less rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
