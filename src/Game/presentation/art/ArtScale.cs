/// <summary>How sharp the game's pictures are: pixels painted per canvas unit (the window is usually larger than the canvas).</summary>
public static class ArtScale
{
    public const float PixelsPerUnit = 2f;
}
