/*
 * Mirrors a Toggle by polling: Start draws its state at once, then Update redraws when IsOn
 * differs from the state last drawn or the palette version has changed. Only a changed state
 * slides the knob.
 */
using System.Numerics;
using Engine;

/// <summary>Shows an on/off switch: the knob slides across and the track turns green when on.</summary>
public sealed class SwitchLook : Behaviour
{
    public Toggle? toggle;
    public Image? track;
    public GameObject? knob;
    public Text? state;

    /// <summary>How far the knob travels from the centre either way.</summary>
    public float travel = 26;

    private bool shown;
    private bool started;
    private int palette;

    protected override void Start()
    {
        shown = toggle?.IsOn ?? false;
        started = true;
        Show(animate: false);
    }

    protected override void Update()
    {
        // If state and palette change together, this branch covers both, because Show also records
        // the palette version.
        if (toggle is not null && started && toggle.IsOn != shown)
        {
            shown = toggle.IsOn;
            Show(animate: true);
        }
        else if (started && palette != Preferences.Version)
        {
            Show(animate: false);
        }
    }

    private void Show(bool animate)
    {
        palette = Preferences.Version;
        if (track is not null)
        {
            track.Color = shown ? UiColors.Good : UiColors.Disabled;
        }

        if (state is not null)
        {
            state.Value = shown ? "ON" : "OFF";
            // The text sits opposite the knob: with travel 26, on puts the knob at 26 and the text
            // at -16.25.
            state.Rect.AnchoredPosition = new Vector2(shown ? -travel / 1.6f : travel / 1.6f, 0);
        }

        if (knob is null)
        {
            return;
        }

        var to = new Vector2(shown ? travel : -travel, 0);
        // A slide still running would go on moving the knob towards its old target.
        App.Tweens.KillOwnedBy(knob);
        if (animate)
        {
            App.Tweens.MoveAnchored(knob, to, 0.16f).SetEase(Ease.OutCubic).SetRealTime();
        }
        else
        {
            knob.Rect.AnchoredPosition = to;
        }
    }
}
