/*
 * Keeps a sound's samples with their rate, checked on construction so that the length in seconds
 * can be worked out.
 */
namespace Engine;

/// <summary>A sound as mono samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// 22050 samples at 44100 per second give 0.5.
    /// </summary>
    public float Length => (float)Samples.Length / SampleRate;
}
