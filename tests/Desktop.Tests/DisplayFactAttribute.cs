namespace Desktop.Tests;

/// <summary>A test that needs a screen: skipped only where there is neither a display nor xvfb-run.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available)
        {
            Skip = "No display: DISPLAY is not set and xvfb-run is not installed.";
        }
    }
}
