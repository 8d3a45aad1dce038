/*
 * Clamps a number to Min and Max when it is set and maps a pointer position to it; the Value
 * setter raises OnValueChanged if the clamped number differs.
 */
namespace Engine;

/// <summary>A horizontal slider between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging along it.</summary>
public sealed class Slider : Behaviour
{
    private float value;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Changing a bound doesn't clamp the stored value again; the next set does.
    /// </summary>
    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public float Value
    {
        get => value;
        set
        {
            // Math.Clamp throws when Min is greater than Max.
            var next = Math.Clamp(value, Min, Max);
            if (next != this.value)
            {
                this.value = next;
                OnValueChanged.Invoke(App.Log, next);
            }
        }
    }

    public float Normalized => Max > Min ? (value - Min) / (Max - Min) : 0f;

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => value = Math.Clamp(v, Min, Max);

    public bool IsInteractable => Interactable && IsActiveAndEnabled && VisibilityGroup.InteractableAt(GameObject);

    internal void SetFromCanvasPoint(System.Numerics.Vector2 point)
    {
        var bounds = Rect.WorldBounds;
        if (bounds.Width <= 0)
        {
            return;
        }

        // With X 100, width 200, Min 0 and Max 10, a point at 150 gives t 0.25 and Value 2.5.
        var t = Math.Clamp((point.X - bounds.X) / bounds.Width, 0f, 1f);
        Value = Min + ((Max - Min) * t);
    }
}
