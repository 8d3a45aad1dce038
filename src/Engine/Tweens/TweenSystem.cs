using System.Numerics;

namespace Engine;

/// <summary>
/// Tweens of plain values, positions and scales, delayed calls and sequences, pooled so that playing them allocates
/// nothing per frame. A tween belongs to an object: destroying the object kills the tween without completion.
/// Leftover frame time carries into the next step of a sequence.
/// </summary>
public sealed class TweenSystem
{
    // Steps a new sequence has room for: a visitor's walk about takes six, and outgrowing the room allocates again.
    private const int StepsRoom = 8;
    private readonly GameApp app;
    // The tweens advanced each frame, in the order they were made; a step of a sequence leaves it, as its sequence
    // advances it. Slots, not handles: the list is rewritten every frame and holds no references for the collector.
    private readonly List<Slot> active = [];
    private readonly Stack<int> free = new();
    private readonly Stack<Step[]> spareSteps = new();
    private Core[] cores = new Core[128];
    private int used;
    private int alive;

    internal TweenSystem(GameApp app) => this.app = app;

    /// <summary>The tweens alive, the steps of sequences included.</summary>
    public int Count => alive;

    public Tween Float(GameObject owner, float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = NewScalar(Kind.Float, owner, from, to, duration);
        cores[t.Index].Setter = setter;
        return t;
    }

    /// <summary>Fills an image from one amount to another; quicker than a setter, as a bar filling on every visitor is common.</summary>
    public Tween Fill(GameObject owner, Image image, float from, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        var t = NewScalar(Kind.Fill, owner, from, to, duration);
        cores[t.Index].Image = image;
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
        // Shares the field that SetOnComplete writes, so setting a completion on this tween later
        // replaces the delayed call.
        cores[t.Index].OnComplete = callback;
        cores[t.Index].Real = realTime;
        return t;
    }

