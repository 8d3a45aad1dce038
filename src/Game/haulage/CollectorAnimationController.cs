using Engine;

/// <summary>Drives the picture of a carrier or a customer from its <see cref="AnimationState"/>.</summary>
public abstract class CollectorAnimationController : Behaviour
{
    protected Animator? animator;

    public abstract void ChangeState(AnimationState state);

    /// <summary>Finds the animation player on this object.</summary>
    protected override void Start() => animator = GetComponent<Animator>();
}
