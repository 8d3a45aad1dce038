using System.Numerics;
using Engine;

/// <summary>
/// What the window shows between asking for an ad and the ad itself: it dims at once with "Loading ad" and bouncing
/// dots, and holds every tap and Esc, so a second tap asks for nothing. The ad fades in over it. When no ad comes, it
/// says so for a moment and goes (a tap or Esc sends it at once).
/// </summary>
public sealed class AdLoadingScreen : Behaviour, IEscapeHandler
{
    public const string NoAdText = "No ad yet";

    /// <summary>How long the word that no ad came stays up unless tapped away.</summary>
    public const float NoticeSeconds = 1.8f;

    private const float FadeSeconds = 0.2f;
    private const int DotCount = 3;

    private readonly RectTransform[] dots = new RectTransform[DotCount];
    private VisibilityGroup fade = null!;
    private Text title = null!;
    private Text hint = null!;
    private GameObject dotsRow = null!;
    private Phase phase;
    private float phaseFor;
    private float elapsed;

    private enum Phase
    {
        Waiting,
        NoAd,
        Leaving,
    }

    /// <summary>Dims the window over everything at once.</summary>
    public static AdLoadingScreen Open(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var root = app.CreateObject(nameof(AdLoadingScreen));
        root.Rect.Stretch();
        return root.AddComponent<AdLoadingScreen>();
    }

    /// <summary>The ad is on its way to the screen: fade out beneath it.</summary>
    public void Served() => Leave();

    /// <summary>No ad this time: say so for a moment, then go.</summary>
    public void NoAd()
    {
        if (phase != Phase.Waiting)
        {
            return;
        }

        phase = Phase.NoAd;
        phaseFor = 0;
        dotsRow.SetActive(false);
        title.Value = NoAdText;
        hint.Value = "Try again in a moment";
        hint.GameObject.SetActive(true);
    }

    public bool HandleEscape()
    {
        if (phase == Phase.NoAd)
        {
            Leave();
        }

        return true;
    }

    protected override void Awake()
    {
        var go = GameObject;

        // Catches every tap while it waits; once no ad has come, a tap sends it away.
        go.AddComponent<Image>(i => i.Color = Color.Hex("#1B1630").WithAlpha(0.82f));
        go.AddComponent<Button>().OnClick.AddListener(OnTap);
        fade = go.AddComponent<VisibilityGroup>(g => g.Alpha = 0);

        var card = Ui.Box(go, "AdLoadingCard", Color.Hex("#2E2550"), 24);
        card.Rect.Place(Ui.Center, Vector2.Zero, new Vector2(320, 150));
        title = Ui.Label(card.GameObject, "AdLoadingText", "Loading ad", Ui.Top, new Vector2(0, 28), new Vector2(290, 40), UiFonts.Large);
        title.Bold = true;
        hint = Ui.Label(card.GameObject, "AdLoadingHint", "", Ui.Top, new Vector2(0, 80), new Vector2(290, 30), UiFonts.Body, Color.Hex("#CFC7EA"));
        hint.GameObject.SetActive(false);

        dotsRow = card.GameObject.AddChild("AdLoadingDots");
        dotsRow.Rect.Place(Ui.Top, new Vector2(0, 84), new Vector2(120, 40));
        for (var i = 0; i < DotCount; i++)
        {
            var dot = Ui.Box(dotsRow, "Dot", UiColors.Coin, 9).Rect;
            dot.Place(Ui.Center, Vector2.Zero, new Vector2(18, 18));
            dot.AnchoredPosition = new Vector2((i - 1) * 34, 0);
            dots[i] = dot;
        }

        Animate();
    }

    protected override void Update()
    {
        var dt = App.Time.UnscaledDeltaTime;
        elapsed += dt;
        phaseFor += dt;
        if (phase == Phase.Leaving)
        {
            fade.Alpha = MathF.Max(0, 1 - (phaseFor / FadeSeconds));
            if (phaseFor >= FadeSeconds)
            {
                GameObject.Destroy();
            }

            return;
        }

        fade.Alpha = MathF.Min(1, fade.Alpha + (dt / FadeSeconds));
        if (phase == Phase.NoAd && phaseFor >= NoticeSeconds)
        {
            Leave();
        }

        Animate();
    }

    private void OnTap()
    {
        if (phase == Phase.NoAd)
        {
            Leave();
        }
    }

    private void Leave()
    {
        if (phase != Phase.Leaving)
        {
            phase = Phase.Leaving;
            phaseFor = 0;
        }
    }

    // The dots rise and swell one after the other.
    private void Animate()
    {
        for (var i = 0; i < DotCount; i++)
        {
            var wave = MathF.Max(0, MathF.Sin((elapsed * 7) - (i * 0.9f)));
            var scale = 0.7f + (0.45f * wave);
            dots[i].LocalScale = new Vector2(scale, scale);
            dots[i].AnchoredPosition = new Vector2((i - 1) * 34, -8 * wave);
        }
    }
}
