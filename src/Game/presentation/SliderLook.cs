using System.Numerics;
using Engine;

/// <summary>Shows a slider: the fill up to the value and the knob on it.</summary>
public sealed class SliderLook : Behaviour
{
    public Slider? slider;
    public Image? fill;
    public GameObject? knob;

    private float shown = -1;

    protected override void Update()
    {
        if (slider is null || slider.Normalized == shown)
        {
            return;
        }

        shown = slider.Normalized;
        if (fill is not null)
        {
            fill.FillAmount = shown;
        }

        if (knob is not null)
        {
            knob.Rect.AnchoredPosition = new Vector2(shown * slider.Rect.Size.X, 0);
        }
    }
}
