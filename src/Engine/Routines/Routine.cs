namespace Engine;

/// <summary>Handle of a running frame routine; stale handles are harmless.</summary>
public readonly record struct Routine(int Index, int Generation)
{
    internal RoutineScheduler? Scheduler { get; init; }

    public bool IsAlive => Scheduler is { } s && s.IsAlive(this);
}
