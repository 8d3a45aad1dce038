using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// Builds the boost panels on the panel kit: for each authored panel the modal <c>BoostPanel0</c>, … with its watch
/// button <c>BoostPanelWatch</c> and close button <c>BoostPanelClose</c>, and its round button <c>BoostPanel0Button</c>
/// in a column under the top bar, which shows the boost's picture and, while the boost runs, a ring and the time left.
/// The buttons stand first in the column <c>LeftColumn</c> (the offers for ads come under them), which stays left of
/// the shaft's floor numbers, which scroll past beneath it.
/// </summary>
public static class BoostPanelView
{
    public const float ButtonSize = 64;
    public const float ColumnTop = BuildingMetrics.HudHeight + 10;
    /// <summary>
    /// With the button size this makes a step of 78, so the third button starts 156 below the top
    /// of the column.
    /// </summary>
    public const float Spacing = 14;

    /// <summary>The left edge of the column (and of the offers below it).</summary>
    public const float Left = 4;

    private static readonly Vector2 PanelSize = new(460, 548);

    /// <summary>The width of the left column: an offer's icon with room for its rim and its pulse.</summary>
    public const float ColumnWidth = RandomBoostView.IconSize + (2 * RandomBoostView.Inset);

    /// <summary>The column under the top bar at the left edge, which stacks what is put in it.</summary>
    public static GameObject Column(GameObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var column = canvas.AddChild("LeftColumn");
        // The offers' icons stand 2 in from the edge of the buttons, their inset reaching out to the screen's edge.
        column.Rect.Place(Ui.TopLeft, new Vector2(Left + 2 - RandomBoostView.Inset, ColumnTop), new Vector2(ColumnWidth, 0));
        column.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = Spacing - RandomBoostView.Inset;
            l.FitContent = true;
        });
        return column;
    }

    public static List<GlobalBoosterAlert> Build(GameObject layer, GameObject leftColumn, IReadOnlyList<BoostPanelSettings> panels)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(leftColumn);
        ArgumentNullException.ThrowIfNull(panels);
        var column = leftColumn.AddChild("BoostPanels");
        column.Rect.SizeDelta = new Vector2(ColumnWidth, 0);
        column.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = Spacing;
            l.FitContent = true;
        });
        var alerts = new List<GlobalBoosterAlert>(panels.Count);
        for (var i = 0; i < panels.Count; i++)
        {
            alerts.Add(BuildPanel(layer, column, i, panels[i]));
        }

        return alerts;
    }

    private static GlobalBoosterAlert BuildPanel(GameObject layer, GameObject column, int index, BoostPanelSettings settings)
    {
        var boost = settings.Boost ?? throw new InvalidOperationException($"The panel of \"{settings.boost}\" has no boost; load it with AdBoostsContent.Load.");
        var name = "BoostPanel" + index.ToString(CultureInfo.InvariantCulture);
        var modal = Ui.Modal(layer, name, PanelSize, "Boost");
        var body = modal.Panel.Body;

        var glow = Ui.Icon(body, "Glow", BoostArt.Background("offer.active"), Ui.Top, new Vector2(0, 0), 150);
        glow.Color = Color.White.WithAlpha(0.85f);
        var icon = Ui.Icon(body, "BoostIcon", BoostArt.Get(boost.Icon), Ui.Top, new Vector2(0, 18), 114);
        icon.Rect.Pivot = Ui.Center;
        icon.Rect.AnchoredPosition = new Vector2(0, 18 + 57);
        var iconPulse = icon.GameObject.AddComponent<Pulse>(p => p.peak = 0.25f);

        var description = Ui.DarkLabel(body, "Description", "", Ui.Top, new Vector2(0, 160), new Vector2(420, 40), UiFonts.Large);
        description.Bold = true;
        var time = Ui.DarkLabel(body, "TimeLeft", "", Ui.Top, new Vector2(0, 204), new Vector2(420, 36), UiFonts.Large, UiColors.PanelHeader);
        time.Bold = true;
        var bar = Ui.Bar(body, "TimeBar", Ui.Top, new Vector2(0, 248), new Vector2(380, 34), UiColors.Coin);
        bar.Label.Value = "up to " + GlobalBoosterAlert.DurationText(settings.maxBoostTime);
        var watch = Ui.Button(body, "BoostPanelWatch", "Watch ad", Ui.Top, new Vector2(0, 300), new Vector2(280, 76), ButtonStyle.Gold, fontSize: UiFonts.Large);
        watch.GameObject.AddComponent<Pulse>(p => p.peak = 0.1f);
        var hint = Ui.DarkLabel(body, "Hint", "", Ui.Top, new Vector2(0, 390), new Vector2(410, 60), UiFonts.Body, UiColors.TextMuted);
        hint.Wrap = true;
        var close = Ui.CloseButton(modal.Panel.GameObject, "BoostPanelClose");

        var (open, small) = BuildButton(column, name + "Button", index, boost);
        var alert = modal.Root.AddComponent<GlobalBoosterAlert>(a =>
        {
            a.boost = boost;
            a.additionalBoostTimeForAd = settings.additionalBoostTimeForAd;
            a.maxBoostTime = settings.maxBoostTime;
            a.descriptionLabel = description;
            a.progressBar = bar.Fill;
            a.timerLabel = time;
            a.smallInfoPanel = small;
            a.hintLabel = hint;
            a.watchButton = watch.Button;
            a.iconPulse = iconPulse;
        });
        open.OnClick.AddListener(alert.Show);
        watch.Button.OnClick.AddListener(alert.OnAddTime);
        close.Button.OnClick.AddListener(alert.Disappear);
        modal.Modal.onDismiss = alert.Disappear;
        ButtonTap.AddToAll(modal.Panel.GameObject);
        return alert;
    }

    private static (Button Open, BoostSmallInfoPanel Small) BuildButton(GameObject column, string name, int index, GlobalBoost boost)
    {
        var button = Ui.Button(column, name, "", Ui.TopLeft, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), ButtonStyle.Purple);
        var face = button.Face.GameObject;
        var icon = Ui.Icon(face, "Icon", BoostArt.Get(boost.Icon), Ui.Center, new Vector2(0, -5), 46);
        icon.Rect.Pivot = Ui.Center;

        // Idle: a tag that says an ad starts it.
        var tag = Ui.Box(button.GameObject, "WatchTag", UiColors.Of(ButtonStyle.Gold), 11);
        tag.GameObject.Rect.Place(Ui.Bottom, new Vector2(0, 8), new Vector2(56, 22));
        Ui.Label(tag.GameObject, "Text", "+ Ad", Ui.Center, new Vector2(0, -1), new Vector2(54, 20), UiFonts.Small).Bold = true;

        // Running: a ring round the picture and the time left.
        var running = button.GameObject.AddChild("Running");
        running.Rect.Stretch();
        var group = running.AddComponent<VisibilityGroup>();
        // No dark track here: it would hide the picture the ring goes round.
        Ui.Icon(running, "RingTrack", IconArt.RingFill, Ui.Center, new Vector2(0, -5), 58).Color = Color.White.WithAlpha(0.3f);
        var ring = Ui.Icon(running, "Ring", IconArt.RingFill, Ui.Center, new Vector2(0, -5), 58);
        ring.Color = UiColors.Coin;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0;
        var pill = Ui.Box(running, "TimePill", UiColors.Ink.WithAlpha(0.85f), 11);
        pill.GameObject.Rect.Place(Ui.Bottom, new Vector2(0, 8), new Vector2(ButtonSize, 24));
        var time = Ui.Label(pill.GameObject, "BoostPanel" + index.ToString(CultureInfo.InvariantCulture) + "Time", "", Ui.Center, new Vector2(0, -1), new Vector2(ButtonSize - 2, 22), UiFonts.Small, UiColors.Coin);
        time.Bold = true;

        button.GameObject.Rect.Pivot = Ui.Center;
        var pulse = button.GameObject.AddComponent<Pulse>(p => p.peak = 0.2f);
        ButtonTap.AddToAll(button.GameObject);
        var small = button.GameObject.AddComponent<BoostSmallInfoPanel>(s =>
        {
            s.appearButton = tag.GameObject;
            s.canvasGroup = group;
            s.progressBar = ring;
            s.timerLabel = time;
            s.pulse = pulse;
        });
        return (button.Button, small);
    }
}
