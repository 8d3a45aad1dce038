/*
 * Keeps a clip with its volume and loop settings, and asks the app's backend for a voice only when
 * Play first needs one. Until then the settings live in fields; Play copies them to the voice, and
 * later changes go to both. Changing the clip or destroying the component stops and disposes the
 * voice.
 */
namespace Engine;

/// <summary>Plays one clip at a time through the app's audio backend.</summary>
public sealed class AudioSource : Behaviour
{
    private IAudioVoice? voice;
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            // Setting the same clip again leaves its voice playing.
            if (clip == value)
            {
                return;
            }

            voice?.Stop();
            voice?.Dispose();
            voice = null;
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null)
            {
                voice.Volume = volume;
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null)
            {
                voice.Loop = value;
            }
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public void Play()
    {
        if (clip is null)
        {
            return;
        }

        // The voice is reused until the clip changes, so repeated calls add no second one.
        voice ??= App.Audio.CreateVoice(clip);
        voice.Volume = volume;
        voice.Loop = loop;
        voice.Play();
    }

    public void Stop() => voice?.Stop();

    public void Pause() => voice?.Pause();

    public void Resume() => voice?.Resume();

    protected override void OnDestroy()
    {
        voice?.Stop();
        voice?.Dispose();
        voice = null;
    }
}
