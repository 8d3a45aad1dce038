/*
 * Builds the demo's object tree in code. Build makes a full-screen root, then one method per card
 * adds the visuals through the DemoUi builders, attaches the behaviour that animates or counts,
 * and hands it the objects it drives. Cards are placed by DemoLayout in reference-screen units,
 * while everything inside a card is relative to that card's top-left corner. Creation order
 * matters: later siblings cover earlier ones, and components must exist before the button handlers
 * that use them.
 */
using System.Numerics;
using Engine;
using static Desktop.Demo.DemoUi;

namespace Desktop.Demo;

/// <summary>The scene a newcomer sees first: every kind of thing the host draws, working.</summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// The same constant registers the scene and fills the entry's other two arguments, so the
    /// names cannot drift apart.
    /// </summary>
    public static SceneEntry Entry { get; } = new(app => app.RegisterScene(Name, Build), Name, Name);

    private static void Build(GameApp app)
    {
        var root = app.CreateObject("DemoRoot");
        root.Rect.Stretch();
        root.AddComponent<Image>(i =>
        {
            i.Sprite = DemoArt.Gradient(DemoPalette.SkyTop, DemoPalette.SkyBottom);
            // The sky fills the whole screen and is only decoration, so it must not take pointer
            // hits.
            i.RaycastTarget = false;
        });

        Header(root);
        Clicks(root);
        Tweens(root);
        Countdown(root);
        Sound(root);
        List(root);
        // Built after the cards so that the overlay lies on top of them.
        var pause = Pause(root);
        // The component sits on root, which stays active while the overlay is hidden, and root is
        // where the Resume button looks for it.
        root.AddComponent<PauseOverlay>(p => p.Panel = pause);
    }

    private static void Header(GameObject root)
    {
        Label(root, "Title", new RectF(28, 26, 300, 54), "Highrise", 46, bold: true, DemoPalette.Text, TextAlign.Left)
            .GameObject.AddComponent<Outline>(o =>
            {
                o.Color = new Color(0.05f, 0.07f, 0.14f, 0.55f);
                o.Distance = new Vector2(2f, 2f);
            });
        Label(root, "Subtitle", new RectF(30, 80, 480, 26), "Engine demo: everything here is drawn by the desktop host", 16, bold: false, DemoPalette.Muted, TextAlign.Left);
        Label(root, "Keys", new RectF(300, 36, 212, 40), "Esc  pause\nF11  full screen", 14, bold: false, DemoPalette.Muted, TextAlign.Right)
            .Wrap = true;
    }

    private static void Clicks(GameObject root)
    {
        var card = Card(root, "ClicksCard", DemoLayout.ClicksCard, "Buttons");
        var l = DemoLayout.CounterLabel;
        // The layout gives this label in screen coordinates, but Label places it inside the card,
        // so the card's origin is taken off, leaving (20, 38).
        var label = Label(card, DemoLayout.CounterLabelName, new RectF(l.X - DemoLayout.ClicksCard.X, l.Y - DemoLayout.ClicksCard.Y, l.Width, l.Height), string.Empty, 36, bold: true, DemoPalette.Text, TextAlign.Left);
        var counter = card.AddComponent<ClickCounter>(c => c.Label = label);
        const float w = 104;
        const float gap = 12;
        const float y = 92;
        // Each button starts 104 + 12 = 116 after the one before: x is 20, 136, 252 and 368. The
        // last ends at 472 in a card 492 wide, leaving the same 20 margin on the right.
        Button(card, DemoLayout.AddOneButtonName, new RectF(20, y, w, 42), "+1", DemoPalette.Teal, () => counter.Add(1));
        Button(card, "AddTenButton", new RectF(20 + w + gap, y, w, 42), "+10", DemoPalette.Blue, () => counter.Add(10));
        Button(card, "ResetButton", new RectF(20 + (2 * (w + gap)), y, w, 42), "Reset", DemoPalette.Slate, counter.Reset);
        Button(card, "LockedButton", new RectF(20 + (3 * (w + gap)), y, w, 42), "Locked", DemoPalette.Pink, () => { })
            .Interactable = false;
    }

    private static void Tweens(GameObject root)
    {
        var rect = DemoLayout.TweensCard;
        var card = Card(root, "TweensCard", rect, "Tweens");
        var laps = Label(card, "LapLabel", new RectF(rect.Width - 160, 12, 140, 22), "0 laps", 15, bold: false, DemoPalette.Muted, TextAlign.Right);
        Panel(card, "Track", new RectF(40, 100, rect.Width - 80, 8), DemoPalette.Well, 4);
        const float size = 64;
        // Both ends are positions of the coin's centre, half a coin in from the track's ends: 40 +
        // 32 = 72 on the left and 492 - 40 - 32 = 420 on the right.
        const float left = 40 + (size / 2);
        var right = rect.Width - 40 - (size / 2);
        var coin = card.AddChild("Coin");
        // The centred pivot makes the position the coin's middle; 104 is the middle of the track,
        // which runs from 100 to 108.
        coin.Rect.Place(Vector2.Zero, new Vector2(left, 104), new Vector2(size, size), new Vector2(0.5f, 0.5f));
        coin.AddComponent<Image>(i =>
        {
            // Made at twice the 64 units it is shown at, so it stays sharp when the window is
            // enlarged.
            i.Sprite = DemoArt.Coin(128);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        card.AddComponent<CoinRunner>(c =>
        {
            c.Coin = coin;
            c.Left = left;
            c.Right = right;
            c.LapLabel = laps;
        });
    }

    private static void Countdown(GameObject root)
    {
        var rect = DemoLayout.CountdownCard;
        var card = Card(root, "CountdownCard", rect, "Radial fill");
        const float ring = 112;
        var x = (rect.Width - ring) / 2;
        // The ring is made of stacked discs: a dark one, the radial fill over it, then a disc in
        // the card's colour that hides the middle and leaves a band 14 wide. Changing the order or
        // the hole's colour would break the effect.
        Panel(card, "RingBack", new RectF(x, 42, ring, ring), DemoPalette.Well, ring / 2);
        var fill = Panel(card, "Ring", new RectF(x, 42, ring, ring), DemoPalette.Orange, ring / 2);
        fill.FillMethod = FillMethod.Radial360;
        Panel(card, "RingHole", new RectF(x + 14, 56, ring - 28, ring - 28), DemoPalette.Card, (ring - 28) / 2);
        var seconds = Label(card, "Seconds", new RectF(x + 14, 56, ring - 28, ring - 28), "10", 34, bold: true, DemoPalette.Text);
        Panel(card, "BarBack", new RectF(24, 172, rect.Width - 48, 10), DemoPalette.Well, 5);
        var bar = Panel(card, "Bar", new RectF(24, 172, rect.Width - 48, 10), DemoPalette.Teal, 5);
        bar.FillMethod = FillMethod.Horizontal;
        // The dial sets both fill amounts and the number on each update, so the values given above
        // only last until its first one.
        card.AddComponent<CountdownDial>(d =>
        {
            d.Ring = fill;
            d.Seconds = seconds;
            d.Bar = bar;
        });
    }

    private static void Sound(GameObject root)
    {
        var rect = DemoLayout.SoundCard;
        var card = Card(root, "SoundCard", rect, "Sound");
        Label(card, "SoundNote", new RectF(20, 40, rect.Width - 40, 44), "A bell made in code,\nno sound files needed", 15, bold: false, DemoPalette.Muted)
            .Wrap = true;
        var times = Label(card, "SoundLabel", new RectF(20, 88, rect.Width - 40, 24), "not played yet", 16, bold: false, DemoPalette.Text);
        Panel(card, "MeterBack", new RectF(24, 118, rect.Width - 48, 6), DemoPalette.Well, 3);
        var meter = Panel(card, "Meter", new RectF(24, 118, rect.Width - 48, 6), DemoPalette.Gold, 3);
        meter.FillMethod = FillMethod.Horizontal;
        // Empty until the first chime is played.
        meter.FillAmount = 0;
        var player = card.AddComponent<ChimePlayer>(p =>
        {
            p.Label = times;
            p.Meter = meter;
        });
        Button(card, "SoundButton", new RectF(20, 138, rect.Width - 40, 46), "Play chime", DemoPalette.Pink, player.Play);
    }

    private static void List(GameObject root)
    {
        var rect = DemoLayout.ListCard;
        var card = Card(root, "ListCard", rect, "Scrolling list");
        var caption = Label(card, "ListCaption", new RectF(rect.Width - 220, 12, 200, 22), "drag or use the wheel", 15, bold: false, DemoPalette.Muted, TextAlign.Right);
        // Created before the rows, because each row's click handler calls it.
        var list = card.AddComponent<FloorList>(f => f.Caption = caption);
        var viewport = Box(card, "ListView", new RectF(12, 42, rect.Width - 24, rect.Height - 54));
        var content = viewport.AddChild("ListContent");
        // Both anchors lie on the viewport's top edge, from left to right, so the content takes
        // the viewport's width and grows downwards from its top pivot.
        content.Rect.AnchorMin = new Vector2(0, 0);
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = new Vector2(0.5f, 0);
        content.Rect.SizeDelta = new Vector2(0, 100);
        content.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 6;
            g.StretchCross = true;
            // The height follows the rows instead of the 100 set above: 24 rows of 48 and 23 gaps
            // of 6 make 1290, against a viewport 210 high.
            g.FitContent = true;
        });
        viewport.AddComponent<ScrollView>(s => s.Content = content);
        for (var floor = 1; floor <= 24; floor++)
        {
            Row(content, list, floor);
        }
    }

    /// <summary>
    /// Taking the floor as a parameter gives each row's click handler its own copy; a lambda
    /// written straight in the for loop would share one variable and see its final value.
    /// </summary>
    private static void Row(GameObject content, FloorList list, int floor)
    {
        var row = content.AddChild("Row" + floor);
        row.Rect.SizeDelta = new Vector2(100, 48);
        // Added directly and not through Panel, which turns RaycastTarget off, because the row has
        // to take clicks.
        var background = row.AddComponent<Image>(i =>
        {
            i.Color = DemoPalette.Well;
            i.CornerRadius = 12;
        });
        row.AddComponent<Button>().OnClick.AddListener(() => list.Select(background, floor));
        Color[] badges = [DemoPalette.Teal, DemoPalette.Blue, DemoPalette.Orange, DemoPalette.Pink, DemoPalette.Gold];
        // The five colours repeat: floor 1 takes index 1, blue, and floor 5 wraps to index 0,
        // teal.
        var badge = Panel(row, "Badge", new RectF(10, 8, 32, 32), badges[floor % badges.Length], 16).GameObject;
        Label(badge, "Number", new RectF(0, 0, 32, 32), floor.ToString(System.Globalization.CultureInfo.InvariantCulture), 15, bold: true, DemoPalette.SkyBottom);
        Label(row, "Name", new RectF(54, 0, 200, 48), $"Floor {floor}", 18, bold: false, DemoPalette.Text, TextAlign.Left);
        var income = Label(row, "Income", new RectF(0, 0, 0, 48), $"+{floor * 15} coins/s", 16, bold: false, DemoPalette.Muted, TextAlign.Right);
        // Replaces the placement given to Label, so the amount ends 16 short of the row's right
        // edge whatever the row's width.
        income.GameObject.Rect.Stretch(left: 200, right: 16);
    }

    private static VisibilityGroup Pause(GameObject root)
    {
        var overlay = root.AddChild("PauseOverlay");
        overlay.Rect.Stretch();
        var group = overlay.AddComponent<VisibilityGroup>();
        // RaycastTarget is not switched off here, unlike on the sky, so the sheet can catch clicks
        // meant for the cards beneath it.
        overlay.AddComponent<Image>(i => i.Color = new Color(0.02f, 0.03f, 0.06f, 0.72f));
        var rect = new RectF(70, 350, 400, 226);
        var panel = Card(overlay, "PausePanel", rect, "Paused");
        Label(panel, "PauseTitle", new RectF(20, 44, rect.Width - 40, 50), "Taking a break", 30, bold: true, DemoPalette.Text);
        Label(panel, "PauseHint", new RectF(20, 96, rect.Width - 40, 24), "Time stands still until you resume.", 16, bold: false, DemoPalette.Muted);
        // Looked up at click time because Build adds the PauseOverlay to root only after this
        // method has returned.
        Button(panel, "ResumeButton", new RectF(20, 150, 172, 52), "Resume", DemoPalette.Teal, () => root.GetComponent<PauseOverlay>()?.Toggle());
        Button(panel, "QuitButton", new RectF(208, 150, 172, 52), "Quit", DemoPalette.Slate, root.App.RequestQuit);
        // PauseOverlay reads the active flag as its paused state, so starting inactive makes the
        // first toggle open the panel.
        overlay.SetActive(false);
        return group;
    }
}
