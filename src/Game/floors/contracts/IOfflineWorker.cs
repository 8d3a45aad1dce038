/// <summary>What the offline settlement asks of a station: its rate, since when it has worked, and where the rest goes.</summary>
public interface IOfflineWorker
{
    double CoinsPerSecond { get; }

    WorkerType WorkerType { get; }

    /// <summary>UTC time of the station's last click; now for a station nobody manages.</summary>
    DateTime LastClickTime { get; }

    void SetOfflineRemainder(double amount);

    /// <summary>
    /// A new span of time away begins to be settled (after a long gap between frames): until its next remainder the
    /// station keeps its last click where the span began.
    /// </summary>
    void ReopenOfflinePeriod();
}
