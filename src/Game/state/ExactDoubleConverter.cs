using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Doubles in the save file, bit for bit: finite values as shortest round-trip numbers (negative zero kept),
/// "NaN", "Infinity", "-Infinity", and a NaN with any other payload as "NaN(0x…)" holding its bits.
/// </summary>
internal sealed class ExactDoubleConverter : JsonConverter<double>
{
    private static readonly long CanonicalNaN = BitConverter.DoubleToInt64Bits(double.NaN);

    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            var value = reader.GetDouble();
            return value == 0 && NonFiniteText.IsNegative(ref reader) ? -0.0 : value;
        }

        return NonFiniteText.ReadString(ref reader) switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            var text => BitConverter.Int64BitsToDouble((long)NonFiniteText.ParsePayload(text)),
        };
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
            return;
        }

        var bits = BitConverter.DoubleToInt64Bits(value);
        writer.WriteStringValue(
            double.IsPositiveInfinity(value) ? "Infinity"
            : double.IsNegativeInfinity(value) ? "-Infinity"
            : bits == CanonicalNaN ? "NaN"
            : NonFiniteText.Payload(bits.ToString("X16", CultureInfo.InvariantCulture)));
    }
}
