using System.Numerics;
using Engine;

/// <summary>
/// The one-time question whether the game may send notifications: a small card under the top bar that blocks
/// nothing. It slides in, steps aside while a modal panel is up, and slides out once answered. A player may ignore
/// it: after a while in view it slides away unanswered, and it comes back at the next start.
/// </summary>
public sealed class PushPermissionCard : Behaviour
{
    private const float SlideSeconds = 0.45f;

    // Left unanswered this long in view, it slides away for this run rather than sit over the building.
    private const float IgnoredAfterSeconds = 20f;
    private const float Top = 84;
    private static readonly Vector2 Size = new(520, 128);

    private Action<bool>? onAnswer;
    private GameObject card = null!;
    private RectTransform bell = null!;
    private string? scene;
    private float shownFor;
    private float presence;
    private bool leaving;

    /// <summary>Shows the question; <paramref name="answered"/> runs once, on the main thread, with the player's answer.</summary>
    public static PushPermissionCard Open(GameApp app, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(app);
        var root = app.CreateObject("PushCard");
        app.DontDestroyOnLoad(root);
        root.Rect.Stretch();
        return root.AddComponent<PushPermissionCard>(c => c.onAnswer = answered);
    }

    protected override void Awake()
    {
        var panel = Ui.Panel(GameObject, "PushPanel", Ui.Top, new Vector2(0, Top), Size);
        card = panel.GameObject;
        var body = panel.Body;
        bell = Ui.Icon(body, "PushBell", BellArt.Bell, Ui.TopLeft, Vector2.Zero, 50).Rect;
        bell.Pivot = new Vector2(0.5f, 0.1f);
        bell.AnchoredPosition = new Vector2(25, 10);
        var title = Ui.DarkLabel(body, "PushTitle", "Stay in the loop?", Ui.TopLeft, new Vector2(60, 0), new Vector2(262, 30), UiFonts.Button, align: TextAlign.Left);
        title.Bold = true;
        var text = Ui.DarkLabel(body, "PushText", "Hear from us when a boost runs out or your managers have filled the vault.", Ui.TopLeft, new Vector2(60, 32), new Vector2(262, 62), UiFonts.Small, UiColors.TextMuted, TextAlign.Left);
        text.Wrap = true;
        text.VerticalAlign = TextVerticalAlign.Top;
        Ui.Button(body, "PushAllow", "Allow", Ui.TopRight, Vector2.Zero, new Vector2(150, 48), ButtonStyle.Primary)
            .Button.OnClick.AddListener(() => Answer(true));
        Ui.Button(body, "PushDeny", "No, thanks", Ui.BottomRight, Vector2.Zero, new Vector2(150, 42), ButtonStyle.Neutral, fontSize: UiFonts.Small)
            .Button.OnClick.AddListener(() => Answer(false));
        Place(0);
    }

    protected override void Update()
    {
        var dt = App.Time.UnscaledDeltaTime;

        // A scene built after the card would cover it; the card stays above what the scene drew.
        if (App.CurrentScene != scene)
        {
            scene = App.CurrentScene;
            GameObject.SetAsLastSibling();
        }

        // It steps aside while a modal panel is up, so it never covers what the player must answer first.
        var wanted = leaving || ModalPanel.OpenCount(App) > 0 ? 0f : 1f;
        var step = dt / SlideSeconds;
        presence = presence < wanted ? MathF.Min(wanted, presence + step) : MathF.Max(wanted, presence - step);
        Place(presence);

        // Out of sight it is out of reach too: a tap on a letterbox above the screen must not find it.
        card.SetActive(presence > 0);
        if (leaving && presence <= 0)
        {
            GameObject.Destroy();
            return;
        }

        // A gentle ring of the bell every few seconds draws the eye without nagging.
        shownFor += presence >= 1 ? dt : 0;
        if (!leaving && shownFor >= IgnoredAfterSeconds)
        {
            onAnswer = null;
            leaving = true;
        }

        var phase = shownFor % 4f;
        bell.EulerAngles = new Vector3(0, 0, phase < 0.8f && !Preferences.Current.ReducedMotion ? MathF.Sin(phase * 25) * 16 * (1 - (phase / 0.8f)) : 0);
    }

    private void Answer(bool yes)
    {
        if (onAnswer is not { } answered)
        {
            return;
        }

        onAnswer = null;
        leaving = true;
        SoundManager.Instance?.PlaySound(SoundNames.Tap);
        answered(yes);
    }

    // 0 is above the screen's edge, 1 in place; eased out so it settles softly.
    private void Place(float t)
    {
        var eased = 1 - ((1 - t) * (1 - t) * (1 - t));
        card.Rect.AnchoredPosition = new Vector2(0, Top - ((1 - eased) * (Size.Y + Top + 20)));
    }
}
