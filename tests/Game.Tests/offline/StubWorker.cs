using Engine;

/// <summary>A station stand-in for the settlement: a fixed rate, a last click some time ago, and what it was handed.</summary>
internal sealed class StubWorker : Behaviour, IOfflineWorker
{
    public WorkerType type;
    public double rate;

    /// <summary>Seconds from the last click to the building's first frame; negative when the clock was set back.</summary>
    public double away;

    private DateTime lastClick;

    public DateTime DepartedAt => lastClick;

    public List<double> Remainders { get; } = [];

    public double CoinsPerSecond => rate;

    public WorkerType WorkerType => type;

    public DateTime LastClickTime => Remainders.Count > 0 ? App.Clock.UtcNow : lastClick;

    public void SetOfflineRemainder(double amount) => Remainders.Add(amount);

    // The settlement tests never leave a gap between frames.
    public void ReopenOfflinePeriod()
    {
    }

    // Before the settlement, which starts later in the same frame.
    protected override void Start() => lastClick = App.Clock.UtcNow.AddSeconds(-away);
}
