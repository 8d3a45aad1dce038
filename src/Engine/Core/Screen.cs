using System.Numerics;

namespace Engine;

/// <summary>The reference canvas and how it sits in the window (scaled to fit and letterboxed).</summary>
public sealed class Screen(Vector2 referenceSize)
{
    public Vector2 ReferenceSize { get; } = referenceSize;

    public Vector2 WindowSize { get; private set; } = referenceSize;

    public float Scale { get; private set; } = 1f;

    public Vector2 Offset { get; private set; }

    /// <summary>
    /// How tall, in window pixels, the capital letters of the smallest labels stand however small the window: a label
    /// set smaller, or one that would shrink to fit its box, is drawn at this size. None by default.
    /// </summary>
    public float MinTextPixels { get; set; }

    /// <summary>A picture for the host to show in the bars beside the canvas; none leaves them plain.</summary>
    public Sprite? Backdrop { get; set; }

    public void SetWindowSize(Vector2 window)
    {
        WindowSize = window;
        Scale = Math.Min(window.X / ReferenceSize.X, window.Y / ReferenceSize.Y);
        if (Scale <= 0 || float.IsNaN(Scale))
        {
            Scale = 1f;
        }

        // On whole pixels: a canvas edge halfway through a pixel leaves a faint seam beside the letterbox.
        var offset = (window - (ReferenceSize * Scale)) / 2f;
        Offset = new Vector2(MathF.Floor(offset.X), MathF.Floor(offset.Y));
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => (canvas * Scale) + Offset;
}
