using System.Numerics;
using Engine;

/// <summary>
/// Builds the Statistics panel on the panel kit: the modal <c>Statistics</c> with its close button
/// <c>StatisticsClose</c> and a scrolling list: a card of the lifetime counters (a row <c>Statistics{id}</c> each, its
/// value <c>Statistics{id}Value</c>), the line <c>StatisticsIncome</c>, then the cards <c>StatisticsFloors</c>,
/// <c>StatisticsElevator</c>, <c>StatisticsCouriers</c> and <c>StatisticsBank</c>, each with its figure <c>Figure</c>,
/// the tag <c>Slowest</c> and its lines <c>Line0</c>, ….
/// </summary>
public static class StatisticsView
{
    private static readonly Vector2 PanelSize = new(500, 880);
    private const float RowWidth = 452;
    private const float RowHeight = 38;
    private const float CardPadding = 10;

    public static StatisticsPanel Build(GameObject layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var modal = Ui.Modal(layer, "Statistics", PanelSize, "Statistics");
        var close = Ui.CloseButton(modal.Panel.GameObject, "StatisticsClose");
        var list = Ui.ScrollList(modal.Panel.Body, "StatisticsList", RowWidth);

        Ui.Section(list, "StatisticsAllTime", "All time", RowWidth);
        var values = Lifetime(list);

        Ui.Section(list, "StatisticsNow", "The building now", RowWidth);
        var income = Ui.DarkLabel(list, "StatisticsIncome", "", Ui.Top, Vector2.Zero, new Vector2(RowWidth, 52), UiFonts.Body, align: TextAlign.Left);
        income.Wrap = true;
        StageCard[] stages =
        [
            Card(list, "StatisticsFloors", "Floors", 3),
            Card(list, "StatisticsElevator", "Elevator", 3),
            Card(list, "StatisticsCouriers", "Couriers", 3),
            Card(list, "StatisticsBank", "Bank", 2),
        ];

        var panel = modal.Root.AddComponent<StatisticsPanel>(p =>
        {
            p.values = values;
            p.stages = stages;
            p.income = income;
            p.scroll = list.Parent!.GetComponent<ScrollView>();
        });
        close.Button.OnClick.AddListener(panel.Close);
        modal.Modal.onDismiss = panel.Close;
        ButtonTap.AddToAll(modal.Panel.GameObject);
        return panel;
    }

    // One card of label and value rows, every other row on a faint stripe.
    private static Text[] Lifetime(GameObject list)
    {
        var rows = StatisticsPanel.Lifetime;
        var card = list.AddChild("StatisticsLifetime");
        Ui.ListCard(card, new Vector2(RowWidth, (2 * CardPadding) + (rows.Count * RowHeight)));
        var values = new Text[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var (id, label, _) = rows[i];
            var row = card.AddChild("Statistics" + id);
            row.Rect.Place(Ui.Top, new Vector2(0, CardPadding + (i * RowHeight)), new Vector2(RowWidth - 16, RowHeight));
            if (i % 2 == 1)
            {
                Ui.Box(row, "Stripe", UiColors.Ink.WithAlpha(0.05f), 10);
            }

            Ui.DarkLabel(row, "Label", label, Ui.Left, new Vector2(12, 0), new Vector2(240, RowHeight - 4), UiFonts.Body, align: TextAlign.Left);
            var value = Ui.DarkLabel(row, "Statistics" + id + "Value", "", Ui.Right, new Vector2(-12, 0), new Vector2(180, RowHeight - 4), UiFonts.Body, UiColors.PanelHeader, TextAlign.Right);
            value.Bold = true;
            values[i] = value;
        }

        return values;
    }

    // A stage's card: title, the slowest tag and the figure on top, then the lines on what raises it (the first one
    // line high, the others two).
    private static StageCard Card(GameObject list, string name, string title, int lineCount)
    {
        const float Top = 50;
        const float OneLine = 26;
        const float TwoLines = 44;
        var card = list.AddChild(name);
        var height = Top + OneLine + ((lineCount - 1) * (TwoLines + 4)) + 10;
        Ui.ListCard(card, new Vector2(RowWidth, height));
        var heading = Ui.DarkLabel(card, "Title", title, Ui.TopLeft, new Vector2(16, 10), new Vector2(130, 36), UiFonts.Large, align: TextAlign.Left);
        heading.Bold = true;
        var figure = Ui.DarkLabel(card, "Figure", "", Ui.TopRight, new Vector2(-16, 10), new Vector2(170, 36), UiFonts.Large, UiColors.PanelHeader, TextAlign.Right);
        figure.Bold = true;

        var tag = PaletteTint.Keep(Ui.Box(card, "Slowest", UiColors.Bad, 14), () => UiColors.Bad);
        tag.GameObject.Rect.Place(Ui.TopLeft, new Vector2(146, 14), new Vector2(104, 28));
        tag.GameObject.Rect.PivotInPlace(Ui.Center);
        Ui.Label(tag.GameObject, "Label", "Slowest", Ui.Center, Vector2.Zero, new Vector2(98, 26), UiFonts.Small).Bold = true;
        tag.GameObject.AddComponent<Pulse>(p => p.peak = 0.25f);
        tag.GameObject.SetActive(false);

        var lines = new Text[lineCount];
        var y = Top;
        for (var i = 0; i < lineCount; i++)
        {
            var h = i == 0 ? OneLine : TwoLines;
            var line = Ui.DarkLabel(card, "Line" + i, "", Ui.TopLeft, new Vector2(16, y), new Vector2(RowWidth - 32, h), UiFonts.Small, align: TextAlign.Left);
            line.Wrap = true;
            lines[i] = line;
            y += h + 4;
        }

        return card.AddComponent<StageCard>(c =>
        {
            c.figure = figure;
            c.face = card.Find("Face")!.GetComponent<Image>();
            c.slowestTag = tag.GameObject;
            c.lines = lines;
        });
    }
}
