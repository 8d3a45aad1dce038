using Engine;
using Utilities;

/// <summary>The compact countdown of a running boost on the button that opens its panel; while the boost is idle, the button's own face shows instead.</summary>
public sealed class BoostSmallInfoPanel : Behaviour
{
    /// <summary>What shows while the boost is idle.</summary>
    public GameObject? appearButton;

    public VisibilityGroup? canvasGroup;

    /// <summary>A ring of the time left, as a share of the panel's ceiling.</summary>
    public Image? progressBar;

    public Text? timerLabel;

    public CSTimeProperty timeFormat = CSTimeProperty.Minutes | CSTimeProperty.Seconds;

    public Pulse? pulse;

    private int shownSecond = -1;

    public bool IsShown { get; private set; }

    public void Show()
    {
        if (!IsShown)
        {
            pulse?.Play();
        }

        IsShown = true;
        SetGroup(1, true);
        appearButton?.SetActive(false);
    }

    public void Hide()
    {
        IsShown = false;
        SetGroup(0, false);
        appearButton?.SetActive(true);
    }

    public void UpdateTimer(double secondsLeft, float progress)
    {
        var second = (int)Math.Max(0, Math.Ceiling(secondsLeft));
        if (timerLabel is not null && second != shownSecond)
        {
            shownSecond = second;
            // Hours only when there are any, so the label stays short enough for the button.
            var units = second >= 3600 ? CSTimeProperty.Hour | CSTimeProperty.Minutes : timeFormat;
            timerLabel.Value = Formatter.TimeFormat(second, units) + (second >= 3600 ? "h" : "");
        }

        if (progressBar is not null)
        {
            progressBar.FillAmount = Math.Clamp(progress, 0, 1);
        }
    }

    private void SetGroup(float alpha, bool on)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
            canvasGroup.Interactable = on;
            canvasGroup.BlocksInput = on;
        }
    }
}
