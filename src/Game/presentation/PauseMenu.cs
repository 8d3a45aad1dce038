using System.Globalization;
using Engine;

/// <summary>
/// The settings panel of the building: master volume, music and sound effects, each handed straight to the sound
/// manager, which stores it. It is a modal panel, so while it is open the tutorial holds; the game goes on behind it.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>Authored: the master volume in percent.</summary>
    public Text? volumeValue;

    /// <summary>Authored: the master volume, 0 to 1.</summary>
    public Slider? volumeSlider;

    /// <summary>Authored: music on.</summary>
    public Toggle? music;

    /// <summary>Authored: sound effects on.</summary>
    public Toggle? sound;

    /// <summary>Authored: opens the Saves panel (what it opens is wired by the scene).</summary>
    public Button? savesButton;

    /// <summary>Authored: opens the Settings panel (what it opens is wired by the scene).</summary>
    public Button? settingsButton;

    /// <summary>Authored: opens the Statistics panel (what it opens is wired by the scene).</summary>
    public Button? statisticsButton;

    private IAppearAnimation? appearAnimation;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        ShowStored();
        IsOpen = true;
        appearAnimation?.Appear();
    }

    public void Close()
    {
        IsOpen = false;
        appearAnimation?.Disappear();
    }

    public void OnVolumeChanged(float value)
    {
        if (SoundManager.Instance is not { } manager)
        {
            return;
        }

        manager.Volume = value;
        ShowVolume(manager.Volume);
    }

    public void MusicChanged(bool value)
    {
        if (SoundManager.Instance is { } manager)
        {
            manager.Music = value;
        }
    }

    public void SoundChanged(bool value)
    {
        if (SoundManager.Instance is { } manager)
        {
            manager.Sound = value;
        }
    }

    protected override void Awake() => appearAnimation = GetComponent<IAppearAnimation>();

    protected override void Start() => ShowStored();

    // Showing what is stored is not a change: the handlers would store the same values again and re-apply them.
    private void ShowStored()
    {
        if (SoundManager.Instance is not { } manager)
        {
            return;
        }

        volumeSlider?.SetValueWithoutNotify(manager.Volume);
        music?.SetIsOnWithoutNotify(manager.Music);
        sound?.SetIsOnWithoutNotify(manager.Sound);
        ShowVolume(manager.Volume);
    }

    private void ShowVolume(float volume)
    {
        if (volumeValue is not null)
        {
            volumeValue.Value = (volume * 100).ToString("N0", CultureInfo.InvariantCulture) + "%";
        }
    }
}
