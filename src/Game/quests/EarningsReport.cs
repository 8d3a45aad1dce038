/*
 * Listens to the bank on its own object from Awake until OnDestroy and passes each income on to
 * the live QuestManager as EarnMoney progress.
 */
using Engine;

/// <summary>Reports the bank's coin income to quests as earned money, before the bank's profit multiplier.</summary>
public sealed class EarningsReport : Behaviour
{
    private BankPanel? bank;

    protected override void Awake()
    {
        bank = GetComponent<BankPanel>();
        if (bank is null)
        {
            App.Log.Error("EarningsReport: there is no bank on this object; no income is counted for quests.");
            return;
        }

        bank.OnIncome += Report;
    }

    /// <summary>
    /// The bank is null when Awake found none, and then nothing was subscribed.
    /// </summary>
    protected override void OnDestroy() => bank?.OnIncome -= Report;

    private void Report(double amount, double credited)
    {
        // Looked up at each report, so the manager need not be live at Awake.
        if (QuestManager.Instance is { } quests)
        {
            quests.ChangeQuest(QuestType.EarnMoney, amount);
        }
        else
        {
            App.Log.Error("BankPanel: no QuestManager is live; the income is not counted for quests.");
        }
    }
}
