using Engine;

/// <summary>Pulses its object a few times whenever the bank hears that the player is short of gems.</summary>
public sealed class GemsWantedCue : Behaviour
{
    private const int Beats = 3;
    private const float BeatSeconds = 0.3f;

    public Pulse? pulse;

    private BankPanel? bank;
    private Action? beat;

    protected override void Start()
    {
        bank = FindObjectOfType<BankPanel>();
        bank?.OnGemsWanted += Cue;
    }

    protected override void OnDestroy() => bank?.OnGemsWanted -= Cue;

    private void Cue()
    {
        if (pulse is null)
        {
            return;
        }

        beat ??= pulse.Play;
        for (var i = 0; i < Beats; i++)
        {
            App.Tweens.DelayedCall(GameObject, i * BeatSeconds, beat, realTime: true);
        }
    }
}
