using System.Numerics;
using Engine;

/// <summary>
/// One visitor of a floor: walks in, lingers at the far end, walks about, and is back at the entrance when its
/// visit's time is up. Positions are anchored positions in the walking area; anchor and pivot the customer at the
/// area's centre.
/// </summary>
public sealed class Customer : Behaviour
{
    /// <summary>Authored: switched between Idle and Moving.</summary>
    public CollectorAnimationController? animationController;

    /// <summary>Authored: bounds of the random time a customer lingers at the far end.</summary>
    public float minStayTime;

    /// <summary>Authored: see <see cref="minStayTime"/>.</summary>
    public float maxStayTime;

    /// <summary>Authored: the axes the customer walks along.</summary>
    public MoveDirection moveDirection;

    /// <summary>Authored: walking speed in units per second.</summary>
    public float speed = 60f;

    /// <summary>Authored: fills from empty to full over the visit.</summary>
    public Image? progressImage;

    private Vector3 defaultRotation;
    private RectTransform? rect;
    private Vector2 maxPoint;
    private Vector2 minPoint;
    private Tween? currentSequence;

    // A customer runs one sequence at a time, so the state its callbacks need lives here and the callbacks are
    // made with the customer: walks are many per visit and a closure per step would allocate on every one, and made
    // on first use they would trickle in for minutes as a large building's customers each take each path once.
    private readonly Vector2[] walkTargets = new Vector2[2];
    private readonly Action startPending;
    private readonly Action startWalk;
    private readonly Action idle;
    private readonly Action walkedAbout;
    private readonly Action walkedBack;
    private readonly Action<float> setProgress;
    private int walksAppended;
    private int walksStarted;
    private float timeAfterSequence;
    private Action? visitEnded;
    private float pendingTime;
    private Action? pendingCallback;

    public Customer()
    {
        startPending = StartPending;
        startWalk = StartWalk;
        idle = Idle;
        walkedAbout = WalkedAbout;
        walkedBack = WalkedBack;
        setProgress = SetProgress;
    }

    /// <summary>Raised with the customer when it leaves the floor, just before it is switched off.</summary>
    public event Action<Customer>? OnLeft;

    /// <summary>Walking or lingering, for the view.</summary>
    public AnimationState State { get; private set; }

    /// <summary>The far limit of the walking area for this customer.</summary>
    public Vector2 MaxPoint => maxPoint;

    /// <summary>The entrance.</summary>
    public Vector2 MinPoint => minPoint;

    private RectTransform Own => rect ??= Rect;

    private Vector2 Position => Own.AnchoredPosition;

    /// <summary>Computes the walking limits, stands at the entrance's x and switches the customer off.</summary>
    public void Initialize()
    {
        CalculateBorders();
        Own.AnchoredPosition = new Vector2(minPoint.X, Position.Y);
        GameObject.SetActive(false);
    }

    /// <summary>A call that runs <see cref="InitMoving"/> with these arguments later, e.g. from a delayed call.</summary>
    public Action DeferMoving(float time, Action? callback)
    {
        pendingTime = time;
        pendingCallback = callback;
        return startPending;
    }

    /// <summary>Runs a visit of <paramref name="time"/> seconds and calls <paramref name="callback"/> at its end.</summary>
    public void InitMoving(float time, Action? callback)
    {
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
            SetProgress(0f);
            if (progressImage is not null)
            {
                App.Tweens.Fill(GameObject, progressImage, 0f, 1f, time);
            }
        }

        var a = Position.DistanceTo(maxPoint, moveDirection);
        var b = maxPoint.DistanceTo(minPoint, moveDirection);
        if (time < (a + b) / speed)
        {
            currentSequence?.Kill(complete: true);
            MoveBack(time, callback);
            return;
        }

