using System.Numerics;

namespace Engine;

/// <summary>
/// Pointer input in canvas coordinates, queued by the host and handled at the start of the frame. A press and
/// release over the same control clicks the topmost visible, interactable control under the pointer; a drag past a
/// few units scrolls the scroll view under it instead; the wheel scrolls too.
/// </summary>
public sealed class PointerInput
{
    private const float DragThreshold = 10f;
    private readonly GameApp app;
    private readonly Queue<PointerEvent> events = new();
    private Behaviour? pressed;
    private ScrollView? scroll;
    private Vector2 pressPoint;
    private Vector2 lastPoint;
    private bool dragging;

    internal PointerInput(GameApp app) => this.app = app;

    /// <summary>Raised for every press, with its canvas point, before any control handles it.</summary>
    public UiEvent<Vector2> OnPress { get; } = new();

    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>The control (button or switch) clicked most recently.</summary>
    public GameObject? LastClicked { get; private set; }

    /// <summary>Counts clicks delivered to controls, so a caller can tell whether its press reached one.</summary>
    public int ClickCount { get; private set; }

    public void PointerDown(Vector2 canvasPoint) => events.Enqueue(new PointerEvent(EventKind.Down, canvasPoint, 0));

    public void PointerMove(Vector2 canvasPoint) => events.Enqueue(new PointerEvent(EventKind.Move, canvasPoint, 0));

    public void PointerUp(Vector2 canvasPoint) => events.Enqueue(new PointerEvent(EventKind.Up, canvasPoint, 0));

    /// <summary>Wheel notches at a point; positive scrolls the content up (towards its top).</summary>
    public void Wheel(Vector2 canvasPoint, float notches) => events.Enqueue(new PointerEvent(EventKind.Wheel, canvasPoint, notches));

