/*
 * Checks the analytics wrapper component: its start-up, its remote config fetch and the events
 * sent through the static EventLogger. Start builds a game holding one FirebaseManager, and
 * Wrapper reaches it through its static instance. Given a ScriptedAnalyticsSdk, a test decides
 * itself when the dependency check and each fetch finish, and in that order. Given none, the
 * component works with files in the game's data folder, which the tests write beforehand or read
 * afterwards.
 */
using System.Text.Json;
using Analytics;
using Engine;

[Collection(AppCollection.Name)]
public sealed class FirebaseManagerTests
{
    /// <summary>
    /// The SDK is set while the component is being added, and prepare can fill the data folder for
    /// the game to find.
    /// </summary>
    private static ServiceApp Start(IAnalyticsSdk? sdk = null, Action<TempDir>? prepare = null) => new(
        app => app.CreateObject("Analytics").AddComponent<FirebaseManager>(f => f.sdk = sdk),
        prepare: prepare);

    private static FirebaseManager Wrapper => FirebaseManager.Instance!;

    [Fact]
    public void A_remote_tutorial_switch_takes_effect_at_the_start_after_the_fetch()
    {
        using var game = Start(prepare: dir => File.WriteAllText(dir.File("remote-config.json"), """{ "start_tutorial": false }"""));
        var mainThread = Environment.CurrentManagedThreadId;
        var completions = new List<int>();

        Assert.True(game.StepUntil(() => Wrapper.IsInitialized));
        // Storing the thread id of each completion lets a single comparison check both that there
        // was one and that it came on the main thread.
        Wrapper.GetRemoteConfig(() => completions.Add(Environment.CurrentManagedThreadId));
        Assert.True(game.StepUntil(() => completions.Count == 1));
        // Three more frames give a second, unwanted completion the chance to show.
        game.Host.Step(3);

        Assert.Equal([mainThread], completions);
        // The fetched value is false, yet the running game keeps true; only the restart below may
        // bring the change.
        Assert.True(game.Settings.TutorialEnabled);
        Assert.True(game.App.Log.Contains("GetRemoteConfig successful", LogLevel.Info));

        game.Host.Restart();
        Assert.True(game.StepUntil(() => !game.Settings.TutorialEnabled));
    }

    [Fact]
    public void Starting_the_sdk_on_its_own_thread_sets_the_default_from_the_saved_switch_and_starts_one_fetch()
    {
        var sdk = new ScriptedAnalyticsSdk { CompleteOnWorkerThread = true };
        using var game = Start(sdk);
        // Saved before the dependency check is answered, because the wrapper takes the default it
        // hands to the SDK from this setting.
        game.Settings.TutorialEnabled = false;
        game.Host.Step();
        Assert.False(Wrapper.IsInitialized);

        sdk.CompleteDependencies(DependencyStatus.Available);

        Assert.True(game.StepUntil(() => Wrapper.IsInitialized));
        Assert.True(sdk.CollectionEnabled);
        Assert.Equal(new Dictionary<string, bool> { ["start_tutorial"] = false }, sdk.Defaults);
        Assert.Equal(1, sdk.FetchCount);
    }

    [Fact]
    public void A_failed_fetch_changes_nothing_and_still_completes_exactly_once()
    {
        var sdk = new ScriptedAnalyticsSdk { Remote = { ["start_tutorial"] = false } };
        using var game = Start(sdk);
        game.Host.Step();
        sdk.CompleteDependencies(DependencyStatus.Available);
        // This ends the fetch the wrapper starts by itself once the dependencies are available, so
        // the one asked for below is the second.
        sdk.CompleteFetch(success: false);
        var completions = 0;

        Wrapper.GetRemoteConfig(() => completions++);
        sdk.CompleteFetch(success: false);
        game.Host.Step(5);

        Assert.Equal(1, completions);
        Assert.True(game.Settings.TutorialEnabled);
        // One failure is logged for the start-up fetch and one for the requested fetch, while only
        // the latter has a callback to complete.
        Assert.Equal(2, game.App.Log.Lines.Count(l => l.Text == "GetRemoteConfig failed"));
        // The script offers false as the remote value, so an activation after a failed fetch would
        // leave an entry here.
        Assert.Empty(sdk.Active);
    }

