/// <summary>
/// A figure's picture that steps between two frames while it walks and stands on its resting picture otherwise;
/// <see cref="Show"/> puts up the picture for <see cref="Walking"/> and <see cref="Frame"/>.
/// </summary>
public abstract class SteppingLook : CollectorAnimationController
{
    private float stepClock;

    protected abstract float StepSeconds { get; }

    protected bool Walking { get; private set; }

    /// <summary>The walking frame, 0 or 1.</summary>
    protected int Frame { get; private set; }

    public override void ChangeState(AnimationState state)
    {
        Walking = state == AnimationState.Moving;
        stepClock = 0;
        Show();
    }

    protected override void Update()
    {
        if (!Walking)
        {
            return;
        }

        stepClock += App.Time.DeltaTime;
        if (stepClock >= StepSeconds)
        {
            stepClock -= StepSeconds;
            Frame = 1 - Frame;
            Show();
        }
    }

    protected abstract void Show();
}
