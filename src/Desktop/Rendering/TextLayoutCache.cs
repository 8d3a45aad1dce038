using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Keeps each label's layout until its text, size or style changes; a change lays it out again in the same buffers.
/// A layout lives as long as its label: one scrolled out of sight and back is not laid out again, and the layout of a
/// destroyed label is handed to the next new one.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int MaxSpare = 256;
    private readonly Dictionary<Text, Entry> entries = [];
    private readonly List<Text> destroyed = new(MaxSpare);
    private readonly Stack<Entry> spare = new(MaxSpare);

    /// <param name="smallest">The size no label is laid out under (see <see cref="TextLayout"/>).</param>
    public TextLayout Get(Text text, Vector2 box, IGlyphMetrics metrics, float smallest = 0)
    {
        var key = new Key(text.Version, box, text.FontSize, text.Bold, text.Wrap, text.ShrinkToFit, smallest);
        if (entries.TryGetValue(text, out var entry))
        {
            if (entry.Key != key)
            {
                entry.Layout.Rebuild(text.Value, text.FontSize, box, text.Wrap, text.ShrinkToFit, metrics, smallest);
                entry.Key = key;
            }

            return entry.Layout;
        }

        if (spare.TryPop(out var reused))
        {
            reused.Layout.Rebuild(text.Value, text.FontSize, box, text.Wrap, text.ShrinkToFit, metrics, smallest);
            reused.Key = key;
            entries[text] = reused;
            return reused.Layout;
        }

        var layout = TextLayout.Build(text.Value, text.FontSize, box, text.Wrap, text.ShrinkToFit, metrics, smallest);
        entries[text] = new Entry(key, layout);
        return layout;
    }

    /// <summary>Lets go of destroyed labels, keeping their layouts for new ones.</summary>
    public void Sweep()
    {
        foreach (var (text, entry) in entries)
        {
            if (text.IsDestroyed)
            {
                destroyed.Add(text);
                if (spare.Count < MaxSpare)
                {
                    spare.Push(entry);
                }
            }
        }

        foreach (var text in destroyed)
        {
            entries.Remove(text);
        }

        destroyed.Clear();
    }

    private readonly record struct Key(int Version, Vector2 Box, float FontSize, bool Bold, bool Wrap, bool Shrink, float Smallest);

    private sealed class Entry(Key key, TextLayout layout)
    {
        public Key Key { get; set; } = key;

        public TextLayout Layout { get; } = layout;
    }
}
