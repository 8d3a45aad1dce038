using System.Globalization;
using Desktop;
using Engine;
using Raylib_cs;

namespace Highrise.Benchmarks;

/// <summary>
/// Pictures of the full building through the window's renderer, the same frames every run (the clock and the steps
/// are the program's), so two builds of the renderer can be compared pixel for pixel: the building alone, then with
/// the upgrade shop and the quest list open in turn.
/// </summary>
internal static class Shots
{
    private static readonly (string Name, string Open, string Close)[] Panels =
    [
        ("upgrade-shop", "Floor3Upgrade", "UpgradeClose"),
        ("quest-list", "QuestsButton", "QuestListClose"),
    ];

    public static void Take(string folder, int width, int height) => InWindow(width, height, "Highrise shots", (host, renderer) =>
    {
        var size = width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
        Run(host, renderer, 240);
        Shoot(renderer, host.App, Path.Combine(folder, $"building-{size}.png"));
        foreach (var (name, open, close) in Panels)
        {
            Click(host, renderer, open);
            Run(host, renderer, 120);
            Shoot(renderer, host.App, Path.Combine(folder, $"{name}-{size}.png"));
            Click(host, renderer, close);
            Run(host, renderer, 60);
        }
    });

    /// <summary>
    /// Minutes of the full building at 60 frames a second with the upgrade shop opened and closed again every 2 s, as
    /// compare-draw.sh plays it, through the renderer; prints how often the cached pictures were painted again.
    /// </summary>
    public static void Play(int width, int height, int minutes) => InWindow(width, height, "Highrise play", (host, renderer) =>
    {
        Run(host, renderer, 600);
        foreach (var panels in new[] { false, true })
        {
            var before = renderer.CacheRepaints;
            var pixels = renderer.RepaintedPixels;
            for (var frame = 0; frame < minutes * 3600; frame += 60)
            {
                if (panels)
                {
                    Click(host, renderer, frame % 120 == 0 ? "Floor3Upgrade" : "UpgradeClose");
                }

                Run(host, renderer, 60);
            }

            Console.WriteLine($"{(panels ? "panels every 2 s" : "steady")}: cached pictures painted again {(renderer.CacheRepaints - before) / (double)minutes:0.0} times a minute, {(renderer.RepaintedPixels - pixels) / 1e6 / minutes:0.0} Mpx a minute");
        }
    });

    // The full building in a hidden window of the given size, on the program's own clock, its data folder removed after.
    private static void InWindow(int width, int height, string title, Action<HeadlessApp, Renderer> body)
    {
        var data = Path.Combine(Path.GetTempPath(), "highrise-shots", Guid.NewGuid().ToString("N"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        try
        {
            using var host = FullBuilding.Build(data, new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc));
            host.App.Screen.SetWindowSize(new System.Numerics.Vector2(width, height));
            using var renderer = new Renderer(host.App.Log);
            body(host, renderer);
        }
        finally
        {
            Raylib.CloseWindow();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    internal static void Click(HeadlessApp host, Renderer renderer, string name)
    {
        for (var attempt = 0; !host.Click(name); attempt++)
        {
            if (attempt > 60)
            {
                throw new InvalidOperationException(name + " did not take the click.");
            }

            Run(host, renderer, 1);
        }
    }

    internal static void Run(HeadlessApp host, Renderer renderer, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            renderer.Collect(host.App);
            Raylib.BeginDrawing();
            renderer.Draw();
            renderer.Present();
        }
    }

    private static void Shoot(Renderer renderer, GameApp app, string path)
    {
        renderer.Collect(app);
        Raylib.BeginDrawing();
        renderer.Draw();
        if (!ScreenCapture.Save(path, out var reason))
        {
            throw new IOException("could not write " + path + ": " + reason);
        }

        renderer.Present();
        Console.WriteLine("Written " + Path.GetFullPath(path));
    }
}
