using Engine;

/// <summary>
/// Turns on the one boolean parameter named after the state ("Idle", "Moving", "Loading") and turns every other
/// parameter off, so a state machine authored with one parameter per state plays exactly that state.
/// </summary>
public sealed class SimpleCollectorAnimationController : CollectorAnimationController
{
    public override void ChangeState(AnimationState state)
    {
        animator ??= GetComponent<Animator>();
        if (animator is null)
        {
            return;
        }

        var name = state switch
        {
            AnimationState.Idle => nameof(AnimationState.Idle),
            AnimationState.Moving => nameof(AnimationState.Moving),
            _ => nameof(AnimationState.Loading),
        };

        var parameters = animator.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var key = parameters[i].Key;
            animator.SetBool(key, key == name);
        }
    }
}
