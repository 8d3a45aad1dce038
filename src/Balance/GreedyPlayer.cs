using Engine;

namespace Balance;

/// <summary>
/// Plays without a break: once a second it taps every idle station it has no manager for and collects every complete
/// quest, it starts the all-profit boost for an ad whenever it is idle and an ad is ready, it hires a manager the
/// moment one is affordable for an empty slot, and every few seconds it buys the cheapest thing it can afford (the
/// next floor or one level of a station) until nothing is affordable. It takes the daily card at the start.
/// </summary>
public sealed class GreedyPlayer : Player
{
    /// <param name="host">A game already in the building.</param>
    public GreedyPlayer(HeadlessApp host)
        : base(host) => Attach();

    public override string Description =>
        "Greedy player: taps idle stations and collects quests every 1 s, shops every 3 s (cheapest first), hires managers when affordable, keeps the all-profit boost running with ads, takes the daily card.";

    /// <summary>Plays until <paramref name="seconds"/> since it began.</summary>
    public void Play(double seconds)
    {
        if (Now < 1)
        {
            CollectDailyReward();
        }

        PlayFor(seconds - Now, watchAds: true);
        Detach();
    }
}
