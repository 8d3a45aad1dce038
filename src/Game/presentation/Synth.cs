using System.Runtime.CompilerServices;

/// <summary>
/// Building blocks for the game's own sounds: decaying sine partials, noise bursts and a pitch-dropping thump, mixed
/// into a mono buffer. Oscillators advance by rotation rather than calling sine per sample, so a whole music loop
/// renders in a few milliseconds.
/// </summary>
internal static class Synth
{
    // Below this a partial is inaudible, so its loop stops early.
    private const double Silence = 1e-5;

    public const int SampleRate = 44100;

    /// <summary>One partial of a tone: frequency ratio to the note, level and decay time constant in seconds.</summary>
    public readonly record struct Partial(double Ratio, double Level, double Decay);

    public static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// Adds a note held for <paramref name="hold"/> seconds then faded over <paramref name="release"/>. With
    /// <paramref name="wrap"/> a tail past the end continues at the start, which keeps a loop seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(
        Span<float> buffer, double start, double hold, double frequency, ReadOnlySpan<Partial> partials,
        double gain, double attack = 0.005, double release = 0.08, bool wrap = false)
    {
        var first = Samples(start);
        var held = Math.Max(1, Samples(hold));
        var faded = Math.Max(1, Samples(release));
        var attackSamples = Math.Max(1, Samples(attack));
        var total = held + faded;
        foreach (var partial in partials)
        {
            var f = frequency * partial.Ratio;
            if (f >= SampleRate * 0.45)
            {
                continue;
            }

            var step = 2 * Math.PI * f / SampleRate;
            var (stepSin, stepCos) = Math.SinCos(step);
            double re = 1, im = 0;
            var envelope = partial.Level * gain;
            var decay = Math.Exp(-1.0 / (partial.Decay * SampleRate));
            for (var i = 0; i < total && envelope > Silence; i++)
            {
                var index = first + i;
                if (index >= buffer.Length)
                {
                    if (!wrap)
                    {
                        break;
                    }

                    index %= buffer.Length;
                }

                var shape = i < attackSamples ? (double)i / attackSamples : 1.0;
                if (i >= held)
                {
                    shape *= 1.0 - ((double)(i - held) / faded);
                }

                buffer[index] += (float)(im * envelope * shape);
                var nextRe = (re * stepCos) - (im * stepSin);
                im = (re * stepSin) + (im * stepCos);
                re = nextRe;
                envelope *= decay;
            }
        }
    }

    /// <summary>A short burst of bright noise (a shaker or a click), differentiated so only the top end is left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(Span<float> buffer, double start, double decay, double gain, ref uint seed, bool wrap = false)
    {
        var first = Samples(start);
        var length = Samples(decay * 6);
        var envelope = gain;
        var fall = Math.Exp(-1.0 / (decay * SampleRate));
        double previous = 0;
        for (var i = 0; i < length; i++)
        {
            var index = first + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= buffer.Length;
            }

            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            var white = (seed / (double)uint.MaxValue * 2) - 1;
            buffer[index] += (float)((white - previous) * 0.5 * envelope);
            previous = white;
            envelope *= fall;
        }
    }

    /// <summary>A soft low thump whose pitch falls from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thump(Span<float> buffer, double start, double from, double to, double decay, double gain, bool wrap = false)
    {
        var first = Samples(start);
        var length = Samples(decay * 6);
        double phase = 0;
        var envelope = gain;
        var fall = Math.Exp(-1.0 / (decay * SampleRate));
        var glide = Math.Exp(-1.0 / (0.03 * SampleRate));
        var frequency = from;
        var attack = Samples(0.002);
        for (var i = 0; i < length; i++)
        {
            var index = first + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= buffer.Length;
            }

            var shape = i < attack ? (double)i / attack : 1.0;
            buffer[index] += (float)(Math.Sin(phase) * envelope * shape);
            phase += 2 * Math.PI * frequency / SampleRate;
            frequency = to + ((frequency - to) * glide);
            envelope *= fall;
        }
    }

    /// <summary>A repeating echo whose tail wraps around, for a loop that must join seamlessly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LoopEcho(Span<float> buffer, double delay, double feedback)
    {
        var offset = Samples(delay);
        using var copy = new NativeBuffer<float>(buffer.Length);
        var dry = copy.Span;
        buffer.CopyTo(dry);
        var n = buffer.Length;

        // Two passes settle the circular recurrence: the first fills the wrapped-in tail the second needs.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                buffer[i] = dry[i] + (float)(feedback * buffer[(i - offset + n) % n]);
            }
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var sample in buffer)
        {
            max = Math.Max(max, Math.Abs(sample));
        }

        if (max > 0)
        {
            var scale = peak / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }

        return buffer;
    }
}
