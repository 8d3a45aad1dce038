/*
 * Gives number converters a text form for raw bits: Payload wraps hex digits as "NaN(0x…)" and
 * ParsePayload turns that text back into the bits, throwing JsonException for anything else.
 */
using System.Globalization;
using System.Text.Json;

/// <summary>The text forms shared by the exact number converters.</summary>
internal static class NonFiniteText
{
    private const string PayloadPrefix = "NaN(0x";

    /// <summary>
    /// Looks at the first raw byte, so the sign of "-0" is seen without parsing the number.
    /// </summary>
    public static bool IsNegative(ref Utf8JsonReader reader) =>
        (reader.HasValueSequence ? reader.ValueSequence.FirstSpan[0] : reader.ValueSpan[0]) == (byte)'-';

    public static string ReadString(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new JsonException("Expected a number.");

    public static string Payload(string hexBits) => PayloadPrefix + hexBits + ")";

    public static ulong ParsePayload(string text)
    {
        // Text passing both tests has at least seven characters, because the prefix ends in "x",
        // so the slice length cannot go negative; empty digits then fail the parse.
        if (text.StartsWith(PayloadPrefix, StringComparison.Ordinal) && text.EndsWith(')')
            && ulong.TryParse(text.AsSpan(PayloadPrefix.Length, text.Length - PayloadPrefix.Length - 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return bits;
        }

        throw new JsonException($"\"{text}\" is not a number.");
    }
}
