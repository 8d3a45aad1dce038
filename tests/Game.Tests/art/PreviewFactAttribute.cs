/// <summary>
/// A picture written for looking at by eye rather than a check: reported as skipped unless HIGHRISE_ART_PREVIEW is
/// set, so it never counts as a passing test.
/// </summary>
public sealed class PreviewFactAttribute : FactAttribute
{
    public PreviewFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("HIGHRISE_ART_PREVIEW") is null)
        {
            Skip = "Set HIGHRISE_ART_PREVIEW to write the preview pictures.";
        }
    }
}
