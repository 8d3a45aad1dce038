using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Image = Engine.Image;

namespace Desktop;

/// <summary>
/// Orders one layer's graphics so that those drawn from the same texture inside the same clip follow each other and go
/// to the driver as one draw. A graphic only moves ahead of graphics it does not overlap, so no pixel changes.
/// </summary>
internal sealed class DrawBatcher
{
    private readonly List<int> order = new(1024);
    private readonly List<int> waiting = new(1024);
    private readonly List<RectF> passed = new(1024);

    /// <summary>
    /// Indices into <paramref name="items"/> of the layer's graphics from <paramref name="start"/> up to
    /// <paramref name="end"/>, in the order to draw them.
    /// </summary>
    public List<int> Order(List<DrawItem> items, DrawLayer layer, int start = 0, int end = int.MaxValue)
    {
        order.Clear();
        waiting.Clear();
        var span = CollectionsMarshal.AsSpan(items);
        for (var i = start; i < Math.Min(end, span.Length); i++)
        {
            if (span[i].Layer == layer)
            {
                waiting.Add(i);
            }
        }

        // Each pass takes the first graphic still waiting and every later one of its batch that nothing passed over
        // lies under; what is passed over keeps its order for the next pass.
        while (waiting.Count > 0)
        {
            var first = waiting[0];
            var key = Key(span[first]);
            var clip = span[first].Clip;
            order.Add(first);
            passed.Clear();
            var kept = 0;
            for (var w = 1; w < waiting.Count; w++)
            {
                var index = waiting[w];
                ref readonly var item = ref span[index];
                if (Key(item) == key && item.Clip == clip && !Overlaps(item.Bounds))
                {
                    order.Add(index);
                    continue;
                }

                passed.Add(item.Bounds);
                waiting[kept++] = index;
            }

            waiting.RemoveRange(kept, waiting.Count - kept);
        }

        return order;
    }

    // Graphics drawn from the same texture share a key: a sprite's own, the shapes', or the labels' (by weight).
    private static int Key(in DrawItem item) => item.Graphic switch
    {
        Image { Sprite: { } sprite } => RuntimeHelpers.GetHashCode(sprite),
        Text text => text.Bold ? 2 : 1,
        _ => 0,
    };

    private bool Overlaps(RectF bounds)
    {
        foreach (var other in CollectionsMarshal.AsSpan(passed))
        {
            if (other.Overlaps(bounds))
            {
                return true;
            }
        }

        return false;
    }
}
