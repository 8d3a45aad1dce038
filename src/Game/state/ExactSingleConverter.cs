/*
 * Finite floats travel as JSON numbers and the rest as strings. Read takes any string other than
 * the three fixed names as a NaN payload, so the names and the payload form must stay the same in
 * Read and Write.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>32-bit floats in the save file, bit for bit, in the same form as <see cref="ExactDoubleConverter"/>.</summary>
internal sealed class ExactSingleConverter : JsonConverter<float>
{
    private static readonly int CanonicalNaN = BitConverter.SingleToInt32Bits(float.NaN);

    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            var value = reader.GetSingle();
            // Both zeros equal 0, so the sign is taken from the token itself.
            return value == 0 && NonFiniteText.IsNegative(ref reader) ? -0.0f : value;
        }

        return NonFiniteText.ReadString(ref reader) switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            var text => BitConverter.Int32BitsToSingle((int)NonFiniteText.ParsePayload(text)),
        };
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
            return;
        }

        // NaN never equals itself, so the NaN kinds are told apart by their bits: 0x7FC00001
        // differs from the canonical one and is written as payload "7FC00001".
        var bits = BitConverter.SingleToInt32Bits(value);
        writer.WriteStringValue(
            float.IsPositiveInfinity(value) ? "Infinity"
            : float.IsNegativeInfinity(value) ? "-Infinity"
            : bits == CanonicalNaN ? "NaN"
            : NonFiniteText.Payload(bits.ToString("X8", CultureInfo.InvariantCulture)));
    }
}
