/*
 * Lays out one manager's card as a tree of controls and hands the parts that vary to a ManagerCard
 * component on its root. Build makes the controls first, with blank or default content, because
 * the component's fields must point at objects that already exist. ManagerShop instantiates the
 * template and reuses the copies for different managers, so nothing built here belongs to a
 * particular one.
 */
using System.Numerics;
using Engine;

/// <summary>Builds the shop's card: portrait, name with rank badge, ability, duration, and hire, dismiss and sell buttons.</summary>
public static class ManagerCardView
{
    public static readonly Vector2 Size = new(452, 156);

    public static Template Template { get; } = new("ManagerCard", Build);

    private static void Build(GameObject root)
    {
        Ui.ListCard(root, Size);

        var icon = Ui.Picture(root, "Portrait", PortraitArt.Vacant, Ui.Left, new Vector2(12, -12), new Vector2(108, 108));
        var badge = Ui.Box(root, "RankBadge", PortraitArt.TierColor(ManagerPortrait.Tier(ManagerRank.Low)), 11);
        // Centred on the portrait's width: the portrait spans x 12 to 120 and the badge 26 to 106,
        // so both have their middle at 66.
        badge.GameObject.Rect.Place(Ui.BottomLeft, new Vector2(26, -10), new Vector2(80, 24));
        var rank = Ui.DarkLabel(badge.GameObject, "Rank", "", Ui.Center, Vector2.Zero, new Vector2(76, 22), UiFonts.Small, UiColors.Ink);
        rank.Bold = true;

        var name = Ui.DarkLabel(root, "Name", "", Ui.TopLeft, new Vector2(134, 12), new Vector2(300, 32), UiFonts.Large, align: TextAlign.Left);
        name.Bold = true;
        var description = Ui.DarkLabel(root, "Ability", "", Ui.TopLeft, new Vector2(134, 46), new Vector2(300, 26), UiFonts.Body, UiColors.PanelHeader, TextAlign.Left);
        description.Bold = true;
        Ui.DarkLabel(root, "DurationCaption", "Lasts", Ui.TopLeft, new Vector2(134, 74), new Vector2(52, 24), UiFonts.Small, UiColors.TextMuted, TextAlign.Left);
        var duration = Ui.DarkLabel(root, "Duration", "", Ui.TopLeft, new Vector2(186, 74), new Vector2(120, 24), UiFonts.Small, UiColors.TextDark, TextAlign.Left);
        duration.Bold = true;

        var buttonSize = new Vector2(150, 46);
        // Hire here and Dismiss in HiredPanel share one position and size, so they would cover
        // each other if both panels were active.
        var defaultPanel = root.AddChild("DefaultPanel");
        defaultPanel.Rect.Stretch();
        var hire = Ui.Button(defaultPanel, "Hire", "Hire", Ui.BottomLeft, new Vector2(134, -10), buttonSize, ButtonStyle.Primary);

        var hiredPanel = root.AddChild("HiredPanel");
        hiredPanel.Rect.Stretch();
        var dismiss = Ui.Button(hiredPanel, "Dismiss", "Dismiss", Ui.BottomLeft, new Vector2(134, -10), buttonSize, ButtonStyle.Neutral);
        var tag = PaletteTint.Keep(Ui.Box(hiredPanel, "HiredTag", UiColors.Good, 12), () => UiColors.Good);
        tag.GameObject.Rect.Place(Ui.TopRight, new Vector2(-12, 12), new Vector2(84, 26));
        Ui.Label(tag.GameObject, "Label", "Hired", Ui.Center, Vector2.Zero, new Vector2(80, 24), UiFonts.Small).Bold = true;

        // A child of the root, so switching the two panels leaves it in place. It spans x 290 to
        // 440 of the 452, 6 units clear of Hire and Dismiss, which end at 284.
        var sell = Ui.Button(root, "Sell", "Sell", Ui.BottomRight, new Vector2(-12, -10), buttonSize, ButtonStyle.Danger, IconArt.Coin, UiFonts.Body);
        sell.GameObject.AddComponent<Pulse>(p => p.peak = 0.1f);

        // Must sit on the root: ManagerShop looks there for the card and destroys a copy that has
        // none.
        root.AddComponent<ManagerCard>(c =>
        {
            c.nameLabel = name;
            c.boosterDescription = description;
            c.duration = duration;
            c.rank = rank;
            c.rankBadge = badge;
            c.icon = icon;
            c.defaultPanel = defaultPanel;
            c.hiredPanel = hiredPanel;
            c.hireButton = hire.Button;
            c.dismissButton = dismiss.Button;
            c.sellButton = sell.Button;
            c.sellLabel = sell.Label;
        });
        ButtonTap.AddToAll(root);
    }
}
