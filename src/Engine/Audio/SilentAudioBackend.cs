/*
 * Simulates playback by moving a position through each voice's clip. CreateVoice puts a voice in
 * the backend's list, Update advances the listed voices by the time passed, and Dispose takes a
 * voice off again, so one that is never disposed stays listed.
 */
namespace Engine;

/// <summary>Plays nothing, but keeps time like a real device so "is playing" reads true for a clip's length.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> voices = [];

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new SilentVoice(clip, this);
        voices.Add(voice);
        return voice;
    }

    public void Update(float realDelta)
    {
        foreach (var voice in voices)
        {
            voice.Advance(realDelta);
        }
    }

    public void StopAll()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
        }
    }

    private void Remove(SilentVoice voice) => voices.Remove(voice);

    private sealed class SilentVoice(AudioClip clip, SilentAudioBackend owner) : IAudioVoice
    {
        private float position;
        private bool paused;

        public AudioClip Clip { get; } = clip;

        public float Volume { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool IsPlaying { get; private set; }

        public void Play()
        {
            // Starts from the beginning even after a pause; Resume is the call that keeps the
            // position.
            position = 0;
            paused = false;
            IsPlaying = true;
        }

        public void Stop()
        {
            IsPlaying = false;
            paused = false;
        }

        public void Pause()
        {
            // Only a playing voice can be paused, so Resume cannot revive one that was stopped or
            // ran out.
            if (IsPlaying)
            {
                paused = true;
                IsPlaying = false;
            }
        }

        public void Resume()
        {
            if (paused)
            {
                paused = false;
                IsPlaying = true;
            }
        }

        public void Dispose() => owner.Remove(this);

        internal void Advance(float dt)
        {
            if (!IsPlaying)
            {
                return;
            }

            position += dt;
            if (position >= Clip.Length)
            {
                // An empty clip ends even when looping, since a remainder by zero would turn the
                // position into NaN.
                if (Loop && Clip.Length > 0)
                {
                    // Carries the overshoot over: 2.3 in a 2 second clip goes on from 0.3.
                    position %= Clip.Length;
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }
    }
}
