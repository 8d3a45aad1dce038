/*
 * Keeps one chip in step with the boost that BoostStrip passes to Show each frame, until Hide
 * frees the chip. The boost and second last shown are remembered, so the texts are rewritten only
 * when they change.
 */
using Engine;
using Utilities;

/// <summary>One running boost under the top bar: what it does, a ring that empties as it runs, and the time left.</summary>
public sealed class BoostChip : Behaviour
{
    public Text? title;
    public Text? timeLabel;
    public Image? ring;
    public Pulse? pulse;

    private GlobalBoost? shown;
    private int shownSecond = -1;

    public void Show(GlobalBoost boost, double secondsLeft, float share)
    {
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }

        if (shown != boost)
        {
            shown = boost;
            if (title is not null)
            {
                title.Value = boost.Data.Description ?? "";
            }

            // Plays only when the chip takes on a different boost, not on each frame's call.
            pulse?.Play();
        }

        // Rounded up, so 0.2 seconds left still reads as 1 and 0 appears only at the end.
        var second = (int)Math.Ceiling(secondsLeft);
        if (second != shownSecond && timeLabel is not null)
        {
            shownSecond = second;
            var units = second >= 3600 ? CSTimeProperty.Hour | CSTimeProperty.Minutes | CSTimeProperty.Seconds : CSTimeProperty.Minutes | CSTimeProperty.Seconds;
            timeLabel.Value = Formatter.TimeFormat(second, units);
        }

        if (ring is not null)
        {
            ring.FillAmount = share;
        }
    }

    public void Hide()
    {
        // Forgetting the boost makes its next Show set the title and pulse again.
        shown = null;
        shownSecond = -1;
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }
}
