/// <summary>
/// How sharp the pictures are: pixels painted per canvas unit. Windows are usually 1 to 1.5 times the canvas; small
/// pictures get more pixels since they cost little, the big backdrops fewer so that painting them all stays quick.
/// </summary>
public static class ArtScale
{
    public const float Small = 2f;
    public const float Large = 1.5f;
}
