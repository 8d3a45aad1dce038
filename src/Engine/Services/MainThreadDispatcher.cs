using System.Collections.Concurrent;

namespace Engine;

/// <summary>Lets other threads hand work to the main thread; drained once per frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly object posted = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
        lock (posted)
        {
            Monitor.PulseAll(posted);
        }
    }

    /// <summary>
    /// Blocks until work is waiting (at once if some already is) or the timeout passes; a headless host waiting on an
    /// outside thread steps its next frame when that thread has answered, not on a guess of how long it takes.
    /// </summary>
    public bool WaitForPost(TimeSpan timeout)
    {
        lock (posted)
        {
            return !queue.IsEmpty || Monitor.Wait(posted, timeout);
        }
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
