using BenchmarkDotNet.Running;
using Highrise.Benchmarks;

// "write-building DIR" leaves the full building's save in DIR, for measuring the real window on it. The save is dated
// ahead of the clock, so the window opened on it right after counts no time away and shows the building, not the
// welcome back. "shots DIR WxH" writes pictures of the full building and of two panels open over it, the same pixels
// on every run of the same renderer. "headless-hour [HOURS]" times hours of the full building on the headless host, one
// line an hour.
if (args is ["write-building", var dir])
{
    FullBuilding.Build(dir, DateTime.UtcNow.AddMinutes(30)).Dispose();
    Console.WriteLine("Full building saved in " + Path.GetFullPath(dir));
    return;
}

// "save-rate DIR SECONDS" plays the full managed building without taps for that long in real time and prints how often
// it serialized the record and replaced the save file.
if (args is ["save-rate", var rateDir, var seconds])
{
    Console.WriteLine(SaveRate.Measure(rateDir, double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture)));
    return;
}

if (args is ["shots", var folder, var size] && size.Split('x') is [var w, var h])
{
    Shots.Take(folder, int.Parse(w, System.Globalization.CultureInfo.InvariantCulture), int.Parse(h, System.Globalization.CultureInfo.InvariantCulture));
    return;
}

if (args is ["play", var playSize, var minutes] && playSize.Split('x') is [var pw, var ph])
{
    Shots.Play(int.Parse(pw, System.Globalization.CultureInfo.InvariantCulture), int.Parse(ph, System.Globalization.CultureInfo.InvariantCulture), int.Parse(minutes, System.Globalization.CultureInfo.InvariantCulture));
    return;
}

// "draw-cost WxH FRAMES [panels]" prints the CPU time a frame of the full building costs in a shown window.
if (args is ["draw-cost", var costSize, var costFrames, .. var costMode] && costSize.Split('x') is [var cw, var ch])
{
    DrawCost.Measure(int.Parse(cw, System.Globalization.CultureInfo.InvariantCulture), int.Parse(ch, System.Globalization.CultureInfo.InvariantCulture), int.Parse(costFrames, System.Globalization.CultureInfo.InvariantCulture), costMode is ["panels"]);
    return;
}

// "alloc MINUTES" prints what the game's frames allocate on the main thread, standing still and with a panel played.
if (args is ["alloc", var allocMinutes])
{
    GameAllocations.Measure(int.Parse(allocMinutes, System.Globalization.CultureInfo.InvariantCulture));
    return;
}

if (args is ["headless-hour", .. var more])
{
    HeadlessHourBenchmarks.Report(more is [var hours] ? int.Parse(hours, System.Globalization.CultureInfo.InvariantCulture) : 1);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(FullBuilding).Assembly).Run(args);

/// <summary>Entry point: pick benchmarks with --filter, e.g. --filter '*Frame*' --job short.</summary>
public partial class Program;
