using System.Collections.Concurrent;
using Engine;

/// <summary>
/// Every picture is painted once per key and shared. Painting is deterministic, so if two threads (parallel tests)
/// ever race on a key, both paint the same picture and either may be kept.
/// </summary>
public static class SpriteCache
{
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    public static Sprite Get(string key, Func<Sprite> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return Sprites.TryGetValue(key, out var sprite) ? sprite : Sprites.GetOrAdd(key, paint());
    }
}
