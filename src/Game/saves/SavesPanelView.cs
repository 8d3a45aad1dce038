/*
 * Lays out the Saves panel and connects it to SavesPanel, which does the work. Build creates the
 * fixed parts first, then adds the SavesPanel with references to them, and last hooks the buttons
 * to its methods. The rows are not made here: SavesPanel.Refresh instantiates RowTemplate for each
 * copy every time the panel opens. The import card lies in the same body and is switched on and
 * off by SavesPanel.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds the Saves panel on the panel kit: the modal <c>Saves</c> with <c>SavesExport</c>, <c>SavesImport</c>, the
/// status line <c>SavesStatus</c>, the import question <c>ImportCard</c> (<c>ImportSummary</c>, <c>ImportConfirm</c>,
/// <c>ImportCancel</c>), the rows <c>Snapshot0</c>, <c>Snapshot1</c>, … with their <c>Snapshot0Restore</c>, … and the
/// close button <c>SavesClose</c>.
/// </summary>
public static class SavesPanelView
{
    /// <summary>
    /// Must stay above RowTemplate: static initialisers run from top to bottom, and BuildRow reads
    /// this size.
    /// </summary>
    public static readonly Vector2 RowSize = new(460, 100);

    private static readonly Vector2 PanelSize = new(500, 820);
    /// <summary>
    /// The vertical bands of the body follow from fixed numbers: buttons 0 to 60, status 70 to 132,
    /// headings 140 to 196, then the list to the bottom. Changing one height means moving those
    /// below it.
    /// </summary>
    private const float Width = 468;
    private const float HeadingTop = 140;
    private const float ListTop = 196;

    /// <summary>
    /// One shared template; SavesPanel.Refresh names each instance and attaches its restore
    /// handler, since the template knows no snapshot.
    /// </summary>
    public static Template RowTemplate { get; } = new("SnapshotRow", BuildRow);

    public static SavesPanel Build(GameObject layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var modal = Ui.Modal(layer, "Saves", PanelSize, "Saves");
        var body = modal.Panel.Body;

        // Each button is 468 / 2 - 6 = 228 wide, which leaves 12 between the two.
        var export = Ui.Button(body, "SavesExport", "Export", Ui.TopLeft, new Vector2(0, 0), new Vector2((Width / 2) - 6, 60), ButtonStyle.Secondary);
        var import = Ui.Button(body, "SavesImport", "Import", Ui.TopRight, new Vector2(0, 0), new Vector2((Width / 2) - 6, 60), ButtonStyle.Purple);
        var statusWell = Ui.Box(body, "SavesStatusWell", UiColors.PanelInset, 12);
        statusWell.GameObject.Rect.Place(Ui.Top, new Vector2(0, 70), new Vector2(Width, 62));
        var status = Ui.DarkLabel(statusWell.GameObject, "SavesStatus", "", Ui.Center, Vector2.Zero, new Vector2(Width - 24, 58), UiFonts.Small, UiColors.PanelHeader);
        status.Wrap = true;
        status.Bold = true;
        PulseOnChange.Watch(status, statusWell.GameObject);
        statusWell.GameObject.Rect.Pivot = Ui.Center;
        // Moving the pivot to the centre changes what the position means, so it is set again: 70 +
        // 62 / 2 = 101 keeps the well where Place put it. A centred pivot lets the pulse grow
        // evenly to all sides.
        statusWell.GameObject.Rect.AnchoredPosition = new Vector2(0, 101);

        // The list's heading over what it keeps: one line each, so neither runs into the other in a small window.
        var headings = body.AddChild("SavesHeadings");
        headings.Rect.Place(Ui.TopLeft, new Vector2(0, HeadingTop), new Vector2(Width, ListTop - HeadingTop));
        headings.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.PaddingLeft = 4;
            l.PaddingRight = 4;
            l.StretchCross = true;
        });
        var heading = Ui.DarkLabel(headings, "SavesHeading", "Copies of your game", Ui.TopLeft, Vector2.Zero, new Vector2(Width, 28), UiFonts.Body, align: TextAlign.Left);
        heading.Bold = true;
        // The numbers in this text are typed in, not read from the snapshot store, so they must be
        // changed by hand if the keeping rule changes. The same goes for the 10 minutes in the
        // empty hint.
        Ui.DarkLabel(headings, "SavesKept", "the last 12 · one a day for a week", Ui.TopLeft, Vector2.Zero, new Vector2(Width, 24), UiFonts.Small, UiColors.TextMuted, TextAlign.Left);

        var listArea = body.AddChild("SavesListArea");
        listArea.Rect.Stretch(0, ListTop, 0, 0);
        // Refresh looks for a ScrollView on the parent of this content to return the list to its
        // top.
        var content = Ui.ScrollList(listArea, "SavesRows", Width);
        var empty = Ui.DarkLabel(listArea, "SavesEmpty", "No copies yet. The game keeps one each time it starts and every 10 minutes of play.", Ui.Top, new Vector2(0, 120), new Vector2(400, 90), UiFonts.Large, UiColors.TextMuted);
        empty.Wrap = true;

        // Built after the buttons it has to cover, so that it lies over them.
        var (card, summary, confirm, cancel) = BuildImportCard(body);
        var close = Ui.CloseButton(modal.Panel.GameObject, "SavesClose");

        // Without the template or the content, Refresh stops after clearing the old rows and lists
        // nothing.
        var panel = modal.Root.AddComponent<SavesPanel>(p =>
        {
            p.rowTemplate = RowTemplate;
            p.rows = content;
            p.emptyHint = empty.GameObject;
            p.status = status;
            p.importCard = card;
            p.importSummary = summary;
        });
        export.Button.OnClick.AddListener(panel.Export);
        import.Button.OnClick.AddListener(panel.Import);
        confirm.Button.OnClick.AddListener(panel.ConfirmImport);
        cancel.Button.OnClick.AddListener(panel.CancelImport);
        close.Button.OnClick.AddListener(panel.Close);
        modal.Modal.onDismiss = panel.Close;
        // Reaches only the buttons that exist now; Refresh makes the same call for each row it
        // adds later.
        ButtonTap.AddToAll(modal.Panel.GameObject);
        return panel;
    }

    // Over the export and import buttons while a save text waits for the answer.
    private static (GameObject Card, Text Summary, UiButton Confirm, UiButton Cancel) BuildImportCard(GameObject body)
    {
        // The card is not hidden here. SavesPanel.Awake does that, and Offer shows it once a save
        // text has been read and confirmations are on.
        var card = body.AddChild("ImportCard");
        card.Rect.Place(Ui.Top, new Vector2(0, 0), new Vector2(Width, 136));
        card.AddComponent<Image>(i => i.Color = Color.Clear);
        Ui.Box(card, "Rim", UiColors.Of(ButtonStyle.Gold), 18);
        Ui.Box(card, "Face", UiColors.PanelFace, 15).GameObject.Rect.Stretch(4, 4, 4, 4);
        Ui.Icon(card, "ImportIcon", SavesArt.History, Ui.TopLeft, new Vector2(14, 12), 44);
        var title = Ui.DarkLabel(card, "ImportTitle", "Import this save?", Ui.TopLeft, new Vector2(68, 12), new Vector2(380, 30), UiFonts.Large, align: TextAlign.Left);
        title.Bold = true;
        var summary = Ui.DarkLabel(card, "ImportSummary", "", Ui.TopLeft, new Vector2(68, 44), new Vector2(390, 26), UiFonts.Body, UiColors.PanelHeader, TextAlign.Left);
        summary.Bold = true;
        var confirm = Ui.Button(card, "ImportConfirm", "Replace my game", Ui.BottomLeft, new Vector2(14, -10), new Vector2(260, 54), ButtonStyle.Primary);
        var cancel = Ui.Button(card, "ImportCancel", "Cancel", Ui.BottomRight, new Vector2(-14, -10), new Vector2(160, 54), ButtonStyle.Neutral);
        card.Rect.Pivot = Ui.Center;
        // Half of the height of 136, so the card still starts at the top of the body after its
        // pivot moves to the centre. It ends 4 above the headings.
        card.Rect.AnchoredPosition = new Vector2(0, 68);
        // Offer plays this pulse each time it shows the card. The peak is small because the card
        // is nearly as wide as the panel.
        card.AddComponent<Pulse>(p => p.peak = 0.04f);
        return (card, summary, confirm, cancel);
    }

    /// <summary>
    /// Fits 460 across: the icon well ends at 72, the texts start at 84, and the summary ends at
    /// 334, just before the restore button at 460 - 12 - 112 = 336.
    /// </summary>
    private static void BuildRow(GameObject root)
    {
        Ui.ListCard(root, RowSize);
        // SavesPanel.FadeIn animates the alpha of this group; without it the row appears at once.
        root.AddComponent<VisibilityGroup>();
        var well = Ui.Box(root, "IconWell", UiColors.PanelFace, 30);
        well.GameObject.Rect.Place(Ui.Left, new Vector2(12, -2), new Vector2(60, 60));
        Ui.Icon(well.GameObject, "Icon", SavesArt.History, Ui.Center, Vector2.Zero, 46);

        var when = Ui.DarkLabel(root, "When", "", Ui.TopLeft, new Vector2(84, 10), new Vector2(240, 28), UiFonts.Body, align: TextAlign.Left);
        when.Bold = true;
        var kind = Ui.DarkLabel(root, "Kind", "", Ui.TopLeft, new Vector2(84, 38), new Vector2(240, 22), UiFonts.Small, UiColors.PanelHeader, TextAlign.Left);
        kind.Bold = true;
        var summary = Ui.DarkLabel(root, "Summary", "", Ui.TopLeft, new Vector2(84, 62), new Vector2(250, 26), UiFonts.Small, UiColors.TextMuted, TextAlign.Left);
        // Asks a second time before it acts. Refresh replaces the name with one that carries the
        // row's index.
        var restore = ConfirmButton.Build(root, "Restore", "Restore", "Sure?", Ui.Right, new Vector2(-12, -2), new Vector2(112, 56));

        // Has to sit on the root, where Refresh fetches it without a null check.
        root.AddComponent<SnapshotRow>(r =>
        {
            r.when = when;
            r.kind = kind;
            r.summary = summary;
            r.well = well;
            r.restore = restore;
        });
    }
}
