using System.Collections.Concurrent;
using Engine;

namespace Desktop;

/// <summary>
/// Sprites' pixels made ready for upload (<see cref="AlphaBleed"/>, then <see cref="MipChain"/>) ahead of time on
/// worker threads, so the first frames only upload them. Each is taken once, whenever it is first drawn; a sprite changed since is bled afresh.
/// </summary>
internal static class BledSprites
{
    private static readonly ConcurrentDictionary<Sprite, (int Version, byte[] Pixels)> Ready = new(ReferenceEqualityComparer.Instance);

    /// <summary>Paints (where not painted yet) and prepares each picture, on as many threads as are free.</summary>
    public static void Prepare(IReadOnlyList<Func<Sprite>> painters) =>
        Parallel.For(0, painters.Count, i =>
        {
            var sprite = painters[i]();
            Ready.TryAdd(sprite, (sprite.Version, Make(sprite)));
        });

    public static byte[] Take(Sprite sprite) =>
        Ready.TryRemove(sprite, out var ready) && ready.Version == sprite.Version
            ? ready.Pixels
            : Make(sprite);

    private static byte[] Make(Sprite sprite) => MipChain.Build(AlphaBleed.Apply(sprite.Pixels, sprite.Width, sprite.Height), sprite.Width, sprite.Height);
}
