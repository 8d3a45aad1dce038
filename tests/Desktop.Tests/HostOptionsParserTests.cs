/*
 * Pins how command-line arguments become a HostOptions value, and which message a bad line
 * produces. The tests call the parser directly, without starting the program, and compare whole
 * option sets for good input and message fragments for bad input.
 */
namespace Desktop.Tests;

public class HostOptionsParserTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = HostOptionsParser.Parse(
        [
            "--data-dir", "/tmp/save", "--size", "800x600", "--quit-after", "2.5", "--screenshot", "out/shot.png",
            "--clock-offset", "-3600", "--script", "steps.txt", "--demo", "--verbose",
        ]);

        Assert.Equal(
            new HostOptions
            {
                DataDir = "/tmp/save",
                Size = new WindowSize(800, 600),
                QuitAfter = 2.5,
                Screenshot = "out/shot.png",
                ClockOffset = -3600,
                ScriptPath = "steps.txt",
                Demo = true,
                Verbose = true,
            },
            options);
    }

    /// <summary>
    /// Both limits themselves are accepted. The offset is written in round-trip form with the
    /// invariant culture, so the parser receives the exact limit whatever decimal sign the machine
    /// uses.
    /// </summary>
    [Theory]
    [InlineData(HostOptionsParser.MaxClockOffset)]
    [InlineData(-HostOptionsParser.MaxClockOffset)]
    public void A_clock_offset_of_a_hundred_years_is_taken(double offset) =>
        Assert.Equal(offset, HostOptionsParser.Parse(["--clock-offset", offset.ToString("R", System.Globalization.CultureInfo.InvariantCulture)]).ClockOffset);

    [Fact]
    public void NothingGivenMeansDefaults() => Assert.Equal(new HostOptions(), HostOptionsParser.Parse([]));

    /// <summary>
    /// The expected text comes first because the params array takes the rest of the row, so a row
    /// may hold one argument or several. An option name is not taken as a value: "--data-dir
    /// --demo" reports a missing value, whereas "-1" does count as a value and is refused for its
    /// range.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fast\"", "--fast")]
    [InlineData("unknown option \"game\"", "game")]
    [InlineData("--size needs a value", "--size")]
    [InlineData("--data-dir needs a value", "--data-dir", "--demo")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "800")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "800x-6")]
    [InlineData("--size expects WIDTHxHEIGHT", "--size", "20x20")]
    [InlineData("--quit-after expects a non-negative number", "--quit-after", "-1")]
    [InlineData("--quit-after expects a non-negative number", "--quit-after", "soon")]
    [InlineData("--clock-offset expects a number", "--clock-offset", "NaN")]
    [InlineData("--clock-offset expects a number of seconds within 100 years", "--clock-offset", "3e11")]
    [InlineData("--clock-offset expects a number of seconds within 100 years", "--clock-offset", "-1e12")]
    [InlineData("--demo is given twice", "--demo", "--demo")]
    public void BadCommandLinesAreRefusedWithOneLine(string expected, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => HostOptionsParser.Parse(args));
        // Only a fragment is matched, so the NaN row can stop at "expects a number".
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }
}
