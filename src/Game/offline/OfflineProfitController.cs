using Engine;

/// <summary>
/// Knows the building's workers by stage and what the chain floors → elevator → storage delivers in a span of time:
/// the delivery of its weakest stage.
/// </summary>
public sealed class OfflineProfitController : Behaviour
{
    private readonly List<IOfflineWorker> rooms = [];
    private readonly List<IOfflineWorker> elevators = [];
    private readonly List<IOfflineWorker> storages = [];
    private bool workersFound;

    /// <summary>After the managers controllers, whose slots mark their stations managed.</summary>
    public override int ExecutionOrder => 200;

    public static double CalculateProfitForTime(IReadOnlyList<IOfflineWorker> workers, double seconds)
    {
        ArgumentNullException.ThrowIfNull(workers);
        var sum = 0.0;
        foreach (var worker in workers)
        {
            sum += worker.CoinsPerSecond * seconds;
        }

        return sum;
    }

    /// <summary>What the chain delivers in <paramref name="seconds"/> at today's rates: its weakest stage.</summary>
    public double CalculateProfitForTime(double seconds)
    {
        // A reward can ask before the settlement has run.
        if (!workersFound)
        {
            FindWorkers();
        }

        var s = CalculateProfitForTime(storages, seconds);
        var e = CalculateProfitForTime(elevators, seconds);
        var r = CalculateProfitForTime(rooms, seconds);
        return Math.Min(Math.Min(s, e), r);
    }

    public void FindWorkers()
    {
        rooms.Clear();
        elevators.Clear();
        storages.Clear();
        foreach (var worker in FindObjectsOfType<IOfflineWorker>())
        {
            switch (worker.WorkerType)
            {
                case WorkerType.Floor:
                    rooms.Add(worker);
                    break;
                case WorkerType.Elevator:
                    elevators.Add(worker);
                    break;
                case WorkerType.Storage:
                    storages.Add(worker);
                    break;
            }
        }

        workersFound = true;
    }
}
