/*
 * Assembles the object trees of the quest list and hands their parts to the components that run
 * them; no quest is read here. Build makes the modal and the HUD button, gives both to one
 * QuestsGUIController and routes opening and closing through it. Rows come later: the controller
 * instantiates RowTemplate for each active quest in its SetUp, and QuestsGUI.SetData then fills
 * the blank parts that BuildRow laid out.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds the quest list on the panel kit: the modal <c>QuestList</c> with its close button <c>QuestListClose</c>,
/// the rows <c>Quest0</c>, <c>Quest1</c>, … (their buttons <c>Quest0Collect</c>, …) in a scrolling list, and the HUD
/// button <c>QuestsButton</c> with its badge, which opens it.
/// </summary>
public static class QuestListView
{
    public static readonly Vector2 RowSize = new(452, 150);

    private static readonly Vector2 PanelSize = new(500, 800);

    public static Template RowTemplate { get; } = new("QuestRow", BuildRow);

    public static QuestsGUIController Build(GameObject layer, GameObject hud)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(hud);
        var modal = Ui.Modal(layer, "QuestList", PanelSize, "Quests");
        var body = modal.Panel.Body;
        // The content is 500 - 32 = 468 wide, which leaves 16 beside a row of 452; change
        // PanelSize and RowSize together.
        var content = Ui.ScrollList(body, "QuestRows", PanelSize.X - 32);
        var emptyHint = Ui.DarkLabel(body, "QuestsEmpty", "Every quest is done. The achievements hold more goals.", Ui.Top, new Vector2(0, 220), new Vector2(400, 90), UiFonts.Large, UiColors.TextMuted);
        emptyHint.Wrap = true;
        var close = Ui.CloseButton(modal.Panel.GameObject, "QuestListClose");

        var (open, badge, shake) = BuildHudButton(hud);
        // The controller's SetUp logs an error and builds no rows when the template or the list is
        // null, so both must be assigned here.
        var list = modal.Root.AddComponent<QuestsGUIController>(c =>
        {
            c.GUITemplate = RowTemplate;
            c.questList = content;
            c.newIcon = badge;
            c.openQuestListButton = shake;
            c.emptyHint = emptyHint.GameObject;
        });
        open.OnClick.AddListener(list.Show);
        close.Button.OnClick.AddListener(list.Disappear);
        // Dismissing the modal takes the same path as the close button, because OnDisappear is
        // what hides the badge and stops the shake.
        modal.Modal.onDismiss = list.Disappear;
        // Reaches the buttons that exist now; the controller repeats the call for each row it adds
        // later.
        ButtonTap.AddToAll(modal.Panel.GameObject);
        return list;
    }

    private static (Button Open, GameObject Badge, ShackingElement Shake) BuildHudButton(GameObject hud)
    {
        var button = Ui.Button(hud, "QuestsButton", "", Ui.Right, new Vector2(-10, -3), new Vector2(70, 58), ButtonStyle.Purple, fontSize: UiFonts.Small);
        // Pivoted at its centre, so a shake swells it in place.
        button.GameObject.Rect.Pivot = Ui.Center;
        // Moving the pivot to the centre needs a new position to keep the button in place: -10 -
        // 70 / 2 = -45. The height is centred already, so -3 stays.
        button.GameObject.Rect.AnchoredPosition = new Vector2(-45, -3);
        Ui.Icon(button.Face.GameObject, "QuestsIcon", QuestArt.Scroll, Ui.Center, new Vector2(0, -1), 44);
        var pulse = button.GameObject.AddComponent<Pulse>(p => p.peak = 0.18f);
        var shake = button.GameObject.AddComponent<ShackingElement>(s => s.shakeFrequency = 3f);
        shake.OnShake += pulse.Play;

        var badge = PaletteTint.Keep(Ui.Box(button.GameObject, "QuestsBadge", UiColors.Bad, 13), () => UiColors.Bad);
        badge.GameObject.Rect.Place(Ui.TopRight, new Vector2(-4, 12), new Vector2(26, 26));
        badge.GameObject.Rect.Pivot = Ui.Center;
        Ui.Label(badge.GameObject, "Mark", "!", Ui.Center, new Vector2(0, -1), new Vector2(24, 24), UiFonts.Body).Bold = true;
        // Played by the controller when it turns a hidden badge on.
        badge.GameObject.AddComponent<Pulse>(p => p.peak = 0.5f);
        ButtonTap.AddToAll(button.GameObject);
        return (button.Button, badge.GameObject, shake);
    }

    private static void BuildRow(GameObject root)
    {
        Ui.ListCard(root, RowSize);

        var well = Ui.Box(root, "IconWell", UiColors.PanelFace, 34);
        well.GameObject.Rect.Place(Ui.Left, new Vector2(12, -2), new Vector2(68, 68));
        // The star and the coin below only fill the space until SetData puts in the quest's own
        // pictures.
        var icon = Ui.Icon(well.GameObject, "Icon", IconArt.Star, Ui.Center, Vector2.Zero, 50);

        var description = Ui.DarkLabel(root, "Description", "", Ui.TopLeft, new Vector2(92, 10), new Vector2(344, 52), UiFonts.Body, align: TextAlign.Left);
        description.Bold = true;
        description.Wrap = true;
        var rewardIcon = Ui.Icon(root, "RewardIcon", IconArt.Coin, Ui.TopLeft, new Vector2(92, 64), 26);
        var reward = Ui.DarkLabel(root, "Reward", "", Ui.TopLeft, new Vector2(124, 63), new Vector2(312, 28), UiFonts.Small, UiColors.PanelHeader, TextAlign.Left);
        reward.Bold = true;
        var bar = Ui.Bar(root, "Progress", Ui.BottomLeft, new Vector2(92, -16), new Vector2(214, 32), UiColors.Good);
        var collect = Ui.Button(root, "Collect", "Collect", Ui.BottomRight, new Vector2(-12, -10), new Vector2(120, 52), ButtonStyle.Gold, fontSize: UiFonts.Body);
        collect.GameObject.Rect.Pivot = Ui.Center;
        // Same place with the pivot at the centre: -12 - 120 / 2 = -72 and -10 - 52 / 2 = -36.
        collect.GameObject.Rect.AnchoredPosition = new Vector2(-72, -36);
        collect.GameObject.AddComponent<Pulse>(p => p.peak = 0.15f);

        // Shares the bottom right corner with the collect button; QuestsGUI shows one and hides
        // the other according to the quest's lock state.
        var locked = root.AddChild("Locked");
        locked.Rect.Stretch();
        Ui.Box(locked, "Shade", UiColors.Ink.WithAlpha(0.5f), 18);
        Ui.Icon(locked, "LockIcon", IconArt.Lock, Ui.BottomRight, new Vector2(-52, -10), 50);
        Ui.Label(locked, "LockText", "Locked", Ui.BottomRight, new Vector2(-108, -22), new Vector2(90, 26), UiFonts.Small, align: TextAlign.Right).Bold = true;

        // QuestsGUI skips any part that is null without logging, so a reference forgotten here
        // shows up only as a part that never updates.
        root.AddComponent<QuestsGUI>(r =>
        {
            r.progressBar = bar.Fill;
            r.progressLabel = bar.Label;
            r.descriptionLabel = description;
            r.rewardLabel = reward;
            r.rewardIcon = rewardIcon;
            r.collectButton = collect.Button;
            r.icon = icon;
            r.lockedPanel = locked;
        });
    }
}
