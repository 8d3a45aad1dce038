/// <summary>How a floor slot shows: a working room, the next floor for sale, or a floor further up still to come.</summary>
public enum FloorSlotState
{
    Built,
    ForSale,
    Locked,
}
