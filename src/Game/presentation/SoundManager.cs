using Engine;

/// <summary>
/// Plays the sound effects and the music by name under the player's saved settings: effects on or off, music on or
/// off and the master volume. Each sound has its own audio source, so each can play, stop or pause on its own.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The sound effects (authored).</summary>
    public SoundData[] soundsData = [];

    /// <summary>The music pieces (authored).</summary>
    public SoundData[] musicsData = [];

    public readonly Dictionary<SoundNames, Sound> sounds = new(NameComparer.Instance);

    public readonly Dictionary<SoundNames, Sound> musics = new(NameComparer.Instance);

    public static SoundManager? Instance => Single<SoundManager>.Instance;

    /// <summary>The music piece started last, while it plays or is paused.</summary>
    public Sound? currentMusic { get; private set; }

    /// <summary>Sound effects on; turning them off stops every effect at once.</summary>
    public bool Sound
    {
        get => GameSettings.Instance?.Sound ?? false;
        set
        {
            if (Settings() is not { } settings)
            {
                return;
            }

            settings.Sound = value;
            if (!value)
            {
                StopAllSound();
            }
        }
    }

    /// <summary>Music on; turning it on restarts the music from its beginning.</summary>
    public bool Music
    {
        get => GameSettings.Instance?.Music ?? false;
        set
        {
            if (Settings() is not { } settings)
            {
                return;
            }

            settings.Music = value;
            if (value)
            {
                PlayMusic(SoundNames.Music);
            }
            else
            {
                StopMusic();
            }
        }
    }

    /// <summary>The master volume, 0 to 1; every source plays at it, whatever its record's own volume.</summary>
    public float Volume
    {
        get => GameSettings.Instance?.Volume ?? 1f;
        set
        {
            if (float.IsNaN(value))
            {
                App.Log.Error("SoundManager.Volume refused NaN.");
                return;
            }

            if (Settings() is not { } settings)
            {
                return;
            }

            var clamped = Math.Clamp(value, 0f, 1f);
            settings.Volume = clamped;
            ApplyVolume(clamped);
        }
    }

    /// <summary>Plays the effect of that name from its start, if effects are on.</summary>
    public void PlaySound(SoundNames name)
    {
        if (Sound && sounds.TryGetValue(name, out var sound))
        {
            sound.Play();
        }
    }

    public void StopSound(SoundNames name)
    {
        if (sounds.TryGetValue(name, out var sound))
        {
            sound.Stop();
        }
    }

    /// <summary>Stops every effect; the music goes on.</summary>
    public void StopAllSound()
    {
        foreach (var sound in sounds.Values)
        {
            sound.Stop();
        }
    }

    /// <summary>Starts the music piece of that name from its beginning, if music is on.</summary>
    public void PlayMusic(SoundNames name)
    {
        if (!Music)
        {
            return;
        }

        StopMusic();
        if (musics.TryGetValue(name, out var music))
        {
            currentMusic = music;
            music.Play();
        }
    }

    public void StopMusic()
    {
        currentMusic?.Stop();
        currentMusic = null;
    }

    public void PauseMusic() => currentMusic?.Pause();

    public void UnPauseMusic() => currentMusic?.UnPause();

    protected override void Awake()
    {
        if (Single<SoundManager>.Claim(this))
        {
            Initialize();
        }
    }

    private void Initialize()
    {
        Fill(soundsData, sounds, "soundsData");
        Fill(musicsData, musics, "musicsData");
        if (Settings() is { } settings)
        {
            // The saved master volume holds from the start, not only after the player next moves the control.
            ApplyVolume(Math.Clamp(float.IsNaN(settings.Volume) ? 1f : settings.Volume, 0f, 1f));
        }

        PlayMusic(SoundNames.Music);
    }

    private void Fill(SoundData[]? records, Dictionary<SoundNames, Sound> into, string field)
    {
        foreach (var record in records ?? [])
        {
            if (record is null)
            {
                App.Log.Warning($"SoundManager.{field} holds an empty record; it is skipped.");
                continue;
            }

            if (into.ContainsKey(record.soundName))
            {
                App.Log.Warning($"SoundManager.{field} names {record.soundName} twice; the first record is kept.");
                continue;
            }

            into.Add(record.soundName, new Sound(record, GameObject.AddComponent<AudioSource>()));
        }
    }

    private void ApplyVolume(float volume)
    {
        foreach (var sound in sounds.Values)
        {
            sound.Volume = volume;
        }

        foreach (var music in musics.Values)
        {
            music.Volume = volume;
        }
    }

    private GameSettings? Settings()
    {
        var settings = GameSettings.Instance;
        if (settings is null)
        {
            App.Log.Error("SoundManager: no GameSettings is live; the sound settings cannot be read or stored.");
        }

        return settings;
    }

    // Names compared as numbers: the default comparer boxes an enum in code the JIT has not optimised yet, and a sound
    // plays too seldom for it to get there.
    private sealed class NameComparer : IEqualityComparer<SoundNames>
    {
        public static readonly NameComparer Instance = new();

        public bool Equals(SoundNames x, SoundNames y) => x == y;

        public int GetHashCode(SoundNames name) => (int)name;
    }
}
