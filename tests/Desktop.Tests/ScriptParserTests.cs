/*
 * Checks how ScriptParser turns script text into steps, and how it refuses lines it cannot read.
 * One test parses a script with the step kinds in a row and compares the whole list; the other
 * feeds in one bad line at a time and checks the start of the UsageException's message. Line
 * numbers matter in both, since they are what points a script's writer to the place.
 */
using System.Numerics;
using Engine;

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
            key Shift+Tab
            key ?
            window minimize
            window Restore
            screenshot shots/after click.png
            wait-gone Save Retry
            quit
            crash
            """;

        var steps = ScriptParser.Parse(text, "s.txt");

        // A step must match in type, line number and argument, so a step that is dropped, swapped
        // or counted wrongly fails here.
        Assert.Equal(
            new ScriptStep[]
            {
                new WaitStep(3, 1.5),
                new WaitForStep(4, "Buy Button"),
                new WaitChangeStep(5, "CoinsLabel"),
                new ClickPointStep(6, new Vector2(270, 480.5f)),
                new ClickNameStep(7, "Play Button"),
                new KeyStep(8, new KeyPress(Key.Escape)),
                new KeyStep(9, new KeyPress(Key.F11)),
                new KeyStep(10, new KeyPress(Key.Tab, KeyModifiers.Shift)),
                new KeyStep(11, new KeyPress(Key.Question)),
                new WindowStep(12, Minimized: true),
                new WindowStep(13, Minimized: false),
                new ScreenshotStep(14, "shots/after click.png"),
                new WaitGoneStep(15, "Save Retry"),
                new QuitStep(16),
                new CrashStep(17),
            },
            steps);
    }

    /// <summary>
    /// A click whose argument starts with a number is read as a point, so "click 10" asks for two
    /// numbers, while a bare "click" mentions both forms.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step \"jump\"")]
    [InlineData("wait", "wait expects a non-negative number")]
    [InlineData("wait -2", "wait expects a non-negative number")]
    [InlineData("wait later", "wait expects a non-negative number")]
    [InlineData("wait-for", "wait-for expects an object name")]
    [InlineData("wait-change", "wait-change expects an object name")]
    [InlineData("wait-gone", "wait-gone expects an object name")]
    [InlineData("click", "click expects X Y or an object name")]
    [InlineData("click 10", "click expects two numbers X Y")]
    [InlineData("click 10 20 30", "click expects two numbers X Y")]
    [InlineData("key Spacebar", "key expects a key name")]
    [InlineData("key Hyper+F", "key expects a key name")]
    [InlineData("key 12", "key expects a key name")]
    [InlineData("window", "window expects minimize or restore")]
    [InlineData("window close", "window expects minimize or restore")]
    [InlineData("screenshot", "screenshot expects a path")]
    [InlineData("quit now", "quit takes nothing after it")]
    [InlineData("crash hard", "crash takes nothing after it")]
    public void BadLinesNameTheFileAndLine(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse("wait 1\n" + line + "\n", "steps.txt"));
        Assert.StartsWith("steps.txt:2: " + expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }
}
