using Engine;

/// <summary>One playable sound: its record and its own audio source. Without a source every action does nothing.</summary>
public sealed class Sound
{
    public readonly SoundData data;

    public readonly AudioSource? source;

    public Sound(SoundData data, AudioSource? source)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        this.source = source;
        if (source is not null)
        {
            source.Clip = data.clip;
            source.Volume = data.volume;
            source.Loop = data.loop;
        }
    }

    public bool isPlaying => source?.IsPlaying ?? false;

    public float Volume
    {
        get => source?.Volume ?? 0f;
        set
        {
            if (source is not null)
            {
                source.Volume = value;
            }
        }
    }

    /// <summary>Plays from the start.</summary>
    public void Play() => source?.Play();

    public void Stop() => source?.Stop();

    public void Pause() => source?.Pause();

    public void UnPause() => source?.Resume();
}
