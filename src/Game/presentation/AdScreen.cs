/*
 * Plays a timed reward ad as an overlay that builds its own interface and draws it from one clock.
 * Open creates the object and hands over the watch time and two callbacks; Awake builds the
 * pictures and keeps references to the parts that change. While the ad is open, Update advances
 * elapsed, pays the reward once it reaches watchSeconds, and redraws through Animate. Close only
 * starts a fade, which Update carries through before Finish reports the close and destroys the
 * object. OnDestroy also leads to Finish, and clearing onClosed there keeps the report to a single
 * call.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The full-window video ad of the desktop ads stand-in: a short soda commercial with a countdown. The reward is
/// earned when the countdown ends; <c>AdClose</c> (or Esc) closes the ad at any time, and closing early earns nothing.
/// It counts in real time, so a paused game does not hold the ad up.
/// </summary>
public sealed class AdScreen : Behaviour, IEscapeHandler
{
    private const float FadeSeconds = 0.25f;
    private const int BubbleCount = 14;

    private readonly RectTransform[] bubbles = new RectTransform[BubbleCount];
    private readonly float[] bubbleSpeed = new float[BubbleCount];
    private float watchSeconds;
    private Action? onEarned;
    /// <summary>
    /// Also marks whether the close is still to be reported: Finish clears it, and a null makes
    /// later calls return at once.
    /// </summary>
    private Action? onClosed;
    private VisibilityGroup fade = null!;
    private RectTransform rays = null!;
    private RectTransform can = null!;
    private RectTransform badge = null!;
    private RectTransform lemonLeft = null!;
    private RectTransform lemonRight = null!;
    private RectTransform closeButton = null!;
    private Image ring = null!;
    private Image progress = null!;
    private Text countdown = null!;
    private Text status = null!;
    private Image statusPill = null!;
    /// <summary>
    /// Drives both the countdown and the motion; it grows by unscaled time and stands still once
    /// closing starts.
    /// </summary>
    private float elapsed;
    /// <summary>
    /// Seconds since closing began; negative while the ad is open, which is what Closing tests.
    /// </summary>
    private float closingFor = -1;
    /// <summary>
    /// The whole second last written to the labels; -1 equals no countdown value, so the first
    /// Animate fills them in.
    /// </summary>
    private int shownSecond = -1;

    /// <summary>Seconds watched so far.</summary>
    public float Elapsed => elapsed;

    public float WatchSeconds => watchSeconds;

    /// <summary>The countdown has ended and the reward was earned.</summary>
    public bool Earned { get; private set; }

    public bool Closing => closingFor >= 0;

    /// <summary>Opens an ad over everything; <paramref name="earned"/> runs when the countdown ends, <paramref name="closed"/> once when it closes.</summary>
    public static AdScreen Open(GameApp app, float watchSeconds, Action earned, Action closed)
    {
        ArgumentNullException.ThrowIfNull(app);
        var root = app.CreateObject(nameof(AdScreen));
        root.Rect.Stretch();
        // The values are set in the callback, not after AddComponent returns, because Awake
        // already draws a frame that reads watchSeconds.
        return root.AddComponent<AdScreen>(screen =>
        {
            screen.watchSeconds = watchSeconds;
            screen.onEarned = earned;
            screen.onClosed = closed;
        });
    }

    /// <summary>Closes the ad; before the countdown has ended this forfeits the reward.</summary>
    public void Close()
    {
        // A second tap or Esc during the fade must not restart it or repeat the sound.
        if (!Closing)
        {
            closingFor = 0;
            SoundManager.Instance?.PlaySound(SoundNames.Tap);
        }
    }

    /// <summary>
    /// Returns true during the fade as well, when Close does nothing.
    /// </summary>
    public bool HandleEscape()
    {
        Close();
        return true;
    }

    protected override void Awake()
    {
        var size = App.Screen.ReferenceSize;
        var go = GameObject;

        // Catches every tap, so nothing of the game below can be pressed while the ad plays.
        go.AddComponent<Image>(i => i.Color = Color.Hex("#1B1630"));
        fade = go.AddComponent<VisibilityGroup>(g => g.Alpha = 0);

        var background = Ui.Picture(go, "AdBackground", AdArt.Background, Ui.TopLeft, Vector2.Zero, size);
        background.PreserveAspect = false;
        rays = Ui.Picture(go, "AdRays", AdArt.Rays, Ui.Top, new Vector2(0, 40), new Vector2(720, 720)).Rect;
        // Centred so the rays turn about their middle: placed from 40 with a height of 720, that
        // middle lies at 40 + 360 = 400, the can's resting height.
        rays.Pivot = Ui.Center;
        rays.AnchoredPosition = new Vector2(0, 400);

        for (var i = 0; i < BubbleCount; i++)
        {
            // Sizes run from 14 to 35 and depend only on the index, so each ad shows the same set;
            // bubble 3 gets 14 + 21 = 35.
            var bubbleSize = 14 + ((i * 7) % 22);
            var bubble = Ui.Picture(go, "AdBubble", AdArt.Bubble, Ui.BottomLeft, Vector2.Zero, new Vector2(bubbleSize, bubbleSize));
            bubbles[i] = bubble.Rect;
            // Units per second, from 60 to 121; bubble 2 gets 60 + (74 % 70) = 64.
            bubbleSpeed[i] = 60 + ((i * 37) % 70);
        }

        lemonLeft = Spinner(go, "AdLemonLeft", new Vector2(-170, 330), 96);
        lemonRight = Spinner(go, "AdLemonRight", new Vector2(170, 470), 72);

        var canImage = Ui.Picture(go, "AdCan", AdArt.Can, Ui.Top, new Vector2(0, 400), new Vector2(210, 350));
        can = canImage.Rect;
        can.Pivot = Ui.Center;
        var brandOnCan = Ui.Label(canImage.GameObject, "AdCanBrand", "FIZZ", Ui.Center, new Vector2(0, 10), new Vector2(170, 60), 44, Color.White);
        brandOnCan.Bold = true;

        var brand = Ui.Label(go, "AdBrand", "SUNNY FIZZ", Ui.Top, new Vector2(0, 640), new Vector2(500, 84), 68, AdArt.Lemon);
        brand.Bold = true;
        Ui.Label(go, "AdTagline", "Sparkling lemon soda", Ui.Top, new Vector2(0, 722), new Vector2(480, 40), UiFonts.Huge - 6, Color.White);
        Ui.Label(go, "AdSmallPrint", "Ice cold in every corner shop", Ui.Top, new Vector2(0, 768), new Vector2(480, 30), UiFonts.Body, Color.Hex("#FFE9F0"));

        var badgeImage = Ui.Icon(go, "AdBadge", IconArt.Star, Ui.Top, Vector2.Zero, 150);
        badge = badgeImage.Rect;
        badge.Pivot = Ui.Center;
        badge.AnchoredPosition = new Vector2(150, 245);
        var badgeText = Ui.Label(badgeImage.GameObject, "AdBadgeText", "NEW!", Ui.Center, new Vector2(0, 6), new Vector2(90, 40), UiFonts.Large, AdArt.Berry);
        badgeText.Bold = true;

        // The ad's own frame: a tag on the left, the countdown and the close button on the right.
        var tag = Ui.Box(go, "AdTag", UiColors.Pill, 14);
        tag.Rect.Place(Ui.TopLeft, new Vector2(16, 16), new Vector2(56, 30));
        Ui.Label(tag.GameObject, "AdTagText", "Ad", Ui.Center, Vector2.Zero, new Vector2(50, 26), UiFonts.Small).Bold = true;

        statusPill = Ui.Box(go, "AdStatus", UiColors.Pill, 18);
        statusPill.Rect.Place(Ui.Top, new Vector2(0, 14), new Vector2(250, 36));
        status = Ui.Label(statusPill.GameObject, "AdStatusText", "", Ui.Center, Vector2.Zero, new Vector2(240, 30), UiFonts.Body);
        status.Bold = true;

        ring = Ui.Ring(go, "AdCountdown", Ui.TopRight, new Vector2(-76, 10), 46, UiColors.Coin);
        countdown = Ui.Label(ring.GameObject.Parent!, "AdCountdownText", "", Ui.Center, Vector2.Zero, new Vector2(40, 40), UiFonts.Body);
        countdown.Bold = true;

        var close = go.AddChild("AdClose");
        close.Rect.Place(Ui.TopRight, new Vector2(-14, 10), new Vector2(50, 50));
        close.Rect.Pivot = Ui.Center;
        // Keeps the button where Place put it now that the pivot is its centre: -14 - 25 = -39 and
        // 10 + 25 = 35. The centre pivot lets Animate scale it evenly on all sides.
        close.Rect.AnchoredPosition = new Vector2(-39, 35);
        close.AddComponent<Image>(i =>
        {
            i.Color = UiColors.Pill;
            i.CornerRadius = 25;
        });
        close.AddComponent<Button>().OnClick.AddListener(Close);
        Cross(close, 45);
        Cross(close, -45);
        closeButton = close.Rect;

        var track = Ui.Box(go, "AdProgressTrack", Color.Black.WithAlpha(0.35f));
        track.Rect.Place(Ui.BottomLeft, Vector2.Zero, new Vector2(size.X, 8));
        progress = Ui.Box(track.GameObject, "AdProgress", AdArt.Lemon);
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0;

        // Poses the moving parts and fills the labels before the first Update.
        Animate(0);
    }

    protected override void Update()
    {
        var dt = App.Time.UnscaledDeltaTime;
        if (Closing)
        {
            closingFor += dt;
            fade.Alpha = MathF.Max(0, 1 - (closingFor / FadeSeconds));
            if (closingFor >= FadeSeconds)
            {
                Finish();
            }

            // Leaving here keeps elapsed still, so a close at 4.9 of 5 seconds cannot earn the
            // reward during the fade.
            return;
        }

        fade.Alpha = MathF.Min(1, fade.Alpha + (dt / FadeSeconds));
        elapsed += dt;
        if (!Earned && elapsed >= watchSeconds)
        {
            // Set before the callback runs, so the reward is paid once, and before Animate, so the
            // same frame shows it as earned.
            Earned = true;
            SoundManager.Instance?.PlaySound(SoundNames.LevelUp);
            onEarned?.Invoke();
        }

        Animate(dt);
    }

    /// <summary>
    /// After an ordinary close onClosed is already null and this call does nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        // Torn down without being closed (the app quits): the SDK still hears that the ad went away.
        Finish();
    }

    private static RectTransform Spinner(GameObject parent, string name, Vector2 position, float size)
    {
        var slice = Ui.Icon(parent, name, AdArt.LemonSlice, Ui.Top, Vector2.Zero, size).Rect;
        slice.Pivot = Ui.Center;
        slice.AnchoredPosition = position;
        return slice;
    }

    /// <summary>
    /// Adds one bar of the close mark; two calls at 45 and -45 degrees make the X.
    /// </summary>
    private static void Cross(GameObject parent, float angle)
    {
        var bar = Ui.Box(parent, "Bar", Color.White, 2);
        bar.Rect.Place(Ui.Center, Vector2.Zero, new Vector2(24, 4));
        bar.Rect.Pivot = Ui.Center;
        bar.Rect.EulerAngles = new Vector3(0, 0, angle);
    }

    /// <summary>
    /// Works out each pose afresh from elapsed instead of adding to the last one. The resting
    /// positions of the can and lemons are repeated here and overwrite those set in Awake, so
    /// moving one means changing both places.
    /// </summary>
    private void Animate(float dt)
    {
        var t = elapsed;
        rays.EulerAngles = new Vector3(0, 0, t * 18);
        can.AnchoredPosition = new Vector2(0, 400 + (MathF.Sin(t * 2.4f) * 14));
        can.EulerAngles = new Vector3(0, 0, MathF.Sin(t * 1.7f) * 6);
        var pop = 1 + (MathF.Sin(t * 5) * 0.06f);
        badge.LocalScale = new Vector2(pop, pop);
        badge.EulerAngles = new Vector3(0, 0, -12 + (MathF.Sin(t * 3) * 4));
        lemonLeft.EulerAngles = new Vector3(0, 0, t * 40);
        lemonRight.EulerAngles = new Vector3(0, 0, -t * 55);
        lemonLeft.AnchoredPosition = new Vector2(-170, 330 + (MathF.Sin((t * 1.9f) + 1) * 10));
        lemonRight.AnchoredPosition = new Vector2(170, 470 + (MathF.Sin((t * 2.2f) + 2) * 12));

        var width = App.Screen.ReferenceSize.X;
        for (var i = 0; i < BubbleCount; i++)
        {
            // Each bubble rises on its own lane and speed, wobbling, and starts again at the foot.
            var lane = ((i * 97) % 500) + 20;
            // Distance risen, wrapped at 980, with i * 83 staggering the starts. Bubble 2 at 10
            // seconds: 640 + 166 = 806; at 13 seconds: 998 wraps to 18.
            var rise = ((t * bubbleSpeed[i]) + (i * 83)) % 980;
            // Smaller y is higher, so a bubble climbs from 20 towards -960. Lanes end at 505 and
            // the wobble adds up to 12, so the cap at width - 30 matters only on screens narrower
            // than 547.
            bubbles[i].AnchoredPosition = new Vector2(Math.Min(width - 30, lane + (MathF.Sin((t * 2) + i) * 12)), 20 - rise);
        }

        var left = MathF.Max(0, watchSeconds - elapsed);
        // A watch time of zero or less counts as complete, which also avoids dividing by it.
        var fraction = watchSeconds > 0 ? MathF.Min(1, elapsed / watchSeconds) : 1;
        progress.FillAmount = fraction;
        ring.FillAmount = fraction;
        // Rounded up, so with 5 seconds to watch and 3.2 elapsed the remaining 1.8 shows as 2. For
        // a positive watch time, 0 appears only once the reward is earned.
        var second = Earned ? 0 : (int)MathF.Ceiling(left);
        // Texts and colours are rewritten only when the number changes, not every frame.
        if (second != shownSecond)
        {
            shownSecond = second;
            countdown.Value = Earned ? "OK" : second.ToString(System.Globalization.CultureInfo.InvariantCulture);
            status.Value = Earned ? "Reward earned!" : second == 1 ? "Reward in 1 second" : $"Reward in {second} seconds";
            statusPill.Color = Earned ? UiColors.Good : UiColors.Pill;
            ring.Color = Earned ? UiColors.Good : UiColors.Coin;
        }

        // Once the reward is in, the close button beckons.
        var beckon = Earned ? 1 + (MathF.Sin(t * 8) * 0.08f) : 1;
        closeButton.LocalScale = new Vector2(beckon, beckon);
    }

    private void Finish()
    {
        if (onClosed is not { } closed)
        {
            return;
        }

        // Both callbacks are dropped before the call, because closed may destroy this object and
        // Destroy leads back here through OnDestroy.
        onClosed = null;
        onEarned = null;
        closed();
        // The object may already be gone, when OnDestroy led here or closed destroyed it.
        if (!GameObject.IsDestroyed)
        {
            GameObject.Destroy();
        }
    }
}
