using System.Numerics;
using Engine;
using Utilities;

/// <summary>
/// A carrier: on <see cref="Collect"/> it travels its stops in order, loads at each until it is full, goes back to
/// where the trip began, unloads, and hands the amount to the caller. It never starts a trip by itself; the owning
/// station sets <see cref="Speed"/>, <see cref="LoadingSpeed"/> and <see cref="Capacity"/> and must not call
/// <see cref="Collect"/> again before the previous trip's callback has run.
/// </summary>
public sealed class Collector : Behaviour
{
    private const float EmptyTripDelay = 0.5f;

    /// <summary>Authored: the animation controller of the carrier's picture.</summary>
    public CollectorAnimationController? animationController;

    /// <summary>Authored: the axis the carrier may move along.</summary>
    public MoveDirection direction;

    /// <summary>Shows the coins on board, if present.</summary>
    public Text? cargoLabel;

    /// <summary>Authored: the easing of every move.</summary>
    public Ease moveType = Ease.InOutQuad;

    /// <summary>Authored: turn the picture toward the direction of travel (its default pose faces left and up).</summary>
    public bool faceToMoveDirection;

    /// <summary>Authored stops; empty entries and repeats are dropped when the working list is built.</summary>
    public List<ICollectable?> serializedStops = [];

    private List<ICollectable> stops = [];
    private Vector3 startPoint;
    private int currentStop;
    private double totalProfit;
    private Action<double>? currentCallback;
    private bool initialized;
    private Vector3 defaultRotation;

    private Action? onStopReached;
    private Action? onLoadEnded;
    private Action? onHomeReached;
    private Action? onUnloaded;

    /// <summary>Distance units per second.</summary>
    public float Speed { get; set; }

    /// <summary>Coins per second, loading and unloading.</summary>
    public double LoadingSpeed { get; set; }

    /// <summary>Most coins carried in one trip.</summary>
    public double Capacity { get; set; }

    /// <summary>What the carrier is doing now; its picture follows it.</summary>
    public AnimationState State { get; private set; }

    /// <summary>Coins on board.</summary>
    public double Cargo => totalProfit;

    /// <summary>The working stop list, in visiting order.</summary>
    public IReadOnlyList<ICollectable> Stops => stops;

