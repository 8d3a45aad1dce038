using Engine;

namespace Balance;

/// <summary>
/// Comes back four times a day for five minutes: collects the welcome back, the daily card and the quests, buys the
/// cheapest thing it can afford until nothing is (levels 50 or 10 at a time when the coins cover them), buys the gem
/// shop's most profit now a gem once the gems cover it, hires a manager when one is affordable, moves to a new
/// building once the move gives a quarter more profit than now (any more after two minutes with nothing to buy), and
/// taps the stations it has no manager for. It watches no ads. Between two visits the game is closed: the clock jumps
/// and the next start settles the time away, as for a real return.
/// </summary>
public sealed class CasualPlayer : Player
{
    public const double VisitSeconds = 5 * 60;

    /// <summary>Hours after the first visit of a day at which the day's visits begin.</summary>
    private static readonly double[] VisitHours = [0, 4, 9, 13];

    /// <param name="host">A game already in the building, at the first visit of the first day.</param>
    public CasualPlayer(HeadlessApp host)
        : base(host) => Attach();

    public override string Description =>
        "Casual player: comes back 4 times a day (at 0, 4, 9 and 13 h into its day) for 5 minutes; collects the welcome back, the daily card and quests, shops cheapest first (50 or 10 levels at a time when the coins cover them), hires when affordable, buys the gem shop's most profit a gem when the gems cover it, moves when the move gives a quarter more profit (any more after 2 minutes with nothing to buy), taps stations it has no manager for; watches no ads.";

    /// <summary>Whether each visit took something besides the welcome back: a quest, the daily card, a floor or another goal.</summary>
    public List<(double Time, bool Collected)> Visits { get; } = [];

    /// <summary>Plays visits until <paramref name="seconds"/> since it began.</summary>
    public void Play(double seconds)
    {
        for (var visit = 0; ; visit++)
        {
            var day = visit / VisitHours.Length;
            var at = (day * 24 * 3600) + (VisitHours[visit % VisitHours.Length] * 3600);
            if (at >= seconds)
            {
                break;
            }

            if (visit > 0)
            {
                Detach();
                Host.Clock.Advance(Math.Max(0, at - Now));
                Host.Restart();
                HeadlessBuilding.Enter(Host);
                Attach();
            }

            var goals = Events.Count(e => e.IsGoal);
            CollectWelcomeBack();
            CollectDailyReward();
            PlayFor(Math.Min(VisitSeconds, seconds - Now), watchAds: false);
            Visits.Add((at, Events.Count(e => e.IsGoal) > goals));
        }

        Detach();
    }
}
