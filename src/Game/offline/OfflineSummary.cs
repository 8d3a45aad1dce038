using Engine;
using Utilities;

/// <summary>
/// The Welcome-back alert's account of the time away: how long, whether the limit cut it, and what the floors, the
/// elevator and the storage could each deliver in it, with the stage that held the coins up marked.
/// </summary>
public sealed class OfflineSummary : Behaviour
{
    /// <summary>Authored: "You were away for …".</summary>
    public Text? awayLabel;

    /// <summary>Authored: shown only when the time away passed the limit.</summary>
    public Text? limitLabel;

    /// <summary>Authored: the floors', the elevator's and the storage's rows, in that order.</summary>
    public OfflineStageRow[] rows = [];

    /// <summary>Authored: what to improve, under the rows.</summary>
    public Text? hintLabel;

    private static readonly string[] Hints =
    [
        "Upgrade your floors to earn more while you are away.",
        "Upgrade the elevator: it could not carry everything the floors made.",
        "Upgrade the storage: its couriers could not deliver everything.",
    ];

    /// <summary>The stage that delivered least: 0 floors, 1 elevator, 2 storage; the earlier stage on a tie.</summary>
    public int Weakest { get; private set; }

    public void Show(TimeSpan away, float maxSeconds, double floors, double elevator, double storage)
    {
        if (awayLabel is not null)
        {
            awayLabel.Value = "You were away for " + Formatter.FormatDuration(away.TotalSeconds);
        }

        if (limitLabel is not null)
        {
            var limited = away.TotalSeconds > maxSeconds;
            limitLabel.GameObject.SetActive(limited);
            limitLabel.Value = "Earnings count for " + Formatter.FormatDuration(maxSeconds) + " at most";
        }

        double[] values = [floors, elevator, storage];
        Weakest = new NextStep.Rates(floors, elevator, storage).Slowest;
        for (var i = 0; i < rows.Length && i < values.Length; i++)
        {
            rows[i].Show(Formatter.FormatNumberWithMultiplier(values[i]), i == Weakest);
        }

        if (hintLabel is not null)
        {
            hintLabel.Value = Hints[Weakest];
        }
    }
}
