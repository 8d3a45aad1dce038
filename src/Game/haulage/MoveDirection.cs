/// <summary>The axes an object travels along.</summary>
public enum MoveDirection
{
    Horizontal = 0,
    Vertical = 1,
    All = 2,
}
