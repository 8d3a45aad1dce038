using System.Numerics;
using Engine;

/// <summary>
/// Builds the column <c>RightColumn</c> under the top bar at the right edge, which stacks what is put in it (the
/// achievements button, the move's while a move is on offer, then the strip of running boosts <c>ActiveBoosts</c>,
/// chips <c>ActiveBoost0</c> … one under another).
/// </summary>
public static class BoostStripView
{
    /// <summary>
    /// The building scrolls beneath the column, so it keeps right of every floor's coins and level button (those end
    /// 368 across) and of the next floor's offer; in that width a long title wraps onto a second line over the time.
    /// </summary>
    public const float ColumnWidth = 158;

    /// <summary>What the building's controls leave free at the right for the column, its margin and a gap.</summary>
    public const float ColumnReach = ColumnWidth + BoostPanelView.Left + Gap;

    private const int Chips = 4;
    private const float Gap = 6;
    private static readonly Vector2 ChipSize = new(ColumnWidth, 70);

    public static GameObject Column(GameObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var column = canvas.AddChild("RightColumn");
        column.Rect.Place(Ui.TopRight, new Vector2(-BoostPanelView.Left, BoostPanelView.ColumnTop), new Vector2(ColumnWidth, 0));
        column.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = BoostPanelView.Spacing;
            l.CrossAlign = LayoutAlign.End;
            l.FitContent = true;
        });
        return column;
    }

    public static BoostStrip Build(GameObject column, GlobalBoostersController boosters)
    {
        ArgumentNullException.ThrowIfNull(column);
        var strip = column.AddChild("ActiveBoosts");
        strip.Rect.SizeDelta = new Vector2(ChipSize.X, 0);
        strip.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = Gap;
            l.FitContent = true;
        });
        var chips = new BoostChip[Chips];
        for (var i = 0; i < Chips; i++)
        {
            chips[i] = Chip(strip, i);
        }

        return strip.AddComponent<BoostStrip>(s =>
        {
            s.boosters = boosters;
            s.chips = chips;
        });
    }

    private static BoostChip Chip(GameObject strip, int index)
    {
        var face = Ui.Box(strip, "ActiveBoost" + index, UiColors.Pill, 16);
        var go = face.GameObject;
        go.Rect.SizeDelta = ChipSize;
        face.RaycastTarget = false;

        // What the boost does over a row of its ring and the time left.
        go.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.PaddingLeft = 8;
            l.PaddingTop = 3;
            l.PaddingRight = 4;
            l.CrossAlign = LayoutAlign.Start;
        });
        var inner = ChipSize.X - 12;
        var title = Ui.Label(go, "Title", "", Ui.TopLeft, Vector2.Zero, new Vector2(inner, 41), UiFonts.Small, align: TextAlign.Left);
        title.Bold = true;
        title.Wrap = true;
        var row = go.AddChild("TimeRow");
        row.Rect.SizeDelta = new Vector2(inner, 24);
        row.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.PaddingLeft = 2;
            l.Spacing = 6;
        });
        var ring = Ui.Ring(row, "Ring", Ui.TopLeft, Vector2.Zero, 20, UiColors.Coin);
        var time = Ui.Label(row, "Time", "", Ui.TopLeft, Vector2.Zero, new Vector2(inner - 28, 24), UiFonts.Small, UiColors.Coin, TextAlign.Left);
        var pulse = go.AddComponent<Pulse>();
        go.SetActive(false);
        return go.AddComponent<BoostChip>(c =>
        {
            c.title = title;
            c.timeLabel = time;
            c.ring = ring;
            c.pulse = pulse;
        });
    }
}
