using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens of plain values, positions and scales, delayed calls and sequences, pooled so that playing them allocates
/// nothing per frame. A tween belongs to an object: destroying the object kills the tween without completion.
/// Leftover frame time carries into the next step of a sequence.
/// </summary>
public sealed class TweenSystem
{
    private readonly GameApp app;
    // The tweens advanced each frame, in the order they were made; a step of a sequence leaves it, as its sequence advances it.
    private readonly List<Tween> active = [];
    private readonly Stack<int> free = new();
    private readonly Stack<List<Step>> spareSteps = new();
    private Core[] cores = new Core[128];
    private int used;
    private int alive;

    // Whether a tween has ended, or become a step of a sequence, since the list was last compacted.
    private bool compact;

    internal TweenSystem(GameApp app) => this.app = app;

    /// <summary>The tweens alive, the steps of sequences included.</summary>
    public int Count => alive;

    public Tween Float(GameObject owner, float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = New(Kind.Float, owner, duration);
        cores[t.Index].From = new Vector2(from, 0);
        cores[t.Index].To = new Vector2(to, 0);
        cores[t.Index].Setter = setter;
        cores[t.Index].Started = true;
        return t;
    }

    /// <summary>Moves the object's pivot to a canvas position.</summary>
    public Tween Move(GameObject target, Vector2 to, float duration) => NewVector(Kind.Move, target, to, duration);

    /// <summary>Moves the object's anchored position.</summary>
    public Tween MoveAnchored(GameObject target, Vector2 to, float duration) => NewVector(Kind.MoveAnchored, target, to, duration);

    public Tween Scale(GameObject target, Vector2 to, float duration) => NewVector(Kind.Scale, target, to, duration);

    public Tween DelayedCall(GameObject owner, float seconds, Action callback, bool realTime = false)
    {
        var t = New(Kind.Delay, owner, seconds);
        cores[t.Index].OnComplete = callback;
        cores[t.Index].Real = realTime;
        return t;
    }

    public Tween Sequence(GameObject owner)
    {
        var t = New(Kind.Sequence, owner, 0);
        cores[t.Index].Steps ??= spareSteps.TryPop(out var steps) ? steps : [];
        return t;
    }

    public void KillOwnedBy(GameObject owner)
    {
        // Every slot, as the steps of sequences are not in the list of those advanced each frame.
        for (var i = 0; i < used; i++)
        {
            if (cores[i].Alive && cores[i].Owner == owner)
            {
                Kill(new Tween(i, cores[i].Generation) { System = this }, complete: false);
            }
        }
    }

    internal bool IsAlive(Tween t) =>
        t.System == this && t.Index >= 0 && t.Index < used && cores[t.Index].Alive && cores[t.Index].Generation == t.Generation;

    internal void SetEase(Tween t, Ease ease)
    {
        if (IsAlive(t))
        {
            cores[t.Index].Ease = ease;
        }
    }

    internal void SetDelay(Tween t, float seconds)
    {
        if (IsAlive(t))
        {
            cores[t.Index].Delay = Math.Max(0, seconds);
        }
    }

    internal void SetRealTime(Tween t, bool real)
    {
        if (IsAlive(t))
        {
            cores[t.Index].Real = real;
        }
    }

    internal void SetOnComplete(Tween t, Action callback)
    {
        if (IsAlive(t))
        {
            cores[t.Index].OnComplete = callback;
        }
    }

    internal void Append(Tween sequence, Tween child)
    {
        if (IsAlive(sequence) && IsAlive(child) && cores[sequence.Index].Kind == Kind.Sequence && child != sequence)
        {
            cores[child.Index].Parent = sequence.Index;
            cores[sequence.Index].Steps!.Add(new Step(StepKind.Tween, child, 0, null));

            // From now on its sequence advances it.
            compact = true;
        }
    }

    internal void AppendInterval(Tween sequence, float seconds)
    {
        if (IsAlive(sequence) && cores[sequence.Index].Kind == Kind.Sequence)
        {
            cores[sequence.Index].Steps!.Add(new Step(StepKind.Interval, default, Math.Max(0, seconds), null));
        }
    }

