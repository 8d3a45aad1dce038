using System.Numerics;

namespace Engine;

/// <summary>
/// The keyboard's and the gamepad's way to the controls: a focus that Tab / Shift+Tab move in reading order and the
/// arrows (the pad's d-pad and stick) move to the nearest control that way; Enter, Space or the pad's A press it as a
/// tap would. It visits every button, switch and slider a tap could reach now, inside the topmost panel only: a
/// full-screen visibility group that blocks input (an open modal panel) hides everything behind it. A panel that opens
/// takes the focus to its first control and gives it back when it closes. The ring shows from the first key of
/// navigation until the pointer is used again; <see cref="Ring"/> is where the host draws it.
/// </summary>
public sealed class FocusNavigator
{
    private const double PressedLookSeconds = 0.12;
    private const float GlideRate = 28f;
    private const float SliderSteps = 20f;
    private readonly GameApp app;
    private readonly List<(GameObject? Scope, Behaviour Control)> remembered = [];
    private GameObject? scope;
    private Button? shownPressed;
    private double pressedUntil;
    private bool ringPlaced;

    internal FocusNavigator(GameApp app) => this.app = app;

    /// <summary>The focused control (a button, switch or slider), or null.</summary>
    public Behaviour? Current { get; private set; }

    /// <summary>Whether the ring shows: from the first key of navigation until the next press of the pointer.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>The ring's rectangle on the canvas: it glides to the focused control (unless <see cref="Glide"/> is off).</summary>
    public RectF Ring { get; private set; }

    /// <summary>False moves the ring to the next control at once (for players who want no motion).</summary>
    public bool Glide { get; set; } = true;

    /// <summary>Every control that takes a tap now, inside the topmost panel only, in reading order.</summary>
    public IReadOnlyList<Behaviour> Controls() => Controls(out _);

