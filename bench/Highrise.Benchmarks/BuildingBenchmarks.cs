using BenchmarkDotNet.Attributes;
using Engine;

namespace Highrise.Benchmarks;

/// <summary>
/// One frame of the full building: all fifteen floors bought at a high level with managers, so every floor has a
/// visit running with its largest customer count, the cab travels the whole shaft and twenty couriers walk. The frame
/// is also timed in its two parts: the simulation with its save held back, and the save alone (the record serialized
/// on the main thread and handed to the writer, which is what a frame that changed something pays).
/// </summary>
[MemoryDiagnoser]
public class BuildingBenchmarks
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "highrise-bench", Guid.NewGuid().ToString("N"));
    private HeadlessApp? host;

    private GameSettings settings = null!;

    [GlobalSetup(Targets = [nameof(Frame), nameof(Saving)])]
    public void Setup()
    {
        // Floors far ahead, so every visit runs with its largest customer count.
        host = FullBuilding.Build(dataDir, new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc), floorLevels: 400);
        settings = GameSettings.Instance!;
    }

    [GlobalSetup(Target = nameof(Simulation))]
    public void SetupSimulation()
    {
        Setup();
        settings.WritesHeld = true;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Benchmark]
    public void Frame() => host!.Step();

    [Benchmark]
    public void Simulation() => host!.Step();

    [Benchmark]
    public void Saving()
    {
        settings.Save();
        settings.WriteChanges();
    }
}
