namespace Engine;

/// <summary>Clickable: a press and release over it raise <see cref="OnClick"/> when it is interactable.</summary>
public sealed class Button : Behaviour
{
    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer holds it down; the host darkens it.</summary>
    public bool Pressed { get; internal set; }

    /// <summary>Whether a click would reach it: interactable here and in every visibility group above it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && VisibilityGroup.InteractableAt(GameObject);

    /// <summary>Raises the click as a player's would (nothing when not interactable).</summary>
    public void Click()
    {
        if (IsInteractable)
        {
            OnClick.Invoke(App.Log);
        }
    }
}
