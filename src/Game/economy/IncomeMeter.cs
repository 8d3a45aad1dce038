using Engine;

/// <summary>
/// The building's current income: the coins the bank took in over the last half minute of game time, per second.
/// Hints that say how long a purchase is away read it.
/// </summary>
public sealed class IncomeMeter : Behaviour
{
    private const int Window = 30;

    private readonly double[] perSecond = new double[Window];
    private BankPanel? bank;
    private long second;
    private int filled;

    /// <summary>Coins a second over the seconds measured so far (at most the window); 0 before any income.</summary>
    public double CoinsPerSecond
    {
        get
        {
            var sum = 0d;
            foreach (var coins in perSecond)
            {
                sum += coins;
            }

            return sum / Math.Max(1, filled);
        }
    }

    /// <summary>Seconds until <paramref name="missing"/> coins come in at the current income; infinity with none.</summary>
    public double SecondsFor(double missing)
    {
        var rate = CoinsPerSecond;
        return missing <= 0 ? 0 : rate > 0 ? missing / rate : double.PositiveInfinity;
    }

    protected override void Start()
    {
        bank = GetComponent<BankPanel>() ?? FindObjectOfType<BankPanel>();
        if (bank is not null)
        {
            bank.OnIncome += Take;
        }
    }

    protected override void Update()
    {
        var now = (long)App.Time.Time;
        while (second < now)
        {
            second++;
            filled = Math.Min(filled + 1, Window);
            perSecond[second % Window] = 0;
        }
    }

    protected override void OnDestroy()
    {
        if (bank is not null)
        {
            bank.OnIncome -= Take;
        }
    }

    private void Take(double amount, double credited) => perSecond[second % Window] += credited;
}
