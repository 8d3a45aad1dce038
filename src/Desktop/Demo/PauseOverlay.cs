/*
 * Toggle, reached from Esc or the Resume button, takes the panel's active flag as the paused state
 * and switches the time scale with it.
 */
using Engine;

namespace Desktop.Demo;

/// <summary>Esc shows and hides a pause panel that fades in over the demo.</summary>
internal sealed class PauseOverlay : Behaviour, IEscapeHandler
{
    public VisibilityGroup? Panel { get; set; }

    public bool HandleEscape()
    {
        Toggle();
        return true;
    }

    public void Toggle()
    {
        if (Panel is not { } panel)
        {
            return;
        }

        if (panel.GameObject.ActiveSelf)
        {
            panel.GameObject.SetActive(false);
            App.Time.TimeScale = 1f;
            return;
        }

        panel.GameObject.SetActive(true);
        panel.Alpha = 0f;
        App.Time.TimeScale = 0f;
        // Runs in real time, as the time scale of 0 just set would hold the fade at its start.
        App.Tweens.Float(panel.GameObject, 0f, 1f, 0.18f, a => panel.Alpha = a).SetRealTime();
    }
}
