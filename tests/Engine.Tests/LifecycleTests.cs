/*
 * Pins down when component hooks run: at scene load, on activation, for objects made during a
 * frame, on reparenting, on destruction and on focus changes. Probe components write "object.Hook"
 * lines into a shared journal, and the tests compare it with the exact expected sequence. They
 * clear it between phases so that each assertion covers only the step or call just made. The frame
 * pattern they establish is Start for new components first, then Update, both by execution order.
 */
namespace Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the journal starts empty.
    /// </summary>
    private readonly List<string> journal = [];

    /// <summary>
    /// The journal and the order are set in the configure callback so that they are in place before
    /// the first hook. Hook actions assigned to the returned probe still catch Awake during a scene
    /// build, where it waits for the builder to finish; on an active object made at run time Awake
    /// has already run by then.
    /// </summary>
    private Probe AddProbe(GameObject go, int order = 0) => go.AddComponent<Probe>(p =>
    {
        p.Journal = journal;
        p.Order = order;
    });

    private List<string> Hooks(string hook) => journal.Where(l => l.EndsWith("." + hook, StringComparison.Ordinal)).ToList();

    [Fact]
    public void SceneLoad_BuildsEverything_AwakesInBuildOrder_StartsByExecutionOrderBeforeTheFirstUpdate()
    {
        var seenLastObjectInAwake = false;
        using var host = new TestHost(app =>
        {
            var a = app.CreateObject("a");
            AddProbe(a).OnAwakeDo = p => seenLastObjectInAwake = p.App.FindByName("d") is not null;
            AddProbe(app.CreateObject("b"), order: -1);
            AddProbe(a.AddChild("c"), order: 5);
            AddProbe(app.CreateObject("d"));
        });

        Assert.True(seenLastObjectInAwake);
        // Awake follows the order in which components were added, not the hierarchy: "c" is a
        // child of "a" but was made after "b". Each object gets OnEnable right after its own
        // Awake.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable", "d.Awake", "d.OnEnable"], journal);

        journal.Clear();
        host.Step();
        // Execution order runs from low to high: "b" has -1, "c" has 5. "a" and "d" tie at 0 and
        // keep their build order.
        Assert.Equal(["b.Start", "a.Start", "d.Start", "c.Start", "b.Update", "a.Update", "d.Update", "c.Update"], journal);

        journal.Clear();
        host.Step();
        Assert.Equal(["b.Update", "a.Update", "d.Update", "c.Update"], journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InactiveObject_GetsNoHookUntilActivated_ThenAwakeAndStartAsUsual(bool inactiveParent)
    {
        GameObject? toggled = null;
        using var host = new TestHost(app =>
        {
            var parent = app.CreateObject("parent");
            var child = parent.AddChild("x");
            toggled = inactiveParent ? parent : child;
            toggled.SetActive(false);

            // An Awake that adds a component to its own object, as a required companion would.
            AddProbe(child).OnAwakeDo = p => p.GameObject.AddComponent<Probe>(q => q.Journal = journal);
        });

        host.Step(3);
        Assert.Empty(journal);

        toggled!.SetActive(true);
        // The component added inside the first Awake is awakened too before either of them gets
        // OnEnable.
        Assert.Equal(["x.Awake", "x.Awake", "x.OnEnable", "x.OnEnable"], journal);

        journal.Clear();
        host.Step();
        // After activation the usual frame pattern applies, with both Starts ahead of the first
        // Update.
        Assert.Equal(["x.Start", "x.Start", "x.Update", "x.Update"], journal);
    }

    public static TheoryData<string> RunTimeMakers => ["AddComponent", "Template"];

    [Theory]
    [MemberData(nameof(RunTimeMakers))]
    public void MadeAtRunTime_IsCreatedAtOnce_AndStartedOnlyAtTheStartOfTheNextFrame(string maker)
    {
        // The probe sits on a child named "x" here, so both makers write the same journal lines.
        var template = new Template("copy", root => AddProbe(root.AddChild("x")));
        var afterMaking = new List<string>();
        using var host = new TestHost(app => AddProbe(app.CreateObject("spawner")).OnUpdateDo = p =>
        {
            // Making the object in the second frame, from within an Update, shows that the
            // spawner's own start-up plays no part.
            if (p.Updates != 2)
            {
                return;
            }

            if (maker == "Template")
            {
                template.Instantiate(p.GameObject);
            }
            else
            {
                AddProbe(p.App.CreateObject("x"));
            }

            // Copied inside the same Update, so the lines seen here were written during the making
            // itself and not later in the frame.
            afterMaking.AddRange(journal.Where(l => l.StartsWith("x.", StringComparison.Ordinal)));
        });

        host.Step(2);
        Assert.Equal(["x.Awake", "x.OnEnable"], afterMaking);
        Assert.DoesNotContain("x.Start", journal);

        journal.Clear();
        host.Step();
        Assert.Equal(["x.Start", "spawner.Update", "x.Update"], journal);
    }

    [Fact]
    public void EnableAndDisable_FollowTheActiveFlagOfTheObjectAndItsParents()
    {
        GameObject? parent = null;
        GameObject? child = null;
        GameObject? other = null;
        using var host = new TestHost(app =>
        {
            parent = app.CreateObject("p");
            child = parent.AddChild("c");
            other = app.CreateObject("o");
            other.SetActive(false);
            AddProbe(parent);
            AddProbe(child);
        });
        host.Step();
        journal.Clear();

        parent!.SetActive(false);
        child!.SetActive(false);
        parent.SetActive(true);
        // The child was switched off while its parent was already off, so no hook runs for it, and
        // its own flag keeps it off when the parent returns.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnEnable"], journal);

        journal.Clear();
        child.SetActive(true);
        child.SetParent(other);
        child.SetParent(parent);
        // Moving under the inactive "o" disables the child just as switching it off would; moving
        // back enables it.
        Assert.Equal(["c.OnEnable", "c.OnDisable", "c.OnEnable"], journal);

        journal.Clear();
        var probe = child.GetComponent<Probe>()!;
        probe.Enabled = false;
        host.Step(2);
        probe.Enabled = true;
        // Disabling only the component stops its Update for the two steps while the parent's probe
        // goes on.
        Assert.Equal(["c.OnDisable", "p.Update", "p.Update", "c.OnEnable"], journal);
    }

    [Fact]
    public void DestroyedObject_GetsItsDestroyedHook_AndNothingAfter()
    {
        var completions = 0;
        var routineSteps = 0;
        using var host = new TestHost(app =>
        {
            var doomed = app.CreateObject("doomed");
            AddProbe(doomed);
            AddProbe(doomed.AddChild("kid"));
            // The killer is made last, so the doomed objects have had their Update for the frame
            // by the time it destroys them.
            AddProbe(app.CreateObject("killer")).OnUpdateDo = p =>
            {
                if (p.Updates == 2)
                {
                    p.App.FindByName("doomed")!.Destroy();
                }
            };
        });
        var doomedProbe = host.App.FindByName("doomed")!.GetComponent<Probe>()!;
        host.Step();
        var tween = host.App.Tweens.Float(doomedProbe.GameObject, 0, 1, 10, _ => { }).OnComplete(() => completions++);
        var routine = doomedProbe.StartRoutine(Count());
        journal.Clear();

        host.Step();
        var stepsWhenDestroyed = routineSteps;
        // OnDisable goes from parent to child, OnDestroy from child to parent, so a parent is
        // still there while its children are torn down.
        Assert.Equal(["doomed.Update", "kid.Update", "killer.Update", "doomed.OnDisable", "kid.OnDisable", "kid.OnDestroy", "doomed.OnDestroy"], journal);
        Assert.True(doomedProbe.IsDestroyed);
        Assert.False(tween.IsAlive);
        Assert.False(routine.IsAlive);

        journal.Clear();
        host.App.SetFocus(false);
        host.Step(3);
        // The tween died with its owner, so even a kill that asks for completion must not run the
        // callback.
        tween.Kill(complete: true);
        Assert.DoesNotContain(journal, l => l.StartsWith("doomed.", StringComparison.Ordinal) || l.StartsWith("kid.", StringComparison.Ordinal));
        Assert.Null(host.App.FindByName("doomed"));
        Assert.Equal(0, completions);
        Assert.Equal(stepsWhenDestroyed, routineSteps);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Focus_ReachesEveryLiveComponent_EvenWhenAHookAddsComponents()
    {
        using var host = new TestHost(app =>
        {
            // The added probe gets no journal, so it leaves the expected list unchanged. Its
            // purpose is to grow the set of components while focus is being passed round.
            AddProbe(app.CreateObject("a")).OnFocusDo = (p, focus) => p.GameObject.AddComponent<Probe>();
            AddProbe(app.CreateObject("b"));
            var off = app.CreateObject("off");
            off.SetActive(false);
            AddProbe(off);
        });
        host.Step();
        journal.Clear();

        host.App.SetFocus(false);
        // The focus is already false, so this second call notifies nobody.
        host.App.SetFocus(false);
        host.App.SetFocus(true);

        // The inactive "off" is missing because its probe has not been awakened.
        Assert.Equal(["a.FocusFalse", "b.FocusFalse", "a.FocusTrue", "b.FocusTrue"], journal);
        Assert.False(host.App.Log.Contains("Exception", LogLevel.Error));
    }
}
