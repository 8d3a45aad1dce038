/*
 * Draws the pictures of a finished run from what the player recorded: its samples, events and gem
 * moves. Write picks one time unit for the whole set, then builds each plot and saves it before
 * starting the next. The first three plots go through LogLine, which turns values into powers of
 * ten, while the gem chart keeps a plain scale because its totals start at 0. The returned names,
 * in drawing order, become the image links of balance.md.
 */
using ScottPlot;
using ScottPlot.TickGenerators;

namespace Balance;

/// <summary>The report's pictures: what the building earns and the player buys, which stage holds it up, the gems.</summary>
internal static class BalanceCharts
{
    private const int Width = 1000;
    private const int Height = 520;

    /// <summary>Writes the charts into <paramref name="folder"/>; returns their file names.</summary>
    public static IReadOnlyList<string> Write(Player player, string folder)
    {
        // The length of the run picks the unit, and every time below is divided by it: a run of 10
        // h (36000 s) is drawn in hours, so a sample at 5400 s lands at 1.5.
        var (unit, xLabel) = player.Now switch
        {
            <= 2 * 3600 => (60.0, "minutes"),
            <= 2 * 86400 => (3600.0, "hours"),
            _ => (86400.0, "days"),
        };
        var samples = player.Samples;
        double[] xs = [.. samples.Select(s => s.Time / unit)];
        List<string> written = [];

        var coins = NewPlot("Coins per second", xLabel, "coins per second (log)");
        // Earned holds a whole minute's coins, so it is divided by 60 to share an axis with
        // ChainRate, which is already per second.
        LogLine(coins, xs, [.. samples.Select(s => s.Earned / 60)], "taken in by the bank (this minute)", Colors.SeaGreen);
        LogLine(coins, xs, [.. samples.Select(s => s.ChainRate)], "what the managed chain delivers", Colors.DarkOrange);
        MarkMoves(coins, player, unit);
        written.Add(Save(coins, folder, "coins-per-second.png"));

        var buys = NewPlot("Purchases per minute", xLabel, "purchases per minute (log)");
        LogLine(buys, xs, [.. samples.Select(s => (double)s.Purchases)], "floors, levels and managers bought", Colors.SteelBlue);
        MarkMoves(buys, player, unit);
        written.Add(Save(buys, folder, "purchases-per-minute.png"));

        var stages = NewPlot("The slowest stage", xLabel, "coins per second each stage can deliver (log)");
        Color[] stageColors = [Colors.SeaGreen, Colors.SteelBlue, Colors.IndianRed];
        for (var stage = 0; stage < PlaySample.StageNames.Length; stage++)
        {
            var s = stage;
            LogLine(stages, xs, [.. samples.Select(m => s switch { 0 => m.FloorsRate, 1 => m.ElevatorRate, _ => m.StorageRate })], PlaySample.StageNames[stage], stageColors[stage]);
        }

        // A second pass, so that the dots marking the slowest stage are added after all the stage
        // lines and lie on top of them. Rates of 0 are left out because they have no logarithm.
        for (var stage = 0; stage < PlaySample.StageNames.Length; stage++)
        {
            var s = stage;
            var slow = samples.Where(m => m.Slowest == s && Rate(m, s) > 0).ToList();
            if (slow.Count > 0)
            {
                var marks = stages.Add.ScatterPoints(slow.Select(m => m.Time / unit).ToArray(), slow.Select(m => Math.Log10(Rate(m, s))).ToArray(), stageColors[stage]);
                marks.MarkerSize = 4;
            }
        }

        written.Add(Save(stages, folder, "slowest-stage.png"));

        var gems = NewPlot("Gems in and out", xLabel, "gems, all so far");
        // The added 0 and player.Now carry both lines across the whole run, and the sums below get
        // the same two extra points to stay as long as this array. Moves of +5 and then -3 give 0,
        // 5, 5, 5 in and 0, 0, 3, 3 out.
        double[] gemTimes = [0, .. player.GemMoves.Select(g => g.Time / unit), player.Now / unit];
        var inSum = Running(player.GemMoves.Select(g => Math.Max(0, g.Amount)));
        var outSum = Running(player.GemMoves.Select(g => Math.Max(0, -g.Amount)));
        var received = gems.Add.ScatterLine(gemTimes, [0, .. inSum, inSum.LastOrDefault()], Colors.MediumPurple);
        received.LegendText = "in";
        received.ConnectStyle = ConnectStyle.StepHorizontal;
        received.LineWidth = 2;
        var spent = gems.Add.ScatterLine(gemTimes, [0, .. outSum, outSum.LastOrDefault()], Colors.IndianRed);
        spent.LegendText = "out";
        spent.ConnectStyle = ConnectStyle.StepHorizontal;
        spent.LineWidth = 2;
        gems.ShowLegend(Alignment.UpperLeft);

        // Both lines start at 0 and only climb: no room below 0 for a tick no count can reach.
        gems.Axes.Margins(bottom: 0);
        written.Add(Save(gems, folder, "gems.png"));
        return written;
    }

    private static void MarkMoves(Plot plot, Player player, double unit)
    {
        foreach (var move in player.Events.Where(e => e.Kind == PlayEventKind.Move))
        {
            var line = plot.Add.VerticalLine(move.Time / unit, 1, Colors.Gray);
            line.LinePattern = LinePattern.Dashed;
        }
    }

    /// <summary>
    /// The stage numbers follow the order of PlaySample.StageNames and the switch in Write; a
    /// change to one has to be made in all of them.
    /// </summary>
    private static double Rate(PlaySample m, int stage) => stage switch { 0 => m.FloorsRate, 1 => m.ElevatorRate, _ => m.StorageRate };

    /// <summary>
    /// Each assignment yields the new sum, so 2, 0, 3 becomes 2, 2, 5.
    /// </summary>
    private static double[] Running(IEnumerable<double> values)
    {
        var sum = 0.0;
        return [.. values.Select(v => sum += v)];
    }

    private static Plot NewPlot(string title, string xLabel, string yLabel)
    {
        var plot = new Plot();
        plot.Title(title);
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        return plot;
    }

    // No log axis of its own: the powers of ten are plotted and the ticks say what they stand for.
    private static void LogLine(Plot plot, double[] xs, double[] ys, string label, Color color)
    {
        // Values that are 0, negative or not finite are dropped together with their time, since
        // they have no usable logarithm; the line then runs straight from the point before the gap
        // to the one after. ys must be at least as long as xs.
        List<double> x = [];
        List<double> y = [];
        for (var i = 0; i < xs.Length; i++)
        {
            if (ys[i] > 0 && double.IsFinite(ys[i]))
            {
                x.Add(xs[i]);
                y.Add(Math.Log10(ys[i]));
            }
        }

        var line = plot.Add.ScatterLine(x.ToArray(), y.ToArray(), color);
        line.LegendText = label;
        line.LineWidth = 1.5f;
        // Whole powers only, so a tick at 3 is labelled as the number 1000.
        plot.Axes.Left.TickGenerator = new NumericAutomatic
        {
            MinorTickGenerator = new LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = power => Utilities.Formatter.FormatNumberWithMultiplier(Math.Pow(10, power)),
        };
        plot.ShowLegend(Alignment.UpperLeft);
    }

    /// <summary>
    /// Returns the bare name, not the path: balance.md lies in the same folder and links to it
    /// relatively.
    /// </summary>
    private static string Save(Plot plot, string folder, string name)
    {
        plot.SavePng(Path.Combine(folder, name), Width, Height);
        return name;
    }
}
