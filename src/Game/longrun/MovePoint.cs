/// <summary>A point of the move's curve: coins earned since the last move, and the profit multiplier they give.</summary>
public sealed class MovePoint
{
    public double coins { get; init; }

    public double multiplier { get; init; }
}
