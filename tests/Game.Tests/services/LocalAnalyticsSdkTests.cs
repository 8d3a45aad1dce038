/*
 * Checks the analytics SDK that works on local files: events appended to one file, remote values
 * read from a second and activated values kept in a third. The tests share a temporary folder, a
 * log and a manual clock, which xUnit creates anew for each test. NewRun builds a fresh SDK over
 * that same folder and so stands for a restart of the game. A remote value passes through
 * FetchAsync and ActivateAsync, and only the next run reads it as in force.
 */
using System.Text.Json;
using Engine;

public sealed class LocalAnalyticsSdkTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 4, 2, 8, 30, 15, DateTimeKind.Utc);

    private readonly TempDir dir = new();
    private readonly Log log = new();
    private readonly ManualClock clock = new(Now);

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// State kept in memory is lost between two calls, so whatever a second run knows must have
    /// come from the folder.
    /// </summary>
    private LocalAnalyticsSdk NewRun() => new(new DataFolder(dir.Path), clock, log);

    /// <summary>
    /// Turns the three exception types that a bad file may raise into false; an exception of
    /// another type passes through and fails the test.
    /// </summary>
    private static async Task<bool> Fetches(LocalAnalyticsSdk sdk)
    {
        try
        {
            await sdk.FetchAsync();
            return true;
        }
        catch (Exception e) when (e is IOException or JsonException or FormatException)
        {
            return false;
        }
    }

    [Fact]
    public void Events_are_appended_one_json_object_a_line_with_typed_parameters_and_utc_time()
    {
        var sdk = NewRun();
        sdk.LogEvent("BoughtFloor", [new AnalyticsParameter("level_floor", 3)]);
        clock.Advance(1.5);
        // The quotes and the line break must be escaped in the file, and long.MinValue is the
        // lowest number the parameter type can hold.
        sdk.LogEvent("tutorial", [new AnalyticsParameter("stage", "Skip \"Intro\"\n"), new AnalyticsParameter("n", long.MinValue)]);

        var lines = File.ReadAllLines(dir.File(LocalAnalyticsSdk.EventsFile));

        // An unescaped line break in the second event would make this three lines.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("BoughtFloor", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(Now, first.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
        using var second = JsonDocument.Parse(lines[1]);
        var parameters = second.RootElement.GetProperty("parameters").EnumerateArray().ToArray();
        Assert.Equal(["stage", "n"], parameters.Select(p => p.GetProperty("name").GetString()));
        Assert.Equal(["string", "integer"], parameters.Select(p => p.GetProperty("type").GetString()));
        Assert.Equal("Skip \"Intro\"\n", parameters[0].GetProperty("value").GetString());
        Assert.Equal(long.MinValue, parameters[1].GetProperty("value").GetInt64());
        Assert.Equal(Now.AddSeconds(1.5), second.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
    }

    [Fact]
    public void No_event_is_written_while_collection_is_off()
    {
        var sdk = NewRun();
        sdk.SetAnalyticsCollectionEnabled(false);
        sdk.LogEvent("BoughtFloor", []);

        // The file must not even be created, so an empty one would fail too.
        Assert.False(File.Exists(dir.File(LocalAnalyticsSdk.EventsFile)));
    }

    [Fact]
    public async Task A_fetched_value_comes_into_force_at_the_next_start_after_its_activation()
    {
        File.WriteAllText(dir.File(LocalAnalyticsSdk.RemoteConfigFile), """{ "start_tutorial": true }""");
        var sdk = NewRun();
        await sdk.SetDefaultsAsync(new Dictionary<string, bool> { ["start_tutorial"] = false });

        Assert.True(await Fetches(sdk));
        Assert.False(sdk.GetBoolValue("start_tutorial"));
        // True means that there was something new to activate; the second call below has nothing
        // left and gives false.
        Assert.True(await sdk.ActivateAsync());
        // The value is activated and saved by now, but this run goes on with its default.
        Assert.False(sdk.GetBoolValue("start_tutorial"));
        Assert.False(await sdk.ActivateAsync());

        // With the remote file gone, the true read below can only come from the values saved by
        // the activation.
        File.Delete(dir.File(LocalAnalyticsSdk.RemoteConfigFile));
        var nextRun = NewRun();
        await nextRun.SetDefaultsAsync(new Dictionary<string, bool> { ["start_tutorial"] = false });
        Assert.True(nextRun.GetBoolValue("start_tutorial"));
    }

    [Fact]
    public async Task No_remote_file_is_a_fetch_of_nothing_new_said_once_a_run()
    {
        var sdk = NewRun();
        await sdk.SetDefaultsAsync(new Dictionary<string, bool> { ["start_tutorial"] = true });

        Assert.True(await Fetches(sdk));
        // A missing file is no failure, and the second fetch is here to show that the log line is
        // not written again.
        Assert.True(await Fetches(sdk));
        Assert.False(await sdk.ActivateAsync());
        Assert.True(sdk.GetBoolValue("start_tutorial"));
        Assert.False(File.Exists(dir.File(LocalAnalyticsSdk.ActiveConfigFile)));
        var line = Assert.Single(log.Lines, l => l.Text.Contains(LocalAnalyticsSdk.RemoteConfigFile, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, line.Level);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{ "start_tutorial": """)]
    [InlineData("[true]")]
    public async Task A_malformed_file_fails_the_fetch_and_changes_nothing(string contents)
    {
        File.WriteAllText(dir.File(LocalAnalyticsSdk.RemoteConfigFile), contents);
        var sdk = NewRun();
        await sdk.SetDefaultsAsync(new Dictionary<string, bool> { ["start_tutorial"] = true });

        Assert.False(await Fetches(sdk));
        // After a failed fetch there is nothing to activate, so the default stays and no file of
        // activated values appears.
        Assert.False(await sdk.ActivateAsync());
        Assert.True(sdk.GetBoolValue("start_tutorial"));
        Assert.False(File.Exists(dir.File(LocalAnalyticsSdk.ActiveConfigFile)));
        Assert.True(log.Contains(LocalAnalyticsSdk.RemoteConfigFile, LogLevel.Warning));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("\"false\"", false)]
    [InlineData("\"True\"", true)]
    [InlineData("1", true)]
    [InlineData("\"0\"", false)]
    [InlineData("\"maybe\"", true)]
    [InlineData("7", true)]
    [InlineData("{}", true)]
    public async Task Values_are_read_as_bools_and_anything_else_falls_back_to_the_default(string json, bool expected)
    {
        // With two dollar signs, single braces are plain text and only the doubled ones insert:
        // the row "false" in quotes gives { "start_tutorial": "false" }.
        File.WriteAllText(dir.File(LocalAnalyticsSdk.RemoteConfigFile), $$"""{ "start_tutorial": {{json}} }""");
        var sdk = NewRun();
        await sdk.SetDefaultsAsync(new Dictionary<string, bool> { ["start_tutorial"] = true });

        Assert.True(await Fetches(sdk));
        await sdk.ActivateAsync();
        // A second run is needed, because an activated value is not used by the run that fetched
        // it.
        var nextRun = NewRun();
        await nextRun.SetDefaultsAsync(new Dictionary<string, bool> { ["start_tutorial"] = true });

        Assert.Equal(expected, nextRun.GetBoolValue("start_tutorial"));
    }

    [Fact]
    public void A_damaged_file_of_activated_values_leaves_the_defaults_in_force()
    {
        File.WriteAllText(dir.File(LocalAnalyticsSdk.ActiveConfigFile), "{ broken");

        var sdk = NewRun();

        // No default is set in this run, so false is what a key without any value gives.
        Assert.False(sdk.GetBoolValue("start_tutorial"));
        Assert.True(log.Contains(LocalAnalyticsSdk.ActiveConfigFile, LogLevel.Warning));
    }
}
