/// <summary>A station that earns: its profit text and the gain a number of levels would bring.</summary>
public interface IUpgradableFloor : IUpgradable
{
    string CurrentProfit { get; }

    float ProfitAfterUpgrades(int levelsAmount);
}
