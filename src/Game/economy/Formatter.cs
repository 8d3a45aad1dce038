using System.Globalization;
using System.Numerics;

namespace Utilities;

/// <summary>The texts every label uses for amounts and durations, in the current culture.</summary>
public static class Formatter
{
    public const string secondsToken = "s";
    public const string minutesToken = "m";
    public const string hoursToken = "h";

    private const string InfiniteToken = "inf";

    // Labels reformat whenever their value moves, so texts are built on the stack and only a text not made before is
    // allocated. Room for the largest double in the "N" format with two-character group separators.
    private const int BufferLength = 1024;

    // Up to 10^18 the scaled digits fit a long, which formats without allocating; beyond it a BigInteger does.
    private const int LongShiftLimit = 3;

    private const int AmountTextCount = 256;

    [ThreadStatic]
    private static AmountText[]? amountTexts;

    /// <summary>
    /// The index is the number of divisions by 1000, so the order matters, and so does case: "q"
    /// and "Q" are different steps. The last entry also serves all higher steps, so 5 × 10^66 shows
    /// as "5inf".
    /// </summary>
    private static readonly string[] tokens =
    [
        "", "K", "M", "B", "T", "q", "Q", "s", "S", "o", "n", "d",
        "U", "D", "Qt", "Qd", "Sd", "St", "O", "N", "v", "c", InfiniteToken,
    ];

    /// <summary>An amount in the player's notation (the game's letters unless they chose otherwise).</summary>
    public static string FormatNumberWithMultiplier(double value) => FormatNumberWithMultiplier(value, Preferences.Current.Notation);

    /// <summary>
    /// An amount in <paramref name="notation"/>: letters (1.5K); engineering, the same figure with the power of ten
    /// written out (1.5e3, 123.46e6); scientific, one digit before the point (1.23e8). Below 1000 all read alike.
    /// </summary>
    public static string FormatNumberWithMultiplier(double value, NumberNotation notation) => FormatNumberWithMultiplier(value, notation, "");

    /// <summary>The amount after <paramref name="prefix"/> ("+1.5K"), with no text made for the amount alone.</summary>
    public static string FormatNumberWithMultiplier(double value, NumberNotation notation, string prefix)
    {
        if (double.IsNaN(value))
        {
            return prefix + "0";
        }
        if (double.IsInfinity(value))
        {
            return prefix + (value > 0 ? InfiniteToken : "-" + InfiniteToken);
        }

        NumberFormatInfo format = NumberFormatInfo.CurrentInfo;
        amountTexts ??= new AmountText[AmountTextCount];
        ref AmountText known = ref amountTexts[AmountTextSlot(value)];
        if (known.Text is not null && BitConverter.DoubleToUInt64Bits(known.Value) == BitConverter.DoubleToUInt64Bits(value) && known.Notation == notation
            && ReferenceEquals(known.Prefix, prefix) && ReferenceEquals(known.Format, format))
        {
            return known.Text;
        }

        string text = Amount(value, notation, prefix, format);
        known = new AmountText(value, notation, prefix, format, text);
        return text;
    }

    private static string Amount(double value, NumberNotation notation, string prefix, NumberFormatInfo format)
    {
        if (notation == NumberNotation.Scientific && value >= 1000)
        {
            return Scientific(value, prefix);
        }

        int k = 0;
        while (value >= 1000)
        {
            value /= 1000;
            k++;
        }

        Span<char> text = stackalloc char[BufferLength];
        int length = Append(text, prefix);
        length += TrimmedTwoDecimals(value, format, text[length..]);
        if (notation == NumberNotation.Engineering)
        {
            length += k == 0 ? 0 : Exponent(3 * k, text[length..]);
        }
        else
        {
            length += Append(text[length..], tokens[Math.Min(k, tokens.Length - 1)]);
        }
        return FormattedTexts.Get(text[..length]);
    }

    /// <summary>
    /// 3725 seconds with all three groups gives "01:02:05". A group left out is dropped, not
    /// carried into the next: minutes and seconds alone give "02:05", not "62:05".
    /// </summary>
    public static string TimeFormat(float timer, CSTimeProperty property)
    {
        // NaN and negative times show as zero; infinity as the largest time a float holds.
        timer = timer > 0 ? MathF.Min(timer, float.MaxValue) : 0f;

        float hours = MathF.Floor(timer / 3600f);
        timer %= 3600f;
        float minutes = MathF.Floor(timer / 60f);
        float seconds = MathF.Floor(timer % 60f);

        Span<char> text = stackalloc char[BufferLength];
        int length = AppendGroup(text, 0, property, CSTimeProperty.Hour, hours);
        length = AppendGroup(text, length, property, CSTimeProperty.Minutes, minutes);
        length = AppendGroup(text, length, property, CSTimeProperty.Seconds, seconds);
        return FormattedTexts.Get(text[..length]);
    }

