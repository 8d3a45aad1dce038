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
/// </summary>
public sealed class ModalPanel : Behaviour, IAppearAnimation, IEscapeHandler
{
    private static readonly ConditionalWeakTable<GameApp, StrongBox<int>> OpenCounts = [];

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
        Animate(Vector2.One, 1f, Ease.OutCubic, callback);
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
        Animate(Vector2.Zero, 0f, Ease.InQuad, () =>
        {
            backdrop?.GameObject.SetActive(false);
            panel?.SetActive(false);
            callback?.Invoke();
        });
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

    protected override void Awake()
    {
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
        if (IsOpen)
        {
            Count(-1);
        }
    }

    private void Animate(Vector2 scale, float alpha, Ease ease, Action? callback)
    {
        // A reversal midway starts from where the panel stands; the interrupted motion's callback is dropped. Real
        // time, so a panel still moves while the game is paused under it.
        scaling.Kill();
        fading.Kill();
        fading = App.Tweens.Float(GameObject, fade, alpha, duration, fadeSetter!).SetEase(ease).SetRealTime();
        if (panel is null)
        {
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

    private void SetFade(float value)
    {
        fade = value;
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
