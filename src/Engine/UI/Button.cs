namespace Engine;

/// <summary>Clickable: a press and release over it raise <see cref="OnClick"/> when it is interactable.</summary>
public sealed class Button : Behaviour
{
    // Presses that begin before this real time are ignored.
    private double takesPressesFrom = double.NegativeInfinity;

    public UiEvent OnClick { get; } = new();

    /// <summary>A press and release over it while it is not interactable (greyed), so it can say why.</summary>
    public UiEvent OnRefused { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>False leaves it out of keyboard and gamepad focus: a backdrop that a tap beside a panel hits (Esc does that).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>True while the pointer holds it down; the host darkens it.</summary>
    public bool Pressed { get; internal set; }

    /// <summary>Whether a click would reach it: interactable here and in every visibility group above it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && VisibilityGroup.InteractableAt(GameObject);

    /// <summary>True while presses are ignored after <see cref="IgnorePressesFor"/>.</summary>
    public bool IsHeldOff => App.Time.RealTime < takesPressesFrom;

    /// <summary>Real time at which the press being held began.</summary>
    internal double PressStartedAt { get; set; }

    /// <summary>
    /// Ignores every press that begins within <paramref name="realSeconds"/> of real time from now, and one held down
    /// from before: what the button offers has just changed, and a quick second tap must not take the new offer unseen.
    /// The button keeps its look.
    /// </summary>
    public void IgnorePressesFor(double realSeconds) => takesPressesFrom = Math.Max(takesPressesFrom, App.Time.RealTime + realSeconds);

    /// <summary>Raises the click as a player's would (nothing when not interactable or held off).</summary>
    public void Click()
    {
        if (IsInteractable && !IsHeldOff)
        {
            OnClick.Invoke(App.Log);
        }
    }

    /// <summary>Whether a press that began at <paramref name="pressedAt"/> (real time) may click it.</summary>
    internal bool TakesPressFrom(double pressedAt) => pressedAt >= takesPressesFrom;

    /// <summary>True when the button itself is greyed while all above it would let a click through.</summary>
    internal bool IsRefusing => !Interactable && IsActiveAndEnabled && VisibilityGroup.InteractableAt(GameObject);
}
