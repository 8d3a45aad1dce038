/*
 * Times one 1/60 s step of a generated scene. Build fills a canvas with rows of images and texts
 * and hangs spinners, endless tweens and routines on them by counters, so the scene is the same
 * each run. Setup warms it up once, and Frame then advances that same app, so its state carries
 * over from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Highrise.Benchmarks;

/// <summary>One steady-state frame of a busy scene: 1,000 active objects, 200 looping tweens, 100 routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private BenchApp? bench;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchApp(Build);

        // Past every Start and the first rounds of tweens, so pools are warm.
        for (var i = 0; i < 600; i++)
        {
            // 600 steps make ten seconds of game time; the longest tween lasts 2 s, so each one
            // has restarted several times.
            bench.App.Step(1 / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => bench?.Dispose();

    [Benchmark]
    public void Frame() => bench!.App.Step(1 / 60f);

    internal static void Build(GameApp app)
    {
        var canvas = app.CreateObject("canvas");
        canvas.Rect.Stretch();
        // Starts at 1 for the canvas. A full group adds ten objects, itself and nine items, so
        // group 99 stops after eight items, at exactly 1,000.
        var made = 1;
        var tweens = 0;
        var routines = 0;
        for (var g = 0; made < 1000; g++)
        {
            var group = canvas.AddChild("group" + g);
            group.Rect.Place(Vector2.Zero, new Vector2(0, g * 40), new Vector2(540, 40));
            if (g % 10 == 0)
            {
                group.AddComponent<HorizontalLayoutGroup>(l => l.Spacing = 2);
            }

            made++;
            for (var i = 0; i < 9 && made < 1000; i++, made++)
            {
                var item = group.AddChild("item" + i);
                item.Rect.SizeDelta = new Vector2(50, 36);
                if (i % 2 == 0)
                {
                    item.AddComponent<Image>(im => im.Color = Color.Hex("#3366CC"));
                }
                else
                {
                    item.AddComponent<Text>(t => t.Value = "Item " + i);
                }

                // Here made does not yet count this item, so in a full group it is the last one, i
                // = 8, that spins.
                if (made % 10 == 0)
                {
                    item.AddComponent<Spinner>();
                }

                // Five even items a group use up the 200 tweens in 40 groups; four odd ones use up
                // the 100 routines in 25.
                if (i % 2 == 0 && tweens < 200)
                {
                    var kind = tweens++;
                    // TweenLoop picks the tween by kind % 3, while kind % 7 spreads durations from
                    // 0.5 to 2 s, so restarts do not all fall on one frame.
                    item.AddComponent<TweenLoop>(t => (t.Kind, t.Duration) = (kind, 0.5f + (kind % 7 * 0.25f)));
                }
                else if (routines < 100)
                {
                    routines++;
                    item.AddComponent<Ticker>();
                }
            }
        }
    }
}
