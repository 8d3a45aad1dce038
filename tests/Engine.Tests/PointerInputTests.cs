/*
 * Feeds pointer events and clicks into a headless app and checks which control receives them,
 * covering overlap, hold-off, visibility groups, scrolling, sliders and toggles. The Button helper
 * records the name of each clicked button in clicks, which the tests compare with the expected
 * order. Raw App.Input events are followed by a host.Step before results are read, while Click and
 * ClickAt return their result directly. xUnit makes a new instance for each test, so host and
 * clicks start fresh.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class PointerInputTests : IDisposable
{
    private readonly TestHost host;
    private readonly List<string> clicks = [];

    public PointerInputTests() => host = new TestHost(_ => { });

    private GameApp App => host.App;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a button that adds its own name to clicks. Without a parent the object becomes a
    /// root, and later roots lie over earlier ones, which the overlap test relies on.
    /// </summary>
    private GameObject Button(string name, GameObject? parent, Vector2 position, Vector2? size = null)
    {
        var go = App.CreateObject(name, parent);
        go.Rect.Place(Vector2.Zero, position, size ?? new Vector2(100, 50));
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        go.AddChild("label").AddComponent<Text>(t => t.Value = name);
        return go;
    }

    /// <summary>
    /// Stretches the object over its whole parent area, so a group made here lies in front of
    /// whatever was built before it.
    /// </summary>
    private GameObject Panel(string name, Action<VisibilityGroup> configure)
    {
        var go = App.CreateObject(name);
        go.Rect.Stretch();
        go.AddComponent(configure);
        return go;
    }

    [Fact]
    public void Click_ReachesTheTopmostActiveButtonUnderThePointer()
    {
        var under = Button("under", null, new Vector2(10, 10));
        var over = Button("over", null, new Vector2(50, 20));

        Assert.True(host.Host.Click("over"));
        // The point (70, 40) lies in both rectangles: under spans x 10 to 110 and y 10 to 60, over
        // spans x 50 to 150 and y 20 to 70. The button built later wins.
        Assert.Equal(over, host.Host.ClickAt(new Vector2(70, 40)));
        over.SetActive(false);
        Assert.Equal(under, host.Host.ClickAt(new Vector2(70, 40)));
        Assert.Null(host.Host.ClickAt(new Vector2(400, 400)));

        // A button that is not interactable still covers what lies under it.
        over.SetActive(true);
        over.GetComponent<Button>()!.Interactable = false;
        Assert.Null(host.Host.ClickAt(new Vector2(70, 40)));
        // Two clicks reached over and one reached under; the click on empty space and the one on
        // the disabled button left no entry.
        Assert.Equal(["over", "over", "under"], clicks);
    }

    [Fact]
    public void A_held_off_button_ignores_presses_begun_before_the_time_is_up_and_a_greyed_one_says_it_refused()
    {
        var go = Button("buy", null, new Vector2(0, 0));
        var button = go.GetComponent<Button>()!;
        var refused = 0;
        button.OnRefused.AddListener(() => refused++);
        var at = new Vector2(50, 25);

        // Pressed before the hold-off, released during it: the press began before the offer changed.
        App.Input.PointerDown(at);
        host.Step();
        // The hold-off starts between press and release, so the release that follows must not
        // count as a click even though the press came earlier.
        button.IgnorePressesFor(0.3);
        App.Input.PointerUp(at);
        host.Step();
        Assert.Null(host.Host.ClickAt(at));
        // Holding off does not change the interactable state, so the button is not greyed while it
        // ignores presses.
        Assert.True(button.IsInteractable);
        host.Host.RunFor(0.3);
        Assert.Equal(go, host.Host.ClickAt(at));

        button.Interactable = false;
        Assert.Null(host.Host.ClickAt(at));
        Assert.Equal(["buy"], clicks);
        // Only the click on the greyed button counts as refused; the two presses swallowed by the
        // hold-off raise no OnRefused.
        Assert.Equal(1, refused);
    }

    [Fact]
    public void PressAndReleaseOverDifferentControls_IsNoClick()
    {
        Button("a", null, new Vector2(0, 0));
        Button("b", null, new Vector2(0, 100));

        // The press lands on a, which spans y 0 to 50, and the release on b, which spans y 100 to
        // 150. Neither button gets both halves of the click.
        App.Input.PointerDown(new Vector2(50, 25));
        App.Input.PointerUp(new Vector2(50, 125));
        host.Step();

        Assert.Empty(clicks);
    }

    /// <summary>
    /// Each row names a kind of overlay and whether a click gets through it. An invisible group
    /// lets clicks pass although its BlocksInput stays true, while a half transparent one still
    /// blocks.
    /// </summary>
    public static TheoryData<string, bool> Groups => new()
    {
        { "blocking", false },
        { "passing", true },
        { "invisible", true },
        { "dimmed", false },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void VisibilityGroupInFront_BlocksOrPassesTheClickToTheButtonBehind(string kind, bool reachesBehind)
    {
        Button("behind", null, new Vector2(10, 10));
        Panel("overlay", g =>
        {
            // The two settings are varied one at a time: passing keeps Alpha at 1, and invisible
            // and dimmed keep BlocksInput on, so each result has a single cause.
            g.BlocksInput = kind != "passing";
            g.Alpha = kind == "invisible" ? 0 : kind == "dimmed" ? 0.5f : 1;
        });

        Assert.Equal(reachesBehind, host.Host.Click("behind"));
    }

    [Fact]
    public void VisibilityGroup_IsInheritedByItsChildren()
    {
        var group = Panel("group", _ => { }).GetComponent<VisibilityGroup>()!;
        var inner = App.CreateObject("inner", group.GameObject);
        inner.AddComponent<VisibilityGroup>(g => g.Alpha = 0.5f);
        Button("deep", inner, new Vector2(10, 10));
        var deep = App.FindByName("deep")!;

        // The flag is set two levels above the button, with a second group in between that leaves
        // its own Interactable alone, so the button must look at all its ancestors.
        group.Interactable = false;
        Assert.False(host.Host.Click("deep"));
        Assert.False(deep.GetComponent<Button>()!.IsInteractable);

        group.Interactable = true;
        group.Alpha = 0.5f;
        // Alphas multiply down the tree: 0.5 on the outer group times 0.5 on the inner one gives
        // 0.25.
        Assert.Equal(0.25f, VisibilityGroup.AlphaAt(deep), 5);
        Assert.True(host.Host.Click("deep"));

        // With input blocking off, the button inside the group can no longer be hit either,
        // although it is still interactable.
        group.BlocksInput = false;
        Assert.False(host.Host.Click("deep"));
    }

    /// <summary>
    /// Builds a scroll view 200 wide and 300 high whose top edge is at y 100, filled with rows 50
    /// high. The content starts with zero height and gets its real one from FitContent.
    /// </summary>
    private ScrollView List(int rows)
    {
        var viewport = App.CreateObject("viewport");
        viewport.Rect.Place(Vector2.Zero, new Vector2(0, 100), new Vector2(200, 300));
        var content = viewport.AddChild("content");
        content.Rect.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(200, 0), new Vector2(0.5f, 0));
        content.AddComponent<VerticalLayoutGroup>(l => l.FitContent = true);
        for (var i = 0; i < rows; i++)
        {
            Button("row" + i, content, Vector2.Zero);
        }

        var view = viewport.AddComponent<ScrollView>(s => s.Content = content);
        viewport.AddComponent<Image>();
        // Callers read MaxOffset and row positions straight away, so a frame is run first to have
        // the layout in place.
        host.Step();
        return view;
    }

    [Fact]
    public void Drag_ScrollsTheList_AndCancelsTheClick_WheelScrollsWithinBounds()
    {
        var view = List(rows: 20);
        // Twenty rows of 50 make 1000, and the viewport shows 300 of them, which leaves 700 to
        // scroll.
        Assert.Equal(1000 - 300, view.MaxOffset);

        App.Input.PointerDown(new Vector2(100, 120));
        App.Input.PointerMove(new Vector2(100, 90));
        App.Input.PointerMove(new Vector2(100, 60));
        App.Input.PointerUp(new Vector2(100, 60));
        host.Step();
        // The pointer went up from 120 to 60, so the list scrolled by the full 60. Both moves
        // arrived within one frame and neither was lost.
        Assert.Equal(60, view.Offset, 3);
        Assert.Empty(clicks);

        // A negative wheel value scrolls down the list and a positive one scrolls back. The large
        // values later on overshoot on purpose, to show the offset stopping at 0 and at MaxOffset.
        App.Input.Wheel(new Vector2(100, 200), -2);
        host.Step();
        Assert.Equal(60 + (2 * view.WheelStep), view.Offset, 3);
        App.Input.Wheel(new Vector2(100, 200), 10);
        host.Step();
        Assert.Equal(0, view.Offset);
        App.Input.Wheel(new Vector2(100, 200), -100);
        host.Step();
        Assert.Equal(view.MaxOffset, view.Offset);
    }

    [Fact]
    public void RowsOutsideTheViewport_CannotBeHit_UntilScrolledIntoView()
    {
        var view = List(rows: 20);
        var row12 = App.FindByName("row12")!;

        // The centre of row12 is at y 100 + 12 * 50 + 25 = 725, far below the viewport's lower
        // edge at 400, so a click at that point finds nothing.
        Assert.Null(host.Host.ClickAt(row12.Rect.WorldCenter));
        // Clicking by name scrolls the row into view first, which is why the offset is above zero
        // afterwards.
        Assert.True(host.Host.Click("row12"));
        Assert.True(view.Offset > 0);
        Assert.Equal(["row12"], clicks);
    }

    [Fact]
    public void Slider_FollowsPressAndDrag_ToggleFlipsOnClick()
    {
        var sliderObject = App.CreateObject("slider");
        sliderObject.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 20));
        sliderObject.AddComponent<Image>();
        var slider = sliderObject.AddComponent<Slider>(s => (s.Min, s.Max) = (0, 10));
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        App.Input.PointerDown(new Vector2(250, 110));
        App.Input.PointerMove(new Vector2(150, 110));
        App.Input.PointerMove(new Vector2(900, 110));
        App.Input.PointerUp(new Vector2(900, 110));
        host.Step();
        // The track runs from x 100 to 300 for values 0 to 10: 250 gives 7.5, 150 gives 2.5, and
        // 900 is past the end and stops at 10. The release at the same place reports no further
        // value.
        Assert.Equal([7.5f, 2.5f, 10f], values);
        slider.SetValueWithoutNotify(3);
        Assert.Equal(0.3f, slider.Normalized, 5);
        Assert.Equal(3, values.Count);

        var toggleObject = App.CreateObject("toggle");
        toggleObject.Rect.Place(Vector2.Zero, new Vector2(300, 300), new Vector2(40, 40));
        toggleObject.AddComponent<Image>();
        var toggle = toggleObject.AddComponent<Toggle>();
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);

        Assert.True(host.Host.Click("toggle"));
        Assert.True(host.Host.Click("toggle"));
        // The silent change puts the toggle on without adding to states, and the refused click
        // that follows must leave it on.
        toggle.SetIsOnWithoutNotify(true);
        toggle.Interactable = false;
        Assert.False(host.Host.Click("toggle"));
        Assert.Equal([true, false], states);
        Assert.True(toggle.IsOn);
    }
}
