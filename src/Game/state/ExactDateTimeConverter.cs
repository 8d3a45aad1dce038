using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Date-times with their exact ticks and kind: "yyyy-MM-ddTHH:mm:ss.fffffff" followed by "Z" for UTC, "L" for
/// local time and nothing for an unspecified kind. Local times are stored as read on the clock, never converted,
/// so a change of time zone cannot shift them.
/// </summary>
internal sealed class ExactDateTimeConverter : JsonConverter<DateTime>
{
    private const string Format = "yyyy-MM-dd'T'HH:mm:ss.fffffff";
    private const int TextLength = 27;

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String || reader.HasValueSequence || reader.ValueSpan.Length > TextLength + 1)
        {
            throw new JsonException("A date-time must be a string of the saved form.");
        }

        Span<char> text = stackalloc char[TextLength + 1];
        var length = reader.CopyString(text);
        var kind = DateTimeKind.Unspecified;
        if (length == TextLength + 1)
        {
            kind = text[length - 1] switch
            {
                'Z' => DateTimeKind.Utc,
                'L' => DateTimeKind.Local,
                _ => throw new JsonException($"\"{text[..length]}\" is not a saved date-time."),
            };
            length--;
        }

        return DateTime.TryParseExact(text[..length], Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
            ? DateTime.SpecifyKind(value, kind)
            : throw new JsonException($"\"{text[..length]}\" is not a saved date-time.");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        // The round-trip format writes the same text as the saved form when the kind is left out, and is far quicker.
        Span<char> text = stackalloc char[TextLength + 1];
        DateTime.SpecifyKind(value, DateTimeKind.Unspecified).TryFormat(text, out var length, "O", CultureInfo.InvariantCulture);
        switch (value.Kind)
        {
            case DateTimeKind.Utc:
                text[length++] = 'Z';
                break;
            case DateTimeKind.Local:
                text[length++] = 'L';
                break;
        }

        writer.WriteStringValue(text[..length]);
    }
}
