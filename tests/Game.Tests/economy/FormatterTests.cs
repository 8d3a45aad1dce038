/*
 * Pins the exact texts the formatter gives for amounts in three notations and for times, with the
 * separators of several cultures. Each test sets a culture for its own duration, calls the
 * formatter and compares whole strings, so rounding, grouping and unit choice are checked
 * together. Amounts with point separators come from one shared table, and the comma cases are
 * written beside the test. One test repeats a single amount under changing settings, because the
 * formatter keeps texts it has already made.
 */
using Utilities;

// The notation a label uses is the player's, live in a running game: these run apart from the tests that run one.
[Collection(AppCollection.Name)]
public class FormatterTests
{
    private const CSTimeProperty All = CSTimeProperty.Hour | CSTimeProperty.Minutes | CSTimeProperty.Seconds;

    /// <summary>
    /// The unit is chosen before rounding: 999999 is 999.999K, which rounds to 1,000K and does not
    /// become 1M. Halves round away from zero as the decimal is written, so 1.005 gives 1.01
    /// although its double lies slightly below. Negative amounts get no unit, and -0.001 loses its
    /// sign. Past the named units the number still steps by thousands, so 2.5e66 and 2.5e69 read
    /// the same.
    /// </summary>
    private static readonly (double Input, string Text)[] PointAmounts =
    [
        (0, "0"),
        (7, "7"),
        (999, "999"),
        (1000, "1K"),
        (1500, "1.5K"),
        (1234, "1.23K"),
        (10050, "10.05K"),
        (120000, "120K"),
        (2500000, "2.5M"),
        (123456789, "123.46M"),
        (1.005, "1.01"),
        (0.125, "0.13"),
        (999999, "1,000K"),
        (1.5e15, "1.5q"),
        (1.5e18, "1.5Q"),
        (2e33, "2d"),
        (1e33, "1,000n"),
        (2.5e66, "2.5inf"),
        (2.5e69, "2.5inf"),
        (double.MaxValue, "179.77inf"),
        (-1500, "-1,500"),
        (-0.001, "0"),
        (double.PositiveInfinity, "inf"),
        (double.NegativeInfinity, "-inf"),
        (double.NaN, "0"),
    ];

