/*
 * Adds named children to a parent, as a stretched object, an image or a text, and returns each for
 * further setup. Image and Label leave the rect alone, so the caller follows with Place or the
 * component's own Rect.
 */
using System.Numerics;
using Engine;

/// <summary>Small builders for the objects the scene files place by hand.</summary>
internal static class SceneUi
{
    public static GameObject Stretched(GameObject parent, string name)
    {
        var go = parent.AddChild(name);
        go.Rect.Stretch();
        return go;
    }

    public static Image Image(GameObject parent, string name, Color color, float cornerRadius = 0)
    {
        var image = parent.AddChild(name).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        // Off here, so a caller that wants the image to take taps has to switch it on.
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, string value, float fontSize, Color color, bool bold = false)
    {
        var text = parent.AddChild(name).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    public static void Place(Behaviour component, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        component.Rect.Place(anchor, position, size, pivot);
}
