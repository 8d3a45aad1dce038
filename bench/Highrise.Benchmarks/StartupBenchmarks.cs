using BenchmarkDotNet.Attributes;
using Engine;

namespace Highrise.Benchmarks;

/// <summary>
/// Start-up as the game does it, without the wait for the analytics service: reading and checking every content file,
/// the start scene with its long-lived services and the save file, then the building scene through its first frame.
/// Each run starts on the save the one before it left, as a returning player does.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "highrise-bench", Guid.NewGuid().ToString("N"));

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Benchmark]
    public void StartToBuilding()
    {
        using var host = new HeadlessApp(GameEntry.Install, GameEntry.StartScene, dataDir);
        host.App.LoadScene(nameof(SceneName.Level1));
        while (host.App.CurrentScene != nameof(SceneName.Level1))
        {
            host.Step();
        }

        host.Step();
    }
}
