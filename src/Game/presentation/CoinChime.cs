using Engine;

/// <summary>A soft coin sound when the bank takes in coins, at most once every so often so a busy building stays pleasant.</summary>
public sealed class CoinChime : Behaviour
{
    /// <summary>Real seconds between two chimes at the least.</summary>
    public float minInterval = 1.2f;

    private BankPanel? bank;
    private double lastChime = double.NegativeInfinity;

    /// <summary>Chimes played so far; for tests.</summary>
    public int Played { get; private set; }

    protected override void Start()
    {
        bank = FindObjectOfType<BankPanel>();
        bank?.OnIncome += Earned;
    }

    protected override void OnDestroy() => bank?.OnIncome -= Earned;

    private void Earned(double amount, double credited)
    {
        if (credited <= 0 || App.Time.RealTime - lastChime < minInterval)
        {
            return;
        }

        lastChime = App.Time.RealTime;
        Played++;
        SoundManager.Instance?.PlaySound(SoundNames.EarnMoney);
    }
}
