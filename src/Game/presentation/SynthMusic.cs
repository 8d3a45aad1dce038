using Engine;
using static Synth;

/// <summary>
/// The background music: a relaxed sixteen-bar tune in C major at 104 beats a minute (about 37 seconds), with electric
/// piano chords, a soft pad, a walking bass, a vibraphone melody with an echo, a light kick and a shaker. Every tail
/// that runs past the end wraps to the start, so the loop joins without a seam.
/// </summary>
internal static class SynthMusic
{
    private const double Tempo = 104;
    private const int Bars = 16;
    private const double Beat = 60.0 / Tempo;

    private static readonly Partial[] Piano = [new(1.0, 1.0, 1.1), new(2.0, 0.3, 0.35), new(3.0, 0.08, 0.15), new(14.0, 0.01, 0.02)];
    private static readonly Partial[] Pad = [new(1.0, 1.0, 30), new(1.004, 0.8, 30)];
    private static readonly Partial[] Bass = [new(1.0, 1.0, 0.7), new(2.0, 0.25, 0.25), new(3.0, 0.06, 0.1)];
    private static readonly Partial[] Vibes = [new(1.0, 1.0, 1.3), new(4.0, 0.14, 0.09), new(10.0, 0.02, 0.02)];

    // One chord a bar: the bass root and the voicing the piano and the pad play.
    private static readonly (int Root, int[] Voicing)[] Chords =
    [
        C, Am, F, G, C, Am, Dm, G,
        F, Em, Am, Dm, F, Em, Dm, G,
    ];

    // (bar, beat, beats held, note). The second line of each half answers the first; the second half climbs higher.
    private static readonly (int Bar, double At, double Length, int Note)[] Melody =
    [
        (0, 0, 0.5, 67), (0, 0.5, 0.5, 72), (0, 1, 1.5, 76), (0, 2.5, 0.5, 74), (0, 3, 1, 76),
        (1, 0, 1.5, 72), (1, 1.5, 0.5, 69), (1, 2, 2, 67),
        (2, 0, 0.5, 69), (2, 0.5, 0.5, 72), (2, 1, 1.5, 77), (2, 2.5, 0.5, 76), (2, 3, 1, 72),
        (3, 0, 2, 74), (3, 2, 1, 71), (3, 3, 1, 67),
        (4, 0, 0.5, 67), (4, 0.5, 0.5, 72), (4, 1, 1, 76), (4, 2, 1, 79), (4, 3, 1, 76),
        (5, 0, 1.5, 81), (5, 1.5, 0.5, 79), (5, 2, 2, 76),
        (6, 0, 1, 77), (6, 1, 0.5, 76), (6, 1.5, 0.5, 74), (6, 2, 1, 72), (6, 3, 1, 69),
        (7, 0, 1, 71), (7, 1, 1, 74), (7, 2, 2, 67),
        (8, 0, 1.5, 81), (8, 1.5, 0.5, 79), (8, 2, 1, 77), (8, 3, 1, 76),
        (9, 0, 1.5, 79), (9, 1.5, 0.5, 76), (9, 2, 2, 71),
        (10, 0, 0.5, 72), (10, 0.5, 0.5, 76), (10, 1, 1.5, 81), (10, 2.5, 0.5, 79), (10, 3, 1, 76),
        (11, 0, 2, 77), (11, 2, 1, 74), (11, 3, 1, 69),
        (12, 0, 0.5, 72), (12, 0.5, 0.5, 77), (12, 1, 1, 81), (12, 2, 0.5, 79), (12, 2.5, 0.5, 77), (12, 3, 1, 76),
        (13, 0, 0.5, 74), (13, 0.5, 0.5, 76), (13, 1, 1.5, 79), (13, 2.5, 0.5, 76), (13, 3, 1, 74),
        (14, 0, 1, 72), (14, 1, 0.5, 74), (14, 1.5, 0.5, 77), (14, 2, 1.5, 81), (14, 3.5, 0.5, 79),
        (15, 0, 1, 77), (15, 1, 1, 74), (15, 2, 1.5, 71),
    ];

    private static (int, int[]) C => (36, [52, 55, 59, 64]);

    private static (int, int[]) Dm => (38, [53, 57, 60, 62]);

    private static (int, int[]) Em => (40, [52, 55, 59, 62]);

    private static (int, int[]) F => (41, [53, 57, 60, 64]);

    private static (int, int[]) G => (43, [53, 55, 59, 62]);

    private static (int, int[]) Am => (45, [52, 55, 60, 64]);

