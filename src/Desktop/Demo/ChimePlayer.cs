/*
 * Plays a generated chime through an audio source added in Awake, counts the calls to Play in a
 * label and eases a meter towards full while it sounds.
 */
using Engine;

namespace Desktop.Demo;

/// <summary>Plays the synthesized chime and counts how often.</summary>
internal sealed class ChimePlayer : Behaviour
{
    private AudioSource? source;
    private int plays;

    public Text? Label { get; set; }

    public Image? Meter { get; set; }

    public void Play()
    {
        source?.Play();
        plays++;
        if (Label is not null)
        {
            Label.Value = plays == 1 ? "played once" : $"played {plays} times";
        }
    }

    protected override void Awake()
    {
        source = GameObject.AddComponent<AudioSource>(s =>
        {
            s.Clip = DemoArt.Chime();
            s.Volume = 0.8f;
        });
    }

    protected override void Update()
    {
        if (Meter is not null)
        {
            var target = source is { IsPlaying: true } ? 1f : 0f;
            // Closes about 13% of the gap per frame at 60 fps; the cap of 1 prevents overshooting
            // on frames longer than 0.125 s.
            Meter.FillAmount += (target - Meter.FillAmount) * Math.Min(1f, App.Time.UnscaledDeltaTime * 8f);
        }
    }
}
