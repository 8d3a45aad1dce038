using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// A bar filled from 0 to 1 with its percent text. The moving bar slides left by its own width as it empties, so its
/// parent should clip it.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    /// <summary>Authored: the moving bar.</summary>
    public GameObject? bar;

    /// <summary>Authored: shows the value as a percent.</summary>
    public Text? text;

    private float value;
    private float shownText = float.NaN;

    public float Value
    {
        get => value;
        set => SetValue(value);
    }

    public void SetValue(float v)
    {
        value = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (bar is not null)
        {
            bar.Rect.AnchoredPosition = new Vector2(-bar.Rect.Size.X * (1 - value), 0);
        }

        // The value is applied every frame; the text is only rebuilt when it changes.
        if (text is not null && value != shownText)
        {
            shownText = value;
            text.Value = string.Format(CultureInfo.CurrentCulture, "{0:0.0}%", value * 100);
        }
    }

    protected override void Update() => SetValue(value);
}
