using Balance;

/// <summary>The balance report's casual player: its starts, away time and visits are all on the report's clock.</summary>
[Collection(AppCollection.Name)]
public sealed class CasualPlayerSimulation
{
    [Fact]
    public void Two_runs_of_two_visits_of_casual_play_write_the_same_report()
    {
        var folder = Path.Combine(Path.GetTempPath(), "highrise-tests", "balance-casual-day");
        string[] Run(string name)
        {
            BalanceReport.Run(4.5, PlayerKind.Casual, Path.Combine(folder, name));
            return File.ReadAllLines(Path.Combine(folder, name, "balance.md"));
        }

        var first = Run("first");
        var second = Run("second");

        // Two starts: any wait on real time would show in when the visits begin and what they bought.
        Assert.Contains(first, l => l.StartsWith("| visits that took something besides the welcome back | ", StringComparison.Ordinal) && l.Contains(" of 2 |", StringComparison.Ordinal));
        Assert.Equal(first, second);
    }
}
