namespace Engine;

/// <summary>
/// The work pending before quit: what has joined, and how long each may still be waited for. The host quits through
/// <see cref="GameApp.BeginQuit"/> and then runs frames while <see cref="GameApp.QuitStillWaiting"/> holds, sleeping in
/// <see cref="WaitForSignal"/> between them, so it wakes as soon as a piece of work reports from its own thread.
/// </summary>
public sealed class WorkBeforeQuit
{
    private readonly List<IWorkBeforeQuit> joined = [];
    private readonly List<IWorkBeforeQuit> awaited = [];
    private readonly object gate = new();
    private bool signalled;
    private double begunAt;
    private double longest;

    /// <summary>Quitting has begun.</summary>
    public bool Quitting { get; private set; }

    /// <summary>Some work, ending, put something on the screen that the player must read before the window closes.</summary>
    public bool PlayerMustRead { get; private set; }

    public void Join(IWorkBeforeQuit work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!joined.Contains(work))
        {
            joined.Add(work);
        }
    }

    public void Leave(IWorkBeforeQuit work)
    {
        joined.Remove(work);
        awaited.Remove(work);
    }

    /// <summary>From any thread: some work may have moved on (a write finished, a reply came).</summary>
    public void Signal()
    {
        lock (gate)
        {
            signalled = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until <see cref="Signal"/> is called (at once if it was since the last wait) or the timeout passes.</summary>
    public bool WaitForSignal(TimeSpan timeout)
    {
        lock (gate)
        {
            if (!signalled)
            {
                Monitor.Wait(gate, timeout);
            }

            var was = signalled;
            signalled = false;
            return was;
        }
    }

    internal void Begin(double now)
    {
        Quitting = true;
        begunAt = now;
        awaited.AddRange(joined);
        foreach (var work in awaited.ToArray())
        {
            longest = Math.Max(longest, work.QuitWait.TotalSeconds);
            work.QuitBegun();
        }
    }

    // While any work is pending within its time (or answers handed to the main thread wait for the next frame, as they
    // may still change what is to be saved) the quit waits; work out of time is ended at once. Work that is done stays
    // awaited until everything is, since another's answer can give it more to do (a reply's id to save).
    internal bool Check(double now, bool mainThreadWork)
    {
        var waited = now - begunAt;
        var pending = false;
        for (var i = awaited.Count - 1; i >= 0; i--)
        {
            var work = awaited[i];
            if (!work.QuitPending)
            {
                continue;
            }

            if (waited < work.QuitWait.TotalSeconds)
            {
                pending = true;
                continue;
            }

            awaited.RemoveAt(i);
            PlayerMustRead |= work.QuitEnded(outOfTime: true);
        }

        if (pending || (mainThreadWork && waited < longest))
        {
            return true;
        }

        foreach (var work in awaited)
        {
            PlayerMustRead |= work.QuitEnded(outOfTime: false);
        }

        awaited.Clear();
        return false;
    }
}
