/*
 * Pins how script text becomes an ordered list of steps and how a bad line is reported. Each step
 * carries the number of its source line, which ScriptRunner later puts into its own messages.
 */
using System.Numerics;

namespace Desktop.Tests;

public class ScriptParserTests
{
    [Fact]
    public void ReadsEveryStepInOrder()
    {
        const string text = """
            # a comment, then a blank line

            wait 1.5
            wait-for Buy Button
            wait-change CoinsLabel
            click 270 480.5
            click Play Button
            key Escape
            key f11
            screenshot shots/after click.png
            quit
            """;

        var steps = ScriptParser.Parse(text, "s.txt");

        Assert.Equal(
            new ScriptStep[]
            {
                new WaitStep(3, 1.5),
                new WaitForStep(4, "Buy Button"),
                new WaitChangeStep(5, "CoinsLabel"),
                new ClickPointStep(6, new Vector2(270, 480.5f)),
                new ClickNameStep(7, "Play Button"),
                new KeyStep(8, HostKey.Escape),
                new KeyStep(9, HostKey.F11),
                new ScreenshotStep(10, "shots/after click.png"),
                new QuitStep(11),
            },
            steps);
    }

    /// <summary>
    /// A number after click selects the coordinate form, so "click 10" is refused for its missing Y
    /// and not looked up as an object called 10.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step \"jump\"")]
    [InlineData("wait", "wait expects a non-negative number")]
    [InlineData("wait -2", "wait expects a non-negative number")]
    [InlineData("wait later", "wait expects a non-negative number")]
    [InlineData("wait-for", "wait-for expects an object name")]
    [InlineData("wait-change", "wait-change expects an object name")]
    [InlineData("click", "click expects X Y or an object name")]
    [InlineData("click 10", "click expects two numbers X Y")]
    [InlineData("click 10 20 30", "click expects two numbers X Y")]
    [InlineData("key Space", "key expects Escape or F11")]
    [InlineData("screenshot", "screenshot expects a path")]
    [InlineData("quit now", "quit takes nothing after it")]
    public void BadLinesNameTheFileAndLine(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse("wait 1\n" + line + "\n", "steps.txt"));
        Assert.StartsWith("steps.txt:2: " + expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }
}