    internal void AppendCallback(Tween sequence, Action callback)
    {
        if (IsAlive(sequence) && cores[sequence.Index].Kind == Kind.Sequence)
        {
            cores[sequence.Index].Steps!.Add(new Step(StepKind.Callback, default, 0, callback));
        }
    }

    internal void Kill(Tween t, bool complete)
    {
        if (!IsAlive(t))
        {
            return;
        }

        var index = t.Index;
        if (cores[index].Killing)
        {
            return;
        }

        // Guards against a setter or callback that kills the same tween again while it is being finished.
        cores[index].Killing = true;
        if (cores[index].Kind == Kind.Sequence)
        {
            var steps = cores[index].Steps!;
            for (var i = cores[index].StepIndex; i < steps.Count && IsAlive(t); i++)
            {
                var step = steps[i];
                if (step.Kind == StepKind.Tween)
                {
                    Kill(step.Child, complete);
                }
                else if (complete && step.Kind == StepKind.Callback)
                {
                    cores[index].StepIndex = i + 1;
                    Invoke(step.Callback!, "Sequence callback");
                }
            }

            if (!IsAlive(t))
            {
                return;
            }
        }
        else if (complete)
        {
            Apply(index, 1f);

            // A failing setter, or one that killed the tween, has released it already.
            if (!IsAlive(t))
            {
                return;
            }
        }

        var callback = complete ? cores[index].OnComplete : null;
        Release(index);
        if (callback is not null)
        {
            Invoke(callback, "Tween completion");
        }
    }

    internal void Tick()
    {
        var scaled = app.Time.DeltaTime;
        var real = app.Time.UnscaledDeltaTime;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];

            // Every handle in the list was made here, so a living one is told by its slot alone; a step of a sequence
            // appended this frame is still in the list, and moves with its sequence.
            ref var c = ref cores[t.Index];
            if (!c.Alive || c.Generation != t.Generation || c.Parent >= 0)
            {
                continue;
            }