    /// <summary>The topmost object under the point that catches the pointer, or null.</summary>
    public GameObject? HitTest(Vector2 canvasPoint)
    {
        GameObject? hit = null;
        var roots = app.Roots;
        var canvas = new RectF(0, 0, app.Screen.ReferenceSize.X, app.Screen.ReferenceSize.Y);
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], canvas, Matrix3x2.Identity, canvasPoint, ref hit);
        }

        return hit;
    }

    /// <summary>
    /// A canvas point at which a tap reaches <paramref name="target"/>: it or one of its children is the topmost object
    /// hit there. The centre when that works, else the first such point of a grid over the part on screen; null when
    /// the object is inactive, off screen, hidden or covered everywhere.
    /// </summary>
    public Vector2? ClickPoint(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.ActiveInHierarchy)
        {
            return null;
        }

        var centre = target.Rect.WorldCenter;
        if (Reaches(centre, target))
        {
            return centre;
        }

        var canvas = new RectF(0, 0, app.Screen.ReferenceSize.X, app.Screen.ReferenceSize.Y);
        var bounds = target.Rect.WorldBounds.Intersect(canvas);
        const int cells = 12;
        for (var y = 0; y < cells; y++)
        {
            for (var x = 0; x < cells; x++)
            {
                var point = bounds.Min + (bounds.Size * new Vector2((x + 0.5f) / cells, (y + 0.5f) / cells));
                if (Reaches(point, target))
                {
                    return point;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Presses <paramref name="target"/> as a tap where a tap reaches it would (a hotkey's press): only when it is
    /// there, not covered, and a control; returns whether it was reached.
    /// </summary>
    public bool Tap(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ClickPoint(target) is not { } point || ControlOf(HitTest(point)) is not { } control || control.GameObject != target)
        {
            return false;
        }

        Activate(control, app.Time.RealTime);
        return true;
    }

    internal void Process()
    {
        while (events.Count > 0)
        {
            var e = events.Dequeue();
            Position = e.Point;
            switch (e.Kind)
            {
                case EventKind.Down:
                    Down(e.Point);
                    break;
                case EventKind.Move:
                    Move(e.Point);
                    break;
                case EventKind.Up:
                    Up(e.Point);
                    break;
                case EventKind.Wheel:
                    if (HitTest(e.Point)?.GetComponentInParent<ScrollView>() is { } view)
                    {
                        view.Stop();
                        view.ScrollBy(-e.Notches * view.WheelStep);
                    }

                    break;
            }
        }
    }

    private bool Reaches(Vector2 point, GameObject target)
    {
        for (var o = HitTest(point); o is not null; o = o.Parent)
        {
            if (o == target)
            {
                return true;
            }
        }

        return false;
    }

    private static Behaviour? ControlOf(GameObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            // By index: a foreach over the read-only list would box its enumerator.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Button or Toggle or Slider && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }
        }

        return null;
    }

    private void Down(Vector2 point)
    {
        IsDown = true;
        pressPoint = point;
        lastPoint = point;
        dragging = false;
        OnPress.Invoke(app.Log, point);
        var hit = HitTest(point);
        pressed = ControlOf(hit);
        app.Focus.PointerPressed(pressed);
        scroll = hit?.GetComponentInParent<ScrollView>();
        scroll?.Stop();
        switch (pressed)
        {
            case Button b:
                b.Pressed = b.IsInteractable;
                b.PressStartedAt = app.Time.RealTime;
                break;
            case Slider s when s.IsInteractable:
                s.SetFromCanvasPoint(point);
                break;
        }
    }

    private void Move(Vector2 point)
    {
        var delta = point - lastPoint;
        lastPoint = point;
        if (!IsDown)
        {
            return;
        }

        if (pressed is Slider slider && slider.IsInteractable)
        {
            slider.SetFromCanvasPoint(point);
            return;
        }

        if (!dragging && Vector2.Distance(point, pressPoint) > DragThreshold && scroll is not null)
        {
            dragging = true;
            scroll.Dragging = true;
            if (pressed is Button b)
            {
                b.Pressed = false;
            }

            pressed = null;
            delta = point - pressPoint;
        }

        if (dragging && scroll is not null)
        {
            scroll.Drag(scroll.Vertical ? delta.Y : delta.X, app.Time.UnscaledDeltaTime);
        }
    }

    private void Up(Vector2 point)
    {
        Move(point);
        IsDown = false;
        scroll?.Release();
        var control = pressed;
        pressed = null;
        if (control is Button b)
        {
            b.Pressed = false;
        }

        if (dragging || control is null || ControlOf(HitTest(point)) != control)
        {
            dragging = false;
            return;
        }

        var startedAt = control is Button held ? held.PressStartedAt : app.Time.RealTime;
        Activate(control, startedAt);
    }

    /// <summary>What a tap on the control does (also a key's press of the focused one): a click, a refusal, a flip.</summary>
    internal void Activate(Behaviour control, double pressedAt)
    {
        switch (control)
        {
            case Button button when button.IsInteractable:
                if (button.TakesPressFrom(pressedAt))
                {
                    LastClicked = button.GameObject;
                    ClickCount++;
                    button.OnClick.Invoke(app.Log);
                }

                break;
            case Button button when button.IsRefusing:
                button.OnRefused.Invoke(app.Log);
                break;
            case Toggle toggle when toggle.IsInteractable:
                LastClicked = toggle.GameObject;
                ClickCount++;
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    // The parent's rectangle and canvas matrix come down the walk, so no object asks up its parents again.
    private static void Walk(GameObject go, RectF parentRect, Matrix3x2 parentWorld, Vector2 point, ref GameObject? hit)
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

        var rect = go.Rect.LocalRectIn(parentRect.Size);
        var world = go.Rect.LocalMatrixIn(parentRect) * parentWorld;
        var contains = Matrix3x2.Invert(world, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));
        if (contains && (group is { Enabled: true } || HasTarget(go)) && VisibilityGroup.AlphaAt(go) > 0.01f)
        {
            hit = go;
        }

        if (go.ClipsChildren && !contains)
        {
            return;
        }

        for (var i = 0; i < go.Children.Count; i++)
        {
            Walk(go.Children[i], rect, world, point, ref hit);
        }
    }

    private static bool HasTarget(GameObject go)
    {
        // By index, as above: this runs for every object under a tap.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true, Enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private enum EventKind
    {
        Down,
        Move,
        Up,
        Wheel,
    }

    private readonly record struct PointerEvent(EventKind Kind, Vector2 Point, float Notches);
}
