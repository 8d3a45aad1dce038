/*
 * Boots a single scene named "Bench" from the caller's build action and leaves all stepping to the
 * caller through App. The clock is set by hand and the random seed is fixed, so each run starts
 * from the same state.
 */
using Engine;

namespace Highrise.Benchmarks;

/// <summary>A bare app over a throwaway data folder, for benchmarks that drive frames themselves.</summary>
internal sealed class BenchApp : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "highrise-bench", Guid.NewGuid().ToString("N"));

    public BenchApp(Action<GameApp> build)
    {
        App = new GameApp(new AppServices
        {
            Clock = new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc)),
            Data = new DataFolder(dataDir),
            Random = new GameRandom(1),
        });
        App.RegisterScene("Bench", build);
        App.Start("Bench");
    }

    public GameApp App { get; }

    public void Dispose()
    {
        // The app goes first because it works over this folder, which is then deleted if it was
        // ever created.
        App.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