    public Tween Sequence(GameObject owner)
    {
        var t = New(Kind.Sequence, owner, 0);
        cores[t.Index].Steps ??= spareSteps.TryPop(out var steps) ? steps : new Step[StepsRoom];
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
        t.System == this && t.Index >= 0 && t.Index < used && Lives(new Slot(t.Index, t.Generation));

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
            // From now on its sequence advances it.
            cores[child.Index].Parent = sequence.Index;
            AddStep(sequence.Index, new Step(StepKind.Tween, new Slot(child.Index, child.Generation), 0, null));
        }
    }

    internal void AppendInterval(Tween sequence, float seconds)
    {
        if (IsAlive(sequence) && cores[sequence.Index].Kind == Kind.Sequence)
        {
            AddStep(sequence.Index, new Step(StepKind.Interval, default, Math.Max(0, seconds), null));
        }
    }

    internal void AppendCallback(Tween sequence, Action callback)
    {
        if (IsAlive(sequence) && cores[sequence.Index].Kind == Kind.Sequence)
        {
            AddStep(sequence.Index, new Step(StepKind.Callback, default, 0, callback));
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
            // Read afresh each round: a callback may append steps, and appending may replace the array.
            for (var i = cores[index].StepIndex; i < cores[index].StepCount && IsAlive(t); i++)
            {
                var step = cores[index].Steps![i];
                if (step.Kind == StepKind.Tween)
                {
                    Kill(new Tween(step.Child.Index, step.Child.Generation) { System = this }, complete);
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

        // The list is compacted as it is walked, keeping the living in their order: a second pass, or removing the
        // ended one by one, would read every tween again. Those made during the walk start next frame.
        var count = active.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var slot = active[i];

            // A step of a sequence appended this frame is still in the list, and moves with its sequence.
            if (!Lives(slot) || cores[slot.Index].Parent >= 0)
            {
                continue;
            }

            Advance(slot, cores[slot.Index].Real ? real : scaled);
            Keep(slot, ref kept);
        }

        for (var i = count; i < active.Count; i++)
        {
            Keep(active[i], ref kept);
        }

        active.RemoveRange(kept, active.Count - kept);
    }

    // Moves a tween that still runs on its own down to the next kept place of the list.
    private void Keep(Slot slot, ref int kept)
    {
        if (!Lives(slot) || cores[slot.Index].Parent >= 0)
        {
            return;
        }

        if (active[kept] != slot)
        {
            active[kept] = slot;
        }

        kept++;
    }

    // Every slot in the list and in the steps was made here, so a living tween is told by its slot alone.
    private bool Lives(Slot slot) => cores[slot.Index].Alive && cores[slot.Index].Generation == slot.Generation;

    /// <summary>Advances a tween; returns the time left over when it finished, or -1 while it runs.</summary>
    private float Advance(Slot slot, float dt)
    {
        var index = slot.Index;

        // Taken only until the tween is applied: a setter or callback may make tweens and so replace the array.
        ref var c = ref cores[index];
        if (c.Delay > 0)
        {
            if (dt < c.Delay)
            {
                c.Delay -= dt;
                return -1;
            }

            dt -= c.Delay;
            c.Delay = 0;
        }

        if (c.Kind == Kind.Sequence)
        {
            return AdvanceSequence(slot, dt);
        }

        if (!c.Started)
        {
            c.From = Current(index);
            c.Started = true;
        }

        c.Elapsed += dt;
        var duration = c.Duration;
        var elapsed = c.Elapsed;
        if (elapsed < duration)
        {
            Apply(index, Easing.Evaluate(c.Ease, elapsed / duration));
            return Lives(slot) ? -1 : 0;
        }

        Apply(index, 1f);
        if (!Lives(slot))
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

    private float AdvanceSequence(Slot slot, float dt)
    {
        var index = slot.Index;
        while (cores[index].StepIndex < cores[index].StepCount)
        {
            var step = PlayingStep(index);
            switch (step.Kind)
            {
                case StepKind.Tween:
                    if (Lives(step.Child))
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
                    if (!Lives(slot))
                    {
                        return 0;
                    }

                    continue;
            }

            if (!Lives(slot))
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

    // The step now playing, kept in the sequence's slot: it is asked for every frame, and the array lies elsewhere.
    private Step PlayingStep(int index)
    {
        ref var c = ref cores[index];
        if (c.PlayingIndex != c.StepIndex)
        {
            c.Playing = c.Steps![c.StepIndex];
            c.PlayingIndex = c.StepIndex;
        }

        return c.Playing;
    }

    private void AddStep(int sequence, Step step)
    {
        ref var c = ref cores[sequence];
        if (c.StepCount == c.Steps!.Length)
        {
            Array.Resize(ref c.Steps, c.Steps.Length * 2);
        }

        c.Steps[c.StepCount++] = step;
    }

    private Vector2 Current(int index)
    {
        var target = cores[index].Target!;
        return cores[index].Kind switch
        {
            Kind.Move => target.Position,
            Kind.MoveAnchored => target.AnchoredPosition,
            Kind.Scale => target.LocalScale,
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

        switch (c.Kind)
        {
            case Kind.Move:
                c.Target!.Position = value;
                break;
            case Kind.MoveAnchored:
                c.Target!.AnchoredPosition = value;
                break;
            case Kind.Scale:
                c.Target!.LocalScale = value;
                break;
            case Kind.Fill:
                c.Image!.FillAmount = value.X;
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

    // A single value from one given amount to another, started at once (it reads nothing to start from).
    private Tween NewScalar(Kind kind, GameObject owner, float from, float to, float duration)
    {
        var t = New(kind, owner, duration);
        cores[t.Index].From = new Vector2(from, 0);
        cores[t.Index].To = new Vector2(to, 0);
        cores[t.Index].Started = true;
        return t;
    }

    private Tween NewVector(Kind kind, GameObject target, Vector2 to, float duration)
    {
        var t = New(kind, target, duration);
        cores[t.Index].To = to;
        cores[t.Index].Target = target.Rect;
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
        if (steps is not null)
        {
            Array.Clear(steps, 0, c.StepCount);
        }

        // A slot keeps its step array only for another sequence; the others' arrays wait for the next one that needs one.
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
        c.PlayingIndex = -1;
        c.Alive = true;
        alive++;
        active.Add(new Slot(index, generation));
        return new Tween(index, generation) { System = this };
    }

    private void Release(int index)
    {
        ref var c = ref cores[index];
        c.Alive = false;
        c.Generation++;
        c.Owner = null;
        c.Target = null;
        c.Image = null;
        c.Setter = null;
        c.OnComplete = null;
        free.Push(index);
        alive--;
    }

    /// <summary>
    /// Logs a failure and returns normally, so one failing callback doesn't stop the Tick that is
    /// under way.
    /// </summary>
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
        Fill,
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

    private readonly record struct Slot(int Index, int Generation);

    private readonly record struct Step(StepKind Kind, Slot Child, float Seconds, Action? Callback);

    private struct Core
    {
        public Kind Kind;
        public GameObject? Owner;

        // The owner's rectangle, for the tweens that move or scale it.
        public RectTransform? Target;

        // The image a fill fills.
        public Image? Image;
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
        public Step[]? Steps;
        public int StepCount;
        public int StepIndex;
        public float StepElapsed;
        public Step Playing;
        public int PlayingIndex;
    }
}
