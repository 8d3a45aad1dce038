using Desktop.Demo;
using Engine;

namespace Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void TheDemoIsDrawnAndAClickChangesTheCounter()
    {
        var script = Path.Combine(dir, "click.txt");
        File.WriteAllText(script, $"""
            wait 1
            screenshot {dir}/first.png
            wait 0.5
            screenshot {dir}/before.png
            click {DemoLayout.AddOneButtonName}
            wait 0.5
            screenshot {dir}/after.png
            quit
            """);

        var (exitCode, output) = ProgramRun.Start(
            ["--demo", "--script", script, "--size", "540x960", "--quit-after", "90", "--data-dir", Path.Combine(dir, "data"), "--screenshot", Path.Combine(dir, "last.png")],
            TimeSpan.FromMinutes(3));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var first = PngImage.Load(Path.Combine(dir, "first.png"));
        var before = PngImage.Load(Path.Combine(dir, "before.png"));
        var after = PngImage.Load(Path.Combine(dir, "after.png"));
        Assert.True(File.Exists(Path.Combine(dir, "last.png")));

        var colours = new HashSet<uint>();
        for (var y = 0; y < after.Height; y++)
        {
            for (var x = 0; x < after.Width; x++)
            {
                colours.Add(after.Pixel(x, y));
            }
        }

        Assert.True(colours.Count >= 300, $"only {colours.Count} distinct colours: not a drawn scene");
        var label = OnScreen(DemoLayout.CounterLabel, after);
        Assert.Equal(0, Differences(first, before, label));
        Assert.True(Differences(before, after, label) > 50, "the counter label did not change after the click");
    }

    /// <summary>The reference-screen rectangle in a screenshot's pixels (scaled to fit, centred).</summary>
    private static RectF OnScreen(RectF canvas, PngImage shot)
    {
        var scale = Math.Min(shot.Width / 540f, shot.Height / 960f);
        var offsetX = (shot.Width - (540 * scale)) / 2;
        var offsetY = (shot.Height - (960 * scale)) / 2;
        return new RectF(offsetX + (canvas.X * scale), offsetY + (canvas.Y * scale), canvas.Width * scale, canvas.Height * scale);
    }

    private static int Differences(PngImage a, PngImage b, RectF region)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var count = 0;
        for (var y = (int)region.Y; y < (int)(region.Y + region.Height); y++)
        {
            for (var x = (int)region.X; x < (int)(region.X + region.Width); x++)
            {
                if (a.Pixel(x, y) != b.Pixel(x, y))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
