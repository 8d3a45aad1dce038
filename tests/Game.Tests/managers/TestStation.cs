using Engine;

/// <summary>A station whose work cycle takes <see cref="CycleSeconds"/>; it counts clicks, handlers and boosters.</summary>
internal sealed class TestStation : Clickable
{
    private readonly List<Action<Clickable>> handlers = [];

    public BoosterController? booster;

    public float CycleSeconds { get; set; } = 2f;

    public bool Busy { get; private set; }

    /// <summary>Cycles started; clicks on a busy station are not counted.</summary>
    public int Cycles { get; private set; }

    public int Handlers => handlers.Count;

    /// <summary>The product of the applied booster values.</summary>
    public float Factor { get; private set; } = 1f;

    public override event Action<Clickable>? OnAvailable
    {
        add => handlers.Add(value!);
        remove => handlers.Remove(value!);
    }

    public override double CoinsPerSecond => 0;

    public override DateTime LastClickTime => App.Clock.UtcNow;

    public override void Click()
    {
        if (Busy)
        {
            return;
        }

        Busy = true;
        Cycles++;
        App.Tweens.DelayedCall(GameObject, CycleSeconds, () =>
        {
            Busy = false;
            foreach (var handler in handlers.ToArray())
            {
                handler(this);
            }
        });
    }

    public override void SetOfflineRemainder(double amount)
    {
    }

    public override void ReopenOfflinePeriod()
    {
    }

    protected override bool IsBoosterValid(BoosterData data) => true;

    protected override void ApplyBooster(BoosterData data) => Factor *= data.Value;

    protected override void Start() => booster?.Initialize([this]);
}
