using Engine;

/// <summary>Every picture is painted once per key and shared; painting is deterministic, so sharing is safe.</summary>
public static class SpriteCache
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static Sprite Get(string key, Func<Sprite> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        lock (Gate)
        {
            if (!Sprites.TryGetValue(key, out var sprite))
            {
                sprite = paint();
                Sprites.Add(key, sprite);
            }

            return sprite;
        }
    }

    public static int Count
    {
        get
        {
            lock (Gate)
            {
                return Sprites.Count;
            }
        }
    }
}
