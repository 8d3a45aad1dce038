/*
 * Assembles the objects of the achievements feature and wires them together. Build creates the
 * counting component first, then the modal, the HUD button and its badge, and hands all of these
 * to the AchievementsPanel it returns. The rows are not made here: the panel instantiates
 * RowTemplate once per achievement, and BuildRow lays out each copy and connects its labels, bar
 * and button to an AchievementRow.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds the achievements on the panel kit: the counting component, the modal <c>AchievementsPanel</c> with its
/// close button <c>AchievementsClose</c>, the rows <c>Achievement0</c>, … (their buttons <c>Achievement0Collect</c>,
/// …) in a scrolling list, and the HUD button <c>AchievementsButton</c> with its badge, which opens it.
/// </summary>
public static class AchievementsView
{
    /// <summary>
    /// Fits the list's width of 500 - 32 = 468 with 16 to spare.
    /// </summary>
    public static readonly Vector2 RowSize = new(452, 150);

    private static readonly Vector2 PanelSize = new(500, 800);

    public static Template RowTemplate { get; } = new("AchievementRow", BuildRow);

    public static AchievementsPanel Build(GameObject layer, GameObject column, AchievementsContent content)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(column);
        ArgumentNullException.ThrowIfNull(content);
        // An object of its own rather than a child of the modal, since counting has to go on
        // whether or not the panel is open. The list is assigned in the configuring callback.
        var achievements = layer.App.CreateObject(nameof(Achievements)).AddComponent<Achievements>(a => a.list = content.achievements);
        var modal = Ui.Modal(layer, "AchievementsPanel", PanelSize, "Achievements");
        var rows = Ui.ScrollList(modal.Panel.Body, "AchievementRows", PanelSize.X - 32);
        var close = Ui.CloseButton(modal.Panel.GameObject, "AchievementsClose");

        // First in the column under the top bar at the right edge, across from the boost buttons.
        var open = Ui.Button(column, "AchievementsButton", "", Ui.TopRight, Vector2.Zero, new Vector2(BoostPanelView.ButtonSize, BoostPanelView.ButtonSize), ButtonStyle.Gold);
        Ui.Icon(open.Face.GameObject, "AchievementsIcon", IconArt.Star, Ui.Center, new Vector2(0, -1), 44);
        var badge = PaletteTint.Keep(Ui.Box(open.GameObject, "AchievementsBadge", UiColors.Bad, 13), () => UiColors.Bad);
        badge.GameObject.Rect.Place(Ui.TopRight, new Vector2(-12, 12), new Vector2(26, 26));
        badge.GameObject.Rect.Pivot = Ui.Center;
        Ui.Label(badge.GameObject, "Mark", "!", Ui.Center, new Vector2(0, -1), new Vector2(24, 24), UiFonts.Body).Bold = true;
        badge.GameObject.AddComponent<Pulse>(p => p.peak = 0.5f);
        // Starts hidden; the panel's first check lights it, with a pulse, if a step is already
        // waiting to be collected.
        badge.GameObject.SetActive(false);
        ButtonTap.AddToAll(open.GameObject);

        // SetUp makes no rows if the template, the rows' parent or the achievements are missing,
        // so the callback fills in all three.
        var panel = modal.Root.AddComponent<AchievementsPanel>(p =>
        {
            p.obeysQueue = false;
            p.rowTemplate = RowTemplate;
            p.rowsParent = rows;
            p.badge = badge.GameObject;
            p.achievements = achievements;
        });
        open.Button.OnClick.AddListener(panel.Show);
        close.Button.OnClick.AddListener(panel.Disappear);
        // Dismissing the modal takes the same way out as the close button.
        modal.Modal.onDismiss = panel.Disappear;
        ButtonTap.AddToAll(modal.Panel.GameObject);
        return panel;
    }

    /// <summary>
    /// Offsets are measured from the named corner or edge, with y growing downwards, so items held
    /// to the bottom have negative y. The icon well ends at 12 + 68 = 80 and the text column starts
    /// at 92.
    /// </summary>
    private static void BuildRow(GameObject root)
    {
        Ui.ListCard(root, RowSize);
        var well = Ui.Box(root, "IconWell", UiColors.PanelFace, 34);
        well.GameObject.Rect.Place(Ui.Left, new Vector2(12, -2), new Vector2(68, 68));
        Ui.Icon(well.GameObject, "Icon", IconArt.Star, Ui.Center, Vector2.Zero, 50);

        var title = Ui.DarkLabel(root, "Title", "", Ui.TopLeft, new Vector2(92, 8), new Vector2(240, 30), UiFonts.Body, align: TextAlign.Left);
        title.Bold = true;
        var done = Ui.DarkLabel(root, "Done", "", Ui.TopRight, new Vector2(-14, 10), new Vector2(110, 28), UiFonts.Small, UiColors.TextMuted, TextAlign.Right);
        var goal = Ui.DarkLabel(root, "Goal", "", Ui.TopLeft, new Vector2(92, 38), new Vector2(344, 28), UiFonts.Small, align: TextAlign.Left);
        var rewardIcon = Ui.Icon(root, "RewardIcon", IconArt.Gem, Ui.TopLeft, new Vector2(92, 68), 26);
        var reward = Ui.DarkLabel(root, "Reward", "", Ui.TopLeft, new Vector2(124, 67), new Vector2(312, 28), UiFonts.Small, UiColors.PanelHeader, TextAlign.Left);
        reward.Bold = true;
        // Ends at 92 + 214 = 306, clear of the collect button, whose left edge is at 452 - 12 -
        // 120 = 320. Widening either one uses up that gap of 14.
        var bar = Ui.Bar(root, "Progress", Ui.BottomLeft, new Vector2(92, -16), new Vector2(214, 32), UiColors.Good);
        var collect = Ui.Button(root, "Collect", "Collect", Ui.BottomRight, new Vector2(-12, -10), new Vector2(120, 52), ButtonStyle.Gold, fontSize: UiFonts.Body);
        collect.GameObject.Rect.Pivot = Ui.Center;
        // With the pivot at the centre, the position must name the centre too: half the button's
        // size of 120 by 52 is added to the corner offsets, -12 - 60 = -72 and -10 - 26 = -36. A
        // new size or margin needs these numbers worked out again.
        collect.GameObject.Rect.AnchoredPosition = new Vector2(-72, -36);
        collect.GameObject.AddComponent<Pulse>(p => p.peak = 0.15f);

        root.AddComponent<AchievementRow>(r =>
        {
            r.titleLabel = title;
            r.doneLabel = done;
            r.goalLabel = goal;
            r.rewardLabel = reward;
            r.rewardIcon = rewardIcon;
            r.progressBar = bar.Fill;
            r.progressLabel = bar.Label;
            // The row adds its own click listener in Awake, so the button is only handed over
            // here.
            r.collectButton = collect.Button;
        });
    }
}
