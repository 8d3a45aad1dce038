namespace Desktop.Tests;

/// <summary>A table of cases that needs a screen: skipped only where there is neither a display nor xvfb-run.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.Available)
        {
            Skip = "No display: DISPLAY is not set and xvfb-run is not installed.";
        }
    }
}
