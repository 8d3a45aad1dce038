using System.Collections;
using Engine;

/// <summary>
/// Draws attention to an element by playing its shake animation every <see cref="shakeFrequency"/> seconds of game
/// time. The routine is one object for the whole life of the component, so starting it again after a stop made
/// during a wait shakes at once.
/// </summary>
public sealed class ShackingElement : Behaviour
{
    public Animator? shakeAnimator;
    public string shakeClipName = "Shake";

    /// <summary>Seconds between two shakes.</summary>
    public float shakeFrequency = 7f;

    private IEnumerator? shake;

    /// <summary>Raised at every shake, for motion that is not an animation clip.</summary>
    public event Action? OnShake;
    private Routine running;

    public void StartShacking()
    {
        if (shake is not null && !running.IsAlive)
        {
            running = StartRoutine(shake);
        }
    }

    public void StopShacking() => StopRoutine(running);

    protected override void Awake() => shake = Shake();

    private IEnumerator Shake()
    {
        var wait = new WaitForSeconds(shakeFrequency);
        while (true)
        {
            yield return wait;
            if (Preferences.Current.ReducedMotion)
            {
                continue;
            }

            shakeAnimator?.Play(shakeClipName);
            OnShake?.Invoke();
        }
    }
}
