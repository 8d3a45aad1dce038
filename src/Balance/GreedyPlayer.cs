using Engine;

namespace Balance;

/// <summary>
/// Plays without a break: once a second it taps every idle station it has no manager for and collects every complete
/// quest, it starts the all-profit boost for an ad whenever it is idle and an ad is ready, it hires a manager the
/// moment one is affordable for an empty slot, and every few seconds it buys the cheapest thing it can afford (the
/// next floor or levels of a station: 50 or 10 at a time when the coins cover them, else one) until nothing is
/// affordable, and the gem shop's most profit now a gem once the gems cover it. It moves to a new building once the
/// move gives a quarter more profit than now (any more after two minutes with nothing to buy). It takes the daily card
/// at the start.
/// </summary>
public sealed class GreedyPlayer : Player
{
    /// <param name="host">A game already in the building.</param>
    public GreedyPlayer(HeadlessApp host)
        : base(host) => Attach();

    public override string Description =>
        "Greedy player: taps idle stations and collects quests every 1 s, shops every 3 s (cheapest first, 50 or 10 levels at a time when the coins cover them), hires managers when affordable, buys the gem shop's most profit a gem when the gems cover it, keeps the all-profit boost running with ads, takes the daily card.";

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
