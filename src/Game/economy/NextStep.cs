/// <summary>
/// Which purchase to point at when the player is stuck: of the options the coins reach, the one that raises the
/// building's income the most per coin. The income is what the slowest stage lets through: the floors together, the
/// elevator and the storage each carry some coins a second, and the bank gets the least of the three.
/// </summary>
public static class NextStep
{
    /// <summary>The index in <paramref name="options"/> of the purchase to suggest, or -1 when none is affordable or none raises the income.</summary>
    public static int Best(Rates now, IReadOnlyList<NextStepOption> options, double coins)
    {
        ArgumentNullException.ThrowIfNull(options);
        var income = now.Income;
        var best = -1;
        var bestPerCoin = 0d;
        for (var i = 0; i < options.Count; i++)
        {
            var option = options[i];
            if (!(option.Price > 0) || option.Price > coins)
            {
                continue;
            }

            var gain = (now + option.Gain).Income - income;
            var perCoin = gain / option.Price;
            if (perCoin > bestPerCoin)
            {
                best = i;
                bestPerCoin = perCoin;
            }
        }

        return best;
    }

    /// <summary>Coins a second that each stage can pass on.</summary>
    public readonly record struct Rates(double Floors, double Elevator, double Storage)
    {
        public double Income => Math.Min(Floors, Math.Min(Elevator, Storage));

        /// <summary>The stage that passes on least: 0 the floors, 1 the elevator, 2 the storage; the earlier one on a tie.</summary>
        public int Slowest => Elevator < Floors ? (Storage < Elevator ? 2 : 1) : Storage < Floors ? 2 : 0;

        public static Rates operator +(Rates a, Rates b) => new(a.Floors + b.Floors, a.Elevator + b.Elevator, a.Storage + b.Storage);
    }
}

/// <summary>A purchase that could be suggested: its price and what it adds to each stage's coins a second.</summary>
public readonly record struct NextStepOption(double Price, NextStep.Rates Gain);
