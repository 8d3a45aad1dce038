/*
 * Checks how scenes load and how objects are found, switched, moved and destroyed in the object
 * tree. Marked, OtherMarked and their shared interface give the type searches something to find,
 * and Keeper claims the single-instance slot in Awake. Scene loads are requested first and carried
 * out at the end of the next frame, so those tests call host.Step between the request and the
 * result. Changes to active state, names and parents are expected to show at once.
 */
namespace Engine.Tests;

public interface IMarked
{
}

public sealed class Marked : Behaviour, IMarked
{
}

public sealed class OtherMarked : Behaviour, IMarked
{
}

/// <summary>A long-lived component following the single-instance rule.</summary>
public sealed class Keeper : Behaviour
{
    public static Keeper? Instance => Single<Keeper>.Instance;

    public bool Claimed { get; private set; }

    /// <summary>
    /// Claim reports whether this component got the slot. When another one already holds it, the
    /// later copy's object is destroyed, so loading the scene again does not leave two.
    /// </summary>
    protected override void Awake() => Claimed = Single<Keeper>.Claim(this);
}

public class SceneTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void LoadScene_ReplacesTheSceneAtTheEndOfTheFrame_PersistentObjectsStay()
    {
        using var host = new TestHost(
            app =>
            {
                app.CreateObject("old").AddComponent<Probe>(p => p.Journal = journal);
                var keeper = app.CreateObject("keeper");
                keeper.AddChild("inside").AddComponent<Probe>(p => p.Journal = journal);
                // The call is made on a child, yet the whole root named keeper has to survive the
                // load.
                app.DontDestroyOnLoad(keeper.Find("inside")!);
            },
            install: app => app.RegisterScene("Two", a => a.CreateObject("new").AddComponent<Probe>(p => p.Journal = journal)));
        host.Step();
        // Drops the entries from building the first scene and its first frame, so the journal
        // holds only what happens around the load.
        journal.Clear();

        host.App.LoadScene("Two");
        // The request leaves the current scene in place until the frame has run.
        Assert.Equal("Main", host.App.CurrentScene);
        host.Step();

        Assert.Equal("Two", host.App.CurrentScene);
        // Both old objects still get their update in the frame of the load. Then the old scene is
        // disabled and destroyed before the new one wakes, and the persistent object gets neither
        // OnDisable nor OnDestroy.
        Assert.Equal(["old.Update", "inside.Update", "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable"], journal);
        Assert.Equal(["keeper", "new"], host.App.Roots.Select(r => r.Name));

        // An unknown scene name does not throw here: the current scene stays and an error naming
        // the missing scene is logged.
        host.App.LoadScene("Nowhere");
        host.Step();
        Assert.Equal("Two", host.App.CurrentScene);
        Assert.True(host.App.Log.Contains("Nowhere", LogLevel.Error));
    }

    [Fact]
    public void SingleInstance_FirstStaysAcrossLoads_LaterCopyDestroysItsOwnObject_ClearedOnTeardown()
    {
        var host = new TestHost(app => app.CreateObject("settings").AddComponent<Keeper>());
        Keeper first;
        // The using block ends before the last two checks, because they look at the state after
        // the host has been disposed.
        using (host)
        {
            first = Keeper.Instance!;
            Assert.True(first.Claimed);

            // Loading Main again runs the same builder, which creates a second settings object
            // while the first is still alive. That copy has to go, leaving the first as the only
            // one.
            host.App.LoadScene("Main");
            host.Step(2);

            Assert.Same(first, Keeper.Instance);
            Assert.False(first.IsDestroyed);
            var settings = host.App.Roots.Where(r => r.Name == "settings").ToList();
            Assert.Single(settings);
            Assert.Same(first.GameObject, settings[0]);
        }

        Assert.True(first.IsDestroyed);
        // The slot is static and shared by all apps in the process, so it must be empty after
        // teardown or the next test would find a dead instance.
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void Finding_ReturnsComponentsOfActiveObjectsByTypeOrInterface_InBuildOrder()
    {
        using var host = new TestHost(app =>
        {
            var a = app.CreateObject("a");
            a.AddComponent<Marked>();
            var hidden = app.CreateObject("hidden");
            hidden.AddComponent<Marked>();
            hidden.SetActive(false);
            var b = a.AddChild("b");
            b.AddComponent<OtherMarked>();
            var c = app.CreateObject("c");
            c.AddComponent<Marked>();

            // Moving objects around in the tree does not change the order they were built in.
            c.SetAsFirstSibling();
            b.SetParent(null);
            b.SetAsFirstSibling();
        });
        var app = host.App;

        // The interface search finds both component types, and the object that was switched off is
        // left out.
        Assert.Equal(["a", "b", "c"], app.FindObjectsOfType<IMarked>().Select(m => ((Behaviour)m).Name));
        Assert.Equal(["a", "c"], app.FindObjectsOfType<Marked>().Select(m => m.Name));
        Assert.Equal("a", app.FindObjectOfType<Marked>()!.Name);
        Assert.Equal("b", app.FindObjectOfType<OtherMarked>()!.Name);

        app.FindByName("a")!.SetActive(false);
        Assert.Equal("c", app.FindObjectOfType<Marked>()!.Name);
        Assert.Null(app.FindByName("hidden"));
    }

    [Fact]
    public void ActiveInHierarchy_FollowsEverySwitchMoveAndDestroyDownTheTree()
    {
        using var host = new TestHost(app =>
        {
            var top = app.CreateObject("top");
            var mid = top.AddChild("mid");
            mid.AddChild("leaf");
            mid.AddChild("off").SetActive(false);
            app.CreateObject("other");
        });
        var app = host.App;
        var top = app.Roots[0];
        var mid = top.Children[0];
        var leaf = mid.Children[0];
        var off = mid.Children[1];
        var other = app.Roots[1];
        GameObject[] all = [top, mid, leaf, off, other];
        // Gives the effective state in the order top, mid, leaf, off, other, which is how to read
        // the arrays below.
        bool[] Active() => [.. all.Select(o => o.ActiveInHierarchy)];

        Assert.Equal([true, true, true, false, true], Active());
        top.SetActive(false);
        Assert.Equal([false, false, false, false, true], Active());
        // The object's own switch is remembered while its ancestor is off, so it shows up as
        // active only when top is switched on again.
        off.SetActive(true);
        Assert.Equal([false, false, false, false, true], Active());
        top.SetActive(true);
        Assert.Equal([true, true, true, true, true], Active());

        other.SetActive(false);
        // Moving mid under an inactive parent switches off its whole subtree without touching the
        // switches of leaf and off.
        mid.SetParent(other);
        Assert.Equal([true, false, false, false, false], Active());
        Assert.False(other.AddChild("born").ActiveInHierarchy);
        other.SetActive(true);
        Assert.True(other.Find("born")!.ActiveInHierarchy);

        // No frame is run here: destroying mid makes its subtree inactive at once, and switching
        // leaf off and on again cannot bring it back.
        mid.Destroy();
        Assert.Equal([true, false, false, false, true], Active());
        leaf.SetActive(false);
        leaf.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void FindByName_FirstActiveInTreeOrder_ThroughRenamesMovesAndDestroys()
    {
        using var host = new TestHost(app =>
        {
            var panel = app.CreateObject("panel");
            panel.AddChild("item");
            app.CreateObject("item");
            panel.AddChild("spare").SetActive(false);
        });
        var app = host.App;
        var panel = app.FindByName("panel")!;
        var inPanel = panel.Children[0];
        var atRoot = app.Roots[1];

        // Both objects called item are active. The one inside panel comes first because panel is
        // the first root and its children are visited before the next root.
        Assert.Same(inPanel, app.FindByName("item"));
        // With panel moved behind it, the root item is now reached first, so the answer changes
        // without any rename or switch.
        panel.SetAsLastSibling();
        Assert.Same(atRoot, app.FindByName("item"));
        atRoot.SetActive(false);
        Assert.Same(inPanel, app.FindByName("item"));

        // A rename must take effect under both names: the new one finds the object, and the old
        // one finds nothing while the other item is inactive.
        inPanel.Name = "renamed";
        Assert.Same(inPanel, app.FindByName("renamed"));
        Assert.Null(app.FindByName("item"));
        atRoot.SetActive(true);
        Assert.Same(atRoot, app.FindByName("item"));

        var spare = panel.Find("spare")!;
        Assert.Null(app.FindByName("spare"));
        spare.SetActive(true);
        spare.Name = "item";
        // Spare is active and now carries the name too, but atRoot still comes before panel in the
        // tree.
        Assert.Same(atRoot, app.FindByName("item"));
        atRoot.Destroy();
        // The destroyed object is skipped before the frame ends, and the same answer must hold
        // after the step has removed it.
        Assert.Same(spare, app.FindByName("item"));
        host.Step();
        Assert.Same(spare, app.FindByName("item"));
        panel.Destroy();
        host.Step();
        Assert.Null(app.FindByName("item"));
        Assert.Null(app.FindByName("renamed"));
        // The argument is evaluated first, so a new item exists when the search runs. It must be
        // found even though earlier objects of that name are gone.
        Assert.Same(app.CreateObject("item"), app.FindByName("item"));
    }

    [Fact]
    public void Template_BuildsAFreshTreeUnderTheParentEachTime()
    {
        // The template is made before any app exists; Instantiate gets its place in a tree from
        // the parent passed in.
        var template = new Template("row", root =>
        {
            root.AddComponent<Marked>();
            root.AddChild("label").AddComponent<Text>(t => t.Value = "hi");
        });
        using var host = new TestHost(app => app.CreateObject("list"));
        var list = host.App.FindByName("list")!;

        var one = template.Instantiate(list);
        var two = template.Instantiate(list);

        Assert.NotSame(one, two);
        Assert.Equal([one, two], list.Children);
        Assert.All(list.Children, row => Assert.Equal("row", row.Name));
        // The builder runs again for each copy, so the children are separate objects as well and
        // changing one row's label leaves the other alone.
        Assert.NotSame(one.Find("label")!.GetComponent<Text>(), two.Find("label")!.GetComponent<Text>());
        Assert.Equal(2, host.App.FindObjectsOfType<Marked>().Count);
    }
}
