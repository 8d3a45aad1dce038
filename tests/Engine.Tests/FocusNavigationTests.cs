/*
 * Drives keyboard, gamepad and pointer focus through a headless app. Tests place named controls,
 * step the host once so that the layout and focus see them, then press keys and read Host.Focused.
 * Buttons write their names to the shared clicks list, which shows both what was pressed and in
 * which order. The last tests cover how keys pass between handlers, how a held stick repeats, and
 * the reading order by itself.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class FocusNavigationTests : IDisposable
{
    private readonly TestHost host;
    private readonly List<string> clicks = [];

    public FocusNavigationTests() => host = new TestHost(_ => { });

    private GameApp App => host.App;

    private HeadlessApp Host => host.Host;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// x and y count from the parent's top left corner, with y growing downwards. A click adds the
    /// button's name to clicks.
    /// </summary>
    private GameObject Button(string name, GameObject? parent, float x, float y, float width = 100, float height = 50)
    {
        var go = App.CreateObject(name, parent);
        go.Rect.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        return go;
    }

    /// <summary>
    /// A layer as large as the screen; while its group blocks input, Tab stays among the controls
    /// inside it.
    /// </summary>
    private GameObject Layer(string name, bool blocks)
    {
        var go = App.CreateObject(name);
        go.Rect.Stretch();
        go.AddComponent<VisibilityGroup>(g => g.BlocksInput = blocks);
        return go;
    }

    /// <summary>
    /// Reads the focus after every press, so the list has one entry per press, null where nothing
    /// has the focus.
    /// </summary>
    private List<string?> Tabs(int count, KeyModifiers modifiers = KeyModifiers.None)
    {
        var seen = new List<string?>();
        for (var i = 0; i < count; i++)
        {
            Host.PressKey(Key.Tab, modifiers);
            seen.Add(Host.Focused);
        }

        return seen;
    }

    [Fact]
    public void Tab_visits_every_control_a_tap_reaches_in_reading_order_and_wraps_Shift_Tab_goes_back()
    {
        // Built out of order: reading order comes from where they sit, a row being what shares the first one's height.
        Button("c", null, 10, 200);
        Button("b", null, 300, 12);
        Button("a", null, 10, 10);
        Button("d", null, 300, 205);
        Button("hidden", null, 200, 400).SetActive(false);
        Button("covered", null, 200, 600);
        // Lies wholly over "covered", so no tap can reach that one, and is not focusable itself;
        // neither may turn up among the tabs.
        Button("cover", null, 190, 590, 150, 80).GetComponent<Button>()!.Focusable = false;
        var greyed = Button("greyed", null, 10, 800).GetComponent<Button>()!;
        // A control that is not interactable still takes the focus, but a press raises OnRefused
        // instead of OnClick.
        greyed.Interactable = false;
        var refused = 0;
        greyed.OnRefused.AddListener(() => refused++);
        var toggle = App.CreateObject("switch");
        toggle.Rect.Place(Vector2.Zero, new Vector2(300, 800), new Vector2(80, 40));
        toggle.AddComponent<Image>();
        var flip = toggle.AddComponent<Toggle>();
        host.Step();

        Assert.Null(Host.Focused);
        // Six controls and seven presses: the last one shows the wrap from the end to "a".
        Assert.Equal(["a", "b", "c", "d", "greyed", "switch", "a"], Tabs(7));
        Assert.Equal(["switch", "greyed", "d"], Tabs(3, KeyModifiers.Shift));

        // The focus stands on "d" after going back. Enter clicks it, Tab goes on to "greyed",
        // where Space is refused, and the next Tab reaches the switch, which Enter turns on.
        Host.PressKey(Key.Enter);
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Space);
        Assert.Equal(["d"], clicks);
        Assert.Equal(1, refused);
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Enter);
        Assert.True(flip.IsOn);
        Assert.Equal(toggle, App.Input.LastClicked);

        // The press shows on the button for a moment, as a tap's does.
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Enter);
        Assert.True(App.FindByName("a")!.GetComponent<Button>()!.Pressed);
        Host.RunFor(0.2);
        Assert.False(App.FindByName("a")!.GetComponent<Button>()!.Pressed);
    }

    [Fact]
    public void An_open_panel_keeps_the_focus_inside_it_and_gives_it_back_when_it_closes()
    {
        Button("a", null, 10, 10);
        Button("b", null, 200, 10);
        var panel = Layer("panel", blocks: true);
        var group = panel.GetComponent<VisibilityGroup>()!;
        group.BlocksInput = false;
        Button("ok", panel, 100, 300);
        Button("cancel", panel, 250, 300);
        host.Step();
        // Two presses leave the focus on "b", where it has to return when the panel closes.
        Assert.Equal(["a", "b"], Tabs(2));

        group.BlocksInput = true;
        host.Step();
        // The focus moved into the panel during the step, without a key.
        Assert.Equal("ok", Host.Focused);
        // Wraps inside the panel and ends on "cancel", the control that the second opening has to
        // remember.
        Assert.Equal(["cancel", "ok", "cancel"], Tabs(3));

        group.BlocksInput = false;
        host.Step();
        Assert.Equal("b", Host.Focused);

        // Opened again, it starts where it was left.
        group.BlocksInput = true;
        host.Step();
        Assert.Equal("cancel", Host.Focused);
        // Nothing here handles Escape, and it leaves the focus alone, so the gamepad's A still
        // clicks "cancel".
        Host.PressKey(Key.Escape);
        Host.PressKey(Key.GamepadA);
        Assert.Equal(["cancel"], clicks);
    }

    [Fact]
    public void Arrows_go_along_the_reading_order_and_up_and_down_its_rows_and_move_a_focused_slider()
    {
        // a b
        // c d   and a wide e under both.
        Button("a", null, 10, 10);
        Button("b", null, 300, 10);
        Button("c", null, 10, 100);
        Button("d", null, 300, 100);
        Button("e", null, 10, 200, 400);
        var bar = App.CreateObject("bar");
        bar.Rect.Place(Vector2.Zero, new Vector2(10, 320), new Vector2(300, 40));
        bar.AddComponent<Image>();
        var slider = bar.AddComponent<Slider>();
        host.Step();

        // Presses one key and returns where the focus went, so a Select over keys plays them in
        // order.
        string? Arrow(Key key)
        {
            Host.PressKey(key);
            return Host.Focused;
        }

        // With nothing focused, the first arrow only puts the focus on the first control.
        Assert.Equal("a", Arrow(Key.Down));
        // Down and Up keep the column: a to c, d to b. Right from "b" goes on to "c" in the next
        // row and Left comes back; Up in the top row stays put.
        Assert.Equal(["c", "d", "b", "c", "b", "b"], new[] { Key.Down, Key.Right, Key.Up, Key.Right, Key.Left, Key.Up }.Select(Arrow));
        // From "b" down through "d" and the wide "e" to the slider, where Down stops and does not
        // wrap.
        Assert.Equal(["d", "e", "bar", "bar"], new[] { Key.GamepadDown, Key.GamepadDown, Key.GamepadDown, Key.GamepadDown }.Select(Arrow));

        // On a slider, Left and Right change the value by 0.05 and keep the focus; Up still leaves
        // it.
        Assert.Equal("bar", Arrow(Key.Right));
        Assert.Equal(0.05f, slider.Value, 4);
        Assert.Equal("bar", Arrow(Key.Left));
        Assert.Equal(0f, slider.Value);
        Assert.Equal("e", Arrow(Key.Up));
    }

    [Fact]
    public void The_pointer_hides_the_ring_and_Tab_goes_on_from_what_it_pressed_a_control_that_goes_leaves_the_focus_beside_it()
    {
        Button("a", null, 10, 10);
        var b = Button("b", null, 150, 10);
        Button("c", null, 290, 10);
        Button("far", null, 290, 700);
        host.Step();
        Assert.Equal(["a"], Tabs(1));

        // The point lies inside "b", which spans 150 to 250 across and 10 to 60 down.
        Assert.Equal(b, Host.ClickAt(new Vector2(200, 30)));
        Assert.Null(Host.Focused);
        // With the ring hidden, Enter presses nothing, so clicks holds only the pointer's click.
        Host.PressKey(Key.Enter);
        Assert.Equal(["b"], clicks);
        Assert.Equal(["c"], Tabs(1));

        // What had the focus went away (hired, bought): the ring moves to the control nearest to where it was.
        App.FindByName("c")!.SetActive(false);
        host.Step();
        // "b" is 140 to the left of where "c" was, "a" is 280 away and "far" 690 below.
        Assert.Equal("b", Host.Focused);
    }

    [Fact]
    public void A_control_scrolled_out_of_its_view_is_still_visited_and_scrolled_into_sight()
    {
        var viewport = App.CreateObject("view");
        viewport.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = viewport.AddChild("content");
        // The content is 1000 tall in a view of 300. "bottom" ends at 950, so the view has to
        // scroll by at least 650 to show it whole.
        content.Rect.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(400, 1000));
        var view = viewport.AddComponent<ScrollView>(s => s.Content = content);
        Button("top", content, 10, 10);
        Button("bottom", content, 10, 900);
        host.Step();

        Assert.Equal(["top", "bottom"], Tabs(2));
        Assert.True(view.Offset > 500);
        // A click point exists only where a tap would reach the control, so it is really in sight.
        Assert.NotNull(App.Input.ClickPoint(App.FindByName("bottom")!));
    }

    [Fact]
    public void Keys_go_to_the_topmost_handler_first_then_focus_then_Escape_and_what_none_takes_is_raised()
    {
        var taken = new List<string>();
        // A probe notes a key when it is asked, whether or not it takes it, so the list shows the
        // route of each key. This one takes only Q, the one made after it only W.
        App.CreateObject("low").AddComponent<KeyProbe>(p => p.Take = (k, name) => { taken.Add(name + " " + k.Key); return k.Key == Key.Q; });
        App.CreateObject("high").AddComponent<KeyProbe>(p => p.Take = (k, name) => { taken.Add(name + " " + k.Key); return k.Key == Key.W; });
        App.CreateObject("escape").AddComponent<EscapeProbe>();
        var unhandled = new List<Key>();
        App.Keys.OnUnhandled.AddListener(k => unhandled.Add(k.Key));
        Button("a", null, 10, 10);
        host.Step();

        Host.PressKey(Key.W);
        Host.PressKey(Key.Q);
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.GamepadB);
        Host.PressKey(Key.F11);

        // The object made later is asked first. W stops there, Q at the second probe; Tab passes
        // both and moves the focus, GamepadB reaches the escape handler, and F11 is left over for
        // OnUnhandled.
        Assert.Equal(["high W", "high Q", "low Q", "high Tab", "low Tab", "high GamepadB", "low GamepadB", "high F11", "low F11"], taken);
        Assert.Equal("a", Host.Focused);
        Assert.Equal(1, App.FindObjectOfType<EscapeProbe>()!.Presses);
        Assert.Equal([Key.F11], unhandled);
    }

    [Fact]
    public void A_held_stick_presses_the_pads_direction_once_then_repeats_after_a_pause()
    {
        var presses = new List<Key>();
        App.Keys.OnUnhandled.AddListener(k => presses.Add(k.Key));
        host.Step();

        // The longer axis decides: 0.9 down outweighs 0.2 to the right.
        App.Keys.Stick(new Vector2(0.2f, 0.9f));
        host.Step();
        Assert.Equal([Key.GamepadDown], presses);
        // The press comes at once and nothing follows in the first 0.3 seconds; by about 0.6
        // seconds two repeats have come.
        Host.RunFor(0.3);
        Assert.Single(presses);
        Host.RunFor(0.3);
        Assert.Equal(3, presses.Count);

        // A new direction presses at once, without the pause, and a stick let go stops repeating.
        App.Keys.Stick(new Vector2(-0.8f, 0.1f));
        host.Step();
        App.Keys.Stick(Vector2.Zero);
        Host.RunFor(1);
        Assert.Equal([Key.GamepadDown, Key.GamepadDown, Key.GamepadDown, Key.GamepadLeft], presses);
    }

    /// <summary>
    /// Rectangles are x,y,width,height and the result lists their indexes. In the second case 0 and
    /// 2 overlap in height and share a row, so 2 at x 100 comes before 0 at x 200, and 1 follows
    /// below. In the third, 2 starts at 25 and so comes before 0 at 50.
    /// </summary>
    [Theory]
    [InlineData("0,0,50,20 60,5,50,20 0,30,50,20", "0 1 2")]
    [InlineData("200,0,50,20 0,100,50,20 100,10,50,20", "2 0 1")]
    [InlineData("0,50,50,20 0,0,50,20 0,25,200,60", "1 2 0")]
    public void Reading_order_is_rows_top_down_each_left_to_right(string rects, string expected)
    {
        var bounds = rects.Split(' ').Select(r => r.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).Select(v => new RectF(v[0], v[1], v[2], v[3])).ToList();
        Assert.Equal(expected, string.Join(' ', ReadingOrder.Sort(bounds)));
    }

    /// <summary>
    /// Hands each key to Take with its object's name; until Take is set, it takes none.
    /// </summary>
    private sealed class KeyProbe : Behaviour, IKeyHandler
    {
        public Func<KeyPress, string, bool> Take { get; set; } = (_, _) => false;

        public bool HandleKey(KeyPress press) => Take(press, GameObject.Name);
    }

    /// <summary>
    /// Counts the presses and takes them, so that they do not go on to OnUnhandled.
    /// </summary>
    private sealed class EscapeProbe : Behaviour, IEscapeHandler
    {
        public int Presses { get; private set; }

        public bool HandleEscape()
        {
            Presses++;
            return true;
        }
    }
}
