/*
 * Lays out the alert with blank amounts, which are filled in when an offer is shown. Build creates
 * the labels, stage rows, marks and buttons first, because the two components it adds afterwards
 * receive them as fields. AlertWithReward takes the reward label, the buttons and the marks;
 * OfflineSummary takes the time labels, the rows and the hint. StageRow, Mark and TwoLines make
 * the repeated pieces. Blocks sit at fixed offsets, so a change in one block's height means moving
 * those below it by hand.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds the Welcome-back alert <c>OfflineAlert</c>: the time away, the offer in large figures, what each stage of
/// the building could deliver (the one that held the coins up marked), <c>OfflineDouble</c> (an ad doubles the
/// offer), <c>OfflineGems</c> (gems multiply it) and <c>OfflineCollect</c>. Escape collects; the backdrop does not
/// close it, so no offer is lost to a stray tap.
/// </summary>
public static class OfflineAlertView
{
    /// <summary>
    /// Shared by the full-width blocks. The two option buttons split it: 218 + 218 leaves a gap of
    /// 12.
    /// </summary>
    private const float Width = 448;
    private static readonly Vector2 PanelSize = new(480, 720);
    /// <summary>
    /// The order is fixed by OfflineSummary, which fills rows by index: 0 floors, 1 elevator, 2
    /// storage. Reordering these names alone would put amounts under the wrong stage.
    /// </summary>
    private static readonly string[] StageNames = ["Floors made", "Elevator could carry", "Couriers could deliver"];

    /// <summary>
    /// Throws on a null argument before anything is added to the layer. The caller gets both
    /// components because each has its own Show: the summary takes the stage figures, the alert the
    /// payout.
    /// </summary>
    public static (AlertWithReward Alert, OfflineSummary Summary) Build(GameObject layer, OfflineSettings settings)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(settings);
        var modal = Ui.Modal(layer, "OfflineAlert", PanelSize, "Welcome back!");
        var body = modal.Panel.Body;

        var away = Ui.DarkLabel(body, "OfflineAway", "", Ui.Top, new Vector2(0, 2), new Vector2(Width, 34), UiFonts.Large);
        away.Bold = true;
        // Stays empty here. OfflineSummary.Show writes the limit and activates the label only when
        // the time away exceeds it; settings.maxTimeHours is not read in this method.
        var limit = Ui.DarkLabel(body, "OfflineLimit", "", Ui.Top, new Vector2(0, 38), new Vector2(Width, 24), UiFonts.Small, UiColors.TextMuted);

        var rewardBox = Ui.Box(body, "OfflineReward", UiColors.PanelInset, 18);
        rewardBox.GameObject.Rect.Place(Ui.Top, new Vector2(0, 70), new Vector2(Width, 100));
        var amountRow = rewardBox.GameObject.AddChild("Amount");
        amountRow.Rect.Place(Ui.Center, Vector2.Zero, new Vector2(Width, 100));
        Ui.Icon(amountRow, "Coin", IconArt.Coin, Ui.Left, new Vector2(70, 0), 64);
        var reward = Ui.Label(amountRow, "OfflineRewardLabel", "", Ui.Left, new Vector2(150, 0), new Vector2(270, 80), UiFonts.Huge + 16, UiColors.Coin, TextAlign.Left);
        reward.Bold = true;
        PulseOnChange.Watch(reward, amountRow);

        Ui.DarkLabel(body, "OfflineStagesTitle", "While you were away", Ui.Top, new Vector2(0, 184), new Vector2(Width, 24), UiFonts.Small, UiColors.TextMuted);
        var rows = new OfflineStageRow[StageNames.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 48 high at a step of 56, so they start at 212, 268 and 324. The last ends
            // at 372, leaving 12 above the hint at 384.
            rows[i] = StageRow(body, i, new Vector2(0, 212 + (i * 56)));
        }

        var hint = Ui.DarkLabel(body, "OfflineHint", "", Ui.Top, new Vector2(0, 384), new Vector2(Width, 48), UiFonts.Small, UiColors.TextMuted);
        hint.Wrap = true;

        var doubled = Mark(body, "OfflineDoubled", Ui.TopLeft, "X2 for the ad");
        // The factor is formatted once, in the player's culture: 2.5 reads "X2.5" or "X2,5".
        var multiplied = Mark(body, "OfflineMultiplied", Ui.TopRight, "X" + settings.multiplierForGems.ToString(System.Globalization.CultureInfo.CurrentCulture) + " for gems");
        var ad = Ui.Button(body, "OfflineDouble", "", Ui.TopLeft, new Vector2(0, 444), new Vector2(218, 86), ButtonStyle.Purple);
        TwoLines(ad, "X2", "Watch an ad", null);
        var gems = Ui.Button(body, "OfflineGems", "", Ui.TopRight, new Vector2(0, 444), new Vector2(218, 86), ButtonStyle.Accent);
        // Both texts start empty and are kept, since the alert receives them together with the
        // factor and the price. The ad button's texts are fixed, so its result is dropped.
        var (factorLabel, priceLabel) = TwoLines(gems, "", "", IconArt.Gem);

        var collect = Ui.Button(body, "OfflineCollect", "Collect", Ui.Bottom, new Vector2(0, -4), new Vector2(Width, 80), ButtonStyle.Primary, IconArt.Coin, UiFonts.Title);

        modal.Modal.closesOnBackdrop = false;
        var alert = modal.Root.AddComponent<AlertWithReward>(a =>
        {
            a.rewardLabel = reward;
            a.doubleButton = ad.Button;
            a.doubleReturn = ad.GameObject.AddComponent<Pulse>();
            a.isMultiplierForGemsActive = true;
            a.gemsMultiplierButton = gems.Button;
            a.collectButton = collect.Button;
            a.multiplierForGemsPrice = settings.multiplierForGemsPrice;
            a.multiplierForGems = settings.multiplierForGems;
            a.multiplierForGemsLabel = factorLabel;
            a.multiplierForGemsPriceLabel = priceLabel;
            a.doubledMark = doubled;
            a.multipliedMark = multiplied;
        });
        // Dismissing runs the same handler as the Collect button, so both ways out end in
        // OnCollect.
        modal.Modal.onDismiss = alert.OnCollect;
        collect.Button.OnClick.AddListener(alert.OnCollect);
        ad.Button.OnClick.AddListener(alert.Double);
        gems.Button.OnClick.AddListener(alert.MultiplyForGems);
        // The price is passed as a function, so it is read from the settings when asked for, not
        // copied here.
        ShortfallHint.Add(gems.Button, () => settings.multiplierForGemsPrice, inGems: true);

        var summary = modal.Root.AddComponent<OfflineSummary>(s =>
        {
            s.awayLabel = away;
            s.limitLabel = limit;
            s.rows = rows;
            s.hintLabel = hint;
        });
        // Comes last so that the buttons built above already exist under the root.
        ButtonTap.AddToAll(modal.Root);
        return (alert, summary);
    }

    /// <summary>
    /// The index picks the stage name and also makes the object name unique, such as OfflineStage0.
    /// </summary>
    private static OfflineStageRow StageRow(GameObject body, int index, Vector2 position)
    {
        var face = Ui.Box(body, "OfflineStage" + index, UiColors.PanelInset, 14);
        face.GameObject.Rect.Place(Ui.Top, position, new Vector2(Width, 48));
        var row = face.GameObject;
        Ui.DarkLabel(row, "Name", StageNames[index], Ui.Left, new Vector2(16, 0), new Vector2(230, 40), UiFonts.Body, align: TextAlign.Left);
        var amount = Ui.DarkLabel(row, "Amount", "", Ui.Right, new Vector2(-16, 0), new Vector2(120, 40), UiFonts.Large, align: TextAlign.Right);
        amount.Bold = true;
        var mark = PaletteTint.Keep(Ui.Box(row, "Slowest", UiColors.Bad, 10), () => UiColors.Bad);
        // The amount takes up 16 + 120 = 136 from the right edge, so an offset of 144 leaves 8
        // between it and the mark.
        mark.GameObject.Rect.Place(Ui.Right, new Vector2(-144, 0), new Vector2(92, 30));
        var markText = Ui.Label(mark.GameObject, "Label", "slowest", Ui.Center, Vector2.Zero, new Vector2(92, 30), UiFonts.Small);
        markText.Bold = true;
        return row.AddComponent<OfflineStageRow>(r =>
        {
            r.amountLabel = amount;
            r.face = face;
            // The mark is not hidden here; OfflineStageRow.Show switches it on or off for its row
            // at each call.
            r.weakestMark = mark.GameObject;
        });
    }

    // What stays where an option's button was once it is used.
    private static GameObject Mark(GameObject body, string name, Vector2 anchor, string text)
    {
        var box = Ui.Box(body, name, UiColors.PanelInset, 16);
        // Must match the position and size of the option buttons in Build, 444 down and 218 by 86,
        // for the mark to fill the button's place.
        box.GameObject.Rect.Place(anchor, new Vector2(0, 444), new Vector2(218, 86));
        Ui.Icon(box.GameObject, "Check", IconArt.Star, Ui.Top, new Vector2(0, 8), 34);
        var label = Ui.DarkLabel(box.GameObject, "Label", text, Ui.Bottom, new Vector2(0, -10), new Vector2(200, 30), UiFonts.Body, UiColors.Good);
        label.Bold = true;
        // Starts hidden, as no option has been used when the alert is built.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    // A large first line (the factor) over a small second line (what it costs).
    private static (Text Top, Text Bottom) TwoLines(UiButton button, string top, string bottom, Sprite? icon)
    {
        var face = button.Face.GameObject;
        var first = Ui.Label(face, "Factor", top, Ui.Top, new Vector2(0, 6), new Vector2(200, 40), UiFonts.Title);
        first.Bold = true;
        // With an icon the text moves 14 to the right, making room for the icon placed 26 left of
        // centre.
        var second = Ui.Label(face, "Cost", bottom, Ui.Bottom, new Vector2(icon is null ? 0 : 14, -6), new Vector2(160, 26), UiFonts.Small);
        if (icon is not null)
        {
            Ui.Icon(face, "CostIcon", icon, Ui.Bottom, new Vector2(-26, -6), 24);
        }

        return (first, second);
    }
}
