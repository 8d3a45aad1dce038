using Engine;

/// <summary>One stage's row in the Welcome-back alert: its amount, and the mark of the stage that held the coins up.</summary>
public sealed class OfflineStageRow : Behaviour
{
    public Text? amountLabel;

    public Image? face;

    public GameObject? weakestMark;

    public void Show(string amount, bool weakest)
    {
        if (amountLabel is not null)
        {
            amountLabel.Value = amount;
        }

        if (face is not null)
        {
            face.Color = weakest ? UiColors.WarningFace : UiColors.PanelInset;
        }

        weakestMark?.SetActive(weakest);
    }
}
