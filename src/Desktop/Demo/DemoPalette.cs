/*
 * Holds the demo's shared colours, parsed from hex text once when the type is initialised, for the
 * scene, its builders and its components to read.
 */
using Engine;

namespace Desktop.Demo;

internal static class DemoPalette
{
    public static readonly Color SkyTop = Color.Hex("#2A3454");
    public static readonly Color SkyBottom = Color.Hex("#131826");
    public static readonly Color Card = Color.Hex("#232B43");
    public static readonly Color CardEdge = Color.Hex("#364163");
    /// <summary>
    /// Rows in the list are built in this colour and FloorList restores it on deselection, so both
    /// uses must stay the same.
    /// </summary>
    public static readonly Color Well = Color.Hex("#1A2033");
    public static readonly Color Text = Color.Hex("#F3F5FA");
    public static readonly Color Muted = Color.Hex("#97A3C2");
    public static readonly Color Teal = Color.Hex("#2EC4B6");
    public static readonly Color Blue = Color.Hex("#4C8DFF");
    public static readonly Color Orange = Color.Hex("#FF9F1C");
    public static readonly Color Pink = Color.Hex("#EF476F");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color Slate = Color.Hex("#56617F");
}
