/*
 * Runs the real program against a local push server, with the server settings and an allowed
 * device already in its data folder, and lets it quit by itself after four seconds.
 */
namespace Desktop.Tests;

public sealed class PushOnExitTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-push-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void QuittingPostsTheComeBackReminderAndSavesItsIdBeforeTheProgramEnds()
    {
        using var server = new PushServer();
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        // With two dollar signs, single braces are literal JSON and only double braces insert a
        // value.
        File.WriteAllText(Path.Combine(data, "push.json"), $$"""{"host": "{{server.Host}}", "appId": "app-7", "apiKey": "key-1"}""");
        File.WriteAllText(Path.Combine(data, "push-device.json"), """{"playerId": "device-1", "allowed": true}""");

        var (exitCode, output) = ProgramRun.Start(["--quit-after", "4", "--data-dir", data], TimeSpan.FromMinutes(2));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var post = Assert.Single(server.Posts);
        Assert.Contains("\"device-1\"", post.Body, StringComparison.Ordinal);
        // The save is read once the process has ended, so the id must have been written before
        // exit.
        Assert.Contains("\"n-1\"", File.ReadAllText(Path.Combine(data, "settings-click.data")), StringComparison.Ordinal);
        Assert.DoesNotContain("key-1", output, StringComparison.Ordinal);
    }
}
