using System.Numerics;
using Engine;

/// <summary>Builds the strip of running boosts <c>ActiveBoosts</c> under the top bar, chips <c>ActiveBoost0</c> … down the right edge.</summary>
public static class BoostStripView
{
    private const int Chips = 4;

    /// <summary>The building scrolls beneath the strip, so it keeps to the column right of every floor's coins and
    /// level button (those end 368 across); in that width a long title wraps onto a second line over the time.</summary>
    private static readonly Vector2 ChipSize = new(158, 70);

    private const float Gap = 6;

    public static BoostStrip Build(GameObject canvas, GlobalBoostersController boosters)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var strip = canvas.AddChild("ActiveBoosts");
        strip.Rect.Place(Ui.TopRight, new Vector2(-8, BuildingMetrics.HudHeight + 4), new Vector2(ChipSize.X, Chips * (ChipSize.Y + Gap)));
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
        go.Rect.Place(Ui.TopRight, new Vector2(0, index * (ChipSize.Y + Gap)), ChipSize);
        face.RaycastTarget = false;
        var title = Ui.Label(go, "Title", "", Ui.TopLeft, new Vector2(8, 3), new Vector2(ChipSize.X - 12, 42), UiFonts.Small, align: TextAlign.Left);
        title.Bold = true;
        title.Wrap = true;
        var ring = Ui.Ring(go, "Ring", Ui.BottomLeft, new Vector2(10, -4), 20, UiColors.Coin);
        var time = Ui.Label(go, "Time", "", Ui.BottomLeft, new Vector2(36, -2), new Vector2(ChipSize.X - 44, 24), UiFonts.Small, UiColors.Coin, TextAlign.Left);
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
