using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

/// <summary>
/// The base of every modal panel (the shops, the alerts, the pause menu). It lives on a full-screen root that holds
/// two children: a backdrop that dims the game and fades in and out, and the panel itself, which scales up from
/// nothing and back. While it is open the root swallows every tap that misses the panel, a tap on the backdrop can
/// dismiss it, and Escape dismisses the topmost open panel first (later built = drawn on top = asked first).
/// <para>
/// Build one with <see cref="Ui.Modal"/>; a component that owns the panel (a shop, an alert) sits on the same root
/// and finds it as its <see cref="IAppearAnimation"/>. Closed, the backdrop and the panel are switched off, so a
/// closed panel costs nothing and its controls cannot be clicked; they stay on (and the rows in place) until the
/// closing motion has ended.
/// </para>
/// <para>
/// Open, the panel stands at the player's UI scale, as far as it fits the screen, and follows a change of it at once.
/// With reduced motion it does not scale in and out: it fades.
/// </para>
/// </summary>
public sealed class ModalPanel : Behaviour, IAppearAnimation, IEscapeHandler
{
    private static readonly ConditionalWeakTable<GameApp, StrongBox<int>> OpenCounts = [];

    // What a scaled panel keeps clear of the screen's edges.
    private const float ScreenMargin = 10;

    /// <summary>Authored: the part that scales in and out.</summary>
    public GameObject? panel;

    /// <summary>Authored: the dimmer behind the panel; its colour's alpha is the alpha when fully open.</summary>
    public Image? backdrop;

    /// <summary>Seconds of either motion.</summary>
    public float duration = 0.3f;

    /// <summary>Whether a tap on the backdrop dismisses the panel.</summary>
    public bool closesOnBackdrop = true;

    /// <summary>Whether Escape dismisses the panel; an open panel swallows Escape either way.</summary>
    public bool closesOnEscape = true;

    /// <summary>
    /// What a backdrop tap or Escape does, when the owner must do more than hide the panel (unsubscribe, run its
    /// callbacks); by default <see cref="Disappear"/>.
    /// </summary>
    public Action? onDismiss;

    private VisibilityGroup? group;
    private Color backdropColor;
    private float fade;
    private Action<float>? fadeSetter;
    private Tween scaling;
    private Tween fading;

    // Closing runs one callback made with the panel, and the caller's callback waits here, so closing allocates nothing.
    private readonly Action closed;
    private Action? afterClosing;

    public ModalPanel() => closed = Closed;

    /// <summary>From <see cref="Appear"/> until <see cref="Disappear"/> (the closing motion already counts as closed).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Modal panels of <paramref name="app"/> open right now, for whoever must hold back while one is up.</summary>
    public static int OpenCount(GameApp app) => OpenCounts.TryGetValue(app, out var count) ? count.Value : 0;

    public void Appear(Action? callback = null)
    {
        if (!IsOpen)
        {
            IsOpen = true;
            Count(+1);
        }

        SetInput(true);
        backdrop?.GameObject.SetActive(true);
        panel?.SetActive(true);
        Animate(Vector2.One * OpenScale(), 1f, Ease.OutCubic, callback);
    }

    public void Disappear(Action? callback = null)
    {
        if (IsOpen)
        {
            IsOpen = false;
            Count(-1);
        }

        // Taps already go to the game while the panel shrinks away.
        SetInput(false);
        afterClosing = callback;
        Animate(Vector2.Zero, 0f, Ease.InQuad, closed);
    }

    /// <summary>What a backdrop tap and Escape call: the owner's <see cref="onDismiss"/>, else <see cref="Disappear"/>.</summary>
    public void Dismiss()
    {
        if (onDismiss is not null)
        {
            onDismiss();
        }
        else
        {
            Disappear();
        }
    }

    public void OnBackdropTap()
    {
        if (IsOpen && closesOnBackdrop)
        {
            Dismiss();
        }
    }

    public bool HandleEscape()
    {
        if (!IsOpen)
        {
            return false;
        }

        if (closesOnEscape)
        {
            Dismiss();
        }

        return true;
    }

    /// <summary>The player's UI scale, held to what keeps the panel inside the screen (never below its own size for that).</summary>
    public float OpenScale()
    {
        var scale = Preferences.Current.UiScaleFactor;
        if (panel is null || scale <= 1)
        {
            return scale;
        }

        var size = panel.Rect.Size;
        var screen = App.Screen.ReferenceSize - new Vector2(2 * ScreenMargin);
        var fits = MathF.Min(size.X > 0 ? screen.X / size.X : scale, size.Y > 0 ? screen.Y / size.Y : scale);
        return MathF.Min(scale, MathF.Max(1, fits));
    }

    protected override void Awake()
    {
        Preferences.Instance?.Changed.AddListener(PreferencesChanged);
        group = GetComponent<VisibilityGroup>();
        backdropColor = backdrop?.Color ?? Color.Clear;
        fadeSetter = SetFade;
        SetFade(0);
        SetInput(false);
        backdrop?.GameObject.SetActive(false);
        if (panel is not null)
        {
            panel.Rect.LocalScale = Vector2.Zero;
            panel.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        Preferences.Instance?.Changed.RemoveListener(PreferencesChanged);
        if (IsOpen)
        {
            Count(-1);
        }
    }

    private void Closed()
    {
        backdrop?.GameObject.SetActive(false);
        panel?.SetActive(false);
        var callback = afterClosing;
        afterClosing = null;
        callback?.Invoke();
    }

    private void Animate(Vector2 scale, float alpha, Ease ease, Action? callback)
    {
        // A reversal midway starts from where the panel stands; the interrupted motion's callback is dropped. Real
        // time, so a panel still moves while the game is paused under it.
        scaling.Kill();
        fading.Kill();
        fading = App.Tweens.Float(GameObject, fade, alpha, duration, fadeSetter!).SetEase(ease).SetRealTime();
        var reduced = Preferences.Current.ReducedMotion;
        if (panel is null || reduced)
        {
            // Reduced motion: the panel stands at its size at once, keeps it while it goes, and only fades.
            if (panel is not null && alpha > 0)
            {
                panel.Rect.LocalScale = scale;
            }

            if (callback is not null)
            {
                fading.OnComplete(callback);
            }

            return;
        }

        scaling = App.Tweens.Scale(panel, scale, duration).SetEase(ease).SetRealTime();
        if (callback is not null)
        {
            scaling.OnComplete(callback);
        }
    }

    private void PreferencesChanged()
    {
        if (IsOpen && panel is not null)
        {
            scaling.Kill();
            panel.Rect.LocalScale = Vector2.One * OpenScale();
        }
    }

    private void SetFade(float value)
    {
        fade = value;
        group?.Alpha = Preferences.Current.ReducedMotion ? value : 1;
        if (backdrop is not null)
        {
            backdrop.Color = backdropColor.WithAlpha(backdropColor.A * value);
        }
    }

    private void SetInput(bool on)
    {
        if (group is not null)
        {
            group.BlocksInput = on;
        }
    }

    private void Count(int change) => OpenCounts.GetOrCreateValue(App).Value += change;
}
