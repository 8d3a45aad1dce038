/// <summary>An authored content file that is missing, malformed or out of range; the message names the file and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException()
    {
    }

    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public ContentException(string fileName, string field, string problem, Exception? innerException = null)
        : base($"{fileName}: {field}: {problem}", innerException)
    {
        FileName = fileName;
        Field = field;
    }

    public string? FileName { get; }

    public string? Field { get; }
}
