/// <summary>One named parameter of an analytics event: a string or a 64-bit integer.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Text = value ?? string.Empty;
    }

    public AnalyticsParameter(string name, long value)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Number = value;
    }

    public string Name { get; }

    /// <summary>The value when it is a string, otherwise null.</summary>
    public string? Text { get; }

    /// <summary>The value when it is an integer, otherwise null.</summary>
    public long? Number { get; }
}
