using System.Numerics;
using Engine;

/// <summary>
/// A small banner at the foot of the screen for what the player must know about the save: the start-up notice
/// (an unreadable save kept aside) once, and a notice when saving starts failing, each for a few seconds; and while
/// quitting, the save's quit notice ("Saving…", or what could not be saved), held until the window closes.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    private const float ShowSeconds = 6f;
    private const float FadeSeconds = 0.4f;

    private readonly Queue<string> pending = new();
    private VisibilityGroup group = null!;
    private Text label = null!;
    private GameSettings? settings;
    private float shownFor = -1;
    private bool holding;

    /// <summary>The notice on screen, if any.</summary>
    public string? Current { get; private set; }

    protected override void Awake()
    {
        Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(500, 72), new Vector2(0.5f, 1));
        group = GameObject.AddComponent<VisibilityGroup>();
        group.BlocksInput = false;
        group.Alpha = 0;
        var back = GameObject.AddChild("NoticeBack").AddComponent<Image>();
        back.Color = Color.Hex("#2B1B2E").WithAlpha(0.9f);
        back.CornerRadius = 16;
        back.RaycastTarget = false;
        back.Rect.Stretch();
        back.GameObject.AddComponent<Outline>().Color = Color.Hex("#FF9F7A");
        label = GameObject.AddChild("NoticeLabel").AddComponent<Text>();
        label.FontSize = 19;
        label.Wrap = true;
        label.Color = Color.Hex("#FFE3D6");
        label.Rect.Stretch(16, 8, 16, 8);
    }

    protected override void Start()
    {
        // Kept in a field so that OnDestroy unsubscribes from the same object that was subscribed
        // to here.
        settings = GameSettings.Instance;
        if (settings is null)
        {
            return;
        }

        if (settings.StartupNotice is { } startup)
        {
            pending.Enqueue(startup);
        }

        // Picks up a failure notice set before this component subscribed; queued second, it shows
        // after the start-up notice.
        if (settings.SaveNotice is { } failing)
        {
            pending.Enqueue(failing);
        }

        settings.OnSaveFailed += Enqueue;
    }

    protected override void Update()
    {
        if (settings?.QuitNotice is { } quit)
        {
            Hold(quit);
            return;
        }

        if (holding)
        {
            // The last write went through: the notice fades out.
            holding = false;
            shownFor = ShowSeconds - (group.Alpha * FadeSeconds);
        }

        if (Current is null)
        {
            if (!pending.TryDequeue(out var next))
            {
                return;
            }

            Current = next;
            label.Value = next;
            shownFor = 0;
        }

        shownFor += App.Time.UnscaledDeltaTime;
        group.Alpha = Math.Clamp(Math.Min(shownFor, ShowSeconds - shownFor) / FadeSeconds, 0, 1);
        if (shownFor >= ShowSeconds)
        {
            Current = null;
        }
    }

    protected override void OnDestroy()
    {
        // Null when Start found no settings or has not run, in which case nothing was subscribed.
        if (settings is not null)
        {
            settings.OnSaveFailed -= Enqueue;
        }
    }

    private void Enqueue(string notice) => pending.Enqueue(notice);

    // Comes in over whatever shows (fading in unless a notice is already up) and stays.
    private void Hold(string notice)
    {
        if (!holding)
        {
            holding = true;
            shownFor = Current is null ? 0 : group.Alpha * FadeSeconds;
        }

        Current = notice;
        label.Value = notice;
        shownFor = Math.Min(shownFor + App.Time.UnscaledDeltaTime, FadeSeconds);
        group.Alpha = shownFor / FadeSeconds;
    }
}
