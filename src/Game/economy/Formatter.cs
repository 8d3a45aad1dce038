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

    private static readonly string[] tokens =
    [
        "", "K", "M", "B", "T", "q", "Q", "s", "S", "o", "n", "d",
        "U", "D", "Qt", "Qd", "Sd", "St", "O", "N", "v", "c", InfiniteToken,
    ];

    public static string FormatNumberWithMultiplier(double value)
    {
        if (double.IsNaN(value))
        {
            return "0";
        }
        if (double.IsInfinity(value))
        {
            return value > 0 ? InfiniteToken : "-" + InfiniteToken;
        }

        int k = 0;
        while (value >= 1000)
        {
            value /= 1000;
            k++;
        }

        NumberFormatInfo format = NumberFormatInfo.CurrentInfo;
        string text = FormatFixed(value, 2, format);
        if (text.EndsWith('0'))
        {
            text = text[..^1];
            if (text.EndsWith('0'))
            {
                text = text[..^(1 + format.NumberDecimalSeparator.Length)];
            }
        }
        return text + tokens[Math.Min(k, tokens.Length - 1)];
    }

    public static string TimeFormat(float timer, CSTimeProperty property)
    {
        // NaN and negative times show as zero; infinity as the largest time a float holds.
        timer = timer > 0 ? MathF.Min(timer, float.MaxValue) : 0f;

        float hours = MathF.Floor(timer / 3600f);
        timer %= 3600f;
        float minutes = MathF.Floor(timer / 60f);
        float seconds = MathF.Floor(timer % 60f);

        string text = "";
        text = AppendGroup(text, property, CSTimeProperty.Hour, hours);
        text = AppendGroup(text, property, CSTimeProperty.Minutes, minutes);
        return AppendGroup(text, property, CSTimeProperty.Seconds, seconds);
    }

    public static string FormatSecondsToMinutes(double seconds)
    {
        seconds = double.IsNaN(seconds) ? 0 : seconds;
        if (seconds < 60)
        {
            return FormatFixed(seconds, 0, NumberFormatInfo.CurrentInfo) + secondsToken;
        }
        return FormatOneDecimal(seconds / 60) + minutesToken;
    }

    public static string FormatSecondsToHours(double seconds)
    {
        seconds = double.IsNaN(seconds) ? 0 : seconds;
        if (seconds < 3600)
        {
            return FormatSecondsToMinutes(seconds);
        }
        return FormatOneDecimal(seconds / 3600) + hoursToken;
    }

    private static string AppendGroup(string text, CSTimeProperty property, CSTimeProperty group, float number)
    {
        if (!property.HasFlag(group))
        {
            return text;
        }
        string digits = number.ToString("00", CultureInfo.CurrentCulture);
        return text.Length == 0 ? digits : text + ":" + digits;
    }

    private static string FormatOneDecimal(double value)
    {
        NumberFormatInfo format = NumberFormatInfo.CurrentInfo;
        string text = FormatFixed(value, 1, format);
        return text.EndsWith('0') ? text[..^(1 + format.NumberDecimalSeparator.Length)] : text;
    }

    /// <summary>
    /// The "N" format with <paramref name="decimals"/> decimals, applied to the value taken to
    /// 15 significant digits and rounded half away from zero, so 999.9999999999999 shows as 1,000.00
    /// and 1.005 as 1.01 whatever the exact binary value is.
    /// </summary>
    internal static string FormatFixed(double value, int decimals, NumberFormatInfo format)
    {
        if (double.IsNaN(value))
        {
            value = 0;
        }
        if (double.IsInfinity(value))
        {
            return value > 0 ? InfiniteToken : "-" + InfiniteToken;
        }

        string scientific = value.ToString("E14", CultureInfo.InvariantCulture);
        int exponentAt = scientific.IndexOf('E', StringComparison.Ordinal);
        bool negative = scientific[0] == '-';
        string digits = scientific[(negative ? 1 : 0)..exponentAt].Replace(".", "", StringComparison.Ordinal);
        BigInteger mantissa = BigInteger.Parse(digits, CultureInfo.InvariantCulture);
        int exponent = int.Parse(scientific.AsSpan(exponentAt + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        BigInteger scaled = ShiftDecimal(mantissa, exponent - 14 + decimals);
        BigInteger whole = BigInteger.DivRem(scaled, BigInteger.Pow(10, decimals), out BigInteger fraction);

        string text = whole.ToString("N0", format);
        if (decimals > 0)
        {
            text += format.NumberDecimalSeparator + fraction.ToString("D" + decimals.ToString(CultureInfo.InvariantCulture), format);
        }
        return negative && !scaled.IsZero ? Negate(text, format) : text;
    }

    /// <summary>mantissa × 10^shift, rounded half away from zero to an integer.</summary>
    private static BigInteger ShiftDecimal(BigInteger mantissa, int shift)
    {
        if (shift >= 0)
        {
            return mantissa * BigInteger.Pow(10, shift);
        }
        if (shift <= -16)
        {
            return BigInteger.Zero;
        }
        BigInteger divisor = BigInteger.Pow(10, -shift);
        BigInteger quotient = BigInteger.DivRem(mantissa, divisor, out BigInteger remainder);
        return remainder * 2 >= divisor ? quotient + 1 : quotient;
    }

    private static string Negate(string text, NumberFormatInfo format)
    {
        string sign = format.NegativeSign;
        return format.NumberNegativePattern switch
        {
            0 => "(" + text + ")",
            2 => sign + " " + text,
            3 => text + sign,
            4 => text + " " + sign,
            _ => sign + text,
        };
    }
}
