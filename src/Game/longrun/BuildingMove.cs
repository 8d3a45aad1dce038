using System.Globalization;
using Engine;

/// <summary>
/// The move to a new building: once the last floor is bought and the coins earned since the last move make an offer
/// above the profit multiplier of now, its button shows, with what the move would give; a tap
/// asks once, on the confirmation, and the move starts the building over with the profit multiplier for good. After a
/// move the new building opens with a welcome card that names it.
/// </summary>
public sealed class BuildingMove : Behaviour
{
    /// <summary>Authored: the curve.</summary>
    public MoveSettings? settings;

    /// <summary>Authored: the button that offers the move, shown once every floor is bought.</summary>
    public GameObject? button;

    public Text? buttonLabel;

    /// <summary>Authored: under the coin counter, the profit multiplier the moves gave; shown once it is above 1.</summary>
    public Text? multiplierLabel;

    /// <summary>Authored: asks before the move.</summary>
    public MoveAlert? confirm;

    /// <summary>Authored: greets the new building after a move.</summary>
    public MoveAlert? welcome;

    /// <summary>Set by the scene when this building was just moved into, with the move's multiplier.</summary>
    public double? movedWith;

    private FloorsController? floors;
    private float sinceRefresh;
    private double labelled = double.NaN;

    /// <summary>Whether the move is open to the player: every floor of this building is bought and the move would raise the profit.</summary>
    public bool Available => floors is { } f && f.floors.Count > 0 && f.FloorForSell >= f.floors.Count && Offer > (GameSettings.Instance?.ProfitMultiplier ?? 1);

    /// <summary>What moving now multiplies profit by, for good.</summary>
    public double Offer => settings?.MultiplierFor(GameSettings.Instance?.LongRun.coinsSinceMove ?? 0) ?? 1;

    public static string Times(double multiplier) => "×" + multiplier.ToString("0.#", CultureInfo.CurrentCulture);

    /// <summary>The button's tap: asks, with the offer as it stands now, or moves at once when the player wants no confirmations.</summary>
    public void Ask()
    {
        if (!Available || confirm is null)
        {
            return;
        }

        if (!Preferences.Current.Confirmations)
        {
            Move();
            return;
        }

        confirm.Show("Move now: " + Times(Offer) + " profit for good");
    }

    /// <summary>The confirmation's yes: moves with the offer as it stands now.</summary>
    public void Move()
    {
        confirm?.Disappear();
        if (Available)
        {
            GameSettings.Instance?.MoveToNewBuilding(Offer);
        }
    }

    protected override void Start()
    {
        floors = FindObjectOfType<FloorsController>();
        floors?.OnFloorBought += FloorBought;
        Refresh();
        if (multiplierLabel is not null && GameSettings.Instance is { ProfitMultiplier: > 1 } kept)
        {
            multiplierLabel.Value = Times(kept.ProfitMultiplier) + " for good";
            multiplierLabel.GameObject.Parent?.SetActive(true);
        }

        if (movedWith is { } multiplier && welcome is not null && GameSettings.Instance is { } game)
        {
            var building = (game.LongRun.moves + 1).ToString(CultureInfo.CurrentCulture);
            welcome.Show("Welcome to building " + building + "!\nProfit " + Times(multiplier) + " for good.");
        }
    }

    protected override void OnDestroy() => floors?.OnFloorBought -= FloorBought;

    // The offer grows with the coins coming in: looked at once a second, the label written only when its tenth changes.
    protected override void Update()
    {
        sinceRefresh += App.Time.DeltaTime;
        if (sinceRefresh >= 1)
        {
            Refresh();
        }
    }

    private void FloorBought(int index) => Refresh();

    private void Refresh()
    {
        sinceRefresh = 0;
        var open = Available;
        if (button is not null && button.ActiveSelf != open)
        {
            button.SetActive(open);
            button.GetComponent<Pulse>()?.Play();
        }

        var shown = Math.Round(Offer, 1);
        if (open && shown != labelled)
        {
            labelled = shown;
            buttonLabel?.Value = Times(Offer);
        }
    }
}
