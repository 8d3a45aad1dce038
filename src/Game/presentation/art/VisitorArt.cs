/*
 * Turns a visitor's kind, pose and walking frame into a shared sprite. Get first reduces its
 * arguments to the values that make a different picture, builds the cache key from them, and lets
 * FigureArt draw the chosen look only when that key is missing.
 */
using Engine;

/// <summary>The visitors who come to the floors: several kinds, front pose and two walking frames facing right.</summary>
public static class VisitorArt
{
    public const float Width = 40;
    public const float Height = 72;

    /// <summary>
    /// A look's position in the list is its kind number, so reordering changes which visitor a
    /// number shows.
    /// </summary>
    public static IReadOnlyList<FigureLook> Kinds { get; } =
    [
        new("Office worker", Color.Hex("#FFD9B8"), Color.Hex("#3B2A20"), HairStyle.Short, Color.Hex("#3F6FD9"), Color.Hex("#2B3550"), Color.Hex("#2B2440"), Color.Hex("#E8443F")),
        new("Kid", Color.Hex("#F2C194"), Color.Hex("#6B3E1F"), HairStyle.Cap, Color.Hex("#FF9A3C"), Color.Hex("#3FA8D9"), Color.Hex("#FFFFFF"), Color.Hex("#E8443F")),
        new("Grandma", Color.Hex("#FFE2CC"), Color.Hex("#D8D8E0"), HairStyle.Bun, Color.Hex("#9B6BD6"), Color.Hex("#6B4C8A"), Color.Hex("#6B3E1F"), Color.Hex("#FFD84F")),
        new("Athlete", Color.Hex("#9A6440"), Color.Hex("#1E1A1A"), HairStyle.Headband, Color.Hex("#4CC26A"), Color.Hex("#2B2440"), Color.Hex("#FF4F6B"), Color.Hex("#FFFFFF")),
        new("Student", Color.Hex("#FFD3B0"), Color.Hex("#8A4A24"), HairStyle.Ponytail, Color.Hex("#FF7FA8"), Color.Hex("#4F6FB8"), Color.Hex("#FFFFFF"), Color.Hex("#FFFFFF")),
        new("Tourist", Color.Hex("#E8B48A"), Color.Hex("#3B2A20"), HairStyle.SunHat, Color.Hex("#FFD84F"), Color.Hex("#E8D8B0"), Color.Hex("#6B3E1F"), Color.Hex("#3FC9B8")),
        new("Artist", Color.Hex("#C98A5E"), Color.Hex("#2B1E1A"), HairStyle.Curly, Color.Hex("#3FC9B8"), Color.Hex("#5A4A3A"), Color.Hex("#2B2440"), Color.Hex("#FFC531")),
    ];

    /// <summary>Kind is taken modulo the number of kinds; <paramref name="frame"/> 0 or 1 (side pose only).</summary>
    public static Sprite Get(int kind, FigurePose pose, int frame = 0)
    {
        // The remainder of a negative number is negative, so the count is added and reduced again:
        // with seven kinds, -1 becomes 6 and 7 becomes 0.
        var k = ((kind % Kinds.Count) + Kinds.Count) % Kinds.Count;
        // Only the lowest bit counts, so a growing step counter alternates 0 and 1. The front pose
        // drops the frame and shares one sprite.
        var f = pose == FigurePose.Front ? 0 : frame & 1;
        var key = $"visitor.{k}.{pose}.{f}";
        return SpriteCache.Get(key, () =>
        {
            var p = new Painter(Width, Height);
            FigureArt.Draw(p, Kinds[k], pose, f, 0, 0);
            return p.ToSprite(key);
        });
    }
}
