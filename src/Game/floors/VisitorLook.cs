using Engine;

/// <summary>A visitor's picture: facing the room while it lingers, stepping between two side frames while it walks.</summary>
public sealed class VisitorLook : CollectorAnimationController
{
    private const float StepSeconds = 0.18f;

    public Image? picture;
    public int kind;

    private Sprite front = null!;
    private Sprite[] steps = [];
    private bool walking;
    private float stepClock;
    private int frame;

    public override void ChangeState(AnimationState state)
    {
        walking = state == AnimationState.Moving;
        stepClock = 0;
        Show();
    }

    protected override void Awake()
    {
        front = VisitorArt.Get(kind, FigurePose.Front);
        steps = [VisitorArt.Get(kind, FigurePose.Side, 0), VisitorArt.Get(kind, FigurePose.Side, 1)];
    }

    protected override void Update()
    {
        if (!walking)
        {
            return;
        }

        stepClock += App.Time.DeltaTime;
        if (stepClock >= StepSeconds)
        {
            stepClock -= StepSeconds;
            frame = 1 - frame;
            Show();
        }
    }

    private void Show() => picture?.Sprite = walking ? steps[frame] : front;
}
