using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Sound through the library's audio device; each voice is one loaded sound.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<RaylibVoice> voices = [];

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default device, or falls back to silence (with one log line) when none opens.</summary>
    public static IAudioBackend Open(Log log)
    {
        if (LibraryLog.Quietly(OpenDevice))
        {
            return new RaylibAudioBackend();
        }

        log.Warning("Audio: no sound device could be opened; the game runs silent.");
        return new SilentAudioBackend();
    }

    private static bool OpenDevice()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new RaylibVoice(clip, this);
        voices.Add(voice);
        return voice;
    }

    public void Update(float realDelta)
    {
        foreach (var voice in voices)
        {
            voice.Update();
        }
    }

    public void StopAll()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
        }
    }

    public void Dispose()
    {
        foreach (var voice in voices.ToArray())
        {
            voice.Dispose();
        }

        Raylib.CloseAudioDevice();
    }

    internal void Remove(RaylibVoice voice) => voices.Remove(voice);
}
