using Engine;

/// <summary>
/// Shows each storey as it stands: bought floors as working rooms, the floor for sale under the buy sign, and the
/// floors above it still scaffolding behind a lock.
/// </summary>
public sealed class FloorSlotStates : Behaviour
{
    private const float FlashAlpha = 0.75f;
    private const float FlashSeconds = 0.6f;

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

    private void Bought(int index)
    {
        Refresh();
        if (index >= 0 && index < slots.Count)
        {
            Flash(slots[index].GameObject);
        }
    }

    /// <summary>A white flash that fades off the new room, so the purchase is seen to land.</summary>
    private void Flash(GameObject room)
    {
        var flash = Ui.Box(room, "BoughtFlash", Color.White.WithAlpha(FlashAlpha));
        App.Tweens.Float(flash.GameObject, FlashAlpha, 0f, FlashSeconds, a => flash.Color = Color.White.WithAlpha(a))
            .SetEase(Ease.OutQuad)
            .OnComplete(() => App.Destroy(flash.GameObject));
    }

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
