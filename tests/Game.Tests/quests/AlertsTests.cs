using Engine;

[Collection(AppCollection.Name)]
public sealed class AlertsTests
{
    [Fact]
    public void Queued_alerts_show_one_at_a_time_and_a_disappearance_runs_only_the_callbacks_pending_then()
    {
        var calls = new List<string>();
        Alert a = null!, b = null!, c = null!;
        using var dir = new TempDir();
        using var host = new HeadlessApp(
            app => app.RegisterScene("Alerts", s =>
            {
                s.CreateObject("Manager").AddComponent<AlertsManager>();

                // Shown from another component's creation, before its own set-up has run.
                s.CreateObject("Early").AddComponent<ShowOnAwake>(e => e.show = () => a.Show(() => calls.Add("a1")));
                a = s.CreateObject("A").AddComponent<Alert>();
                b = s.CreateObject("B").AddComponent<Alert>();
                c = s.CreateObject("C").AddComponent<Alert>(x => x.obeysQueue = false);
            }),
            "Alerts",
            dir.Path);
        host.Step();
        var manager = host.App.FindObjectOfType<AlertsManager>()!;

        b.Show(() => calls.Add("b"));
        a.Show(() =>
        {
            calls.Add("a2");
            a.Show(() => calls.Add("a-late"));
        });
        c.Show();
        Assert.True(a.IsShown);
        Assert.False(b.IsShown);
        Assert.True(c.IsShown);
        Assert.Equal(2, manager.Count);

        a.Disappear();

        // Both pending callbacks ran once; the one added while they ran waits, and the second showing of a
        // dismissed alert does not queue behind the alert that is up now.
        Assert.Equal(["a1", "a2"], calls);
        Assert.True(b.IsShown);
        Assert.True(a.IsShown);
        Assert.Equal(1, manager.Count);

        a.Disappear();
        b.Disappear();

        Assert.Equal(["a1", "a2", "a-late", "b"], calls);
        Assert.Equal(0, manager.Count);
    }

    private sealed class ShowOnAwake : Behaviour
    {
        public Action? show;

        protected override void Awake() => show?.Invoke();
    }
}
