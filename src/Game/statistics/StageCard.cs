using Engine;

/// <summary>
/// One card of the building's breakdown in the Statistics panel: a stage (or the bank) with its figure, the mark of
/// the slowest stage (a tag, not the colour alone) and the lines on what raises it.
/// </summary>
public sealed class StageCard : Behaviour
{
    public Text? figure;

    public Image? face;

    public GameObject? slowestTag;

    /// <summary>Authored: the lines under the title, top down.</summary>
    public Text[] lines = [];

    private bool wasSlowest;

    public void Show(string value, bool slowest, params ReadOnlySpan<string> texts)
    {
        figure?.Value = value;
        face?.Color = slowest ? UiColors.WarningFace : UiColors.PanelInset;
        slowestTag?.SetActive(slowest);
        if (slowest && !wasSlowest)
        {
            slowestTag?.GetComponent<Pulse>()?.Play();
        }

        wasSlowest = slowest;
        for (var i = 0; i < lines.Length && i < texts.Length; i++)
        {
            lines[i].Value = texts[i];
        }
    }
}
