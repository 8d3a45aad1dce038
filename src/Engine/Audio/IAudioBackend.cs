namespace Engine;

/// <summary>Where sound goes: a real device, or nowhere.</summary>
public interface IAudioBackend
{
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once per frame with the real time that passed.</summary>
    void Update(float realDelta);

    void StopAll();
}

/// <summary>One clip ready to play on a backend.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    float Volume { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();

    void Pause();

    void Resume();
}
