using Engine;

/// <summary>One stage's row in the Welcome-back alert: its amount, and the mark of the stage that held the coins up.</summary>
public sealed class OfflineStageRow : Behaviour
{
    public Text? amountLabel;

    public Image? face;

    public GameObject? weakestMark;

    public Color plainColor;

    public Color weakestColor;

    public void Show(string amount, bool weakest)
    {
        if (amountLabel is not null)
        {
            amountLabel.Value = amount;
        }

        if (face is not null)
        {
            face.Color = weakest ? weakestColor : plainColor;
        }

        weakestMark?.SetActive(weakest);
    }
}
