using Engine;

/// <summary>Shows queue-obeying alerts one at a time, first in, first out; the head of the queue is the one shown.</summary>
public sealed class AlertsManager : Behaviour
{
    private readonly Queue<IAlert> alerts = new();
    private readonly Action onDisappear;

    public AlertsManager() => onDisappear = OnDisappear;

    /// <summary>Alerts shown or waiting.</summary>
    public int Count => alerts.Count;

    public void AddAlert(IAlert alert)
    {
        ArgumentNullException.ThrowIfNull(alert);
        alerts.Enqueue(alert);
        if (alerts.Count == 1)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        if (alerts.TryPeek(out var next))
        {
            next.Show(onDisappear);
        }
    }

    private void OnDisappear()
    {
        alerts.TryDequeue(out _);
        ShowNext();
    }
}
