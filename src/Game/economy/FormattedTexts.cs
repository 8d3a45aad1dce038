namespace Utilities;

/// <summary>
/// The texts the formatter has made, kept per thread: a label that shows a text it showed before (a pile that fills up
/// and is emptied, a counter back at a value) gets the same string again instead of a new one.
/// </summary>
internal static class FormattedTexts
{
    private const int MaxTexts = 4096;

    [ThreadStatic]
    private static HashSet<string>? texts;

    public static string Get(ReadOnlySpan<char> text)
    {
        texts ??= new HashSet<string>(MaxTexts, StringComparer.Ordinal);
        var lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(text, out var known))
        {
            return known;
        }

        if (texts.Count >= MaxTexts)
        {
            texts.Clear();
        }

        var made = new string(text);
        texts.Add(made);
        return made;
    }
}
