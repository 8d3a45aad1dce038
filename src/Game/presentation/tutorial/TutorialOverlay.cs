using System.Numerics;
using Engine;

/// <summary>
/// What the tutorial shows: the screen dimmed around a cut-out over the target, shaped as the control is (rounded
/// corners for a rounded control, a round hole for a round one), a bobbing pointer beside the target and a short text.
/// None of it catches taps, so the target (and everything else) stays usable; a tap elsewhere pulses the pointer and
/// shakes the text. It follows the target every frame, wherever the building has scrolled it; where each part goes,
/// clear of what the player must read, is <see cref="TutorialPlacement"/>'s to say. A waiting text keeps off the next
/// floor's sign.
/// </summary>
public sealed class TutorialOverlay : Behaviour
{
    private const float FadeSeconds = 0.25f;
    private const float WaitingTop = 290;

    public VisibilityGroup? group;

    /// <summary>The dim above, below, left and right of the hole.</summary>
    public Image[] dims = [];

    /// <summary>The dim in the hole's corners, top left, top right, bottom right, bottom left, which rounds it.</summary>
    public Image[] corners = [];

    public GameObject? pointer;
    public GameObject? card;
    public Text? text;

    /// <summary>The next floor's sign and its title, kept clear while on screen.</summary>
    public GameObject? offerSign;

    public GameObject? offerTitle;

    private readonly TutorialPlacement placement = new();
    private Action<float>? fadeSetter;
    private Action<float>? shakeSetter;
    private Action? hideParts;
    private Tween fading;
    private Tween shaking;
    private float alpha;
    private float cardX;
    private Mode mode;
    private string shownText = "";
    private GameObject? followed;

    private enum Mode
    {
        Hidden,
        Waiting,
        Step,
    }

    /// <summary>Shows a step's pointer, dim and text.</summary>
    public void Show(string message) => Enter(Mode.Step, message);

    /// <summary>Shows only the text, for a step that waits.</summary>
    public void ShowWaiting(string message) => Enter(Mode.Waiting, message);

    public void Hide() => Enter(Mode.Hidden, shownText);

    /// <summary>Brings the player's eye back to the target.</summary>
    public void Nudge()
    {
        pointer?.GetComponent<Pulse>()?.Play();
        if (Preferences.Current.ReducedMotion)
        {
            return;
        }

        shakeSetter ??= t => cardX = MathF.Sin(t * MathF.PI * 6) * (1 - t) * 14;
        shaking.Kill();
        shaking = App.Tweens.Float(GameObject, 0f, 1f, 0.45f, shakeSetter).SetRealTime();
    }

