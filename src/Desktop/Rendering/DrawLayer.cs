namespace Desktop;

/// <summary>Where a graphic of the frame is drawn from.</summary>
internal enum DrawLayer
{
    /// <summary>Drawn afresh this frame, between the two cached pictures.</summary>
    Live,

    /// <summary>From the opaque picture under everything drawn live.</summary>
    Base,

    /// <summary>From the see-through picture over everything drawn live.</summary>
    Top,
}
