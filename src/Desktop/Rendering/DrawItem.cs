using System.Numerics;
using Engine;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>One graphic of the frame as it will be drawn: where, in what colour, inside which clip.</summary>
internal struct DrawItem
{
    public Graphic Graphic;
    public DrawTrack Track;
    public Outline? Outline;
    public RectF Rect;
    public Matrix3x2 ToScreen;
    public RColor Tint;
    public float Alpha;
    public float OutlineAlpha;
    public RectF Clip;

    /// <summary>Screen pixels the item may touch, inside its clip.</summary>
    public RectF Bounds;

    /// <summary>Which panel picture (counted from 1) the item is drawn into; 0 when it is drawn on its own.</summary>
    public int Picture;

    /// <summary>Drawn afresh, or from one of the cached pictures of the unchanging part of the frame.</summary>
    public DrawLayer Layer;
}
