/*
 * Builds the whole interface of the ad offers from code: one alert under the layer, a clipped
 * strip under the column and a template for the strip's icons. Build makes the alert and then the
 * strip, whose controller receives the icon template together with the boosts and spawn delays
 * from the settings. The components made here get their parts assigned to their fields, and taps
 * are bound to their methods. Texts, pictures and colours set here are often only starting values,
 * which MiniBoosterInfoGUI and RandomBoostForAdAlert replace at run time.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds the boosts offered for ads: the strip <c>RandomBoosts</c> down the left edge, whose icons <c>RandomBoost0</c>,
/// … pop up in it, and their shared alert <c>RandomBoostAlert</c> with <c>RandomBoostWatch</c> and <c>RandomBoostClose</c>.
/// </summary>
public static class RandomBoostView
{
    public const float IconSize = 62;

    /// <summary>Room round an icon inside the strip, which clips it: for its rim and its pulse, and so an offer drops
    /// in from under the strip's top edge rather than over what stands above.</summary>
    public const float Inset = 6;

    /// <summary>
    /// Used for the strip's height alone; it is not handed to the controller as a limit.
    /// </summary>
    private const int MostIcons = 5;
    private static readonly Vector2 PanelSize = new(440, 480);

    public static Template IconTemplate { get; } = new("RandomBoost", BuildIcon);

    public static RandomBoosterForAdController Build(GameObject layer, GameObject column, RandomBoostsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(column);
        ArgumentNullException.ThrowIfNull(settings);
        // An icon looks the alert up once, in its Awake, and ignores taps if it found none, so the
        // alert has to exist before the first icon does.
        BuildAlert(layer);
        var strip = column.AddChild("RandomBoosts");
        // With icons of 62 this gives 62 + 2 × 6 = 74 wide and 5 × (62 + 10) = 360 high. The 10
        // repeats the layout's spacing below, so change both together.
        strip.Rect.SizeDelta = new Vector2(IconSize + (2 * Inset), MostIcons * (IconSize + 10));
        strip.ClipsChildren = true;
        strip.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 10;
            l.PaddingTop = Inset;
            l.PaddingBottom = Inset;
        });
        return strip.AddComponent<RandomBoosterForAdController>(c =>
        {
            c.boosts = settings.boosts;
            c.boosterInfoGUITemplate = IconTemplate;
            c.spawnDelayMin = settings.spawnDelayMin;
            c.spawnDelayMax = settings.spawnDelayMax;
        });
    }

    private static void BuildAlert(GameObject layer)
    {
        var modal = Ui.Modal(layer, "RandomBoostAlert", PanelSize, "Special offer");
        var body = modal.Panel.Body;
        var glow = Ui.Icon(body, "Glow", BoostArt.Background("offer.active"), Ui.Top, Vector2.Zero, 150);
        glow.Color = Color.White.WithAlpha(0.85f);
        // The offset centres the picture on the glow: (150 - 114) / 2 = 18.
        var icon = Ui.Icon(body, "BoostIcon", IconArt.Star, Ui.Top, new Vector2(0, 18), 114);
        var description = Ui.DarkLabel(body, "Description", "", Ui.Top, new Vector2(0, 160), new Vector2(400, 70), UiFonts.Large);
        description.Bold = true;
        description.Wrap = true;
        var time = Ui.DarkLabel(body, "RandomBoostTime", "", Ui.Top, new Vector2(0, 236), new Vector2(400, 36), UiFonts.Large, UiColors.PanelHeader);
        time.Bold = true;
        var watch = Ui.Button(body, "RandomBoostWatch", "Watch ad", Ui.Top, new Vector2(0, 290), new Vector2(280, 76), ButtonStyle.Gold, fontSize: UiFonts.Large);
        // Takes the same place as the watch button (300 to 360 against 290 to 366), which works
        // because each Show of the alert turns one on and the other off.
        var hint = Ui.DarkLabel(body, "RunningHint", "The ring round its icon empties as the boost runs out.", Ui.Top, new Vector2(0, 300), new Vector2(380, 60), UiFonts.Body, UiColors.TextMuted);
        hint.Wrap = true;
        var close = Ui.CloseButton(modal.Panel.GameObject, "RandomBoostClose");
        var alert = modal.Root.AddComponent<RandomBoostForAdAlert>(a =>
        {
            a.description = description;
            a.boostIcon = icon;
            a.collectButton = watch.Button;
            a.timerLabel = time;
            a.title = modal.Panel.Title;
            a.runningHint = hint.GameObject;
        });
        watch.Button.OnClick.AddListener(alert.OnCollect);
        close.Button.OnClick.AddListener(alert.Disappear);
        // Dismissing takes the same way out as the close button, so OnDisappear stops following
        // the timer and the alert no longer accepts an ad.
        modal.Modal.onDismiss = alert.Disappear;
        ButtonTap.AddToAll(modal.Panel.GameObject);
    }

    private static void BuildIcon(GameObject root)
    {
        root.Rect.Place(Ui.TopLeft, Vector2.Zero, new Vector2(IconSize, IconSize));
        root.Rect.Pivot = Ui.Center;
        var group = root.AddComponent<VisibilityGroup>();
        var layout = root.AddComponent<LayoutElement>();
        var button = root.AddComponent<Button>();
        root.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.CornerRadius = IconSize / 2;
        });
        // Same size as the countdown, so it serves as the track under it. At 66 it reaches 2
        // beyond the icon on each side, within the strip's inset of 6.
        var outline = Ui.Icon(root, "Rim", IconArt.RingFill, Ui.Center, Vector2.Zero, IconSize + 4);
        var background = Ui.Icon(root, "Background", BoostArt.Background("offer.idle"), Ui.Center, Vector2.Zero, IconSize - 4);
        var picture = Ui.Icon(root, "Icon", IconArt.Star, Ui.Center, Vector2.Zero, IconSize - 20);
        var countdown = Ui.Icon(root, "Countdown", IconArt.RingFill, Ui.Center, Vector2.Zero, IconSize + 4);
        // The icon writes the timer's Percents to FillAmount, and the radial fill turns that into
        // an arc.
        countdown.FillMethod = FillMethod.Radial360;
        countdown.Color = Color.White;
        var pulse = root.AddComponent<Pulse>(p => p.peak = 0.22f);
        var shake = root.AddComponent<ShackingElement>();
        // Landed starts the shaking and OnAdCollected stops it, so these repeated pulses belong to
        // an offer and not to a running boost.
        shake.OnShake += pulse.Play;
        var gui = root.AddComponent<MiniBoosterInfoGUI>(g =>
        {
            g.icon = picture;
            g.iconBG = background;
            g.timer = countdown;
            g.timerOutline = outline;
            g.layoutElement = layout;
            g.shake = shake;
            g.showAlertButton = button;
            g.canvasGroup = group;
        });
        button.OnClick.AddListener(gui.ShowAlert);
        ButtonTap.AddToAll(root);
    }
}
