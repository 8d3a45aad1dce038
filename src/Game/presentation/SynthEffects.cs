using Engine;
using static Synth;

/// <summary>The short sound effects, made by code: soft, bright and quick so they never tire the ear.</summary>
internal static class SynthEffects
{
    private static readonly Partial[] Bell =
    [
        new(1.0, 1.0, 0.35),
        new(2.0, 0.35, 0.18),
        new(3.01, 0.12, 0.08),
        new(5.02, 0.05, 0.04),
    ];

    private static readonly Partial[] Glass =
    [
        new(1.0, 1.0, 0.6),
        new(2.76, 0.25, 0.2),
        new(5.4, 0.08, 0.08),
    ];

    /// <summary>A small wooden pop for every button.</summary>
    public static AudioClip Tap()
    {
        var buffer = new float[Samples(0.09)];
        Thump(buffer, 0, 1250, 700, 0.012, 0.8);
        Tone(buffer, 0, 0.02, Hz(84), [new(1.0, 1.0, 0.018)], 0.25, attack: 0.001, release: 0.03);
        uint seed = 0x9E3779B9;
        Noise(buffer, 0, 0.004, 0.15, ref seed);
        return new AudioClip("Tap", Normalize(buffer, 0.55f), SampleRate);
    }

    /// <summary>A quick rising arpeggio with a shimmer: something got better.</summary>
    public static AudioClip Upgrade()
    {
        var buffer = new float[Samples(0.75)];
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            Tone(buffer, i * 0.06, 0.12, Hz(notes[i]), Bell, 0.3 + (0.05 * i), release: 0.4);
        }

        Tone(buffer, 0.18, 0.2, Hz(91), Glass, 0.08, attack: 0.02, release: 0.3);
        return new AudioClip("Upgrade", Normalize(buffer, 0.7f), SampleRate);
    }

    /// <summary>Two bright notes a fourth apart: a coin landing in the bank.</summary>
    public static AudioClip EarnMoney()
    {
        var buffer = new float[Samples(0.5)];
        Tone(buffer, 0, 0.07, Hz(83), Glass, 0.35, attack: 0.002, release: 0.05);
        Tone(buffer, 0.07, 0.12, Hz(88), Glass, 0.45, attack: 0.002, release: 0.3);
        return new AudioClip("EarnMoney", Normalize(buffer, 0.6f), SampleRate);
    }

    /// <summary>A soft rising bloop and a quick sparkle above it: something new has popped up to look at.</summary>
    public static AudioClip Offer()
    {
        var buffer = new float[Samples(0.6)];
        Thump(buffer, 0, 330, 780, 0.045, 0.55);
        int[] sparkle = [88, 92, 95];
        for (var i = 0; i < sparkle.Length; i++)
        {
            Tone(buffer, 0.06 + (i * 0.055), 0.03, Hz(sparkle[i]), Glass, 0.22 - (0.03 * i), attack: 0.003, release: 0.25);
        }

        uint seed = 0x2545F491;
        Noise(buffer, 0.06, 0.03, 0.05, ref seed);
        return new AudioClip("Offer", Normalize(buffer, 0.55f), SampleRate);
    }

    /// <summary>A little fanfare: an arpeggio up to the octave that settles on a warm major chord.</summary>
    public static AudioClip LevelUp()
    {
        var buffer = new float[Samples(1.6)];
        int[] run = [67, 72, 76, 79];
        for (var i = 0; i < run.Length; i++)
        {
            Tone(buffer, i * 0.09, 0.1, Hz(run[i]), Bell, 0.28, release: 0.25);
        }

        foreach (var note in (int[])[72, 76, 79, 84])
        {
            Tone(buffer, 0.38, 0.5, Hz(note), Bell, 0.2, attack: 0.01, release: 0.7);
        }

        Tone(buffer, 0.38, 0.5, Hz(48), [new(1.0, 1.0, 0.8), new(2.0, 0.3, 0.3)], 0.3, attack: 0.01, release: 0.6);
        Tone(buffer, 0.42, 0.3, Hz(96), Glass, 0.06, attack: 0.03, release: 0.5);
        return new AudioClip("LevelUp", Normalize(buffer, 0.7f), SampleRate);
    }
}