    /// <summary>
    /// 45 gives "45s", 90 gives "1.5m" and 120 gives "2m". The unit is chosen before rounding, so
    /// 59.7 shows as "60s".
    /// </summary>
    public static string FormatSecondsToMinutes(double seconds)
    {
        seconds = double.IsNaN(seconds) ? 0 : seconds;
        Span<char> text = stackalloc char[BufferLength];
        int length;
        if (seconds < 60)
        {
            length = FormatFixed(seconds, 0, NumberFormatInfo.CurrentInfo, text);
            length += Append(text[length..], secondsToken);
        }
        else
        {
            length = FormatOneDecimal(seconds / 60, text);
            length += Append(text[length..], minutesToken);
        }
        return FormattedTexts.Get(text[..length]);
    }

    /// <summary>
    /// Below one hour the minute and second rules apply, so 1800 gives "30m"; 5400 gives "1.5h".
    /// </summary>
    public static string FormatSecondsToHours(double seconds)
    {
        seconds = double.IsNaN(seconds) ? 0 : seconds;
        if (seconds < 3600)
        {
            return FormatSecondsToMinutes(seconds);
        }
        Span<char> text = stackalloc char[BufferLength];
        int length = FormatOneDecimal(seconds / 3600, text);
        length += Append(text[length..], hoursToken);
        return FormattedTexts.Get(text[..length]);
    }