    /// <summary>The sum of the distances between consecutive stops; the way home is not part of it.</summary>
    public float PathLength
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < stops.Count; i++)
            {
                length += Vector3.Distance(stops[i - 1].CollectionPoint, stops[i].CollectionPoint);
            }

            return length;
        }
    }

    private double TotalProfit
    {
        get => totalProfit;
        set
        {
            totalProfit = value;
            ShowCargo();
        }
    }

    /// <summary>
    /// Appends stops in order to both the working and the authored list, so it is right before and after the working list
    /// is built. A stop already served is not added again.
    /// </summary>
    public void AddStops(ICollectable[] newStops)
    {
        ArgumentNullException.ThrowIfNull(newStops);
        foreach (var stop in newStops)
        {
            if (!stops.Contains(stop))
            {
                stops.Add(stop);
                serializedStops.Add(stop);
            }
        }
    }

    /// <summary>
    /// Puts a stop at <paramref name="index"/> of the visiting order, in both lists. A trip under way goes on to the
    /// stop it was heading for; the new one is visited from the next trip on if it lies behind.
    /// </summary>
    public void InsertStop(ICollectable stop, int index)
    {
        ArgumentNullException.ThrowIfNull(stop);
        if (stops.Contains(stop))
        {
            return;
        }

        index = Math.Clamp(index, 0, stops.Count);
        var next = index < stops.Count ? stops[index] : null;
        stops.Insert(index, stop);
        var authored = next is null ? -1 : serializedStops.IndexOf(next);
        if (authored < 0)
        {
            serializedStops.Add(stop);
        }
        else
        {
            serializedStops.Insert(authored, stop);
        }

        if (index <= currentStop)
        {
            currentStop++;
        }
    }

    /// <summary>Starts one trip; <paramref name="callback"/> gets the amount carried, 0 when no trip could be made.</summary>
    public void Collect(Action<double> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var position = Rect.AnchoredPosition;
        startPoint = new Vector3(position.X, position.Y, 0);
        if (stops.Count == 0 || !initialized)
        {
            ReportEmptyTrip(callback);
            App.Log.Warning("The list of stops is empty or it's called before Start");
            return;
        }

        TotalProfit = 0;
        currentStop = 0;
        currentCallback = callback;
        MoveTo(stops[0].CollectionPoint, onStopReached!);
    }

    // Apart from Collect, so that its closure is made only for an empty trip rather than on every call.
    private void ReportEmptyTrip(Action<double> callback) => App.Tweens.DelayedCall(GameObject, EmptyTripDelay, () =>
    {
        using var work = GameSettings.BuildingWork();
        callback(0);
    });

    protected override void Awake()
    {
        var built = new List<ICollectable>();
        foreach (var stop in serializedStops)
        {
            if (stop is not null && !built.Contains(stop))
            {
                built.Add(stop);
            }
        }

        stops = built;
        onStopReached = StopReached;
        onLoadEnded = LoadEnded;
        onHomeReached = HomeReached;
        onUnloaded = Unloaded;
        NotationWatch.Watch(GameObject, ShowCargo);
    }

    private void ShowCargo() => cargoLabel?.Value = Formatter.FormatNumberWithMultiplier(totalProfit);

    protected override void Start()
    {
        initialized = true;
        defaultRotation = Rect.EulerAngles;
    }

    private void StopReached()
    {
        using var work = GameSettings.BuildingWork();
        var loaded = stops[currentStop].Collect(Capacity - totalProfit);
        totalProfit += loaded;
        ChangeState(AnimationState.Loading);
        App.Tweens.DelayedCall(GameObject, (float)(loaded / LoadingSpeed), onLoadEnded!);
    }

    private void LoadEnded()
    {
        using var work = GameSettings.BuildingWork();
        currentStop++;
        TotalProfit = totalProfit;
        if (totalProfit < Capacity && currentStop < stops.Count)
        {
            MoveTo(stops[currentStop].CollectionPoint, onStopReached!);
            return;
        }

        if (totalProfit > Capacity)
        {
            App.Log.Error("totalProfit > Capacity");
        }

        MoveTo(startPoint, onHomeReached!);
    }

    private void HomeReached()
    {
        ChangeState(AnimationState.Loading);
        App.Tweens.DelayedCall(GameObject, (float)(totalProfit / LoadingSpeed), onUnloaded!);
    }

    private void Unloaded()
    {
        using var work = GameSettings.BuildingWork();
        ChangeState(AnimationState.Idle);
        currentCallback?.Invoke(totalProfit);
        TotalProfit = 0;
    }

    private void MoveTo(Vector3 target, Action then)
    {
        target = direction switch
        {
            MoveDirection.Vertical => new Vector3(startPoint.X, target.Y, 0),
            MoveDirection.Horizontal => new Vector3(target.X, startPoint.Y, 0),
            _ => target,
        };

        ChangeState(AnimationState.Moving);
        var current = Rect.AnchoredPosition;
        var duration = Vector3.Distance(new Vector3(current, 0), target) / Speed;
        App.Tweens.MoveAnchored(GameObject, new Vector2(target.X, target.Y), duration).SetEase(moveType).OnComplete(then);
        if (faceToMoveDirection)
        {
            Face(target, current);
        }
    }

    // Screen y grows downward, so "up" is a smaller y: the default pose is kept for moves left or up.
    private void Face(Vector3 target, Vector2 current)
    {
        Rect.EulerAngles = direction switch
        {
            MoveDirection.Vertical => target.Y < current.Y ? defaultRotation : defaultRotation + new Vector3(180, 0, 0),
            MoveDirection.Horizontal => target.X < current.X ? defaultRotation : defaultRotation + new Vector3(0, 180, 0),
            _ => Rect.EulerAngles,
        };
    }

    private void ChangeState(AnimationState state)
    {
        State = state;
        animationController?.ChangeState(state);
    }
}
