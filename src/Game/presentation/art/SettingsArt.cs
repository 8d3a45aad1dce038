/*
 * Paints a gear on the first request and keeps it in SpriteCache under one key. The outline is
 * computed as points around the canvas centre (32, 32), then layers go down back to front: a
 * lowered shadow, the shaded body, a ring and a hub.
 */
using System.Numerics;
using Engine;

/// <summary>The settings gear of the pause button.</summary>
public static class SettingsArt
{
    public static Sprite Gear => SpriteCache.Get("icon.gear", PaintGear);

    private static Sprite PaintGear()
    {
        var p = new Painter(64, 64);
        const int Teeth = 8;
        var points = new Vector2[Teeth * 4];
        for (var i = 0; i < Teeth; i++)
        {
            // Each tooth: two points on the rim, two further out, a little narrower.
            var a = i * MathF.Tau / Teeth;
            // Half a tooth's share of the circle, 22.5 degrees for eight teeth. The 0.95 factor
            // keeps rim points of neighbouring teeth 2.25 degrees apart, so they never coincide.
            const float Half = MathF.Tau / Teeth / 2;
            points[(i * 4) + 0] = Polar(a - (Half * 0.95f), 21);
            points[(i * 4) + 1] = Polar(a - (Half * 0.5f), 29);
            points[(i * 4) + 2] = Polar(a + (Half * 0.5f), 29);
            points[(i * 4) + 3] = Polar(a + (Half * 0.95f), 21);
        }

        var shadow = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            shadow[i] = points[i] + new Vector2(0, 2.5f);
        }

        p.Polygon(ArtColors.Ink.WithAlpha(0.5f), shadow);
        p.Polygon(Paint.Vertical(3, Color.Hex("#F4F6FA"), 61, Color.Hex("#AEB8C8")), points);
        p.Ring(32, 32, 13, 5, Color.Hex("#8C99B0"));
        p.Circle(32, 32, 8, Color.Hex("#5B6478"));
        return p.ToSprite("icon.gear");
    }

    private static Vector2 Polar(float angle, float radius) => new(32 + (MathF.Cos(angle) * radius), 32 + (MathF.Sin(angle) * radius));
}
