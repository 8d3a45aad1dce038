/// <summary>How amounts are written: the game's letters (1.5K, 2.3M), scientific (1.5e3) or engineering (1.5e3, 23e6).</summary>
public enum NumberNotation
{
    Letters,
    Scientific,
    Engineering,
}
