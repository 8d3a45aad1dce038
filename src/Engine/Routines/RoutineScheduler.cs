/*
 * Steps iterators on each tick, holding each in a reusable slot that outsiders know by index and
 * generation. Start takes a slot, lists a handle as active and runs the first step; Tick and
 * TickEndOfFrame later resume the handles that are due through Advance, which stores the next wait
 * or releases the slot. A release raises the generation, so older handles stop matching, and dead
 * handles stay listed until Compact runs at the end of a tick.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Runs frame routines (C# iterators). Yield null to wait a frame, or a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/> or <see cref="WaitForEndOfFrame"/>. A routine belongs to a component:
/// deactivating or destroying it stops the routine. Starting a stopped iterator again continues after its last wait.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameApp app;
    private Slot[] slots = new Slot[64];
    private readonly List<Routine> active = [];
    private readonly Stack<int> free = new();
    private int used;

    internal RoutineScheduler(GameApp app) => this.app = app;

    /// <summary>
    /// Still includes routines that ended since the last Compact.
    /// </summary>
    public int Count => active.Count;

    public Routine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.IsActiveAndEnabled)
        {
            app.Log.Warning($"Routine not started: \"{owner.GameObject.Name}\" is inactive.");
            return default;
        }

        var index = free.Count > 0 ? free.Pop() : NewSlot();
        ref var slot = ref slots[index];
        slot.Owner = owner;
        slot.Iterator = routine;
        slot.Wait = WaitKind.None;
        slot.Alive = true;
        var handle = new Routine(index, slot.Generation) { Scheduler = this };
        active.Add(handle);

        // The first step runs at once, up to its first wait.
        Advance(index, app.Time.Time, app.Time.RealTime);
        return handle;
    }

    public void Stop(Routine routine)
    {
        if (IsAlive(routine))
        {
            Release(routine.Index);
        }
    }

    public void StopAll(Behaviour owner)
    {
        // Release leaves the active list alone, so this enumeration stays valid; Compact drops the
        // dead handles later.
        foreach (var routine in active)
        {
            if (IsAlive(routine) && slots[routine.Index].Owner == owner)
            {
                Release(routine.Index);
            }
        }
    }

    internal bool IsAlive(Routine routine) =>
        routine.Index >= 0 && routine.Index < used && slots[routine.Index].Alive && slots[routine.Index].Generation == routine.Generation;

    internal void Tick()
    {
        var time = app.Time.Time;
        var real = app.Time.RealTime;
        // Routines started during the loop land past this count; Start has already run their first
        // step, so they are not stepped again in this tick.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = active[i];
            if (!IsAlive(routine))
            {
                continue;
            }

            var index = routine.Index;
            ref var slot = ref slots[index];

            switch (slot.Wait)
            {
                case WaitKind.None:
                case WaitKind.Frame:
                    Advance(index, time, real);
                    break;
                // Passing on the due time keeps repeated waits on schedule: with Until 1.5 and a
                // tick at 1.52, a following 0.5 second wait ends at 2.0, not 2.02. The small
                // tolerance absorbs rounding in summed times. A routine takes one step per tick,
                // however late it is.
                case WaitKind.GameTime when time >= slot.Until - 1e-9:
                    Advance(index, slot.Until, real);
                    break;
                case WaitKind.RealTime when real >= slot.Until - 1e-9:
                    Advance(index, time, slot.Until);
                    break;
            }
        }

        Compact();
    }

    internal void TickEndOfFrame()
    {
        // A routine that waits for the end of frame again was already visited, so it resumes on
        // the next call.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = active[i];
            if (IsAlive(routine) && slots[routine.Index].Wait == WaitKind.EndOfFrame)
            {
                Advance(routine.Index, app.Time.Time, app.Time.RealTime);
            }
        }

        Compact();
    }

    private void Advance(int index, double gameNow, double realNow)
    {
        var iterator = slots[index].Iterator!;
        var generation = slots[index].Generation;
        bool more;
        try
        {
            more = iterator.MoveNext();
        }
        catch (Exception e)
        {
            app.Log.Exception(e, $"Routine on \"{slots[index].Owner?.GameObject.Name}\" failed");
            more = false;
        }

        // Looked up only after the step, since a routine started inside MoveNext can resize the
        // array and leave an earlier reference on the old copy.
        ref var slot = ref slots[index];
        // If the step stopped its own routine, the slot is dead or already taken by another:
        // generation 3 before and 4 now means it must not be touched.
        if (!slot.Alive || slot.Generation != generation)
        {
            return;
        }

        if (!more)
        {
            Release(index);
            return;
        }

        switch (iterator.Current)
        {
            case WaitForSeconds w:
                // Waits are measured from when the last one was due, so leftover frame time is not lost.
                slot.Wait = WaitKind.GameTime;
                slot.Until = gameNow + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                slot.Wait = WaitKind.RealTime;
                slot.Until = realNow + w.Seconds;
                break;
            case WaitForEndOfFrame:
                slot.Wait = WaitKind.EndOfFrame;
                break;
            // Null and any unrecognised value, a nested iterator included, wait one frame.
            default:
                slot.Wait = WaitKind.Frame;
                break;
        }
    }

    /// <summary>
    /// Dropping the iterator without disposing it lets a stopped one be started again. The
    /// generation must change before the index is reused, or old handles would reach the next
    /// occupant.
    /// </summary>
    private void Release(int index)
    {
        ref var slot = ref slots[index];
        slot.Alive = false;
        slot.Iterator = null;
        slot.Owner = null;
        slot.Generation++;
        free.Push(index);
    }

    private void Compact()
    {
        // Backwards, so a removal does not shift entries still to be checked; start order is kept.
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (!IsAlive(active[i]))
            {
                active.RemoveAt(i);
            }
        }
    }

    private int NewSlot()
    {
        if (used == slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
        }

        return used++;
    }

    private enum WaitKind
    {
        None,
        Frame,
        GameTime,
        RealTime,
        EndOfFrame,
    }

    private struct Slot
    {
        public IEnumerator? Iterator;
        public Behaviour? Owner;
        public WaitKind Wait;
        public double Until;
        public int Generation;
        public bool Alive;
    }
}
