using System.Numerics;
using Engine;

/// <summary>Shows a panel by scaling its object up to full size, and hides it by scaling it down to nothing.</summary>
public sealed class BaseScaleAppearAnimation : Behaviour, IAppearAnimation
{
    /// <summary>Seconds of either motion.</summary>
    public float duration = 0.5f;

    private Tween scaling;

    public void Appear(Action? callback = null) => ScaleTo(Vector2.One, callback);

    public void Disappear(Action? callback = null) => ScaleTo(Vector2.Zero, callback);

    private void ScaleTo(Vector2 scale, Action? callback)
    {
        // A reversal midway starts from where the panel stands; the interrupted motion's callback is dropped.
        scaling.Kill();
        scaling = App.Tweens.Scale(GameObject, scale, Preferences.Current.ReducedMotion ? 0 : duration);
        if (callback is not null)
        {
            scaling.OnComplete(callback);
        }
    }
}
