/// <summary>The font sizes used across the game (canvas units at the 540x960 reference).</summary>
public static class UiFonts
{
    public const float Huge = 40;
    public const float Title = 32;
    public const float Large = 26;
    public const float Button = 22;
    public const float Body = 20;
    public const float Small = 17;

    /// <summary>How tall, in window pixels, the capital letters of any label stand at least, so the smallest stay readable in a small window.</summary>
    public const float SmallestOnScreen = 10;
}
