/*
 * Turns a clip's float samples into one 16-bit mono library sound and keeps its own stopped,
 * playing or paused state beside it. Play, Pause, Resume and Stop change that state at once, but
 * the natural end of a sound is noticed only in Update, which the owning backend calls for its
 * voices. Without those calls a loop would not repeat and IsPlaying would stay true.
 */
using Engine;
using Raylib_cs;
using RSound = Raylib_cs.Sound;

namespace Desktop;

/// <summary>A clip loaded as a sound; looping replays it when it ends.</summary>
internal sealed unsafe class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend owner;
    private readonly RSound sound;
    /// <summary>
    /// False for an empty clip or a sound the library did not accept; the state then stays Stopped,
    /// so Pause, Resume and Update do nothing.
    /// </summary>
    private readonly bool loaded;
    private float volume = 1f;
    private State state;

    public RaylibVoice(AudioClip clip, RaylibAudioBackend owner)
    {
        Clip = clip;
        this.owner = owner;
        if (clip.Samples.Length == 0)
        {
            return;
        }

        // The library keeps a copy of its own; this one goes as soon as the sound is loaded.
        using var pcm = new NativeBuffer<short>(clip.Samples.Length);
        var samples = pcm.Span;
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast within a short: 1.5 becomes 32767, -1 becomes -32767
            // and 0.5 becomes 16383.
            samples[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }

        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = pcm.Pointer,
        };
        sound = Raylib.LoadSoundFromWave(wave);

        loaded = Raylib.IsSoundValid(sound);
    }

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    public AudioClip Clip { get; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (loaded)
            {
                Raylib.SetSoundVolume(sound, value);
            }
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => state == State.Playing;

    public void Play()
    {
        state = loaded ? State.Playing : State.Stopped;
        if (loaded)
        {
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
        }
    }

    public void Stop()
    {
        if (loaded)
        {
            Raylib.StopSound(sound);
        }

        state = State.Stopped;
    }

    public void Pause()
    {
        if (state == State.Playing)
        {
            Raylib.PauseSound(sound);
            state = State.Paused;
        }
    }

    public void Resume()
    {
        if (state == State.Paused)
        {
            Raylib.ResumeSound(sound);
            state = State.Playing;
        }
    }

    public void Dispose()
    {
        Stop();
        if (loaded)
        {
            Raylib.UnloadSound(sound);
        }

        // This changes the backend's voice list, so a loop that disposes voices must run over a
        // copy.
        owner.Remove(this);
    }

    internal void Update()
    {
        // A paused sound also reports as not playing, so the state is checked first; otherwise a
        // pause would count as the end.
        if (state != State.Playing || Raylib.IsSoundPlaying(sound))
        {
            return;
        }

        if (Loop)
        {
            Raylib.PlaySound(sound);
        }
        else
        {
            state = State.Stopped;
        }
    }
}
