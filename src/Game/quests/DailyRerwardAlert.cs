using System.Globalization;
using Engine;

/// <summary>
/// The daily reward: once a day the building opens it with a card per authored reward, of which only today's can be
/// collected. Today is the count of whole days since the install, taken when the cards are built, modulo the number
/// of cards; after a missed day (or a clock set back) the first card is offered instead. While held, the cards are
/// built but shown only once the hold is let go.
/// </summary>
public sealed class DailyRerwardAlert : Alert
{
    public List<DailyReward> rewards = [];

    public Template? rewardGUITemplate;

    public GameObject? rewardsParent;

    /// <summary>Authored: the line over the cards; it says so once when a missed day lost the streak.</summary>
    public Text? hint;

    public const string Invitation = "Come back every day for a bigger reward!";

    public const string StreakLost = "Streak lost — back to day 1";

    private readonly List<DailyRewardGui> cards = [];
    private int day;
    private bool held;
    private bool waiting;

    /// <summary>After the offline settlement, so the Welcome-back alert comes first in the queue.</summary>
    public override int ExecutionOrder => 300;

    /// <summary>Raised when today's card is collected, with the install-day count it was built for.</summary>
    public event Action<int>? OnCollected;

    /// <summary>The cards in list order; none when today's reward was already taken.</summary>
    public IReadOnlyList<DailyRewardGui> Cards => cards;

    /// <summary>The card that can be collected now, or -1.</summary>
    public int TodayIndex { get; private set; } = -1;

    /// <summary>While set, today's cards wait to be shown (the tutorial runs); clearing it shows them.</summary>
    public bool Held
    {
        get => held;
        set
        {
            held = value;
            if (!held && waiting)
            {
                waiting = false;
                Show();
            }
        }
    }

    protected override void Start()
    {
        base.Start();
        if (GameSettings.Instance is not { } settings)
        {
            App.Log.Error("DailyRerwardAlert: no GameSettings is live; no daily reward today.");
            return;
        }

        // No cards, nothing to offer (and no day to take a remainder by).
        if (rewards.Count == 0 || rewardGUITemplate is null || rewardsParent is null)
        {
            return;
        }

        // Taken once: a collect after midnight still counts for the day the cards were built for.
        day = settings.InstalDays;
        var last = settings.DayOfLastCollecterdDaily;
        if (last == day)
        {
            return;
        }

        int today;
        if (day - last == 1)
        {
            // Stored as yesterday by a missed day earlier today: still the first card, not today's place in the week.
            today = settings.DayOfDailyRestart == day ? 0 : day % rewards.Count;
        }
        else
        {
            // A streak that was under way and broke; stored as yesterday, so the next start says it no more.
            var lost = last >= 0 && last % rewards.Count != rewards.Count - 1;
            settings.DayOfLastCollecterdDaily = day - 1;
            settings.DayOfDailyRestart = day;
            today = 0;
            if (lost && hint is not null)
            {
                hint.Value = StreakLost;
                hint.Color = UiColors.Bad;
                hint.Bold = true;
            }
        }

        TodayIndex = today;
        for (var i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            var card = rewardGUITemplate.Instantiate(rewardsParent).GetComponent<DailyRewardGui>()!;
            var name = "DailyCard" + i.ToString(CultureInfo.InvariantCulture);
            card.GameObject.Name = name;
            card.collect?.GameObject.Name = name + "Collect";
            ButtonTap.AddToAll(card.GameObject);
            card.Init(reward, () => Collect(reward, card));
            card.SetDay(i, i == rewards.Count - 1);
            card.Active = i == today;
            card.ShowStamp(i < today);
            card.ShowDaysAhead(i - today);
            cards.Add(card);
        }

        rewardsParent.GetComponent<DailyCardGrid>()?.Arrange(cards);
        if (held)
        {
            waiting = true;
        }
        else
        {
            Show();
        }
    }

    private void Collect(DailyReward data, DailyRewardGui card)
    {
        if (GameSettings.Instance is not { } settings)
        {
            return;
        }

        settings.DayOfLastCollecterdDaily = day;
        App.Log.Info(data.Description);
        var bank = FindObjectOfType<BankPanel>();
        switch (data.RewardType)
        {
            case DailyRewardType.Booster:
                if (data.Boost is { } boost && FindObjectOfType<GlobalBoostersController>() is { } boosts)
                {
                    RewardBoost.StartOrExtend(boosts, boost);
                }
                else
                {
                    App.Log.Error($"DailyRerwardAlert: the boost \"{data.boost}\" cannot be started.");
                }

                break;
            case DailyRewardType.Gems:
                bank?.AddGems(data.Amount, GemsSource.DailyReward);
                break;
            default:
                bank?.AddRewardCoins(data.Amount);
                break;
        }

        SoundManager.Instance?.PlaySound(SoundNames.LevelUp);
        OnCollected?.Invoke(day);
        Fly(data, card);
        Disappear();
    }

    // The picture leaves the closing card for where the reward lands.
    private void Fly(DailyReward data, DailyRewardGui card)
    {
        if (FindObjectOfType<RewardFlight>() is not { } flight || card.icon is not { } icon)
        {
            return;
        }

        var start = icon.Rect.WorldCenter;
        switch (data.RewardType)
        {
            case DailyRewardType.Gems:
                flight.FlyGems(icon.Sprite!, start);
                break;
            case DailyRewardType.Booster when data.Boost?.Data.BoosterType != BoosterType.ProfitForSeconds:
                flight.FlyBoost(icon.Sprite!, start);
                break;
            default:
                flight.FlyCoins(icon.Sprite!, start);
                break;
        }
    }
}
