using System.Collections.Concurrent;

namespace Engine;

/// <summary>Lets other threads hand work to the main thread; drained once per frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    public int Pending => queue.Count;

    internal void Drain(Log log)
    {
        // Only what was queued before the drain started runs this frame, so a posted action that posts again waits a frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Exception(e, "Main-thread action failed");
            }
        }
    }
}
