using Engine;

/// <summary>
/// The game's sound records, with clips made by code. Made once per process (the clips never change) and shared,
/// so every start after the first costs nothing.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip[]> Effects = new(() =>
        [SynthEffects.Tap(), SynthEffects.Upgrade(), SynthEffects.EarnMoney(), SynthEffects.LevelUp(), SynthEffects.Offer()]);

    private static readonly Lazy<AudioClip> MusicLoop = new(SynthMusic.Loop);

    /// <summary>The records for <see cref="SoundManager.soundsData"/>.</summary>
    public static SoundData[] SoundEffects()
    {
        var clips = Effects.Value;
        return
        [
            new SoundData { soundName = SoundNames.Tap, clip = clips[0] },
            new SoundData { soundName = SoundNames.Upgrade, clip = clips[1] },
            new SoundData { soundName = SoundNames.EarnMoney, clip = clips[2] },
            new SoundData { soundName = SoundNames.LevelUp, clip = clips[3] },
            new SoundData { soundName = SoundNames.Offer, clip = clips[4] },
        ];
    }

    /// <summary>The records for <see cref="SoundManager.musicsData"/>.</summary>
    public static SoundData[] Musics() =>
        [new SoundData { soundName = SoundNames.Music, clip = MusicLoop.Value, loop = true }];

    /// <summary>Authors a sound manager with the game's sounds; pass it to <c>AddComponent</c>.</summary>
    public static void Author(SoundManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.soundsData = SoundEffects();
        manager.musicsData = Musics();
    }
}
