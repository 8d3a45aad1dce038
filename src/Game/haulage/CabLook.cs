using Engine;

/// <summary>Shows the coin heap and the cargo number in the cab while it carries coins.</summary>
public sealed class CabLook : CollectorAnimationController
{
    public GameObject? load;
    public GameObject? cargo;
    public Collector? collector;

    private bool shown = true;

    public override void ChangeState(AnimationState state) => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var carrying = CargoShown.Of(collector);
        if (carrying == shown)
        {
            return;
        }

        shown = carrying;
        load?.SetActive(carrying);
        cargo?.SetActive(carrying);
    }
}
