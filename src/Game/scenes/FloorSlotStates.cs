using Engine;

/// <summary>
/// Shows each storey as it stands: bought floors as working rooms, the floor for sale under the buy sign, and the
/// floors above it still scaffolding behind a lock.
/// </summary>
public sealed class FloorSlotStates : Behaviour
{
    public FloorsController? controller;
    public IReadOnlyList<FloorSlotView> slots = [];
    public IReadOnlyList<Floor> floors = [];
    public Text? offerTitle;

    protected override void Awake()
    {
        controller?.OnFloorBought += Bought;
        Refresh();
    }

    protected override void OnDestroy() => controller?.OnFloorBought -= Bought;

    private void Bought(int index) => Refresh();

    private void Refresh()
    {
        var forSale = controller?.FloorForSell ?? floors.Count;
        for (var i = 0; i < slots.Count; i++)
        {
            var built = i < floors.Count && floors[i].IsActive;
            slots[i].SetState(built ? FloorSlotState.Built : i == forSale ? FloorSlotState.ForSale : FloorSlotState.Locked);
        }

        if (offerTitle is not null && forSale < floors.Count)
        {
            offerTitle.Value = "New floor: " + floors[forSale].settings.Name;
        }
    }
}
