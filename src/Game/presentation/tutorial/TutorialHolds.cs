using System.Numerics;
using Engine;

/// <summary>
/// Keeps back what would pull a new player away from the tutorial while it leads: the daily reward waits unshown, no
/// random boost is offered and the boost buttons are hidden. Once the tutorial ends (or is switched off) they come,
/// the buttons popping in one after the other; a player who finished it long ago never sees them held.
/// </summary>
public sealed class TutorialHolds : Behaviour
{
    private const float PopSeconds = 0.35f;
    private const float PopStagger = 0.12f;

    public TutorialManager? tutorial;
    public DailyRerwardAlert? daily;
    public RandomBoosterForAdController? offers;

    /// <summary>The column of boost buttons.</summary>
    public GameObject? boostButtons;

    private bool holding;

    /// <summary>After the tutorial has found its place and before the daily reward decides to show.</summary>
    public override int ExecutionOrder => 250;

    protected override void Start()
    {
        holding = tutorial?.Leads == true;
        Apply();
    }

    protected override void Update()
    {
        if (holding && tutorial?.Leads != true)
        {
            holding = tutorial?.Leads == true;
            Apply();
            PopIn();
        }
    }

    private void Apply()
    {
        daily?.Held = holding;
        offers?.Held = holding;
        boostButtons?.SetActive(!holding);
    }

    private void PopIn()
    {
        if (boostButtons is null)
        {
            return;
        }

        var delay = 0f;
        foreach (var button in boostButtons.Children)
        {
            button.Rect.LocalScale = Vector2.Zero;
            App.Tweens.Scale(button, Vector2.One, PopSeconds).SetEase(Ease.OutBack).SetDelay(delay);
            delay += PopStagger;
        }
    }
}
