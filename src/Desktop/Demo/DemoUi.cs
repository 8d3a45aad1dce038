/*
 * Turns a rectangle and a few style values into placed objects for the demo scene. Box does the
 * placement; Panel, Label and Button add components on top of it, and Card combines panels with a
 * heading. Each adds to the given parent at once and returns the part a caller is likely to adjust
 * or fill.
 */
using System.Numerics;
using Engine;

namespace Desktop.Demo;

/// <summary>Small builders for the demo's cards, labels and buttons.</summary>
internal static class DemoUi
{
    /// <summary>An object placed by its top-left corner in its parent's space.</summary>
    public static GameObject Box(GameObject parent, string name, RectF rect)
    {
        var go = parent.AddChild(name);
        // With the anchor and the pivot both at zero, the rectangle's corner is used directly as
        // the offset from the parent's top-left corner.
        go.Rect.Place(Vector2.Zero, rect.Min, rect.Size, Vector2.Zero);
        return go;
    }

    public static Image Panel(GameObject parent, string name, RectF rect, Color color, float radius)
    {
        var go = Box(parent, name, rect);
        return go.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
            // Panels are decoration, so they let clicks through to what lies behind them.
            i.RaycastTarget = false;
        });
    }

    /// <summary>A card: a rounded panel with a thin lighter edge and a small heading.</summary>
    public static GameObject Card(GameObject parent, string name, RectF rect, string heading)
    {
        // The edge is a separate sibling, one unit larger on each side and made first so that the
        // card covers all but its rim. Moving or hiding the returned card does not affect it.
        Panel(parent, name + "Edge", new RectF(rect.X - 1, rect.Y - 1, rect.Width + 2, rect.Height + 2), DemoPalette.CardEdge, 19);
        var card = Panel(parent, name, rect, DemoPalette.Card, 18).GameObject;
        Label(card, name + "Heading", new RectF(20, 12, rect.Width - 40, 22), heading.ToUpperInvariant(), 15, bold: true, DemoPalette.Muted, TextAlign.Left);
        return card;
    }

    public static Text Label(GameObject parent, string name, RectF rect, string text, float size, bool bold, Color color, TextAlign align = TextAlign.Center)
    {
        var go = Box(parent, name, rect);
        return go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.Bold = bold;
            t.Color = color;
            t.Align = align;
        });
    }

    public static Button Button(GameObject parent, string name, RectF rect, string text, Color color, Action onClick)
    {
        var go = Box(parent, name, rect);
        go.AddComponent<Image>(i =>
        {
            i.Color = color;
            // Capped at half the height so that low buttons get round ends: 42 high gives 14, 20
            // high gives 10.
            i.CornerRadius = Math.Min(14, rect.Height / 2);
        });
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(go, name + "Label", new RectF(8, 0, rect.Width - 16, rect.Height), text, 20, bold: true, DemoPalette.Text);
        return button;
    }
}
