/*
 * Plays the script inside the test process: the runner and the headless game advance in turn, one
 * frame at a time, while the loop notes when the first tutorial step showed and when the stations
 * first all had managers. The loop ends when the recording host is stopped or the frames run out.
 * The checks after it read the host's calls, the noted time and the quest count.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>The first-game script in scripts/ played headless on a fresh game, its waits on the game's state.</summary>
[Collection("Apps")]
public sealed class TutorialScriptTests : IDisposable
{
    /// <summary>
    /// Seconds of the game's own time, not of the machine's clock.
    /// </summary>
    private const double ThreeMinutes = 180;
    private readonly string dataDir = Directory.CreateTempSubdirectory("highrise-first-game-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    // Each seed draws other first quests and other visitors.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_game_script_gets_a_building_that_runs_by_itself_within_three_minutes_and_collects_a_quest(int seed)
    {
        const string Name = "tutorial-first-game.txt";
        var steps = ScriptParser.Parse(File.ReadAllText(Path.Combine(ProgramRun.RepositoryRoot(), "scripts", Name)), Name);
        using var headless = new HeadlessApp(GameEntry.Install, GameEntry.StartScene, dataDir, seed: seed);
        Balance.HeadlessBuilding.Enter(headless);
        var app = headless.App;
        var host = new RecordingHost(app);
        var runner = new ScriptRunner(steps, host, Name);
        var tutorial = app.FindObjectOfType<TutorialManager>()!;
        var conditions = app.FindObjectOfType<TutorialConditions>()!;
        var began = app.Time.Time;
        var seenStep = false;
        double? byItself = null;
        // Counted before the first frame; one fewer at the end means that a quest was collected
        // and not replaced.
        var quests = QuestManager.Instance!.ActiveQuests.Count;

        // The cap of 12,000 frames ends a run whose script waits for something that never comes;
        // the check for "quit" then reports where it stood.
        for (var frame = 0; frame < 20 * 60 * 10 && !host.Stopped; frame++)
        {
            // The script acts first, so the step that follows already sees what it did.
            runner.Advance(headless.FrameSeconds);
            headless.Step();
            seenStep |= tutorial.Visible is not null;
            Assert.True(seenStep || ModalPanel.OpenCount(app) == 0, $"a panel came before the tutorial's first step, at {app.Time.Time - began:0.0} s");
            if (byItself is null && Enum.GetValues<TutorialStation>().All(s => conditions.Holds(TutorialCondition.ManagerHired, s)))
            {
                byItself = app.Time.Time - began;
            }
        }

        Assert.True(host.Failure is null, host.Failure);
        Assert.True(host.Calls.Contains("quit"), $"{runner.StillWaiting}; the tutorial at step {tutorial.CurrentTutorialIndex}, {(tutorial.Visible is null ? "waiting" : "shown")}");
        // If the managers were never all hired, byItself is still null, the comparison is false
        // and the test fails here too.
        Assert.True(byItself <= ThreeMinutes, $"the floor, the elevator and the storage ran by themselves only after {byItself:0} s of play");
        Assert.True(tutorial.IsDone);
        Assert.Equal(quests - 1, QuestManager.Instance.ActiveQuests.Count);
    }
}
