using System.Numerics;
using Engine;

/// <summary>
/// Builds the tutorial over everything else of the building: the dim with its rounded hole, the pointer
/// <c>TutorialPointer</c> and the text card <c>TutorialText</c>, and the manager that runs the steps.
/// </summary>
public static class TutorialView
{
    /// <param name="offer">The next floor's offer, whose sign the text keeps clear of.</param>
    public static TutorialManager Build(GameObject canvas, TutorialSettings settings, TutorialConditions conditions, GameObject offer)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.AddChild("Tutorial");
        root.Rect.Stretch();
        // Input passes straight through: the player may tap the target, or anything else.
        var group = root.AddComponent<VisibilityGroup>(g => g.BlocksInput = false);
        var dim = UiColors.Backdrop.WithAlpha(0.5f);
        var dims = new Image[4];
        var corners = new Image[4];
        for (var i = 0; i < dims.Length; i++)
        {
            dims[i] = Ui.Box(root, "TutorialDim" + (char)('A' + i), dim);
            dims[i].GameObject.ReachesWindowEdges = true;
            corners[i] = Ui.Picture(root, "TutorialCorner" + (char)('A' + i), TutorialArt.Corner(i), Ui.TopLeft, Vector2.Zero, Vector2.One);
            corners[i].Color = dim;
        }

        var pointer = root.AddChild("TutorialPointer");
        pointer.Rect.Place(Ui.TopLeft, Vector2.Zero, new Vector2(64, 76), Ui.Center);
        Ui.Picture(pointer, "Arrow", TutorialArt.Pointer, Ui.Center, Vector2.Zero, new Vector2(64, 76));
        pointer.AddComponent<Pulse>(p => p.peak = 0.35f);

        var card = root.AddChild("TutorialText");
        card.Rect.Place(Ui.TopLeft, Vector2.Zero, new Vector2(470, 112), Ui.Top);
        Ui.Box(card, "Shadow", UiColors.Shadow, 22).GameObject.Rect.Stretch(0, 6, 0, -6);
        Ui.Box(card, "Rim", UiColors.Ink, 22);
        Ui.Box(card, "Face", UiColors.PanelHeader, 19).GameObject.Rect.Stretch(3, 3, 3, 3);
        var text = Ui.Label(card, "Message", "", Ui.Center, Vector2.Zero, new Vector2(430, 92), UiFonts.Large);
        text.Bold = true;
        text.Wrap = true;
        card.AddComponent<Pulse>(p => p.peak = 0.06f);

        var overlay = root.AddComponent<TutorialOverlay>(o =>
        {
            o.group = group;
            o.dims = dims;
            o.corners = corners;
            o.pointer = pointer;
            o.card = card;
            o.text = text;
            o.offerSign = offer.Find("BuySign");
            o.offerTitle = offer.Find("BuyTitle");
        });
        return root.AddComponent<TutorialManager>(m =>
        {
            m.settings = settings;
            m.overlay = overlay;
            m.conditions = conditions;
        });
    }
}
