using System.Numerics;
using Engine;

/// <summary>Builds the strip of running boosts <c>ActiveBoosts</c> under the top bar, chips <c>ActiveBoost0</c> … down the right edge.</summary>
public static class BoostStripView
{
    private const int Chips = 4;
    private static readonly Vector2 ChipSize = new(280, 44);

    public static BoostStrip Build(GameObject canvas, GlobalBoostersController boosters)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var strip = canvas.AddChild("ActiveBoosts");
        strip.Rect.Place(Ui.TopRight, new Vector2(-8, BuildingMetrics.HudHeight + 4), new Vector2(ChipSize.X, Chips * (ChipSize.Y + 6)));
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
        var face = Ui.Box(strip, "ActiveBoost" + index, UiColors.Pill, 22);
        var go = face.GameObject;
        go.Rect.Place(Ui.TopRight, new Vector2(0, index * (ChipSize.Y + 6)), ChipSize);
        face.RaycastTarget = false;
        var ring = Ui.Ring(go, "Ring", Ui.Left, new Vector2(6, 0), 34, UiColors.Coin);
        var title = Ui.Label(go, "Title", "", Ui.Left, new Vector2(46, 0), new Vector2(146, 36), UiFonts.Small, align: TextAlign.Left);
        title.Bold = true;
        var time = Ui.Label(go, "Time", "", Ui.Right, new Vector2(-10, 0), new Vector2(84, 36), UiFonts.Small, UiColors.Coin, TextAlign.Right);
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
