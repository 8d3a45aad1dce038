/*
 * Assembles the daily reward window in code and hands back the alert that runs it. Build lays out
 * the modal, hint and empty grid, then attaches DailyRerwardAlert with the rewards, the card
 * template and the grid as the cards' parent. The alert's Start instantiates the template once per
 * reward, fills each card through its DailyRewardGui and has DailyCardGrid place them. BuildCard
 * therefore only sets up the look and wires the parts; texts, picture and states come later.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds the daily reward on the panel kit: the modal <c>DailyRewardAlert</c> with its close button
/// <c>DailyClose</c> and the grid its cards go into (<c>DailyCard0</c> … with <c>DailyCard0Collect</c> …). Closing
/// without collecting keeps today's reward for the next start.
/// </summary>
public static class DailyRewardView
{
    /// <summary>
    /// Three columns with two gaps of 12 leave (468 - 24) / 3 = 148 per card, the width BuildCard
    /// starts from.
    /// </summary>
    private const float GridWidth = 468;
    private static readonly Vector2 PanelSize = new(500, 740);

    public static Template CardTemplate { get; } = new("DailyCard", BuildCard);

    public static DailyRerwardAlert Build(GameObject layer, DailyRewardsContent content)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(content);
        var modal = Ui.Modal(layer, "DailyRewardAlert", PanelSize, "Daily reward");
        var body = modal.Panel.Body;
        var hint = Ui.DarkLabel(body, "DailyHint", DailyRerwardAlert.Invitation, Ui.Top, new Vector2(0, 0), new Vector2(GridWidth, 28), UiFonts.Body, UiColors.TextMuted);
        var grid = body.AddChild("DailyCards");
        // The height holds three rows: 3 * 190 + 2 * 12 = 594, enough for seven cards as 3, 3 and
        // 1. More cards would run past it.
        grid.Rect.Place(Ui.Top, new Vector2(0, 38), new Vector2(GridWidth, 594));
        grid.AddComponent<DailyCardGrid>();
        var close = Ui.CloseButton(modal.Panel.GameObject, "DailyClose");

        // Start builds no cards if the list is empty or the template or parent is null, so these
        // are set as the component is added.
        var alert = modal.Root.AddComponent<DailyRerwardAlert>(a =>
        {
            a.rewards = content.rewards;
            a.rewardGUITemplate = CardTemplate;
            a.rewardsParent = grid;
            a.hint = hint;
        });
        close.Button.OnClick.AddListener(alert.Disappear);
        modal.Modal.onDismiss = alert.Disappear;
        // Covers the panel's own buttons; Start does the same for each card it creates.
        ButtonTap.AddToAll(modal.Panel.GameObject);
        return alert;
    }

    private static void BuildCard(GameObject root)
    {
        root.Rect.Place(Ui.TopLeft, Vector2.Zero, new Vector2(148, 190));
        var glow = Ui.Box(root, "TodayGlow", UiColors.Of(ButtonStyle.Gold).WithAlpha(0.55f), 22);
        glow.GameObject.Rect.Stretch(-6, -6, -6, -6);
        Ui.Box(root, "Rim", UiColors.Ink.WithAlpha(0.2f), 18);
        var face = Ui.Box(root, "Face", UiColors.PanelInset, 16);
        face.GameObject.Rect.Stretch(2, 2, 2, 4);

        var strip = Ui.Box(root, "DayStrip", UiColors.PanelHeader, 14);
        // Across the top, as wide as the card.
        var stripRect = strip.GameObject.Rect;
        // Anchored to both sides rather than given a fixed width, because the grid stretches the
        // last card to the full row.
        stripRect.AnchorMin = Vector2.Zero;
        stripRect.AnchorMax = new Vector2(1, 0);
        stripRect.Pivot = Ui.Top;
        stripRect.SizeDelta = new Vector2(-4, 32);
        stripRect.AnchoredPosition = new Vector2(0, 2);
        var day = Ui.Label(strip.GameObject, "Day", "Day 1", Ui.Center, Vector2.Zero, new Vector2(140, 30), UiFonts.Body);
        day.Bold = true;

        // Pivoted at its centre, so its sway and leap turn and swell it in place.
        var icon = Ui.Icon(root, "Icon", RewardArt.Coins, Ui.Top, new Vector2(0, 76), 76);
        // With the centre at 76 and a size of 76, the picture spans 38 to 114, between the strip
        // and the description.
        icon.Rect.Pivot = Ui.Center;

        var description = Ui.DarkLabel(root, "Description", "", Ui.Top, new Vector2(0, 114), new Vector2(0, 24), UiFonts.Small);
        description.Bold = true;
        var descriptionRect = description.Rect;
        descriptionRect.AnchorMin = Vector2.Zero;
        descriptionRect.AnchorMax = new Vector2(1, 0);
        descriptionRect.SizeDelta = new Vector2(-8, 24);

        var collect = Ui.Button(root, "Collect", "Collect", Ui.Bottom, new Vector2(0, -8), new Vector2(128, 44), ButtonStyle.Gold, fontSize: UiFonts.Body);

        var stamp = root.AddChild("Stamp");
        // The centre pivot keeps the tick in place while PlayCollected shrinks it from 2.2 to 1.
        stamp.Rect.Place(Ui.TopRight, new Vector2(-26, 60), new Vector2(40, 40), Ui.Center);
        Ui.Box(stamp, "Disc", UiColors.Good, 20);
        Ui.Label(stamp, "Tick", "✓", Ui.Center, Vector2.Zero, new Vector2(40, 40), UiFonts.Large).Bold = true;
        stamp.SetActive(false);

        root.AddComponent<DailyRewardGui>(g =>
        {
            g.description = description;
            g.icon = icon;
            // Awake subscribes OnCollect to this button and skips a null one, which would leave
            // the card unable to collect.
            g.collect = collect.Button;
            g.collectText = collect.Label;
            g.dayLabel = day;
            g.dayStrip = strip;
            g.face = face;
            g.todayGlow = glow.GameObject;
            g.stamp = stamp;
        });
    }
}