            Advance(t, c.Real ? real : scaled);
        }

        if (!compact)
        {
            return;
        }

        // One pass keeps the living in their order: removing the dead one by one would shift the list for each.
        compact = false;
        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (IsAlive(t) && cores[t.Index].Parent < 0)
            {
                if (kept != i)
                {
                    active[kept] = t;
                }

                kept++;
            }
        }

        active.RemoveRange(kept, active.Count - kept);
    }

    /// <summary>Advances a tween; returns the time left over when it finished, or -1 while it runs.</summary>
    private float Advance(Tween t, float dt)
    {
        var index = t.Index;
        if (cores[index].Delay > 0)
        {
            if (dt < cores[index].Delay)
            {
                cores[index].Delay -= dt;
                return -1;
            }

            dt -= cores[index].Delay;
            cores[index].Delay = 0;
        }

        if (cores[index].Kind == Kind.Sequence)
        {
            return AdvanceSequence(t, dt);
        }

        if (!cores[index].Started)
        {
            cores[index].From = Current(index);
            cores[index].Started = true;
        }

        cores[index].Elapsed += dt;
        var duration = cores[index].Duration;
        var elapsed = cores[index].Elapsed;
        if (elapsed < duration)
        {
            Apply(index, Easing.Evaluate(cores[index].Ease, elapsed / duration));
            return IsAlive(t) ? -1 : 0;
        }

        Apply(index, 1f);
        if (!IsAlive(t))
        {
            return 0;
        }

        var callback = cores[index].OnComplete;
        Release(index);
        if (callback is not null)
        {
            Invoke(callback, "Tween completion");
        }

        return elapsed - duration;
    }

    private float AdvanceSequence(Tween t, float dt)
    {
        var index = t.Index;
        var steps = cores[index].Steps!;
        while (cores[index].StepIndex < steps.Count)
        {
            var step = steps[cores[index].StepIndex];
            switch (step.Kind)
            {
                case StepKind.Tween:
                    if (IsAlive(step.Child))
                    {
                        var left = Advance(step.Child, dt);
                        if (left < 0)
                        {
                            return -1;
                        }

                        dt = left;
                    }

                    break;
                case StepKind.Interval:
                    cores[index].StepElapsed += dt;
                    if (cores[index].StepElapsed < step.Seconds)
                    {
                        return -1;
                    }

                    dt = cores[index].StepElapsed - step.Seconds;
                    cores[index].StepElapsed = 0;
                    break;
                default:
                    cores[index].StepIndex++;
                    Invoke(step.Callback!, "Sequence callback");
                    if (!IsAlive(t))
                    {
                        return 0;
                    }

                    continue;
            }

            if (!IsAlive(t))
            {
                return 0;
            }

            cores[index].StepIndex++;
        }

        var callback = cores[index].OnComplete;
        Release(index);
        if (callback is not null)
        {
            Invoke(callback, "Sequence completion");
        }

        return dt;
    }

    private Vector2 Current(int index)
    {
        var target = cores[index].Owner!;
        return cores[index].Kind switch
        {
            Kind.Move => target.Rect.Position,
            Kind.MoveAnchored => target.Rect.AnchoredPosition,
            Kind.Scale => target.Rect.LocalScale,
            _ => cores[index].From,
        };
    }

    private void Apply(int index, float eased)
    {
        ref var c = ref cores[index];
        if (c.Kind == Kind.Delay || c.Kind == Kind.Sequence)
        {
            return;
        }

        var value = c.From + ((c.To - c.From) * eased);
        if (eased >= 1f && c.Ease is not (Ease.OutBack or Ease.InBack))
        {
            value = c.To;
        }

        var target = c.Owner!;
        switch (c.Kind)
        {
            case Kind.Move:
                target.Rect.Position = value;
                break;
            case Kind.MoveAnchored:
                target.Rect.AnchoredPosition = value;
                break;
            case Kind.Scale:
                target.Rect.LocalScale = value;
                break;
            case Kind.Float:
                var setter = c.Setter!;
                try
                {
                    setter(value.X);
                }
                catch (Exception e)
                {
                    app.Log.Exception(e, "Tween setter failed");
                    Release(index);
                }

                break;
        }
    }

    private Tween NewVector(Kind kind, GameObject target, Vector2 to, float duration)
    {
        var t = New(kind, target, duration);
        cores[t.Index].To = to;
        return t;
    }

    private Tween New(Kind kind, GameObject owner, float duration)
    {
        ArgumentNullException.ThrowIfNull(owner);
        int index;
        if (free.Count > 0)
        {
            index = free.Pop();
        }
        else
        {
            if (used == cores.Length)
            {
                Array.Resize(ref cores, cores.Length * 2);
            }

            index = used++;
        }

        ref var c = ref cores[index];
        var steps = c.Steps;
        steps?.Clear();

        // A slot keeps its step list only for another sequence; the others' lists wait for the next one that needs one.
        if (steps is not null && kind != Kind.Sequence)
        {
            spareSteps.Push(steps);
            steps = null;
        }

        var generation = c.Generation;
        c = default;
        c.Generation = generation;
        c.Steps = steps;
        c.Kind = kind;
        c.Owner = owner;
        c.Duration = Math.Max(0, duration);
        c.Parent = -1;
        c.Alive = true;
        alive++;
        var handle = new Tween(index, generation) { System = this };
        active.Add(handle);
        return handle;
    }

    private void Release(int index)
    {
        ref var c = ref cores[index];
        c.Alive = false;
        c.Generation++;
        c.Owner = null;
        c.Setter = null;
        c.OnComplete = null;
        free.Push(index);
        alive--;
        compact = true;
    }

    private void Invoke(Action callback, string what)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            app.Log.Exception(e, what + " failed");
        }
    }

    private enum Kind
    {
        Float,
        Move,
        MoveAnchored,
        Scale,
        Delay,
        Sequence,
    }

    private enum StepKind
    {
        Tween,
        Interval,
        Callback,
    }

    private readonly record struct Step(StepKind Kind, Tween Child, float Seconds, Action? Callback);

    private struct Core
    {
        public Kind Kind;
        public GameObject? Owner;
        public Vector2 From;
        public Vector2 To;
        public float Duration;
        public float Elapsed;
        public float Delay;
        public Ease Ease;
        public bool Real;
        public bool Started;
        public bool Alive;
        public bool Killing;
        public int Generation;
        public int Parent;
        public Action<float>? Setter;
        public Action? OnComplete;
        public List<Step>? Steps;
        public int StepIndex;
        public float StepElapsed;
    }
}
