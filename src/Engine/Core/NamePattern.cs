namespace Engine;

/// <summary>Object names against a pattern in which <c>*</c> stands for any run of characters (none included).</summary>
public static class NamePattern
{
    public static bool IsPattern(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        return pattern.Contains('*', StringComparison.Ordinal);
    }

    public static bool Matches(string name, string pattern)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pattern);
        var star = pattern.IndexOf('*', StringComparison.Ordinal);
        if (star < 0)
        {
            return name == pattern;
        }

        var head = pattern.AsSpan(0, star);
        if (!name.AsSpan().StartsWith(head, StringComparison.Ordinal))
        {
            return false;
        }

        // Each later part must follow in order; the last must end the name.
        var rest = name.AsSpan(star);
        var parts = pattern.AsSpan(star + 1);
        while (true)
        {
            var next = parts.IndexOf('*');
            if (next < 0)
            {
                return rest.EndsWith(parts, StringComparison.Ordinal);
            }

            var at = rest.IndexOf(parts[..next], StringComparison.Ordinal);
            if (at < 0)
            {
                return false;
            }

            rest = rest[(at + next)..];
            parts = parts[(next + 1)..];
        }
    }
}
