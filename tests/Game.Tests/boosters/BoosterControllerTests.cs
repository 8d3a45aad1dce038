/*
 * Checks a manager's booster through its whole cycle: ready, active, reloading and ready again.
 * xUnit builds the class anew for each test, so each one gets its own app with one
 * BoosterController and a label. Wire connects a Recipient, which logs set and cancel calls by
 * timer key, and handlers that log the controller's events. This has to happen before SetData,
 * which can itself raise events and apply a booster. The tests then press Activate, move the game
 * clock, and compare both logs and the stored timers.
 */
using Engine;
using Utilities;

[Collection(AppCollection.Name)]
public sealed class BoosterControllerTests : IDisposable
{
    /// <summary>
    /// Ten seconds active plus twenty of reload, so the booster is usable again 30 s after the
    /// press. TimerKey is left out because the controller derives it from the id given to SetData:
    /// m1 gives Activitym1.
    /// </summary>
    private static readonly BoosterData Boost = new() { BoosterType = BoosterType.CustomersProfit, Value = 2f, Duration = 10f, ReloadTime = 20f, Description = "x2" };

    private readonly ServiceApp game;
    private readonly Recipient recipient = new();
    private readonly List<string> events = [];

    public BoosterControllerTests()
    {
        game = new ServiceApp(app =>
        {
            var go = app.CreateObject("Boost");
            var label = go.AddChild("Timer").AddComponent<Text>(t => t.Value = "authored");
            go.AddComponent<BoosterController>(b => b.timerLabel = label);
        });
        game.Host.Step();
        Wire();
    }

    /// <summary>
    /// Looked up on each use, because Restart brings a fresh controller and a kept reference would
    /// still point at the old one.
    /// </summary>
    private BoosterController Controller => game.App.FindObjectOfType<BoosterController>()!;

    private string? Label => game.Host.Label("Timer");

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_booster_runs_for_its_duration_then_reloads_and_becomes_usable_again()
    {
        Controller.SetData(Boost, "m1");
        Assert.Equal(["reloaded"], events);

        Controller.Activate();
        Assert.Equal(["set Activitym1"], recipient.Calls);
        Assert.NotNull(game.Timers.GetTimer("Activitym1"));
        // The reload timer exists from the press on and covers activity and reload together, 10 +
        // 20 s.
        Assert.NotNull(game.Timers.GetTimer("Reloadm1"));

        game.Host.RunFor(5.05);
        Assert.Equal(Formatter.TimeFormat(5, Controller.timeFormat), Label);

        // Timers are ticked once a second, so each phase is seen to end within a second of its time.
        game.Host.RunFor(6);
        Assert.Equal(["set Activitym1", "cancel Activitym1"], recipient.Calls);
        Assert.Equal(["reloaded", "reload starts"], events);

        game.Host.RunFor(5);
        // About 16 s after the press, 30 - 16 leaves 14 s on the label.
        Assert.Equal(Formatter.TimeFormat(14, Controller.timeFormat), Label);

        game.Host.RunFor(15);
        Assert.Equal(["reloaded", "reload starts", "reloaded"], events);
        Assert.Null(game.Timers.GetTimer("Reloadm1"));
    }

    [Fact]
    public void Pressing_again_while_active_or_reloading_changes_nothing()
    {
        Controller.SetData(Boost, "m1");
        Controller.Activate();
        var started = game.Timers.GetTimer("Reloadm1")!.Data.startDate;

        game.Host.RunFor(3);
        Controller.Activate();
        // The presses fall at 3 s, during the activity, and at 13 s, during the reload. Either one
        // restarting the booster would add a set call or move the reload's start date.
        game.Host.RunFor(10);
        Controller.Activate();

        Assert.Equal(["set Activitym1", "cancel Activitym1"], recipient.Calls);
        Assert.Equal(started, game.Timers.GetTimer("Reloadm1")!.Data.startDate);
    }

    [Fact]
    public void After_a_restart_an_ended_activity_is_not_applied_again()
    {
        Controller.SetData(Boost, "m1");
        var pressedAt = game.Host.Clock.UtcNow;
        Controller.Activate();
        // 40 s is past both the activity's end at 10 s and the reload's end at 30 s.
        Restart(pressedAt.AddSeconds(40));

        Controller.SetData(Boost, "m1");

        Assert.Equal(["reloaded"], events);
        Assert.False(Controller.IsActive);
        Assert.Empty(recipient.Calls);
    }

    [Fact]
    public void After_a_restart_a_running_activity_is_applied_again_for_the_time_left()
    {
        Controller.SetData(Boost, "m1");
        var pressedAt = game.Host.Clock.UtcNow;
        Controller.Activate();
        Restart(pressedAt.AddSeconds(3.5));

        Controller.SetData(Boost, "m1");

        // For an activity found still running after a restart, SetData raises this event itself,
        // before the activity has ended.
        Assert.Equal(["reload starts"], events);
        Assert.True(Controller.IsActive);
        Assert.Equal(["set Activitym1"], recipient.Calls);
        Assert.Equal(Formatter.TimeFormat(6, Controller.timeFormat), Label);

        Assert.True(game.Host.RunUntil(() => recipient.Calls.Count == 2, 40));
        Assert.Equal("cancel Activitym1", recipient.Calls[1]);
        // The end is noticed on a one-second tick, so it may come up to 1 s late, plus a little
        // for the frame.
        Assert.InRange((game.Host.Clock.UtcNow - pressedAt).TotalSeconds, 10, 11.1);
        Assert.True(game.Host.RunUntil(() => events.Contains("reloaded"), 40));
        Assert.InRange((game.Host.Clock.UtcNow - pressedAt).TotalSeconds, 30, 31.1);
    }

    [Fact]
    public void A_new_manager_cancels_the_running_booster_and_leaves_the_old_reload_running()
    {
        Controller.SetData(Boost, "m1");
        Controller.Activate();
        game.Host.RunFor(2);

        Controller.SetData(Boost with { Value = 3f }, "m2");

        Assert.Equal(["set Activitym1", "cancel Activitym1"], recipient.Calls);
        Assert.Null(game.Timers.GetTimer("Activitym1"));
        // Reload timers are kept per manager: m1 goes on reloading while m2, which has no timer,
        // is ready at once and raises the second "reloaded".
        Assert.NotNull(game.Timers.GetTimer("Reloadm1"));
        Assert.Equal("Activitym2", Controller.CurrentData!.Value.TimerKey);
        Assert.Equal(["reloaded", "reloaded"], events);

        Controller.Activate();
        Assert.Equal("set Activitym2", recipient.Calls[^1]);
    }

    // The app closed, reopened at the given time with a fresh controller.
    private void Restart(DateTime reopenedAt)
    {
        game.Host.Clock.Set(reopenedAt);
        game.Host.Restart();
        game.Host.Step();
        Wire();
        // Drops what was logged before the close, so the tests see only what the reopened app
        // does.
        recipient.Calls.Clear();
        events.Clear();
    }

    private void Wire()
    {
        Controller.Initialize([recipient]);
        Controller.OnReloaded += () => events.Add("reloaded");
        Controller.OnReloadStarts += () => events.Add("reload starts");
    }

    private sealed class Recipient : IBoosterRecipient
    {
        public List<string> Calls { get; } = [];

        public void SetBooster(BoosterData data) => Calls.Add("set " + data.TimerKey);

        public void CancelBooster(BoosterData data) => Calls.Add("cancel " + data.TimerKey);
    }
}
