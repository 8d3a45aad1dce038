using System.Numerics;
using Engine;

/// <summary>
/// What the tutorial shows: the screen dimmed around a hole over the target, a bobbing pointer beside the target and
/// a short text. None of it catches taps, so the target (and everything else) stays usable; a tap elsewhere pulses
/// the pointer and shakes the text. It follows the target every frame, wherever the building has scrolled it, and
/// keeps the pointer and the text off what the player must read beside the target: the title of the panel the target
/// lies in and the next floor's sign.
/// </summary>
public sealed class TutorialOverlay : Behaviour
{
    private const float Padding = 8;
    private const float FadeSeconds = 0.25f;
    private const float PointerReach = 46;
    private const float CardGap = 6;
    private const float CardStep = 4;

    public VisibilityGroup? group;

    /// <summary>The dim above, below, left and right of the hole.</summary>
    public Image[] dims = [];

    public GameObject? pointer;
    public GameObject? card;
    public Text? text;

    /// <summary>The next floor's sign and its title, kept clear while on screen.</summary>
    public GameObject? offerSign;

    public GameObject? offerTitle;

    private Action<float>? fadeSetter;
    private Action<float>? shakeSetter;
    private Action? hideParts;
    private Tween fading;
    private Tween shaking;
    private float alpha;
    private float cardX;
    private Mode mode;
    private string shownText = "";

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

    /// <summary>Places the hole, the pointer and the text around the target's rectangle on screen.</summary>
    /// <param name="panel">The open panel the target lies in, if any: the text may cover the building, not the panel's rows nor its title.</param>
    public void Follow(GameObject target, GameObject? panel)
    {
        ArgumentNullException.ThrowIfNull(target);
        var inPanel = panel is not null;
        var title = Shown(panel?.Find("TitleStrip"));
        var sign = Shown(offerSign);
        var signTitle = Shown(offerTitle);
        var screen = App.Screen.ReferenceSize;
        var b = target.Rect.WorldBounds;
        var hole = new RectF(b.X - Padding, b.Y - Padding, b.Width + (2 * Padding), b.Height + (2 * Padding));
        if (dims.Length == 4)
        {
            Place(dims[0], 0, 0, screen.X, MathF.Max(0, hole.Y));
            Place(dims[1], 0, hole.Y + hole.Height, screen.X, MathF.Max(0, screen.Y - hole.Y - hole.Height));
            Place(dims[2], 0, hole.Y, MathF.Max(0, hole.X), hole.Height);
            Place(dims[3], hole.X + hole.Width, hole.Y, MathF.Max(0, screen.X - hole.X - hole.Width), hole.Height);
        }

        // Above the target pointing down, or below it pointing up when it sits at the top or a title is above it.
        var x = Math.Clamp(hole.Center.X, 40, screen.X - 40);
        var below = hole.Y < 200 || Covers(PointerAt(x, hole, false), title, signTitle);
        var arrow = PointerAt(x, hole, below);
        if (pointer is not null)
        {
            var bob = Preferences.Current.ReducedMotion ? 0 : MathF.Sin((float)(App.Time.RealTime % 100) * 6) * 8;
            pointer.Rect.AnchoredPosition = new Vector2(x, arrow.Center.Y + (below ? bob : -bob));
            pointer.Rect.EulerAngles = new Vector3(0, 0, below ? 180 : 0);
        }

        if (card is not null)
        {
            // The text goes to the half of the screen the target is not in (over the building clear of the buttons
            // under the top bar), or the nearest place that covers neither the target nor what is read beside it.
            var preferred = hole.Center.Y > screen.Y * 0.5f ? (inPanel ? 130 : 290) : screen.Y - 250;
            card.Rect.AnchoredPosition = new Vector2((screen.X / 2) + cardX, CardTop(preferred, screen, hole, arrow, title, sign));
        }
    }

    /// <summary>The text's rectangle on screen with its top at <paramref name="top"/>, shadow included.</summary>
    public RectF CardAt(float top)
    {
        var size = card?.Rect.Size ?? Vector2.Zero;
        return new RectF((App.Screen.ReferenceSize.X - size.X) / 2, top, size.X, size.Y + CardGap);
    }

    private static RectF? Shown(GameObject? go) => go is { ActiveInHierarchy: true } ? go.Rect.WorldBounds : null;

    private static bool Covers(RectF rect, RectF? a, RectF? b = null, RectF? c = null, RectF? d = null) =>
        (a is { } ra && rect.Overlaps(ra)) || (b is { } rb && rect.Overlaps(rb)) || (c is { } rc && rect.Overlaps(rc)) || (d is { } rd && rect.Overlaps(rd));

    private static RectF PointerAt(float x, RectF hole, bool below)
    {
        var y = below ? hole.Y + hole.Height + PointerReach : hole.Y - PointerReach;
        return new RectF(x - 32, y - 38 - 8, 64, 76 + 16);
    }

    private float CardTop(float preferred, Vector2 screen, RectF hole, RectF arrow, RectF? title, RectF? sign)
    {
        if (!Covers(CardAt(preferred), hole, arrow, title, sign))
        {
            return preferred;
        }

        // The nearest free place between the top bar and the foot of the screen; none free, the preferred one.
        var lowest = screen.Y - CardAt(0).Height - CardGap;
        for (var shift = CardStep; shift < screen.Y; shift += CardStep)
        {
            foreach (var top in (ReadOnlySpan<float>)[preferred + shift, preferred - shift])
            {
                if (top >= BuildingMetrics.HudHeight + CardGap && top <= lowest && !Covers(CardAt(top), hole, arrow, title, sign))
                {
                    return top;
                }
            }
        }

        return preferred;
    }

    protected override void Awake()
    {
        fadeSetter = SetAlpha;
        SetAlpha(0);
        HideParts();
    }

    protected override void Update()
    {
        if (mode == Mode.Waiting && card is not null)
        {
            card.Rect.AnchoredPosition = new Vector2((App.Screen.ReferenceSize.X / 2) + cardX, 290);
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
