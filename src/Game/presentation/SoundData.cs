using Engine;

/// <summary>An authored sound: the name it is played by, its clip, whether it loops and its own volume.</summary>
public sealed class SoundData
{
    public SoundNames soundName;

    public AudioClip? clip;

    public bool loop;

    /// <summary>0 to 1; used until the master volume is applied.</summary>
    public float volume = 1f;
}