        // Projected onto the walking axes, so a walk never drifts along an axis the customer does not move on.
        var far = Along(Position, GetRandomPos(maxPoint));
        var near = Along(far, GetRandomPos(minPoint));
        var stay = App.Random.Range(minStayTime, maxStayTime);
        var start = Position;
        var sequence = NewSequence();
        var there = Walk(sequence, start, far);
        sequence.AppendCallback(idle).AppendInterval(stay);
        var back = Walk(sequence, far, near);
        var duration = there + stay + back;
        timeAfterSequence = time - duration;
        visitEnded = callback;
        sequence.OnComplete(walkedAbout);
        currentSequence = sequence;
    }

    protected override void Awake()
    {
        rect = Rect;
        defaultRotation = rect.EulerAngles;
    }

    private void CalculateBorders()
    {
        var area = GameObject.Parent?.Rect.Size ?? App.Screen.ReferenceSize;
        var own = Own.Size;
        // Screen y grows downward: the entrance is the bottom-left corner and the far limit the top-right one.
        minPoint = new Vector2((own.X / 2) - (area.X / 2), (area.Y / 2) - (own.Y / 2));
        maxPoint = new Vector2((area.X / 2) - (own.X / 2), (own.Y / 2) - (area.Y / 2));
    }

    private void MoveBack(float leftTime, Action? callback)
    {
        ChangeState(AnimationState.Moving);
        currentSequence?.Kill(complete: false);
        currentSequence = null;
        var pos = Position;
        var toEntrance = pos.DistanceTo(minPoint, moveDirection);
        if (leftTime < toEntrance / speed)
        {
            App.Log.Warning("NOT ENOGH TIME FOR RETURN");
            if (leftTime <= 0)
            {
                Own.AnchoredPosition = Along(pos, minPoint);
                Leave(callback);
                return;
            }

            Face(minPoint);
            visitEnded = callback;
            currentSequence = App.Tweens.MoveAnchored(GameObject, Along(pos, minPoint), leftTime)
                .OnComplete(walkedBack);
            return;
        }

        Vector2 goal;
        if (toEntrance > 0.1f)
        {
            goal = minPoint;
        }
        else
        {
            var s = speed * leftTime * 0.5f;
            goal = pos + new Vector2(s, -s);
        }

        var r = Along(pos, pos.RandomPointBetween(goal, App.Random));
        var d1 = pos.DistanceTo(r, moveDirection);
        var d2 = r.DistanceTo(minPoint, moveDirection);
        var sequence = NewSequence();
        Walk(sequence, pos, r);
        sequence.AppendCallback(idle)
            .AppendInterval(leftTime - (d1 / speed) - (d2 / speed));
        Walk(sequence, r, minPoint);
        visitEnded = callback;
        sequence.OnComplete(walkedBack);
        currentSequence = sequence;
    }

    private Tween NewSequence()
    {
        walksAppended = 0;
        walksStarted = 0;
        return App.Tweens.Sequence(GameObject);
    }

    // Appends a walk: the state and the turn when it starts playing, then the linear move. Returns its duration.
    private float Walk(Tween sequence, Vector2 from, Vector2 to)
    {
        var target = Along(from, to);
        var duration = from.DistanceTo(to, moveDirection) / speed;
        walkTargets[walksAppended++] = target;
        sequence.AppendCallback(startWalk);
        sequence.Append(App.Tweens.MoveAnchored(GameObject, target, duration).SetEase(Ease.Linear));
        return duration;
    }

    private void StartWalk()
    {
        ChangeState(AnimationState.Moving);
        Face(walkTargets[walksStarted++]);
    }

    private void Idle() => ChangeState(AnimationState.Idle);

    private void WalkedAbout()
    {
        currentSequence = null;
        InitMoving(timeAfterSequence, visitEnded);
    }

    private void WalkedBack()
    {
        currentSequence = null;
        Leave(visitEnded);
    }

    private void StartPending() => InitMoving(pendingTime, pendingCallback);

    // The target of a walk from `from`, moving only along the customer's axes.
    private Vector2 Along(Vector2 from, Vector2 to) => moveDirection switch
    {
        MoveDirection.Horizontal => new Vector2(to.X, from.Y),
        MoveDirection.Vertical => new Vector2(from.X, to.Y),
        _ => to,
    };

    private void Face(Vector2 target)
    {
        var current = Position;
        Own.EulerAngles = moveDirection switch
        {
            MoveDirection.Horizontal when target.X >= current.X => defaultRotation + new Vector3(0, 180, 0),
            MoveDirection.Vertical when target.Y >= current.Y => defaultRotation + new Vector3(180, 0, 0),
            MoveDirection.All => Own.EulerAngles,
            _ => defaultRotation,
        };
    }

    private Vector2 GetRandomPos(Vector2 p)
    {
        var d = Vector2.Distance(maxPoint, minPoint) / 3f;
        var random = App.Random;
        switch (moveDirection)
        {
            case MoveDirection.Horizontal:
                var x = random.Range(p.X, p.X + d);
                if (x > maxPoint.X)
                {
                    x = random.Range(p.X - d, p.X);
                }

                return new Vector2(x, p.Y);
            case MoveDirection.Vertical:
                return new Vector2(p.X, random.Range(p.Y - d, p.Y));
            default:
                return new Vector2(random.Range(p.X, p.X + d), random.Range(p.Y - d, p.Y));
        }
    }

    private void Leave(Action? callback)
    {
        ChangeState(AnimationState.Idle);
        OnLeft?.Invoke(this);
        GameObject.SetActive(false);
        callback?.Invoke();
    }

    private void ChangeState(AnimationState state)
    {
        State = state;
        animationController?.ChangeState(state);
    }

    private void SetProgress(float value)
    {
        if (progressImage is not null)
        {
            progressImage.FillAmount = value;
        }
    }
}
