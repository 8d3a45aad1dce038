using System.Numerics;
using Engine;

/// <summary>
/// The UI kit: every panel, button and label of the game is made here, so they all look alike.
/// <list type="bullet">
/// <item><c>Ui.Panel(parent, name, anchor, position, size, title?)</c>: a cream card with a dark rim and shadow; put
/// content under <c>UiPanel.Body</c> (below the title strip when there is one).</item>
/// <item><c>Ui.Button(parent, name, text, anchor, position, size, style, icon?)</c>: a raised button with label and an
/// optional icon on its left; the button object carries <paramref name="name"/>, so tests click it by that name. It
/// greys itself while <c>Button.Interactable</c> is false.</item>
/// <item><c>Ui.Label(parent, name, text, anchor, position, size, fontSize, color?, align)</c>: text with an outline
/// so it reads over pictures; <c>Ui.DarkLabel</c> is the outline-free variant for text on light panels.</item>
/// <item><c>Ui.Picture</c> / <c>Ui.Icon</c>: a sprite; <c>Ui.Box</c>: a rounded rectangle of one colour.</item>
/// <item><c>Ui.Counter</c>: icon + number in a dark pill (the HUD's coins and gems); the number is "{name}Value";
/// the icon pops whenever the number changes.</item>
/// <item><c>Ui.Ring</c>: a progress ring (track + radial fill, set <c>Image.FillAmount</c>);
/// <c>Ui.Bar</c>: a horizontal progress bar with a percent label.</item>
/// <item><c>Ui.ScrollList(parent, name, width, bottomInset?)</c>: a clipped, scrolling column of rows stacked top-down; add the rows
/// under the returned content "{name}Content".</item>
/// <item><c>Ui.Section(list, name, text, width)</c>: a section's heading in such a list.</item>
/// <item><c>Ui.Backdrop</c>: a full-screen dimmer that catches taps behind a modal panel.</item>
/// <item><c>Ui.Modal(parent, name, size, title?)</c>: a modal panel (see <see cref="ModalPanel"/>) with its backdrop
/// "{name}Backdrop" and its card "{name}Panel"; it starts closed.</item>
/// </list>
/// Positions use <see cref="RectTransform.Place"/>: the anchor is also the pivot, so (0.5, 0.5) with position zero is
/// centred. Colours are in <see cref="UiColors"/>, sizes of text in <see cref="UiFonts"/>.
/// </summary>
public static class Ui
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    private const float Rim = 4;
    private const float TitleHeight = 58;
    private const float CloseSize = 52;
    private const float CloseInset = 10;
    private const float CloseCorner = CloseInset + CloseSize;

    /// <summary>
    /// A card. With <paramref name="fitHeight"/> the card stacks what is put under its body from the top down and
    /// grows to hold it (the body is then the card itself; give ignored-by-layout children a <see cref="LayoutElement"/>).
    /// </summary>
    public static UiPanel Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? title = null, bool fitHeight = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.AddChild(name);
        go.Rect.Place(anchor, position, size);
        // The root only catches taps; what shows is drawn by its children, shadow first.
        go.AddComponent<Image>(i => i.Color = Color.Clear);
        Box(go, "Shadow", UiColors.Shadow, 24).GameObject.Rect.Stretch(0, 8, 0, -8);
        Box(go, "Rim", UiColors.Ink, 24).GameObject.Rect.Stretch();
        var face = Box(go, "Face", UiColors.PanelFace, 20);
        face.GameObject.Rect.Stretch(Rim, Rim, Rim, Rim);
        Text? titleText = null;
        if (title is not null)
        {
            var strip = Box(go, "TitleStrip", UiColors.PanelHeader, 20);
            strip.GameObject.Rect.Place(Top, new Vector2(0, Rim), new Vector2(size.X - (2 * Rim), TitleHeight));
            var gloss = Box(strip.GameObject, "Gloss", Color.White.WithAlpha(0.12f), 16);
            gloss.GameObject.Rect.Stretch(6, 4, 6, TitleHeight / 2);
            // Centred and kept clear of the close button in the top right corner.
            titleText = Label(strip.GameObject, "Title", title, Center, Vector2.Zero, new Vector2(size.X - (2 * (CloseCorner + 8)), TitleHeight - 8), UiFonts.Title);
            titleText.Bold = true;
        }

        var top = title is null ? Rim + 12 : Rim + TitleHeight + 10;
        if (fitHeight)
        {
            foreach (var part in go.Children)
            {
                part.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);
            }

            go.AddComponent<VerticalLayoutGroup>(l =>
            {
                l.PaddingTop = top;
                l.PaddingBottom = Rim + 18;
                l.Spacing = 12;
                l.FitContent = true;
            });
            return new UiPanel(go, go, face, titleText);
        }

        var body = go.AddChild("Body");
        body.Rect.Stretch(Rim + 12, top, Rim + 12, Rim + 12);
        return new UiPanel(go, body, face, titleText);
    }

    /// <summary>
    /// A modal panel under <paramref name="parent"/> (a full-screen layer): the root "<paramref name="name"/>" with the
    /// <see cref="ModalPanel"/>, the backdrop "{name}Backdrop" (a tap dismisses) and the centred card "{name}Panel".
    /// Put the owner's component on <see cref="UiModal.Root"/> and the content under <c>Panel.Body</c>.
    /// </summary>
    public static UiModal Modal(GameObject parent, string name, Vector2 size, string? title = null, bool fitHeight = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.AddChild(name);
        root.Rect.Stretch();
        root.DrawsAsLayer = true;
        root.AddComponent<VisibilityGroup>();
        var backdrop = Backdrop(root, name + "Backdrop");
        // A tap beside the panel; the keyboard and the pad have Esc and B for it.
        var backdropButton = backdrop.GameObject.AddComponent<Button>(b => b.Focusable = false);
        var panel = Panel(root, name + "Panel", Center, Vector2.Zero, size, title, fitHeight);
        var modal = root.AddComponent<ModalPanel>(m =>
        {
            m.panel = panel.GameObject;
            m.backdrop = backdrop;
        });
        backdropButton.OnClick.AddListener(modal.OnBackdropTap);
        return new UiModal(root, modal, backdrop, panel);
    }

    /// <summary>The red "X" in a panel's top right corner, clear of its centred title.</summary>
    public static UiButton CloseButton(GameObject panel, string name) =>
        Button(panel, name, "X", TopRight, new Vector2(-CloseInset, CloseInset), new Vector2(CloseSize, CloseSize), ButtonStyle.Danger, fontSize: UiFonts.Large);

    public static UiButton Button(
        GameObject parent,
        string name,
        string text,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        ButtonStyle style = ButtonStyle.Primary,
        Sprite? icon = null,
        float fontSize = UiFonts.Button)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.AddChild(name);
        go.Rect.Place(anchor, position, size);
        var lipDepth = MathF.Min(6, size.Y * 0.1f);
        var radius = MathF.Min(16, size.Y * 0.32f);
        var lip = go.AddComponent<Image>(i => i.CornerRadius = radius);
        var button = go.AddComponent<Button>();
        var face = Box(go, "Face", UiColors.Of(style), radius);
        face.GameObject.Rect.Stretch(0, 0, 0, lipDepth);
        var shine = Box(face.GameObject, "Shine", Color.White.WithAlpha(0.28f), radius * 0.8f);
        shine.GameObject.Rect.Stretch(4, 3, 4, (size.Y - lipDepth) * 0.52f);
        Image? iconImage = null;
        var textLeft = 6f;
        if (icon is not null)
        {
            var iconSize = MathF.Min(size.Y - lipDepth - 10, 40);
            iconImage = Picture(face.GameObject, "Icon", icon, Left, new Vector2(10, 0), new Vector2(iconSize, iconSize));
            textLeft = 14 + iconSize;
        }

        var label = Label(face.GameObject, "Label", text, Center, Vector2.Zero, Vector2.One, fontSize);
        label.Bold = true;
        label.GameObject.Rect.Stretch(textLeft, 2, 8, 2);
        var look = go.AddComponent<ButtonLook>(l =>
        {
            l.Button = button;
            l.Face = face;
            l.Lip = lip;
            l.Shine = shine;
            l.Label = label;
            l.Style = style;
        });
        return new UiButton(go, button, face, label, iconImage, look);
    }

    /// <summary>Light text with a dark outline, for labels over the building and on coloured strips.</summary>
    public static Text Label(
        GameObject parent,
        string name,
        string text,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        float fontSize = UiFonts.Body,
        Color? color = null,
        TextAlign align = TextAlign.Center)
    {
        var label = DarkLabel(parent, name, text, anchor, position, size, fontSize, color ?? UiColors.TextLight, align);
        label.GameObject.AddComponent<Outline>(o =>
        {
            o.Color = UiColors.Ink.WithAlpha(0.9f);
            o.Distance = new Vector2(MathF.Max(1.5f, fontSize / 14), MathF.Max(1.5f, fontSize / 14));
        });
        return label;
    }

    /// <summary>Plain text without an outline, dark by default: for text on the cream panels.</summary>
    public static Text DarkLabel(
        GameObject parent,
        string name,
        string text,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        float fontSize = UiFonts.Body,
        Color? color = null,
        TextAlign align = TextAlign.Center)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.AddChild(name);
        go.Rect.Place(anchor, position, size);
        return go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Color = color ?? UiColors.TextDark;
            t.Align = align;
        });
    }

    /// <summary>A sprite shown at its aspect ratio inside the given box; it does not catch taps.</summary>
    public static Image Picture(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.AddChild(name);
        go.Rect.Place(anchor, position, size);
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }

    public static Image Icon(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size) =>
        Picture(parent, name, sprite, anchor, position, new Vector2(size, size));

    /// <summary>A rounded rectangle of one colour, stretched over its parent until placed otherwise.</summary>
    public static Image Box(GameObject parent, string name, Color color, float cornerRadius = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.AddChild(name);
        go.Rect.Stretch();
        return go.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
            i.RaycastTarget = false;
        });
    }

    /// <summary>An icon and a number in a dark pill; returns the number's label.</summary>
    public static Text Counter(GameObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, Vector2 size, Color textColor)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.AddChild(name);
        go.Rect.Place(anchor, position, size);
        go.AddComponent<Image>(i =>
        {
            i.Color = UiColors.Pill;
            i.CornerRadius = size.Y / 2;
            i.RaycastTarget = false;
        });
        var iconSize = size.Y + 8;
        // Pivoted at its centre, so the pop on a change swells it in place.
        var iconImage = Icon(go, "Icon", icon, Left, new Vector2(-8 + (iconSize / 2), 0), iconSize);
        iconImage.Rect.Pivot = Center;
        var label = Label(go, name + "Value", "0", Left, new Vector2(iconSize - 2, 0), new Vector2(size.X - iconSize - 6, size.Y - 4), UiFonts.Large, textColor, TextAlign.Left);
        label.Bold = true;
        PulseOnChange.Watch(label, iconImage.GameObject);
        return label;
    }

    /// <summary>A progress ring: a dim track and a radial fill (the returned image) tinted <paramref name="color"/>.</summary>
    public static Image Ring(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var track = Icon(parent, name, IconArt.RingTrack, anchor, position, size);
        var fill = Icon(track.GameObject, "Fill", IconArt.RingFill, Center, Vector2.Zero, size);
        fill.Color = color;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0;
        return fill;
    }

    /// <summary>A horizontal bar: dark track, coloured fill (Horizontal fill amount) and a centred label.</summary>
    public static UiBar Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.AddChild(name);
        go.Rect.Place(anchor, position, size);
        go.AddComponent<Image>(i =>
        {
            i.Color = UiColors.Ink;
            i.CornerRadius = size.Y / 2;
            i.RaycastTarget = false;
        });
        var inner = go.AddChild("Track");
        inner.Rect.Stretch(3, 3, 3, 3);
        inner.AddComponent<Image>(i =>
        {
            i.Color = Color.Hex("#4A4260");
            i.CornerRadius = (size.Y - 6) / 2;
            i.RaycastTarget = false;
        });
        var fill = Box(inner, "Fill", color, (size.Y - 6) / 2);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var label = Label(go, "Value", string.Empty, Center, Vector2.Zero, size - new Vector2(12, 2), MathF.Min(UiFonts.Body, size.Y - 6));
        label.Bold = true;
        return new UiBar(go, fill, label);
    }

    /// <summary>Dims everything behind a modal panel and swallows the taps that miss the panel.</summary>
    public static Image Backdrop(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.AddChild(name);
        go.Rect.Stretch();
        go.ReachesWindowEdges = true;
        return go.AddComponent<Image>(i => i.Color = UiColors.Backdrop);
    }

    /// <summary>The bold heading of a section in a scrolling list of rows <paramref name="width"/> wide.</summary>
    public static Text Section(GameObject list, string name, string text, float width)
    {
        var title = DarkLabel(list, name, text, Top, Vector2.Zero, new Vector2(width, 40), UiFonts.Title, UiColors.PanelHeader, TextAlign.Left);
        title.Bold = true;
        return title;
    }

    /// <summary>Makes <paramref name="root"/> a card of a list: a soft rim and an inset face of the given size.</summary>
    public static void ListCard(GameObject root, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Rect.Place(TopLeft, Vector2.Zero, size);
        Box(root, "Rim", UiColors.Ink.WithAlpha(0.16f), 18);
        Box(root, "Face", UiColors.PanelInset, 16).GameObject.Rect.Stretch(2, 2, 2, 4);
    }

    /// <summary>
    /// A viewport filling <paramref name="parent"/> but for <paramref name="bottomInset"/> that clips and scrolls a
    /// column of rows <paramref name="width"/> wide; the returned content grows with the rows put under it.
    /// </summary>
    public static GameObject ScrollList(GameObject parent, string name, float width, float bottomInset = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var viewport = parent.AddChild(name);
        viewport.Rect.Stretch(0, 0, 0, bottomInset);
        viewport.ClipsChildren = true;
        // A clear image so drags that start between rows still reach the scroll view.
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = viewport.AddChild(name + "Content");
        content.Rect.Place(Top, Vector2.Zero, new Vector2(width, 0));
        content.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 10;
            l.PaddingTop = 2;
            l.PaddingBottom = 8;
            l.StretchCross = true;
            l.FitContent = true;
        });
        viewport.AddComponent<ScrollView>(s => s.Content = content);
        return content;
    }
}
