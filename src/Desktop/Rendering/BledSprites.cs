using System.Collections.Concurrent;
using Engine;

namespace Desktop;

/// <summary>
/// Sprites' pixels made ready for upload (<see cref="AlphaBleed"/>, then <see cref="MipChain"/>) ahead of time on
/// worker threads, so the first frames only upload them. Each is taken once, whenever it is first drawn, and freed by
/// whoever took it once uploaded; a sprite changed since is made afresh.
/// </summary>
internal static class BledSprites
{
    private static readonly ConcurrentDictionary<Sprite, (int Version, NativeBuffer<byte> Pixels)> Ready = new(ReferenceEqualityComparer.Instance);

    /// <summary>Paints (where not painted yet) and prepares each picture, on as many threads as are free.</summary>
    public static void Prepare(IReadOnlyList<Func<Sprite>> painters) =>
        Parallel.For(0, painters.Count, i =>
        {
            var sprite = painters[i]();
            var made = Make(sprite);
            if (!Ready.TryAdd(sprite, (sprite.Version, made)))
            {
                made.Dispose();
            }
        });

    public static NativeBuffer<byte> Take(Sprite sprite)
    {
        if (Ready.TryRemove(sprite, out var ready))
        {
            if (ready.Version == sprite.Version)
            {
                return ready.Pixels;
            }

            ready.Pixels.Dispose();
        }

        return Make(sprite);
    }

    private static NativeBuffer<byte> Make(Sprite sprite) => MipChain.Build(sprite.Pixels, sprite.Width, sprite.Height, bleed: true);
}
