using System.Numerics;
using Engine;

/// <summary>The start scene's screen: the title over a night skyline and a bar that fills while start-up waits.</summary>
public sealed class LoadingScreen : Behaviour
{
    private const float BarWidth = 360;

    /// <summary>The start-up whose progress the bar shows (authored).</summary>
    public InitialLoading? loading;

    private Image fill = null!;
    private Text caption = null!;
    private float shown;

    /// <summary>The fill of the bar on screen, 0 to 1.</summary>
    public float Shown => shown;

    internal static void Build(GameApp app, Func<IRemoteConfigFetch?> analytics)
    {
        var root = app.CreateObject("LoadingScreen");
        root.Rect.Stretch();
        var loading = root.AddComponent<InitialLoading>(l => l.analytics = analytics);
        root.AddComponent<LoadingScreen>(screen => screen.loading = loading);
    }

    protected override void Awake()
    {
        // The street's sky and skyline, tinted to dusk: the building's own world, before the lights come on.
        var sky = Ui.Picture(GameObject, "LoadingBackdrop", StreetArt.Sky, Ui.TopLeft, Vector2.Zero, App.Screen.ReferenceSize);
        sky.PreserveAspect = false;
        sky.Color = Color.Hex("#4B3F8A");
        var skyline = Ui.Picture(GameObject, "LoadingSkyline", StreetArt.Skyline, Ui.BottomLeft, Vector2.Zero, new Vector2(App.Screen.ReferenceSize.X, 420));
        skyline.PreserveAspect = false;
        skyline.Color = Color.Hex("#5A5C9A");

        var title = Ui.Label(GameObject, "LoadingTitle", "Highrise", Ui.Top, new Vector2(0, 250), new Vector2(480, 110), 84, UiColors.Coin);
        title.Bold = true;
        Ui.Label(GameObject, "LoadingTagline", "Build it up. Cash it in.", Ui.Top, new Vector2(0, 360), new Vector2(480, 40), UiFonts.Large, Color.Hex("#E9E4FF"));

        var bar = Ui.Bar(GameObject, "LoadingBar", Ui.Top, new Vector2(0, 520), new Vector2(BarWidth + 8, 28), UiColors.Gem);
        fill = bar.Fill;
        caption = Ui.Label(GameObject, "LoadingCaption", "Opening the doors...", Ui.Top, new Vector2(0, 564), new Vector2(480, 30), UiFonts.Body, Color.Hex("#DCE2FF"));
    }

    protected override void Update()
    {
        // Eased toward the real progress so the bar glides rather than jumps.
        shown += ((loading?.Progress ?? 0f) - shown) * Math.Min(1f, App.Time.UnscaledDeltaTime * 8f);
        fill.FillAmount = shown;
        caption.Value = shown < 0.35f ? "Opening the doors..." : shown < 0.7f ? "Polishing the elevator..." : "Counting the coins...";
    }
}
