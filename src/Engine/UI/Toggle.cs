namespace Engine;

/// <summary>An on/off switch; a click flips it.</summary>
public sealed class Toggle : Behaviour
{
    private bool isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn != value)
            {
                isOn = value;
                OnValueChanged.Invoke(App.Log, value);
            }
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && VisibilityGroup.InteractableAt(GameObject);
}
