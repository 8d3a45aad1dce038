/*
 * Keeps the one selected row, so that Select can restore its colour before highlighting the next.
 */
using Engine;

namespace Desktop.Demo;

/// <summary>The scrolling list: a click on a row selects it.</summary>
internal sealed class FloorList : Behaviour
{
    private Image? selected;

    public Text? Caption { get; set; }

    public void Select(Image row, int floor)
    {
        // Restoring first also makes a second click on the same row work, as it ends highlighted.
        if (selected is not null)
        {
            selected.Color = DemoPalette.Well;
        }

        selected = row;
        row.Color = DemoPalette.CardEdge;
        if (Caption is not null)
        {
            Caption.Value = $"Floor {floor} selected";
        }
    }
}
