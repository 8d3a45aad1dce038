using Engine;

/// <summary>
/// A courier's picture: two walking frames, with the sack while it carries coins. Its cargo label is turned with the
/// courier a second time, so the number never reads mirrored.
/// </summary>
public sealed class CourierLook : SteppingLook
{
    public Image? picture;
    public Text? cargo;
    public Collector? collector;

    private Sprite[] empty = [];
    private Sprite[] loaded = [];

    protected override float StepSeconds => 0.16f;

    protected override void Awake()
    {
        empty = [HaulageArt.Courier(0, loaded: false), HaulageArt.Courier(1, loaded: false)];
        loaded = [HaulageArt.Courier(0, loaded: true), HaulageArt.Courier(1, loaded: true)];
    }

    protected override void Update()
    {
        if (cargo is not null)
        {
            cargo.Rect.EulerAngles = Rect.EulerAngles;
            var carrying = CargoShown.Of(collector);
            if (cargo.GameObject.ActiveSelf != carrying)
            {
                cargo.GameObject.SetActive(carrying);
                Show();
            }
        }

        base.Update();
    }

    protected override void Show()
    {
        var frames = CargoShown.Of(collector) ? loaded : empty;
        picture?.Sprite = frames[Walking ? Frame : 0];
    }
}
