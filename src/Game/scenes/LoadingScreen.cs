/*
 * Draws the start screen and moves its bar after the progress of InitialLoading. Build puts both
 * components on one root object and links them, Awake creates the pictures and texts, and Update
 * then eases the shown value and picks the caption from it. The screen only reads the progress; it
 * does not drive the start-up.
 */
using System.Numerics;
using Engine;

/// <summary>The start scene's screen: the title over a night skyline and a bar that fills while start-up waits.</summary>
public sealed class LoadingScreen : Behaviour
{
    private const float BarWidth = 360;

    /// <summary>The start-up whose progress the bar shows (authored).</summary>
    public InitialLoading? loading;

    /// <summary>
    /// Assigned in Awake, which runs before the first Update uses them.
    /// </summary>
    private Image fill = null!;
    private Text caption = null!;
    private float shown;

    /// <summary>The fill of the bar on screen, 0 to 1.</summary>
    public float Shown => shown;

    internal static void Build(GameApp app)
    {
        var root = app.CreateObject("LoadingScreen");
        root.Rect.Stretch();
        // Added first, so that the screen's callback below has a component to refer to.
        var loading = root.AddComponent<InitialLoading>();
        root.AddComponent<LoadingScreen>(screen => screen.loading = loading);
    }

    protected override void Awake()
    {
        var backdrop = SceneUi.Image(GameObject, "LoadingBackdrop", Color.White);
        backdrop.Sprite = SceneArt.LoadingBackdrop();
        backdrop.Rect.Stretch();

        var title = SceneUi.Label(GameObject, "LoadingTitle", "Highrise", 84, SceneArt.Gold, bold: true);
        SceneUi.Place(title, new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(480, 110));
        title.GameObject.AddComponent<Outline>().Color = Color.Hex("#7A3E1D").WithAlpha(0.8f);
        var tagline = SceneUi.Label(GameObject, "LoadingTagline", "Build it up. Cash it in.", 26, Color.Hex("#E9E4FF"));
        SceneUi.Place(tagline, new Vector2(0.5f, 0), new Vector2(0, 325), new Vector2(480, 40));

        var bar = SceneUi.Image(GameObject, "LoadingBar", SceneArt.Ink.WithAlpha(0.75f), 13);
        // The extra 8 makes up for the fill's inset of 4 on each side, which leaves the fill
        // exactly BarWidth wide and 18 high.
        SceneUi.Place(bar, new Vector2(0.5f, 0), new Vector2(0, 520), new Vector2(BarWidth + 8, 26));
        bar.GameObject.AddComponent<Outline>().Color = SceneArt.Teal.WithAlpha(0.6f);
        fill = SceneUi.Image(bar.GameObject, "LoadingBarFill", SceneArt.Teal, 9);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.Rect.Stretch(4, 4, 4, 4);
        caption = SceneUi.Label(GameObject, "LoadingCaption", "Opening the doors...", 20, Color.Hex("#B8C4FF"));
        SceneUi.Place(caption, new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(480, 30));
    }

    /// <summary>
    /// Each frame closes a share of the gap equal to 8 times the frame time: at 60 frames a second
    /// about 0.13, so toward 1 the bar goes 0, 0.13, 0.25. The cap of 1 keeps a frame longer than
    /// 0.125 s from overshooting. With no loading assigned, the target is 0.
    /// </summary>
    protected override void Update()
    {
        // Eased toward the real progress so the bar glides rather than jumps.
        shown += ((loading?.Progress ?? 0f) - shown) * Math.Min(1f, App.Time.UnscaledDeltaTime * 8f);
        fill.FillAmount = shown;
        // The caption follows the eased value, so it changes together with the visible bar;
        // exactly 0.35 already gives the second text and 0.7 the third.
        caption.Value = shown < 0.35f ? "Opening the doors..." : shown < 0.7f ? "Polishing the elevator..." : "Counting the coins...";
    }
}
