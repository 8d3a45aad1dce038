using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>Keeps each label's layout until its text, size or style changes; a change lays it out again in the same buffers.</summary>
internal sealed class TextLayoutCache
{
    private const long UnusedFrames = 600;
    private readonly Dictionary<Text, Entry> entries = [];
    private readonly List<Text> stale = [];

    public TextLayout Get(Text text, Vector2 box, IGlyphMetrics metrics, long frame)
    {
        var key = new Key(text.Version, box, text.FontSize, text.Bold, text.Wrap, text.ShrinkToFit);
        if (entries.TryGetValue(text, out var entry))
        {
            if (entry.Key != key)
            {
                entry.Layout.Rebuild(text.Value, text.FontSize, box, text.Wrap, text.ShrinkToFit, metrics);
                entry.Key = key;
            }

            entry.LastUsed = frame;
            return entry.Layout;
        }

        var layout = TextLayout.Build(text.Value, text.FontSize, box, text.Wrap, text.ShrinkToFit, metrics);
        entries[text] = new Entry(key, layout) { LastUsed = frame };
        return layout;
    }

    /// <summary>Forgets labels that were destroyed or not drawn for a while.</summary>
    public void Sweep(long frame)
    {
        foreach (var (text, entry) in entries)
        {
            if (text.IsDestroyed || frame - entry.LastUsed > UnusedFrames)
            {
                stale.Add(text);
            }
        }

        foreach (var text in stale)
        {
            entries.Remove(text);
        }

        stale.Clear();
    }

    private readonly record struct Key(int Version, Vector2 Box, float FontSize, bool Bold, bool Wrap, bool Shrink);

    private sealed class Entry(Key key, TextLayout layout)
    {
        public Key Key { get; set; } = key;

        public TextLayout Layout { get; } = layout;

        public long LastUsed { get; set; }
    }
}
