using System.Globalization;
using Engine;
using Utilities;

/// <summary>
/// The lines that say what raises a stage's rate now, in the game's own words: the milestones its levels passed and
/// the next one, its managers and their abilities, the building-wide boosts it takes; and the running profit boosts
/// behind the bank's multiplier and the moves' multiplier for good. Each reads the stations, slots and boosts as they stand.
/// </summary>
internal static class StageReport
{
    private const string None = "none running";

    public static string Milestones(IReadOnlyList<IUpgradable> stations)
    {
        var passed = 0;
        var next = int.MaxValue;
        foreach (var station in stations)
        {
            passed += station.MilestonesPassed;
            if (station.LevelsToNextMilestone is > 0 and var levels)
            {
                next = Math.Min(next, levels);
            }
        }

        var text = "Milestones: " + passed.ToString("N0", CultureInfo.CurrentCulture) + " passed";
        return next == int.MaxValue
            ? text + ", none ahead"
            : text + ", the next in " + next.ToString("N0", CultureInfo.CurrentCulture) + (next == 1 ? " level" : " levels");
    }

    /// <summary>The floors' managers: how many floors have one, and the abilities that run (else how many are ready).</summary>
    public static string FloorManagers(IReadOnlyList<Manager> slots, int floorsBought)
    {
        var hired = 0;
        var ready = 0;
        var running = new List<string>();
        foreach (var slot in slots)
        {
            if (slot.Data is not { } manager || slot.boosterController is not { } ability)
            {
                continue;
            }

            hired++;
            if (ability.IsActive)
            {
                running.Add(manager.Settings.boosterDescription + " (" + Left(ability.SecondsLeft) + ")");
            }
            else if (!ability.IsReloading)
            {
                ready++;
            }
        }

        if (hired == 0)
        {
            return "No manager: floors work only when tapped";
        }

        var text = "Managers on " + hired.ToString(CultureInfo.CurrentCulture) + " of " + floorsBought.ToString(CultureInfo.CurrentCulture) + " floors";
        return running.Count > 0
            ? text + ": " + string.Join(", ", running)
            : ready > 0 ? text + ", " + ready.ToString(CultureInfo.CurrentCulture) + (ready == 1 ? " ability ready" : " abilities ready") : text;
    }

    /// <summary>The elevator's or the storage's manager and where its ability stands.</summary>
    public static string Manager(Manager? slot, string station)
    {
        if (slot?.Data is not { } manager)
        {
            return "No manager: the " + station + " works only when tapped";
        }

        var text = manager.Settings.name + ": " + manager.Settings.boosterDescription;
        return slot.boosterController switch
        {
            { IsActive: true } ability => text + ", running (" + Left(ability.SecondsLeft) + ")",
            { IsReloading: true } ability => text + ", back in " + Left(ability.SecondsLeft),
            null => text,
            _ => text + ", ready",
        };
    }

    /// <summary>The building-wide boosts running now that raise the rate of <paramref name="station"/>.</summary>
    public static string Boosts(GlobalBoostersController? boosts, WorkerType station) =>
        "Boosts: " + Running(boosts, kind => kind != BoosterType.UpgradeSale && StationBoosts.Accepts(station, kind));

    /// <summary>The profit boosts running now, which make the bank's multiplier.</summary>
    public static string ProfitBoosts(GlobalBoostersController? boosts) =>
        "Profit boosts: " + Running(boosts, kind => kind == BoosterType.Profit);

    /// <summary>What the moves to a new building multiply the profit by, for good.</summary>
    public static string Moves(LongRunSaveData? saved) => saved is not { moves: > 0 } s
        ? "Moves: none yet; a move to a new building raises profit for good"
        : "Moves: profit " + BuildingMove.Times(s.profitMultiplier) + " for good, from " + s.moves.ToString(CultureInfo.CurrentCulture) + (s.moves == 1 ? " move" : " moves");

    private static string Running(GlobalBoostersController? boosts, Func<BoosterType, bool> raises)
    {
        var found = new List<string>();
        for (var i = 0; boosts is not null && i < boosts.CurrentCount; i++)
        {
            var data = boosts.CurrentAt(i).Data;
            if (raises(data.BoosterType) && boosts.GetTimerForBooster(data) is { Running: true } timer && timer.SecondsLeftNow > 0)
            {
                found.Add((string.IsNullOrEmpty(data.Description) ? data.BoosterType.ToString() : data.Description) + " (" + Left(timer.SecondsLeftNow) + ")");
            }
        }

        return found.Count == 0 ? None : string.Join(", ", found);
    }

    private static string Left(double seconds) =>
        Formatter.TimeFormat((float)seconds, seconds >= 3600 ? CSTimeProperty.Hour | CSTimeProperty.Minutes | CSTimeProperty.Seconds : CSTimeProperty.Minutes | CSTimeProperty.Seconds);
}
