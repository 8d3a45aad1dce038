/*
 * Shows one achievement and passes the player's tap on to Achievements. SetData binds the row and
 * draws it at once; later redraws come through Refresh, which reads the saved counter and step
 * afresh through the static queries of Achievements. A collect raises OnChanged there, and the
 * panel answers it by refreshing its rows, so the row holds no progress of its own beyond the
 * bar's running tween.
 */
using System.Globalization;
using Engine;
using Utilities;

/// <summary>
/// A row of the achievements panel: the title with how many steps are done, the next step's goal and reward, how far
/// the counter is towards it as a bar, and the collect button while the step is reached.
/// </summary>
public sealed class AchievementRow : Behaviour
{
    public Text? titleLabel;
    public Text? doneLabel;
    public Text? goalLabel;
    public Text? rewardLabel;
    public Image? rewardIcon;
    public Image? progressBar;
    public Text? progressLabel;
    public Button? collectButton;

    private Achievements? achievements;
    private Action<float>? fillSetter;
    private Tween filling;

    public AchievementData? Data { get; private set; }

    public void SetData(AchievementData data, Achievements owner)
    {
        Data = data;
        achievements = owner;
        titleLabel?.Value = data.title;
        Refresh();
        // Refresh has just started a tween from the old fill; it is stopped and the bar set
        // outright, so a newly bound row does not sweep up to its value.
        if (progressBar is not null)
        {
            filling.Kill();
            progressBar.FillAmount = Fraction();
        }
    }

    /// <summary>Shows the counter and the next step as they are now.</summary>
    public void Refresh()
    {
        if (Data is not { } data)
        {
            return;
        }

        var done = Achievements.Collected(data);
        var count = Achievements.Count(data.counter);
        doneLabel?.Value = string.Create(CultureInfo.CurrentCulture, $"{done}/{data.steps.Count} done");
        var next = Achievements.Next(data);
        goalLabel?.Value = next switch
        {
            null => "Every step is done",
            { goal: 1 } when data.goalTextOne is { } one => one,
            _ => string.Format(CultureInfo.CurrentCulture, data.goalText, Amount(next.goal)),
        };
        rewardLabel?.Value = next switch
        {
            null => "",
            { Boost: { } boost } => boost.Data.Description ?? "",
            _ => "+" + Formatter.FormatNumberWithMultiplier(next.gems),
        };
        rewardIcon?.GameObject.SetActive(next is not null);
        rewardIcon?.Sprite = next?.Boost is null ? IconArt.Gem : IconArt.Star;
        progressLabel?.Value = next is null ? Amount(count) : Amount(Math.Min(count, next.goal)) + "/" + Amount(next.goal);
        if (collectButton is not null)
        {
            var ready = Achievements.CanCollect(data);
            // Read before SetActive below, so the pulse plays only as the button turns from hidden
            // to shown, not at each refresh while it waits.
            if (ready && !collectButton.GameObject.ActiveSelf)
            {
                collectButton.GetComponent<Pulse>()?.Play();
            }

            collectButton.GameObject.SetActive(ready);
        }

        AnimateBar(Fraction());
    }

    protected override void Awake() => collectButton?.OnClick.AddListener(Collect);

    /// <summary>
    /// Rounded down so that 99.9 of 100 reads 99, not a goal already reached.
    /// </summary>
    private static string Amount(double value) =>
        value < 1e6 ? Math.Floor(value).ToString("N0", CultureInfo.CurrentCulture) : Formatter.FormatNumberWithMultiplier(value);

    private void Collect()
    {
        if (Data is { } data && achievements is not null && achievements.Collect(data))
        {
            SoundManager.Instance?.PlaySound(SoundNames.LevelUp);
        }
    }

    /// <summary>
    /// Measured from zero, not from the step before: with goals 10 and 50 and a count of 20, the
    /// second step shows 20 / 50 = 0.4. Without data or a next step the bar is full.
    /// </summary>
    private float Fraction() => Data is { } data && Achievements.Next(data) is { } next
        ? (float)Math.Clamp(Achievements.Count(data.counter) / next.goal, 0, 1)
        : 1f;

    private void AnimateBar(float to)
    {
        if (progressBar is null || progressBar.FillAmount == to)
        {
            return;
        }

        // Made once and kept, so repeated refreshes share one delegate.
        fillSetter ??= v => progressBar?.FillAmount = v;
        filling.Kill();
        filling = App.Tweens.Float(GameObject, progressBar.FillAmount, to, 0.35f, fillSetter).SetEase(Ease.OutCubic);
    }
}
