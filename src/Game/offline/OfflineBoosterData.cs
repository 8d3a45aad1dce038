/// <summary>A global booster as the offline settlement sees it: when it ran (UTC) and how much it raised profit.</summary>
public sealed class OfflineBoosterData
{
    public OfflineBoosterData(DateTime start, DateTime end, BoosterType type, double value)
    {
        StartDate = start;
        EndDate = end;
        Type = type;
        Value = value;
    }

    public OfflineBoosterData(BoosterData data, DateTime start, DateTime end)
        : this(start, end, data.BoosterType, data.Value)
    {
    }

    public DateTime StartDate { get; }

    public DateTime EndDate { get; }

    public BoosterType Type { get; }

    public double Value { get; }
}
