/*
 * Runs one simulated game from a new save to the requested hour and turns the player's records
 * into a Markdown report with charts. Run owns the order: enter the building, create the player,
 * play, draw the charts, write the text, then delete the temporary data. The charts and the text
 * are made while the host is still alive, because Markdown also reads GameSettings.Instance for
 * the closing figures. Markdown takes its sections from GoalGaps, TableRows, AppendClimbs and
 * AppendStretches, and leaves out or swaps some for a casual player. Times are seconds since the
 * player began.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Balance;

/// <summary>
/// Chooses the player class in BalanceReport.Run, where any value other than Greedy plays as
/// Casual.
/// </summary>
public enum PlayerKind
{
    Greedy,
    Casual,
}

/// <summary>
/// Plays the real building headless on a fresh data folder with one of the report's players and writes what it saw:
/// balance.md (the pacing table, the events, every stretch with nothing to do) and the charts beside it.
/// </summary>
public static class BalanceReport
{
    /// <summary>After the first hour, no stretch this long may pass without a new goal.</summary>
    public const double GoalGapLimit = 10 * 60;

    /// <summary>
    /// Game time per step, so ten steps make one second of play; the report quotes it too.
    /// </summary>
    private const double FrameSeconds = 0.1;

    /// <summary>Plays <paramref name="hours"/> of the clock and writes the report into <paramref name="folder"/>.</summary>
    public static Player Run(double hours, PlayerKind kind, string folder)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hours);
        Directory.CreateDirectory(folder);
        // A new, uniquely named folder for each run, so no earlier save can shape the result.
        var data = Directory.CreateTempSubdirectory("highrise-balance-");
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes the folder it saves to.
            using var host = new HeadlessApp(WithoutTutorial, GameEntry.StartScene, data.FullName) { FrameSeconds = (float)FrameSeconds };
            // Has to come before a player is created: both constructors attach to a game that is
            // already in the building.
            HeadlessBuilding.Enter(host);
            Player player;
            // Each class declares its own Play, which the base type does not offer here, hence the
            // typed locals before both end up in player.
            if (kind == PlayerKind.Greedy)
            {
                var greedy = new GreedyPlayer(host);
                greedy.Play(hours * 3600);
                player = greedy;
            }
            else
            {
                var casual = new CasualPlayer(host);
                casual.Play(hours * 3600);
                player = casual;
            }

            var charts = BalanceCharts.Write(player, folder);
            File.WriteAllText(Path.Combine(folder, "balance.md"), Markdown(player, hours, charts));
            return player;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // The players know the game: no tutorial leads them, so nothing waits for it to end.
    private static void WithoutTutorial(GameApp app)
    {
        // Install goes first, then the step list is emptied in place; this reaches the game only
        // as long as Load hands out the same object the game uses.
        GameEntry.Install(app);
        TutorialSettings.Load(app).steps.Clear();
    }

    /// <summary>Stretches between two goals (and from the last to the end) longer than <paramref name="longerThan"/> seconds.</summary>
    public static List<(double From, double To)> GoalGaps(Player player, double longerThan)
    {
        ArgumentNullException.ThrowIfNull(player);
        // The start and the end of play act as outer goals, so a run without any goal is one long
        // gap. Goals at 100 and 900 s in a run of 1000 s, with a limit of 600, give the single gap
        // 100 to 900. The events must be in time order, as nothing sorts them here.
        List<double> times = [0, .. player.Events.Where(e => e.IsGoal).Select(e => e.Time), player.Now];
        List<(double, double)> gaps = [];
        for (var i = 1; i < times.Count; i++)
        {
            // Strictly longer: a gap of exactly the limit is not listed, and with a limit of 0
            // only goals at the same moment drop out.
            if (times[i] - times[i - 1] > longerThan)
            {
                gaps.Add((times[i - 1], times[i]));
            }
        }

        return gaps;
    }

    private static string Markdown(Player player, double hours, IReadOnlyList<string> charts)
    {
        var text = new StringBuilder();
        // Null means the greedy player; the checks on it below choose the rows and sections that
        // fit each kind.
        var casual = player as CasualPlayer;
        text.AppendLine(Invariant($"# Balance report: {(casual is null ? "greedy" : "casual")} player, {Duration(hours * 3600)}"));
        text.AppendLine();
        text.AppendLine(player.Description);
        text.AppendLine(Invariant($"Played headless in {FrameSeconds} s frames."));
        text.AppendLine();
        text.AppendLine("## Pacing");
        text.AppendLine();
        var gems = player.GemMoves;
        var lastFloor = player.Events.LastOrDefault(e => e.Kind == PlayEventKind.Floor);
        var lastQuest = player.Events.LastOrDefault(e => e.Kind == PlayEventKind.Quest);
        // A stretch belongs here when it ends after the first hour, and its length is measured
        // from its real start, even if that lies before the hour.
        var late = GoalGaps(player, GoalGapLimit).Where(g => g.To > 3600).ToList();
        text.AppendLine("| figure | value |");
        text.AppendLine("| --- | --- |");
        Row(text, "first quest collected", Clock(player.FirstTime(PlayEventKind.Quest)));
        Row(text, "first manager affordable", Clock(player.FirstManagerAffordable));
        Row(text, "first gems", Clock(player.FirstGems));
        Row(text, "first big upgrade", Clock(player.FirstTime(PlayEventKind.Milestone)));
        Row(text, "Floor2 bought", Clock(player.FirstTime(PlayEventKind.Floor, "Floor2")));
        // The event text names the floor followed by " bought", which is cut off so the cell reads
        // as floor and time.
        Row(text, "last floor bought", lastFloor is null ? "never" : Invariant($"{lastFloor.What.Replace(" bought", string.Empty, StringComparison.Ordinal)} at {Clock(lastFloor.Time)}"));
        Row(text, "last quest collected", Clock(lastQuest?.Time));
        Row(text, "first move to a new building", Clock(player.FirstTime(PlayEventKind.Move)));
        Row(text, "moves / profit multiplier at the end", Invariant($"{Count(player, PlayEventKind.Move)} / ×{GameSettings.Instance?.ProfitMultiplier ?? 1:0.##}"));
        Row(text, "floors bought / quests / achievements", Invariant($"{Count(player, PlayEventKind.Floor)} / {Count(player, PlayEventKind.Quest)} / {Count(player, PlayEventKind.Achievement)}"));
        Row(text, "longest wait with nothing to buy or collect", Invariant($"{player.LongestWait(600):0} s in the first 10 min, {player.LongestWait(1800):0} s in the first 30, {player.LongestWait(double.MaxValue):0} s in all"));
        // Greedy only: a casual player's clock jumps hours between visits, and those jumps would
        // swamp the figures.
        if (casual is null)
        {
            // Only the part after the first hour counts: a gap from 3000 to 4500 s gives 900 s, or
            // 15.0 min. DefaultIfEmpty keeps Max from throwing when the run ends within the hour.
            Row(text, "longest stretch without a new goal after the first hour", Invariant($"{GoalGaps(player, 0).Where(g => g.To > 3600).Select(g => g.To - Math.Max(g.From, 3600)).DefaultIfEmpty(0).Max() / 60:0.0} min"));
            Row(text, "stretches over 10 min without a new goal after the first hour", late.Count.ToString(CultureInfo.InvariantCulture));
        }
        // Spending is stored as negative amounts, so the sign is turned to show it as a positive
        // total.
        Row(text, "gems in / out / at the end", Invariant($"{gems.Where(g => g.Amount > 0).Sum(g => g.Amount):0} / {gems.Where(g => g.Amount < 0).Sum(g => -g.Amount):0} / {GameSettings.Instance?.Gems ?? 0:0}"));
        if (casual is not null)
        {
            Row(text, "visits that took something besides the welcome back", Invariant($"{casual.Visits.Count(v => v.Collected)} of {casual.Visits.Count}"));
        }

        // At most the first five are listed, to keep the cell readable.
        Row(text, "missed taps (faults of the scene)", player.MissedTaps.Count == 0 ? "none" : string.Join("; ", player.MissedTaps.Take(5)));
        text.AppendLine();
        foreach (var chart in charts)
        {
            text.AppendLine(Invariant($"![{chart}]({chart})"));
        }

        text.AppendLine();
        text.AppendLine("## The building over time");
        text.AppendLine();
        text.AppendLine("Rates per second as the offline settlement reads them off the stations (the chain with the moves' multiplier, each stage at its own rates); the slowest stage holds the chain up.");
        text.AppendLine();
        text.AppendLine("| time | building | buys/min | income/s | chain/s | floors/s | elevator/s | storage/s | slowest | gems | floor levels | elevator | storage | couriers |");
        text.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var (s, buys) in TableRows(player, casual is not null))
        {
            // Building counts from 0 and is shown from 1; Earned is coins a minute and is shown
            // per second.
            text.AppendLine(Invariant($"| {Clock(s.Time)} | {s.Building + 1} | {buys:0.#} | {Number(s.Earned / 60)} | {Number(s.ChainRate)} | {Number(s.FloorsRate)} | {Number(s.ElevatorRate)} | {Number(s.StorageRate)} | {PlaySample.StageNames[s.Slowest]} | {s.Gems:0} | {string.Join(' ', s.FloorLevels)} | {s.ElevatorLevel} | {s.StorageLevel} | {s.Couriers} |"));
        }

        text.AppendLine();
        text.AppendLine("## The climbs side by side");
        text.AppendLine();
        AppendClimbs(text, player);
        text.AppendLine();
        if (casual is null)
        {
            text.AppendLine("## Stretches without a new goal");
            text.AppendLine();
            text.AppendLine("A goal is a new floor, a big upgrade, a manager, a quest, a daily card, an achievement or a move; level purchases alone do not count. Stretches over 5 minutes:");
            text.AppendLine();
            AppendStretches(text, GoalGaps(player, 5 * 60));
        }
        else
        {
            text.AppendLine("## Visits");
            text.AppendLine();
            text.AppendLine("Goals taken at each visit (new floors, big upgrades, managers, quests, daily cards, achievements, moves):");
            text.AppendLine();
            text.AppendLine("| visit | goals |");
            text.AppendLine("| --- | --- |");
            foreach (var (at, _) in casual.Visits)
            {
                // The window is the visit plus one minute, 360 s in all, so goals that land just
                // after the planned end still count. Visits begin hours apart, so no goal is
                // counted twice.
                var goals = player.Events.Count(e => e.IsGoal && e.Time >= at && e.Time < at + CasualPlayer.VisitSeconds + 60);
                text.AppendLine(Invariant($"| {Clock(at)} | {goals} |"));
            }
        }
        text.AppendLine();
        text.AppendLine("## Stretches with nothing to do");
        text.AppendLine();
        text.AppendLine("Playing, with nothing affordable and nothing to collect, over 20 seconds:");
        text.AppendLine();
        AppendStretches(text, [.. player.Waits.Where(w => w.To - w.From > 20)]);
        text.AppendLine();
        text.AppendLine("## Events");
        text.AppendLine();
        text.AppendLine("Everything but level purchases:");
        text.AppendLine();
        text.AppendLine("```");
        foreach (var e in player.Events.Where(e => e.Kind != PlayEventKind.Level))
        {
            text.AppendLine(Invariant($"{Clock(e.Time),9}  {e.What}"));
        }

        text.AppendLine("```");
        return text.ToString();
    }

    // Every minute of the first half hour, then every ten; for a visiting player one row a visit.
    private static IEnumerable<(PlaySample Sample, double Buys)> TableRows(Player player, bool visits)
    {
        var samples = player.Samples;
        List<PlaySample> group = [];
        for (var i = 0; i < samples.Count; i++)
        {
            // Samples gather in a group until one closes a row. After 1800 s a row closes at each
            // tenth minute, so the samples of minutes 31 to 40 share the row at 40:00; rounding
            // absorbs times slightly off the full minute.
            group.Add(samples[i]);
            var last = i == samples.Count - 1;
            // The test for the last sample comes before the look at the next one, which would
            // otherwise run past the list, and it also closes an unfinished group. In visit mode a
            // pause of more than 120 s marks the end of a visit.
            var ends = visits
                ? last || samples[i + 1].Time - samples[i].Time > 120
                : samples[i].Time <= 1800 || last || ((int)Math.Round(samples[i].Time / 60) % 10 == 0);
            if (ends)
            {
                // Income and purchases are averaged over the group, while levels, gems and rates
                // are those of its last sample.
                yield return (group[^1] with { Earned = group.Average(g => g.Earned) }, group.Average(g => (double)g.Purchases));
                group.Clear();
            }
        }
    }

    // Each building's floors, timed from the moment it was moved into.
    private static void AppendClimbs(StringBuilder text, Player player)
    {
        // Building i lasts from starts[i] up to, but not including, starts[i + 1], and the last
        // one has no end. With a move at 7200 s, a floor bought at 7500 s shows as 0:05:00 under
        // building 2.
        List<double> starts = [0, .. player.Events.Where(e => e.Kind == PlayEventKind.Move).Select(e => e.Time)];
        var climbs = starts.Select((start, i) => player.Events
            .Where(e => e.Kind == PlayEventKind.Floor && e.Time >= start && (i + 1 >= starts.Count || e.Time < starts[i + 1]))
            .Select(e => e.Time - start).ToList()).ToList();
        text.AppendLine("Time from the start of each building to each floor bought in it:");
        text.AppendLine();
        text.AppendLine("| floor | " + string.Join(" | ", climbs.Select((_, i) => Invariant($"building {i + 1}"))) + " |");
        text.AppendLine("| --- |" + string.Concat(climbs.Select(_ => " --- |")));
        var rows = climbs.Select(c => c.Count).DefaultIfEmpty(0).Max();
        for (var floor = 0; floor < rows; floor++)
        {
            var f = floor;
            // The row number is the purchase's place within its building, so the label holds as
            // long as floors are bought in order from Floor0. Buildings with fewer floors get an
            // empty cell, which keeps the columns aligned.
            text.AppendLine(Invariant($"| Floor{f} | ") + string.Join(" | ", climbs.Select(c => f < c.Count ? Clock(c[f]) : "")) + " |");
        }
    }

    private static void AppendStretches(StringBuilder text, List<(double From, double To)> stretches)
    {
        if (stretches.Count == 0)
        {
            text.AppendLine("None.");
            return;
        }

        foreach (var (from, to) in stretches)
        {
            text.AppendLine(Invariant($"- {Clock(from)} to {Clock(to)}: {Duration(to - from)}"));
        }
    }

    private static int Count(Player player, PlayEventKind kind) => player.Events.Count(e => e.Kind == kind);

    private static void Row(StringBuilder text, string name, string value) => text.AppendLine("| " + name + " | " + value + " |");

    private static string Number(double value) => Utilities.Formatter.FormatNumberWithMultiplier(value);

    /// <summary>
    /// Drops fractions of a second and counts days from 1: 93784 s becomes "day 2 2:03:04". Null,
    /// for something that did not happen, becomes "never".
    /// </summary>
    private static string Clock(double? seconds)
    {
        if (seconds is not { } s)
        {
            return "never";
        }

        var whole = (long)s;
        var days = whole / 86400;
        var clock = Invariant($"{whole % 86400 / 3600}:{whole % 3600 / 60:00}:{whole % 60:00}");
        return days > 0 ? Invariant($"day {days + 1} {clock}") : clock;
    }

    /// <summary>
    /// The largest fitting unit wins, but days start only at two: 90000 s reads "25 h", 172800 s "2
    /// days" and 90 s "1.5 min".
    /// </summary>
    private static string Duration(double seconds) =>
        seconds >= 2 * 86400 ? Invariant($"{seconds / 86400:0.#} days")
        : seconds >= 3600 ? Invariant($"{seconds / 3600:0.#} h")
        : seconds >= 60 ? Invariant($"{seconds / 60:0.#} min")
        : Invariant($"{seconds:0} s");

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is set, so decimals keep
    /// their point on a machine whose own culture writes a comma.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