    /// <summary>
    /// Crosses the table with both cultures, so a new row is tested under each without being
    /// written twice.
    /// </summary>
    public static TheoryData<string, double, string> PointCultureAmounts()
    {
        var data = new TheoryData<string, double, string>();
        foreach (string culture in new[] { "en-US", "" })
        {
            foreach ((double input, string text) in PointAmounts)
            {
                data.Add(culture, input, text);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PointCultureAmounts))]
    [InlineData("de-DE", 1500, "1,5K")]
    [InlineData("de-DE", 1234, "1,23K")]
    [InlineData("de-DE", 120000, "120K")]
    [InlineData("de-DE", 999999, "1.000K")]
    [InlineData("de-DE", 1e33, "1.000n")]
    [InlineData("de-DE", -1500, "-1.500")]
    public void FormatNumberWithMultiplier_ShowsShortNotation(string culture, double input, string expected)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(expected, Formatter.FormatNumberWithMultiplier(input));
    }

    /// <summary>
    /// Scientific carries a rounded-up mantissa into the power: 99999 is 9.9999e4, which becomes
    /// 1e5. Engineering keeps powers in multiples of three and does not carry: 999999 stays
    /// 1,000e3. The two also round different mantissas, so 12345 is 1.23e4 in one and 12.35e3 in
    /// the other. Amounts under 1000, negative ones and those that are not finite have no power.
    /// </summary>
    [Theory]
    [InlineData("en-US", 999, "999", "999")]
    [InlineData("en-US", 1000, "1e3", "1e3")]
    [InlineData("en-US", 1500, "1.5e3", "1.5e3")]
    [InlineData("en-US", 12345, "1.23e4", "12.35e3")]
    [InlineData("en-US", 123456789, "1.23e8", "123.46e6")]
    [InlineData("en-US", 99999, "1e5", "100e3")]
    [InlineData("en-US", 999999, "1e6", "1,000e3")]
    [InlineData("en-US", 2.5e66, "2.5e66", "2.5e66")]
    [InlineData("en-US", 1.5e300, "1.5e300", "1.5e300")]
    [InlineData("en-US", -1500, "-1,500", "-1,500")]
    [InlineData("en-US", double.PositiveInfinity, "inf", "inf")]
    [InlineData("en-US", double.NaN, "0", "0")]
    [InlineData("en-US", 9.9996e7, "1e8", "100e6")]
    [InlineData("de-DE", 1500, "1,5e3", "1,5e3")]
    public void Scientific_and_engineering_write_the_power_of_ten_out(string culture, double input, string scientific, string engineering)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(scientific, Formatter.FormatNumberWithMultiplier(input, NumberNotation.Scientific));
        Assert.Equal(engineering, Formatter.FormatNumberWithMultiplier(input, NumberNotation.Engineering));
        // The call without a notation must agree with Letters, which relies on no running game
        // having chosen another one.
        Assert.Equal(Formatter.FormatNumberWithMultiplier(input), Formatter.FormatNumberWithMultiplier(input, NumberNotation.Letters));
        foreach (var notation in Enum.GetValues<NumberNotation>())
        {
            // The prefix goes in front of the finished text unchanged, also before a minus sign:
            // -1500 gives +-1,500.
            Assert.Equal("+" + Formatter.FormatNumberWithMultiplier(input, notation), Formatter.FormatNumberWithMultiplier(input, notation, "+"));
        }
    }

    // Texts are kept by amount: asked again with another culture, notation or prefix, the same amount gets its own text.
    [Fact]
    public void The_same_amount_follows_culture_notation_and_prefix()
    {
        // One entry for each call below, in order. Each call but the last changes culture,
        // notation or prefix, and the last repeats the first, so a kept text returned for the
        // wrong combination shows up as a mismatch.
        string[] expected = ["1.5K", "1,5K", "1.5e3", "+1.5K", "1.5K"];
        string[] texts = new string[expected.Length];
        using (new CultureScope("en-US"))
        {
            texts[0] = Formatter.FormatNumberWithMultiplier(1500, NumberNotation.Letters);
        }

        using (new CultureScope("de-DE"))
        {
            texts[1] = Formatter.FormatNumberWithMultiplier(1500, NumberNotation.Letters);
        }

        using (new CultureScope("en-US"))
        {
            texts[2] = Formatter.FormatNumberWithMultiplier(1500, NumberNotation.Engineering);
            texts[3] = Formatter.FormatNumberWithMultiplier(1500, NumberNotation.Letters, "+");
            texts[4] = Formatter.FormatNumberWithMultiplier(1500, NumberNotation.Letters);
        }

        Assert.Equal(expected, texts);
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. A group left out is dropped and not added
    /// to the next, so hours with seconds read 01:05. Hours do not wrap at a day: 90000 / 3600 =
    /// 25. Fractions are cut, so 59.9 shows 59, and negative or NaN timers count as zero.
    /// </summary>
    [Theory]
    [InlineData(3725f, All, "01:02:05")]
    [InlineData(3725f, CSTimeProperty.Minutes | CSTimeProperty.Seconds, "02:05")]
    [InlineData(3725f, CSTimeProperty.Hour | CSTimeProperty.Seconds, "01:05")]
    [InlineData(3725f, (CSTimeProperty)0, "")]
    [InlineData(90000f, All, "25:00:00")]
    [InlineData(360000f, All, "100:00:00")]
    [InlineData(59.9f, CSTimeProperty.Seconds, "59")]
    [InlineData(-5f, All, "00:00:00")]
    [InlineData(float.NaN, All, "00:00:00")]
    public void TimeFormat_ShowsChosenGroups(float timer, CSTimeProperty property, string expected)
    {
        // A culture with other separators shows that the colons and digits do not depend on it.
        using var scope = new CultureScope("de-DE");
        Assert.Equal(expected, Formatter.TimeFormat(timer, property));
    }

    /// <summary>
    /// The raw seconds choose the unit and rounding comes after: 59.6 stays in seconds as 60s, and
    /// 3599 is below an hour, so even the hours version writes 60m. From 3600 on the two differ:
    /// 5400 is 90m in one and 1.5h in the other.
    /// </summary>
    [Theory]
    [InlineData("en-US", 45, "45s", "45s")]
    [InlineData("en-US", 59.6, "60s", "60s")]
    [InlineData("en-US", 90, "1.5m", "1.5m")]
    [InlineData("en-US", 120, "2m", "2m")]
    [InlineData("en-US", 600, "10m", "10m")]
    [InlineData("en-US", 3599, "60m", "60m")]
    [InlineData("en-US", 5400, "90m", "1.5h")]
    [InlineData("en-US", 7200, "120m", "2h")]
    [InlineData("en-US", 86400, "1,440m", "24h")]
    [InlineData("en-US", double.NaN, "0s", "0s")]
    [InlineData("de-DE", 120, "2m", "2m")]
    [InlineData("de-DE", 90, "1,5m", "1,5m")]
    [InlineData("de-DE", 5400, "90m", "1,5h")]
    public void FormatSeconds_ChoosesUnitThenRounds(string culture, double seconds, string minutes, string hours)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal(minutes, Formatter.FormatSecondsToMinutes(seconds));
        Assert.Equal(hours, Formatter.FormatSecondsToHours(seconds));
    }
}