    public static AudioClip Loop()
    {
        var length = Samples(Bars * 4 * Beat);
        var pad = new float[length];
        using var keys = new NativeBuffer<float>(length, zeroed: true);
        using var rhythm = new NativeBuffer<float>(length, zeroed: true);
        using var melody = new NativeBuffer<float>(length, zeroed: true);

        // The four layers are independent, so they render side by side; the start of the game waits for them.
        Parallel.Invoke(() => RenderPad(pad), () => RenderKeys(keys.Span), () => RenderRhythm(rhythm.Span), () => RenderMelody(melody.Span));
        var k = keys.Span;
        var r = rhythm.Span;
        var m = melody.Span;
        for (var i = 0; i < length; i++)
        {
            pad[i] += k[i] + r[i] + m[i];
        }

        return new AudioClip("Music", Normalize(pad, 0.5f), SampleRate);
    }

    private static void RenderPad(Span<float> buffer)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            foreach (var note in Chords[bar].Voicing)
            {
                Tone(buffer, At(bar, 0), 4 * Beat, Hz(note), Pad, 0.028, attack: 0.5, release: 0.9, wrap: true);
            }
        }
    }

    // Electric piano comping: two hits a bar, and a pushed rhythm on the bar that turns back to the top.
    private static void RenderKeys(Span<float> buffer)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var turnaround = bar % 8 == 7;
            foreach (var note in Chords[bar].Voicing)
            {
                var f = Hz(note);
                if (turnaround)
                {
                    Tone(buffer, At(bar, 0), Beat, f, Piano, 0.07, attack: 0.008, release: 0.3, wrap: true);
                    Tone(buffer, At(bar, 1.5), 0.4 * Beat, f, Piano, 0.05, attack: 0.008, release: 0.2, wrap: true);
                    Tone(buffer, At(bar, 2), 2 * Beat, f, Piano, 0.07, attack: 0.008, release: 0.5, wrap: true);
                }
                else
                {
                    Tone(buffer, At(bar, 0), 1.4 * Beat, f, Piano, 0.07, attack: 0.008, release: 0.35, wrap: true);
                    Tone(buffer, At(bar, 2.5), 1.3 * Beat, f, Piano, 0.055, attack: 0.008, release: 0.35, wrap: true);
                }
            }
        }
    }

    // Bass on root and fifth with a chromatic step into the next bar's root; kick on one and three; a shaker on the eighths.
    private static void RenderRhythm(Span<float> buffer)
    {
        uint seed = 0x2545F491;
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Chords[bar].Root;
            var nextRoot = Chords[(bar + 1) % Bars].Root;
            var fifth = root + 7 <= 50 ? root + 7 : root - 5;
            Tone(buffer, At(bar, 0), 1.4 * Beat, Hz(root), Bass, 0.3, attack: 0.006, release: 0.12, wrap: true);
            Tone(buffer, At(bar, 1.5), 0.4 * Beat, Hz(root), Bass, 0.18, attack: 0.006, release: 0.08, wrap: true);
            Tone(buffer, At(bar, 2), 0.9 * Beat, Hz(fifth), Bass, 0.26, attack: 0.006, release: 0.1, wrap: true);
            Tone(buffer, At(bar, 3), 0.45 * Beat, Hz(root), Bass, 0.22, attack: 0.006, release: 0.08, wrap: true);
            Tone(buffer, At(bar, 3.5), 0.45 * Beat, Hz(nextRoot - 1), Bass, 0.2, attack: 0.006, release: 0.08, wrap: true);

            Thump(buffer, At(bar, 0), 110, 48, 0.09, 0.22, wrap: true);
            Thump(buffer, At(bar, 2), 110, 48, 0.09, 0.16, wrap: true);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var accent = eighth % 2 == 1 ? 0.05 : 0.03;
                Noise(buffer, At(bar, eighth * 0.5), 0.018, accent, ref seed, wrap: true);
            }
        }
    }

    private static void RenderMelody(Span<float> buffer)
    {
        foreach (var (bar, at, beats, note) in Melody)
        {
            Tone(buffer, At(bar, at), beats * Beat, Hz(note), Vibes, 0.22, attack: 0.004, release: 0.25, wrap: true);
        }

        LoopEcho(buffer, 0.75 * Beat, 0.28);
    }

    // Off-beat eighths lean a little late, which gives the tune its easy swing.
    private static double At(int bar, double beat)
    {
        var swing = beat % 1 == 0.5 ? 0.06 : 0;
        return ((bar * 4) + beat + swing) * Beat;
    }
}
