using BenchmarkDotNet.Running;
using Highrise.Benchmarks;

// "write-building DIR" leaves the full building's save in DIR, for measuring the real window on it.
if (args is ["write-building", var dir])
{
    FullBuilding.Build(dir, DateTime.UtcNow).Dispose();
    Console.WriteLine("Full building saved in " + Path.GetFullPath(dir));
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(FullBuilding).Assembly).Run(args);

/// <summary>Entry point: pick benchmarks with --filter, e.g. --filter '*Frame*' --job short.</summary>
public partial class Program;