    /// <summary>Places the hole, the pointer and the text around the target on screen.</summary>
    /// <param name="panel">The open panel the target lies in, if any: the text may cover the building, not the panel's rows nor its title.</param>
    public void Follow(GameObject target, GameObject? panel)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target != followed)
        {
            followed = target;
            placement.Collect(target, panel ?? GameObject.Parent ?? GameObject, GameObject);
        }

        var title = Shown(panel?.Find("TitleStrip"));
        // Behind an open panel the sign is not read.
        var sign = panel is null ? Shown(offerSign) : null;
        var screen = App.Screen.ReferenceSize;
        var hole = TutorialPlacement.Hole(target);
        PlaceDim(hole, screen, TutorialPlacement.HoleRadius(target, hole));
        placement.Measure();
        var (side, arrow) = placement.Pointer(hole, screen, title, sign);
        if (pointer is not null)
        {
            // The arrow, drawn pointing down, turns to point back at the target and bobs towards it.
            var away = Vector2.Normalize(side);
            var bob = Preferences.Current.ReducedMotion ? 0 : MathF.Sin((float)(App.Time.RealTime % 100) * 6) * 8;
            pointer.Rect.AnchoredPosition = arrow.Center + (away * bob);
            pointer.Rect.EulerAngles = new Vector3(0, 0, MathF.Atan2(away.X, -away.Y) * 180 / MathF.PI);
        }

        if (card is not null)
        {
            // The text goes to the half of the screen the target is not in (over the building clear of the buttons
            // under the top bar), or the nearest place that covers neither the target nor what is read around it.
            var preferred = hole.Center.Y > screen.Y * 0.5f ? (panel is not null ? 130 : 290) : screen.Y - 250;
            card.Rect.AnchoredPosition = new Vector2((screen.X / 2) + cardX, placement.CardTop(preferred, screen, card.Rect.Size, hole, arrow, title, sign, true));
        }
    }

    private static RectF? Shown(GameObject? go) => go is { ActiveInHierarchy: true } ? go.Rect.WorldBounds : null;

    private void PlaceDim(RectF hole, Vector2 screen, float radius)
    {
        if (dims.Length == 4)
        {
            Place(dims[0], 0, 0, screen.X, MathF.Max(0, hole.Y));
            Place(dims[1], 0, hole.Y + hole.Height, screen.X, MathF.Max(0, screen.Y - hole.Y - hole.Height));
            Place(dims[2], 0, hole.Y, MathF.Max(0, hole.X), hole.Height);
            Place(dims[3], hole.X + hole.Width, hole.Y, MathF.Max(0, screen.X - hole.X - hole.Width), hole.Height);
        }

        if (corners.Length == 4)
        {
            var right = hole.X + hole.Width - radius;
            var bottom = hole.Y + hole.Height - radius;
            Place(corners[0], hole.X, hole.Y, radius, radius);
            Place(corners[1], right, hole.Y, radius, radius);
            Place(corners[2], right, bottom, radius, radius);
            Place(corners[3], hole.X, bottom, radius, radius);
        }
    }

    protected override void Awake()
    {
        fadeSetter = SetAlpha;
        SetAlpha(0);
        HideParts();
    }

    protected override void Update()
    {
        // A waiting text keeps off the next floor's sign, which the player may be saving for.
        if (mode == Mode.Waiting && card is not null)
        {
            var screen = App.Screen.ReferenceSize;
            card.Rect.AnchoredPosition = new Vector2((screen.X / 2) + cardX, placement.CardTop(WaitingTop, screen, card.Rect.Size, null, null, Shown(offerTitle), Shown(offerSign), false));
        }
    }

    private void Enter(Mode next, string message)
    {
        if (next == mode && message == shownText)
        {
            return;
        }

        var wasHidden = mode == Mode.Hidden;
        mode = next;
        followed = null;
        if (next != Mode.Hidden)
        {
            shownText = message;
            if (text is not null)
            {
                text.Value = message;
            }

            foreach (var dim in dims)
            {
                dim.GameObject.SetActive(next == Mode.Step);
            }

            foreach (var corner in corners)
            {
                corner.GameObject.SetActive(next == Mode.Step);
            }

            pointer?.SetActive(next == Mode.Step);
            card?.SetActive(true);
            if (!wasHidden)
            {
                card?.GetComponent<Pulse>()?.Play();
            }
        }

        fading.Kill();
        fading = App.Tweens.Float(GameObject, alpha, next == Mode.Hidden ? 0 : 1, FadeSeconds, fadeSetter!).SetRealTime();
        if (next == Mode.Hidden)
        {
            // Once faded, the parts are off: a script or test waiting for them sees them only while they show.
            fading.OnComplete(hideParts ??= HideParts);
        }
    }

    private void HideParts()
    {
        foreach (var dim in dims)
        {
            dim.GameObject.SetActive(false);
        }

        foreach (var corner in corners)
        {
            corner.GameObject.SetActive(false);
        }

        pointer?.SetActive(false);
        card?.SetActive(false);
    }

    private void SetAlpha(float value)
    {
        alpha = value;
        if (group is not null)
        {
            group.Alpha = value;
        }
    }

    private static void Place(Image image, float x, float y, float width, float height) =>
        image.Rect.Place(Ui.TopLeft, new Vector2(x, y), new Vector2(width, height));
}
