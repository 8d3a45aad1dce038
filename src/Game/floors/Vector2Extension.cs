using System.Numerics;
using Engine;

/// <summary>Distances and random points of the walking customers.</summary>
public static class Vector2Extension
{
    /// <summary>A point uniformly random inside the box spanned by <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static Vector2 RandomPointBetween(this Vector2 a, Vector2 b, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return new Vector2(
            random.Range(MathF.Min(a.X, b.X), MathF.Max(a.X, b.X)),
            random.Range(MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>The distance along the axes a walker may use.</summary>
    public static float DistanceTo(this Vector2 a, Vector2 b, MoveDirection moveDirection) => moveDirection switch
    {
        MoveDirection.Horizontal => MathF.Abs(a.X - b.X),
        MoveDirection.Vertical => MathF.Abs(a.Y - b.Y),
        _ => Vector2.Distance(a, b),
    };
}
