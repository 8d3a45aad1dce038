/*
 * Builds a stretched layer holding a pulsing arrow, and puts on that layer the NextStepHint, which
 * receives the arrow with the floor controller, buy panel and time label.
 */
using System.Numerics;
using Engine;

/// <summary>The arrow of the next-step hint ("NextStepArrow"), over the building and under every panel.</summary>
internal static class NextStepView
{
    public static NextStepHint Build(GameObject canvas, FloorsController floors, FloorBuyPanel buyPanel, Text eta)
    {
        var layer = canvas.AddChild("NextStep");
        layer.Rect.Stretch();
        var arrow = layer.AddChild("NextStepArrow");
        arrow.Rect.Place(Ui.TopLeft, Vector2.Zero, new Vector2(48, 57), Ui.Center);
        Ui.Picture(arrow, "Arrow", TutorialArt.Pointer, Ui.Center, Vector2.Zero, new Vector2(48, 57));
        arrow.AddComponent<Pulse>(p => p.peak = 0.3f);
        return layer.AddComponent<NextStepHint>(h =>
        {
            h.floors = floors;
            h.buyPanel = buyPanel;
            h.arrow = arrow;
            // This is the label FloorBuyView creates inactive below the buy button, shared here by
            // reference.
            h.floorEta = eta;
        });
    }
}