    private Behaviour[] Controls(out int[] rows)
    {
        var found = new List<Behaviour>();
        var top = (GameObject?)null;
        var roots = app.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], found, ref top);
        }

        var views = new Dictionary<ScrollView, bool>();
        found.RemoveAll(c => !Reachable(c, views));
        var order = ReadingOrder.Sort(found.ConvertAll(PlaceInOrder), out rows);
        return Array.ConvertAll(order, i => found[i]);
    }

    /// <summary>Moves the focus to <paramref name="control"/> and shows the ring.</summary>
    public void Focus(Behaviour control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (!RingVisible || Current is null)
        {
            ringPlaced = false;
        }

        Current = control;
        RingVisible = true;
        scope = FindScope();
        control.GameObject.GetComponentInParent<ScrollView>()?.ScrollIntoView(control.GameObject);
    }

    /// <summary>Tab: the next control in reading order (the first when none is focused); Shift+Tab the one before.</summary>
    public bool Next(bool backwards = false)
    {
        var controls = Controls();
        if (controls.Count == 0)
        {
            return false;
        }

        var at = Current is null ? -1 : IndexOf(controls, Current);
        var next = at < 0 ? (backwards ? controls.Count - 1 : 0) : (at + (backwards ? controls.Count - 1 : 1)) % controls.Count;
        Focus(controls[next]);
        return true;
    }

    /// <summary>
    /// An arrow: left and right go to the control before or after in reading order (so they reach every one), up and
    /// down to the row above or below, to the control there nearest across; a focused slider moves sideways instead.
    /// </summary>
    public bool Move(Vector2 direction)
    {
        if (RingVisible && Current is Slider slider && direction.Y == 0 && slider.IsInteractable)
        {
            slider.Value += direction.X * (slider.Max - slider.Min) / SliderSteps;
            return true;
        }

        if (direction.Y == 0)
        {
            return Next(backwards: direction.X < 0);
        }

        var controls = Controls(out var rows);
        if (controls.Length == 0)
        {
            return false;
        }

        var at = Current is null ? -1 : IndexOf(controls, Current);
        if (at < 0)
        {
            Focus(controls[0]);
            return true;
        }

        var row = rows[at] + (direction.Y > 0 ? 1 : -1);
        var from = controls[at].Rect.WorldBounds.Center.X;
        var best = at;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < controls.Length; i++)
        {
            var distance = MathF.Abs(controls[i].Rect.WorldBounds.Center.X - from);
            if (rows[i] == row && distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        Focus(controls[best]);
        return true;
    }

    /// <summary>Presses the focused control as a tap would: a click, a greyed button's refusal, a switch's flip.</summary>
    public bool Press()
    {
        if (!RingVisible || Current is not { } control || !Valid(control))
        {
            return false;
        }

        if (control is Button button && button.IsInteractable && !button.IsHeldOff)
        {
            shownPressed?.Pressed = false;
            shownPressed = button;
            button.Pressed = true;
            pressedUntil = app.Time.RealTime + PressedLookSeconds;
        }

        app.Input.Activate(control, app.Time.RealTime);
        return true;
    }

    /// <summary>Hides the ring and forgets the focus.</summary>
    public void Clear()
    {
        Current = null;
        RingVisible = false;
    }

    internal bool HandleKey(KeyPress press)
    {
        if (press.Chorded)
        {
            return false;
        }

        switch (press.Key)
        {
            case Key.Tab:
                return Next(press.Shift);
            case Key.Up or Key.GamepadUp:
                return Move(new Vector2(0, -1));
            case Key.Down or Key.GamepadDown:
                return Move(new Vector2(0, 1));
            case Key.Left or Key.GamepadLeft:
                return Move(new Vector2(-1, 0));
            case Key.Right or Key.GamepadRight:
                return Move(new Vector2(1, 0));
            case Key.Enter or Key.Space or Key.GamepadA:
                return Press();
            default:
                return false;
        }
    }

    /// <summary>A press of the pointer: the ring goes; the control pressed is where Tab goes on from.</summary>
    internal void PointerPressed(Behaviour? control)
    {
        RingVisible = false;
        Current = control is Button { Focusable: false } ? null : control;
    }

    /// <summary>After layout, once a frame: follows panels opening and closing, and moves the ring.</summary>
    internal void Update()
    {
        if (shownPressed is not null && app.Time.RealTime >= pressedUntil)
        {
            shownPressed.Pressed = false;
            shownPressed = null;
        }

        if (!RingVisible)
        {
            return;
        }

        var top = FindScope();
        if (top != scope)
        {
            ScopeChanged(top);
        }
        else if (Current is { } control && !Valid(control))
        {
            var lost = Ring;
            Current = null;
            Nearest(lost);
        }

        if (Current is null)
        {
            RingVisible = false;
            return;
        }

        var target = Current.Rect.WorldBounds;
        if (!ringPlaced || !Glide)
        {
            Ring = target;
            ringPlaced = true;
            return;
        }

        var t = 1 - MathF.Exp(-GlideRate * app.Time.UnscaledDeltaTime);
        Ring = new RectF(
            Lerp(Ring.X, target.X, t),
            Lerp(Ring.Y, target.Y, t),
            Lerp(Ring.Width, target.Width, t),
            Lerp(Ring.Height, target.Height, t));
    }

    // Where a control stands in reading order: for one in a scrolling view, where it would stand scrolled to the top,
    // so the order does not change as focusing scrolls the view.
    private static RectF PlaceInOrder(Behaviour control)
    {
        var bounds = control.Rect.WorldBounds;
        if (control.GameObject.GetComponentInParent<ScrollView>() is not { Vertical: true } view)
        {
            return bounds;
        }

        var shift = view.Offset * view.Rect.WorldMatrix.M22;
        return bounds with { Y = bounds.Y + shift };
    }

    private static float Lerp(float a, float b, float t) => MathF.Abs(b - a) < 0.25f ? b : a + ((b - a) * t);

    private static int IndexOf(IReadOnlyList<Behaviour> controls, Behaviour control)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i] == control)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsControl(Behaviour c) => c is Button { Focusable: true } or Toggle or Slider;

    private static bool TakesTaps(Behaviour c) => c switch
    {
        Button b => b.IsInteractable || b.IsRefusing,
        Toggle t => t.IsInteractable,
        Slider s => s.IsInteractable,
        _ => false,
    };

    private bool Valid(Behaviour control) =>
        !control.IsDestroyed && control.IsActiveAndEnabled && TakesTaps(control) && VisibilityGroup.AlphaAt(control.GameObject) > 0.01f;

    private void ScopeChanged(GameObject? top)
    {
        if (Current is { } old)
        {
            remembered.RemoveAll(r => r.Scope == scope || r.Control.IsDestroyed || r.Scope is { IsDestroyed: true });
            remembered.Add((scope, old));
        }

        scope = top;
        Current = null;
        foreach (var (s, control) in remembered)
        {
            if (s == top && Valid(control))
            {
                Current = control;
                ringPlaced = false;
                return;
            }
        }

        var controls = Controls();
        if (controls.Count > 0)
        {
            Focus(controls[0]);
            ringPlaced = false;
        }
    }

    // The control nearest to where the focused one was (it went away: hired, bought, hidden).
    private void Nearest(RectF lost)
    {
        var controls = Controls();
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < controls.Count; i++)
        {
            var d = Vector2.DistanceSquared(controls[i].Rect.WorldBounds.Center, lost.Center);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        if (best >= 0)
        {
            Current = controls[best];
        }
    }

    // A tap reaches it now, or it sits in a scrolling view that a tap reaches and a drag (or focusing it) brings it
    // into sight. Whether each view is reached is looked up once a walk.
    private bool Reachable(Behaviour control, Dictionary<ScrollView, bool> views)
    {
        if (control.GameObject.GetComponentInParent<ScrollView>() is { } view)
        {
            if (!views.TryGetValue(view, out var reached))
            {
                reached = app.Input.ClickPoint(view.GameObject) is not null;
                views.Add(view, reached);
            }

            if (!reached)
            {
                return false;
            }

            var inView = control.Rect.WorldBounds.Intersect(view.Rect.WorldBounds);
            if (inView.Width * inView.Height < 0.5f * control.Rect.WorldBounds.Width * control.Rect.WorldBounds.Height)
            {
                return true;
            }
        }

        return app.Input.ClickPoint(control.GameObject) is not null;
    }

    private bool Blocks(GameObject go, VisibilityGroup? group)
    {
        if (group is not { Enabled: true, BlocksInput: true })
        {
            return false;
        }

        var bounds = go.Rect.WorldBounds;
        var size = app.Screen.ReferenceSize;
        return bounds.X <= 1 && bounds.Y <= 1 && bounds.X + bounds.Width >= size.X - 1 && bounds.Y + bounds.Height >= size.Y - 1
            && VisibilityGroup.AlphaAt(go) > 0.01f;
    }

    // Walks what a tap could reach, in drawing order: a blocking panel drops everything before it. Without a list to
    // fill it only finds the topmost such panel.
    private void Collect(GameObject go, List<Behaviour>? found, ref GameObject? top)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        var group = go.GetComponent<VisibilityGroup>();
        if (group is { Enabled: true, BlocksInput: false })
        {
            return;
        }

        if (Blocks(go, group))
        {
            found?.Clear();
            top = go;
        }

        var components = go.Components;
        for (var i = 0; found is not null && i < components.Count; i++)
        {
            var c = components[i];
            if (IsControl(c) && c.Enabled && TakesTaps(c) && VisibilityGroup.AlphaAt(go) > 0.01f)
            {
                found.Add(c);
                break;
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], found, ref top);
        }
    }

    private GameObject? FindScope()
    {
        GameObject? top = null;
        var roots = app.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], null, ref top);
        }

        return top;
    }
}
