using System.Globalization;
using Engine;
using Utilities;

/// <summary>
/// A row of the quest list: icon, description, reward, progress as a bar and as a fraction of the goal, the collect
/// button (usable once the quest is complete) and the overlay that greys the row while its tier is locked.
/// </summary>
public sealed class QuestsGUI : Behaviour, IQuestGUI
{
    public Image? progressBar;
    public Text? descriptionLabel;
    public Text? progressLabel;
    public Text? rewardLabel;
    public Image? rewardIcon;
    public Button? collectButton;
    public Image? icon;
    public GameObject? lockedPanel;

    /// <summary>Seconds the bar takes to reach a new value.</summary>
    public float barDuration = 0.35f;

    private Quest? currentQuest;
    private Action<Quest>? changed;
    private Action<float>? fillSetter;
    private Tween filling;

    public event Action? OnCollectAvailable;

    /// <summary>Raised after the reward was paid and just before the row goes.</summary>
    public event Action<QuestsGUI>? OnCollected;

    public Quest? Quest => currentQuest;

    public void SetData(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        changed ??= UpdateGUI;
        if (currentQuest is not null)
        {
            currentQuest.OnQuestChanged -= changed;
        }

        quest.OnQuestChanged += changed;
        // What never changes for a quest is set once; progress and lock state follow every change.
        if (descriptionLabel is not null)
        {
            descriptionLabel.Value = quest.Data.Description;
        }

        if (icon is not null)
        {
            icon.Sprite = QuestIcons.Of(quest.Data.QuestIcon);
        }

        ShowReward(quest.Data.Reward);
        UpdateGUI(quest);
        if (progressBar is not null)
        {
            filling.Kill();
            progressBar.FillAmount = Fraction(quest);
        }
    }

    /// <summary>The collect button: pays the reward, then the row goes.</summary>
    public void Collect()
    {
        if (currentQuest is not { Completed: true } quest)
        {
            return;
        }

        quest.Data.Reward.Collect();
        if (QuestManager.Instance?.ActiveQuests.Contains(quest) == true)
        {
            // The reward could not be paid now (logged); the row stays to try again.
            return;
        }

        SoundManager.Instance?.PlaySound(SoundNames.LevelUp);
        FlyReward(quest.Data.Reward);
        OnCollected?.Invoke(this);
        GameObject.Destroy();
    }

    protected override void Awake()
    {
        collectButton?.OnClick.AddListener(Collect);
        NotationWatch.Watch(GameObject, () =>
        {
            if (currentQuest is { } quest)
            {
                ShowReward(quest.Data.Reward);
            }
        });
    }

    protected override void OnDestroy()
    {
        if (currentQuest is not null && changed is not null)
        {
            currentQuest.OnQuestChanged -= changed;
        }
    }

    // The reward is seen to leave the row for its counter, which counts up as it lands.
    private void FlyReward(QuestReward reward)
    {
        if (FindObjectOfType<RewardFlight>() is { } flight && rewardIcon?.Sprite is { } sprite)
        {
            var start = rewardIcon.Rect.WorldCenter;
            switch (reward.rewardType)
            {
                case QuestRewardType.Gems:
                    flight.FlyGems(sprite, start);
                    break;
                case QuestRewardType.Booster:
                    flight.FlyBoost(sprite, start);
                    break;
                default:
                    flight.FlyCoins(sprite, start);
                    break;
            }
        }

        if (reward.rewardType is QuestRewardType.Coins or QuestRewardType.Gems)
        {
            FindObjectOfType<BankPanel>()?.ShowArriving(reward.amount, reward.rewardType == QuestRewardType.Gems, RewardFlight.Seconds);
        }
    }

    private static float Fraction(Quest quest) => quest.Data.Goal > 0 ? (float)Math.Clamp(quest.Current / quest.Data.Goal, 0, 1) : 1f;

    private static string Whole(double value) => Math.Floor(value).ToString("N0", CultureInfo.CurrentCulture);

    private void UpdateGUI(Quest quest)
    {
        currentQuest = quest;
        if (progressLabel is not null)
        {
            progressLabel.Value = Whole(quest.Current) + "/" + Whole(quest.Data.Goal);
        }

        if (collectButton is not null)
        {
            var ready = quest.Completed && !collectButton.Interactable;
            collectButton.Interactable = quest.Completed;
            collectButton.GameObject.SetActive(!quest.IsLocked);
            if (ready)
            {
                collectButton.GetComponent<Pulse>()?.Play();
            }
        }

        if (quest.Completed)
        {
            OnCollectAvailable?.Invoke();
        }

        AnimateBar(Fraction(quest));
        lockedPanel?.SetActive(quest.IsLocked);
    }

    private void AnimateBar(float to)
    {
        if (progressBar is null || progressBar.FillAmount == to)
        {
            return;
        }

        fillSetter ??= v =>
        {
            if (progressBar is not null)
            {
                progressBar.FillAmount = v;
            }
        };
        filling.Kill();
        filling = App.Tweens.Float(GameObject, progressBar.FillAmount, to, barDuration, fillSetter).SetEase(Ease.OutCubic);
    }

    private void ShowReward(QuestReward reward)
    {
        if (rewardLabel is not null)
        {
            rewardLabel.Value = reward.rewardType switch
            {
                QuestRewardType.Booster => reward.Boost is { } boost ? BoostText(boost) : "",
                _ => "+" + Formatter.FormatNumberWithMultiplier(reward.amount),
            };
        }

        if (rewardIcon is not null)
        {
            rewardIcon.Sprite = reward.rewardType switch
            {
                QuestRewardType.Gems => IconArt.Gem,
                QuestRewardType.Booster => IconArt.Star,
                _ => IconArt.Coin,
            };
        }
    }

    private static string BoostText(GlobalBoost boost)
    {
        var data = boost.Data;
        var description = data.Description ?? "";
        return data.Duration switch
        {
            <= 0 => description,
            < 3600 => string.Create(CultureInfo.CurrentCulture, $"{description}, {Math.Ceiling(data.Duration / 60):0} min"),
            _ => string.Create(CultureInfo.CurrentCulture, $"{description}, {data.Duration / 3600:0.#} h"),
        };
    }
}