    /// <summary>A span of time in words: "2 h 05 min", "12 min" or "42 s"; nothing below zero.</summary>
    public static string FormatDuration(double seconds)
    {
        var whole = seconds > 0 ? (long)Math.Min(seconds, long.MaxValue) : 0;
        var hours = whole / 3600;
        var minutes = whole % 3600 / 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours} h {minutes:00} min")
            : minutes > 0 ? string.Create(CultureInfo.InvariantCulture, $"{minutes} min") : string.Create(CultureInfo.InvariantCulture, $"{whole} s");
    }

    // Labels ask for the same amounts again and again (an emptied pile, a full load, a price that has not moved), and
    // working a text out costs far more than finding it: the last texts are kept by amount, one per slot.
    private static int AmountTextSlot(double value)
    {
        ulong bits = BitConverter.DoubleToUInt64Bits(value);
        return (int)((bits ^ (bits >> 29) ^ (bits >> 47)) & (AmountTextCount - 1));
    }

    private readonly record struct AmountText(double Value, NumberNotation Notation, string Prefix, NumberFormatInfo Format, string Text);

    private static string Scientific(double value, string prefix)
    {
        int exponent = (int)Math.Floor(Math.Log10(value));
        double mantissa = value / Math.Pow(10, exponent);
        if (mantissa >= 10)
        {
            mantissa /= 10;
            exponent++;
        }
        else if (mantissa < 1)
        {
            mantissa *= 10;
            exponent--;
        }

        NumberFormatInfo format = NumberFormatInfo.CurrentInfo;
        Span<char> text = stackalloc char[BufferLength];
        int start = Append(text, prefix);
        Span<char> digits = text[start..];
        int length = TrimmedTwoDecimals(mantissa, format, digits);
        // 9.999 rounds up to 10: one more power of ten.
        if (length == 2 && digits[0] == '1' && digits[1] == '0')
        {
            length = Append(digits, "1");
            exponent++;
        }
        length += Exponent(exponent, digits[length..]);
        return FormattedTexts.Get(text[..(start + length)]);
    }

    /// <summary>"N2", then a trailing zero dropped, then a point and zero dropped: 1.50 → 1.5, 2.00 → 2.</summary>
    private static int TrimmedTwoDecimals(double value, NumberFormatInfo format, Span<char> text)
    {
        int length = FormatFixed(value, 2, format, text);
        if (text[length - 1] == '0')
        {
            length--;
            if (text[length - 1] == '0')
            {
                length -= 1 + format.NumberDecimalSeparator.Length;
            }
        }
        return length;
    }

    private static int Exponent(int exponent, Span<char> text)
    {
        text[0] = 'e';
        return 1 + Write(exponent, text[1..], "D", CultureInfo.InvariantCulture);
    }

    private static int AppendGroup(Span<char> text, int length, CSTimeProperty property, CSTimeProperty group, float number)
    {
        if (!property.HasFlag(group))
        {
            return length;
        }
        // The colon depends on text already written, so a group left out leaves no stray
        // separator.
        if (length > 0)
        {
            text[length++] = ':';
        }
        return length + Write(number, text[length..], "00", CultureInfo.CurrentCulture);
    }

    private static int FormatOneDecimal(double value, Span<char> text)
    {
        NumberFormatInfo format = NumberFormatInfo.CurrentInfo;
        int length = FormatFixed(value, 1, format, text);
        return text[length - 1] == '0' ? length - (1 + format.NumberDecimalSeparator.Length) : length;
    }

    /// <summary>
    /// Writes the "N" format with <paramref name="decimals"/> decimals, applied to the value taken to
    /// 15 significant digits and rounded half away from zero, so 999.9999999999999 shows as 1,000.00
    /// and 1.005 as 1.01 whatever the exact binary value is. Returns the length written.
    /// </summary>
    internal static int FormatFixed(double value, int decimals, NumberFormatInfo format, Span<char> text)
    {
        if (double.IsNaN(value))
        {
            value = 0;
        }
        // Infinity has no exponent form, so it must leave before the digits are parsed below.
        if (double.IsInfinity(value))
        {
            int sign = value > 0 ? 0 : Append(text, "-");
            return sign + Append(text[sign..], InfiniteToken);
        }

        // "E14" gives 15 significant digits; 1.005 becomes "1.00500000000000E+000", and the loop
        // below gathers its digits into the mantissa 100500000000000.
        Span<char> scientific = stackalloc char[32];
        int scientificLength = Write(value, scientific, "E14", CultureInfo.InvariantCulture);
        bool negative = scientific[0] == '-';
        int exponentAt = scientific.IndexOf('E');
        ReadOnlySpan<char> significand = scientific[(negative ? 1 : 0)..exponentAt];
        long mantissa = 0;
        foreach (char digit in significand)
        {
            if (digit != '.')
            {
                mantissa = (mantissa * 10) + (digit - '0');
            }
        }
        int exponent = int.Parse(scientific[(exponentAt + 1)..scientificLength], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        // The mantissa is the value times 10^(14 - exponent); this shift undoes that and keeps the
        // wanted decimals as whole units. For 1.005 with two decimals it is -12, giving 100.5,
        // rounded to 101 and shown as "1.01".
        int shift = exponent - 14 + decimals;
        // The mantissa is below 10^15, so a shift of 4 could reach 10^19, past the largest long of
        // about 9.2 × 10^18.
        return shift <= LongShiftLimit
            ? WriteFixed(mantissa, shift, decimals, negative, format, text)
            : WriteFixed(new BigInteger(mantissa), shift, decimals, negative, format, text);
    }

    private static int WriteFixed<T>(T mantissa, int shift, int decimals, bool negative, NumberFormatInfo format, Span<char> text)
        where T : IBinaryInteger<T>
    {
        T scaled = ShiftDecimal(mantissa, shift);
        (T whole, T fraction) = T.DivRem(scaled, Pow10<T>(decimals));
        // The mantissa carries no sign, so the sign is written by hand, and only if something is
        // left after rounding: -0.001 with two decimals shows as "0.00".
        bool signed = negative && !T.IsZero(scaled);
        int pattern = format.NumberNegativePattern;

        int length = 0;
        if (signed)
        {
            length += pattern switch
            {
                0 => Append(text, "("),
                2 => Append(text, format.NegativeSign) + Append(text[format.NegativeSign.Length..], " "),
                3 or 4 => 0,
                _ => Append(text, format.NegativeSign),
            };
        }
        length += Write(whole, text[length..], "N0", format);
        if (decimals > 0)
        {
            length += Append(text[length..], format.NumberDecimalSeparator);
            // Pads the fraction with zeros, so 101 split into 1 and 1 reads "1.01", not "1.1". The
            // single format digit limits decimals to 9.
            ReadOnlySpan<char> digits = ['D', (char)('0' + decimals)];
            length += Write(fraction, text[length..], digits, format);
        }
        if (signed)
        {
            // In case 4 length still holds its old value while the sum is evaluated, hence the + 1
            // to step past the space.
            length += pattern switch
            {
                0 => Append(text[length..], ")"),
                3 => Append(text[length..], format.NegativeSign),
                4 => Append(text[length..], " ") + Append(text[(length + 1)..], format.NegativeSign),
                _ => 0,
            };
        }
        return length;
    }

    /// <summary>mantissa × 10^shift, rounded half away from zero to an integer.</summary>
    private static T ShiftDecimal<T>(T mantissa, int shift)
        where T : IBinaryInteger<T>
    {
        if (shift >= 0)
        {
            return mantissa * Pow10<T>(shift);
        }
        // A mantissa below 10^15 over 10^16 is under 0.1 and rounds to zero; leaving here also
        // keeps Pow10 within a long. At -15 a half is still possible: 0.005 with two decimals
        // becomes 0.01.
        if (shift <= -16)
        {
            return T.Zero;
        }
        T divisor = Pow10<T>(-shift);
        (T quotient, T remainder) = T.DivRem(mantissa, divisor);
        return remainder + remainder >= divisor ? quotient + T.One : quotient;
    }

    private static T Pow10<T>(int exponent)
        where T : IBinaryInteger<T>
    {
        T ten = T.CreateTruncating(10);
        T result = T.One;
        for (int i = 0; i < exponent; i++)
        {
            result *= ten;
        }
        return result;
    }

    private static int Append(Span<char> text, string part)
    {
        part.CopyTo(text);
        return part.Length;
    }

    /// <summary>
    /// Throws when the text does not fit, so a label cannot show a number that was cut short.
    /// </summary>
    private static int Write<T>(T value, Span<char> text, ReadOnlySpan<char> format, IFormatProvider provider)
        where T : ISpanFormattable
    {
        return value.TryFormat(text, out int written, format, provider)
            ? written
            : throw new FormatException("A formatted number does not fit its buffer.");
    }
}
