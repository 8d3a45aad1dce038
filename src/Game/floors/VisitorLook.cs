using Engine;

/// <summary>A visitor's picture: facing the room while it lingers, stepping between two side frames while it walks.</summary>
public sealed class VisitorLook : SteppingLook
{
    public Image? picture;
    public int kind;

    private Sprite front = null!;
    private Sprite[] steps = [];

    protected override float StepSeconds => 0.18f;

    protected override void Awake()
    {
        front = VisitorArt.Get(kind, FigurePose.Front);
        steps = [VisitorArt.Get(kind, FigurePose.Side, 0), VisitorArt.Get(kind, FigurePose.Side, 1)];
    }

    protected override void Show() => picture?.Sprite = Walking ? steps[Frame] : front;
}
