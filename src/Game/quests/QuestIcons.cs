using Engine;

/// <summary>The pictures a quest can show on its row, by the name the content uses.</summary>
public static class QuestIcons
{
    private static readonly Dictionary<string, Func<Sprite>> ByName = new(StringComparer.Ordinal)
    {
        ["coin"] = () => IconArt.Coin,
        ["gem"] = () => IconArt.Gem,
        ["star"] = () => IconArt.Star,
        ["arrowUp"] = () => IconArt.ArrowUp,
    };

    public static bool Has(string? name) => name is not null && ByName.ContainsKey(name);

    /// <summary>The picture of that name; the star for a name the content check would have refused.</summary>
    public static Sprite Of(string name) => ByName.TryGetValue(name, out var paint) ? paint() : IconArt.Star;
}
