/// <summary>
/// Checks the clips that GameSounds supplies by measuring their samples, with no app running.
/// Records feeds the effects and the music to one theory on level and length, and the other tests
/// look at the set of names, the seam of the music loop and the rise and fall of its loudness.
/// </summary>
public sealed class SynthTests
{
    public static TheoryData<SoundData> Records()
    {
        var data = new TheoryData<SoundData>();
        foreach (var record in GameSounds.SoundEffects().Concat(GameSounds.Musics()))
        {
            data.Add(record);
        }

        return data;
    }

    [Fact]
    public void Every_effect_and_the_music_have_a_record_and_only_the_music_loops()
    {
        var effects = GameSounds.SoundEffects();
        var music = Assert.Single(GameSounds.Musics());

        // Order sorts the names found, so the order of the records is free, but the expected list
        // must itself stay sorted by value.
        Assert.Equal(
            [SoundNames.EarnMoney, SoundNames.LevelUp, SoundNames.Upgrade, SoundNames.Tap, SoundNames.Offer],
            effects.Select(e => e.soundName).Order());
        Assert.All(effects, e => Assert.False(e.loop));
        Assert.Equal(SoundNames.Music, music.soundName);
        Assert.True(music.loop);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_clip_is_audible_finite_and_never_clips(SoundData record)
    {
        var samples = record.clip!.Samples;

        Assert.All(samples, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1f));
        // Root mean square, the average loudness: a steady sine with a peak of 0.5 gives about
        // 0.35, inside the range below.
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.InRange(rms, 0.02, 0.4);
        if (record.loop)
        {
            Assert.InRange(record.clip.Length, 20f, 40f);
        }
        else
        {
            Assert.InRange(record.clip.Length, 0.05f, 2f);
        }
    }

    [Fact]
    public void The_music_loop_joins_without_a_click()
    {
        var samples = GameSounds.Musics()[0].clip!.Samples;
        // A clip of n samples has n - 1 steps between neighbours; the step from the last sample
        // back to the first is tested apart.
        var steps = new double[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        // Of 1,000,000 sorted steps this takes the one at index 999,000. A high quantile is used
        // and not the maximum, so one stray jump inside the music cannot loosen the limit.
        var typicalLoudStep = steps[(int)(steps.Length * 0.999)];

        Assert.True(Math.Abs(samples[0] - samples[^1]) <= typicalLoudStep, "the step across the seam is as small as a step inside the music");
    }

    [Fact]
    public void The_music_is_a_tune_not_a_tone()
    {
        // A held beep has a nearly flat loudness; music with chords, a bass and a melody swells and falls beat by beat.
        var clip = GameSounds.Musics()[0].clip!;
        // A tenth of a second, 4410 samples at a rate of 44100. The integer division below drops
        // an incomplete window at the end.
        var window = clip.SampleRate / 10;
        var levels = Enumerable.Range(0, clip.Samples.Length / window)
            .Select(w => Math.Sqrt(clip.Samples.Skip(w * window).Take(window).Average(s => (double)s * s)))
            .ToArray();
        var mean = levels.Average();
        // The standard deviation of the window levels. Levels of 0.1 and 0.3 have mean 0.2 and
        // spread 0.1, a ratio of 0.5; a held tone comes out near 0.
        var spread = Math.Sqrt(levels.Average(l => (l - mean) * (l - mean)));

        Assert.True(spread / mean > 0.1, $"loudness varies by {spread / mean:P0}");
        Assert.All(levels, l => Assert.True(l > mean * 0.2, "no silent gap in the loop"));
    }
}
