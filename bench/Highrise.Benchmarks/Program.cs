using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

/// <summary>Entry point: pick benchmarks with --filter, e.g. --filter '*Frame*' --job short.</summary>
public partial class Program;
