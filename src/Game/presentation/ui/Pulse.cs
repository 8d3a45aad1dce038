using System.Numerics;
using Engine;

/// <summary>
/// A short scale pop of its object about the pivot, to mark a change; a new pop restarts a running one. With reduced
/// motion it does not pop.
/// </summary>
public sealed class Pulse : Behaviour
{
    /// <summary>How far past full size the pop swells (0.2 = 20%).</summary>
    public float peak = 0.2f;

    public float duration = 0.24f;

    // Made with the pulse rather than on its first pop, which may come any time later.
    private readonly Action<float> setter;
    private Tween running;

    public Pulse() => setter = Swell;

    public void Play()
    {
        if (Preferences.Current.ReducedMotion)
        {
            return;
        }

        running.Kill();
        running = App.Tweens.Float(GameObject, 0f, 1f, duration, setter);
    }

    private void Swell(float t) => Rect.LocalScale = Vector2.One * (1 + (peak * MathF.Sin(MathF.PI * t)));
}