    [Fact]
    public void Unavailable_dependencies_are_logged_and_the_wrapper_never_becomes_ready_but_still_sends_events()
    {
        var sdk = new ScriptedAnalyticsSdk();
        using var game = Start();
        // The script goes in before the first step, so the answer given below is the one this
        // component's start-up waits for.
        game.App.FindObjectOfType<FirebaseManager>()!.sdk = sdk;
        game.Host.Step();

        sdk.CompleteDependencies(DependencyStatus.UnavailableMissing);
        EventLogger.BoughtFloor(2);
        // Four seconds leave room for a late initialisation or fetch, which the checks below rule
        // out.
        game.Host.RunFor(4);

        Assert.True(game.App.Log.Contains("Could not resolve all Firebase dependencies: UnavailableMissing", LogLevel.Error));
        Assert.False(Wrapper.IsInitialized);
        Assert.Equal(0, sdk.FetchCount);
        Assert.Equal("BoughtFloor", Assert.Single(sdk.Events).Name);
    }

    /// <summary>
    /// In the expected texts a # marks a parameter sent as a number: level=#1 is the number 1,
    /// while level=1 would be the text.
    /// </summary>
    public static TheoryData<Action, string, string> Events => new()
    {
        { () => EventLogger.BigUpgradeReached(Sender.Storage), "BigUpgradeReached_Storage", "sender=Storage;level=#1" },
        { () => EventLogger.BigUpgradeReached(Sender.Floor), "BigUpgradeReached_Floor", "sender=Floor;level=#1" },
        { () => EventLogger.BoughtFloor(4), "BoughtFloor", "level_floor=#4" },
        { () => EventLogger.TutorialStageCompleted("Skip Upgrade"), "tutorial", "stage=Skip Upgrade" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void The_game_events_carry_their_names_and_typed_parameters_in_order(Action send, string name, string parameters)
    {
        var sdk = new ScriptedAnalyticsSdk();
        using var game = Start(sdk);

        // The script's dependency check is left unanswered, so the event has to go out without
        // waiting for the wrapper to be ready.
        send();

        var sent = Assert.Single(sdk.Events);
        Assert.Equal(name, sent.Name);
        Assert.Equal(parameters, string.Join(";", sent.Parameters.Select(p => p.Number is { } n ? $"{p.Name}=#{n}" : $"{p.Name}={p.Text}")));
    }

    [Fact]
    public void An_event_reaches_the_analytics_file_of_the_data_folder()
    {
        using var game = Start();

        EventLogger.BigUpgradeReached(Sender.Elevator);

        var line = Assert.Single(File.ReadAllLines(game.Dir.File("analytics.jsonl")));
        using var json = JsonDocument.Parse(line);
        Assert.Equal("BigUpgradeReached_Elevator", json.RootElement.GetProperty("name").GetString());
        // No frame is stepped after the event, so the game clock still shows the moment it was
        // written.
        Assert.Equal(game.Host.Clock.UtcNow, json.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
    }

    [Fact]
    public void A_copy_in_a_later_scene_removes_itself()
    {
        using var game = Start(new ScriptedAnalyticsSdk());
        var first = Wrapper;
        game.App.RegisterScene("Later", app => app.CreateObject("Copy").AddComponent<FirebaseManager>());

        game.App.LoadScene("Later");
        // The copy gets two frames to notice the live instance and be removed; the first one must
        // have outlived the scene change.
        game.Host.Step(2);

        Assert.Same(first, FirebaseManager.Instance);
        Assert.Single(game.App.FindObjectsOfType<FirebaseManager>());
    }
}
