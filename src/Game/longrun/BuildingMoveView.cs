/*
 * Builds the widgets of the move to a new building and the one BuildingMove behaviour that drives
 * them. Build lays out the offer button, the multiplier box and two modal cards, then hands them
 * to the behaviour and connects the taps. The button and the box start hidden, and BuildingMove
 * shows them from the game's state. A tap on the button runs Ask, which opens the confirmation or
 * moves at once, and the confirmation's yes runs Move.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds the move on the panel kit: the button <c>MoveButton</c> in the right column, under the achievements', the
/// confirmation <c>MoveConfirm</c> (its text <c>MoveConfirmText</c>, <c>MoveConfirmButton</c> and <c>MoveCancel</c>),
/// the welcome card <c>MoveWelcome</c> (<c>MoveWelcomeOk</c>) of a new building, and under the coin counter the
/// multiplier the moves gave, <c>MoveMultiplier</c> ("×2.4 for good").
/// </summary>
public static class BuildingMoveView
{
    private static readonly Vector2 PanelSize = new(460, 420);

    /// <summary>
    /// A null movedWith means the building was not just moved into, so BuildingMove.Start leaves
    /// the welcome card unshown.
    /// </summary>
    public static BuildingMove Build(GameObject layer, GameObject column, GameObject coins, MoveSettings settings, double? movedWith)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(column);
        ArgumentNullException.ThrowIfNull(coins);
        var size = BoostPanelView.ButtonSize;
        var open = Ui.Button(column, "MoveButton", "", Ui.TopRight, Vector2.Zero, new Vector2(size, size), ButtonStyle.Primary);
        Ui.Icon(open.Face.GameObject, "MoveIcon", IconArt.ArrowUp, Ui.Center, new Vector2(0, -8), 36);
        var pill = Ui.Box(open.GameObject, "MovePill", UiColors.Ink.WithAlpha(0.75f), 11);
        pill.GameObject.Rect.Place(Ui.Bottom, new Vector2(0, 8), new Vector2(size, 24));
        var offer = Ui.Label(pill.GameObject, "MoveOffer", "", Ui.Center, Vector2.Zero, new Vector2(size, 22), UiFonts.Small);
        offer.Bold = true;
        open.GameObject.AddComponent<Pulse>(p => p.peak = 0.2f);
        // Refresh compares this active state with Available, so starting hidden makes the first
        // opening switch the button on and play its Pulse.
        open.GameObject.SetActive(false);
        ButtonTap.AddToAll(open.GameObject);

        // Under the coin counter: what the moves multiply the building's profit by, once that is above 1.
        var kept = Ui.Box(coins, "MoveMultiplier", UiColors.Ink.WithAlpha(0.75f), 12);
        kept.RaycastTarget = false;
        kept.GameObject.Rect.Place(Ui.BottomRight, new Vector2(-6, 28), new Vector2(132, 26));
        var keptLabel = Ui.Label(kept.GameObject, "MoveMultiplierValue", "", Ui.Center, Vector2.Zero, new Vector2(126, 24), UiFonts.Small, UiColors.Coin);
        keptLabel.Bold = true;
        // BuildingMove.Start shows this box as the parent of its label, so the label must stay a
        // direct child or the box would remain hidden.
        kept.GameObject.SetActive(false);

        var (confirm, confirmText, yes, no) = Card(layer, "MoveConfirm", "A new building", "Move", "Stay");
        Ui.DarkLabel(confirm.Panel.Body, "MoveConfirmRules", "Coins, floors, levels and managers start over. Gems, achievements, quests and boosts come with you.", Ui.Top, new Vector2(0, 150), new Vector2(400, 90), UiFonts.Small, UiColors.TextMuted).Wrap = true;
        var (welcome, welcomeText, ok, _) = Card(layer, "MoveWelcome", "Moved in", "Let's go", null);
        Ui.DarkLabel(welcome.Panel.Body, "MoveWelcomeKept", "Your gems, achievements, quests and boosts came with you.", Ui.Top, new Vector2(0, 150), new Vector2(400, 90), UiFonts.Small, UiColors.TextMuted).Wrap = true;

        var confirmAlert = confirm.Root.AddComponent<MoveAlert>(a =>
        {
            a.obeysQueue = false;
            a.textLabel = confirmText;
        });
        var welcomeAlert = welcome.Root.AddComponent<MoveAlert>(a => a.textLabel = welcomeText);
        // The behaviour gets its own object because it switches the button's object off, and its
        // once-a-second look at the offer has to go on meanwhile.
        var move = layer.App.CreateObject(nameof(BuildingMove)).AddComponent<BuildingMove>(m =>
        {
            m.settings = settings;
            m.button = open.GameObject;
            m.buttonLabel = offer;
            m.multiplierLabel = keptLabel;
            m.confirm = confirmAlert;
            m.welcome = welcomeAlert;
            m.movedWith = movedWith;
        });
        open.Button.OnClick.AddListener(move.Ask);
        // Move checks Available again and uses the offer of that moment, which may have grown
        // since the card's text was written.
        yes.OnClick.AddListener(move.Move);
        // The button exists here because this card was given a "Stay" caption; the welcome card
        // passes null and gets none.
        no!.OnClick.AddListener(confirmAlert.Disappear);
        confirm.Modal.onDismiss = confirmAlert.Disappear;
        ok.OnClick.AddListener(welcomeAlert.Disappear);
        welcome.Modal.onDismiss = welcomeAlert.Disappear;
        return move;
    }

    /// <summary>
    /// Without a no caption the card has one centred button, 220 wide, its name ending in "Ok".
    /// With one, two 180 wide buttons sit in the bottom corners; with their 24 margins they take
    /// 408 of the panel's 460.
    /// </summary>
    private static (UiModal Modal, Text Text, Button Yes, Button? No) Card(GameObject layer, string name, string title, string yes, string? no)
    {
        var modal = Ui.Modal(layer, name, PanelSize, title);
        var body = modal.Panel.Body;
        Ui.Icon(body, name + "Icon", IconArt.ArrowUp, Ui.Top, new Vector2(0, 20), 56);
        // Starts at 84 and is 64 high, so it ends at 148, just above the muted line Build adds to
        // each card at 150.
        var text = Ui.DarkLabel(body, name + "Text", "", Ui.Top, new Vector2(0, 84), new Vector2(410, 64), UiFonts.Large);
        text.Bold = true;
        text.Wrap = true;
        var width = no is null ? 220f : 180f;
        var yesButton = Ui.Button(body, name + (no is null ? "Ok" : "Button"), yes, no is null ? Ui.Bottom : Ui.BottomRight, new Vector2(no is null ? 0 : -24, -24), new Vector2(width, 72), ButtonStyle.Gold, fontSize: UiFonts.Large);
        Button? noButton = null;
        if (no is not null)
        {
            // Dropping "Confirm" turns "MoveConfirm" into "MoveCancel"; a name without that word
            // would simply get "Cancel" appended.
            noButton = Ui.Button(body, name.Replace("Confirm", string.Empty, StringComparison.Ordinal) + "Cancel", no, Ui.BottomLeft, new Vector2(24, -24), new Vector2(width, 72), ButtonStyle.Neutral, fontSize: UiFonts.Large).Button;
        }

        ButtonTap.AddToAll(modal.Panel.GameObject);
        return (modal, text, yesButton.Button, noButton);
    }
}
