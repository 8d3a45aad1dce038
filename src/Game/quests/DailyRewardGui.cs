using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// One daily card: the day, the reward's picture and text, and its collect button. Only today's card is active; it
/// sways gently until collected, then a tick stamps onto it.
/// </summary>
public sealed class DailyRewardGui : Behaviour
{
    private const float StampSeconds = 0.3f;

    public Text? description;
    public Image? icon;
    public Button? collect;
    public Text? collectText;

    /// <summary>"Day 1", "Day 2", … on the card's strip.</summary>
    public Text? dayLabel;

    /// <summary>The strip behind the day, gold on the last card.</summary>
    public Image? dayStrip;

    /// <summary>The card's face, warmer on the last card.</summary>
    public Image? face;

    /// <summary>The glow behind today's card.</summary>
    public GameObject? todayGlow;

    /// <summary>The tick shown over a collected card.</summary>
    public GameObject? stamp;

    private static readonly Color BestFace = Color.Hex("#FFE7A3");

    private Action? currentCallback;
    private Action<float>? stampSetter;
    private bool swaying;

    public bool Active
    {
        get => collect?.Interactable == true;
        set
        {
            if (collect is not null)
            {
                collect.Interactable = value;
            }

            if (collectText is not null)
            {
                collectText.Value = value ? "Collect" : "Collected";
            }

            swaying = value;
            todayGlow?.SetActive(value);
        }
    }

    public void Init(DailyReward data, Action onCollect)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (description is not null)
        {
            description.Value = data.Description;
        }

        if (icon is not null)
        {
            icon.Sprite = RewardArt.Of(data.Icon);
        }

        currentCallback = onCollect;
    }

    /// <summary>Numbers the card (0 is "Day 1") and marks the last one, the best of the week.</summary>
    public void SetDay(int index, bool last)
    {
        if (dayLabel is not null)
        {
            dayLabel.Value = "Day " + (index + 1).ToString(CultureInfo.CurrentCulture);
        }

        if (!last)
        {
            return;
        }

        dayStrip?.Color = UiColors.Of(ButtonStyle.Gold);
        face?.Color = BestFace;
    }

    /// <summary>Shows the tick on a card collected earlier (no motion).</summary>
    public void ShowStamp(bool shown) => stamp?.SetActive(shown);

    /// <summary>
    /// Names when a card still ahead comes round ("Tomorrow", "In 3 days"): "Collected" on a reward nobody has taken
    /// yet would tell the player something false.
    /// </summary>
    public void ShowDaysAhead(int days)
    {
        if (collectText is not null && days > 0)
        {
            collectText.Value = days == 1 ? "Tomorrow" : "In " + days.ToString(CultureInfo.CurrentCulture) + " days";
        }
    }

    public void OnCollect()
    {
        if (!Active)
        {
            return;
        }

        Active = false;
        PlayCollected();
        currentCallback?.Invoke();
    }

    protected override void Awake() => collect?.OnClick.AddListener(OnCollect);

    protected override void Update()
    {
        if (!swaying || icon is null || Preferences.Current.ReducedMotion)
        {
            return;
        }

        var t = (float)App.Time.RealTime;
        icon.Rect.LocalScale = Vector2.One * (1 + (0.06f * MathF.Sin(t * 4)));
        icon.Rect.EulerAngles = new Vector3(0, 0, 5 * MathF.Sin(t * 2.3f));
    }

    private void PlayCollected()
    {
        if (icon is not null)
        {
            icon.Rect.EulerAngles = Vector3.Zero;
            icon.Rect.LocalScale = Vector2.One;
        }

        if (stamp is not null)
        {
            stamp.SetActive(true);
            stampSetter ??= s => stamp.Rect.LocalScale = Vector2.One * (2.2f - (1.2f * s));
            if (Preferences.Current.ReducedMotion)
            {
                stamp.Rect.LocalScale = Vector2.One;
            }
            else
            {
                App.Tweens.Float(GameObject, 0f, 1f, StampSeconds, stampSetter).SetEase(Ease.OutBack).SetRealTime();
            }
        }
    }
}
