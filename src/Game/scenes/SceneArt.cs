using System.Numerics;
using Engine;

/// <summary>The painted backdrops of the start and building scenes.</summary>
internal static class SceneArt
{
    // Backdrops are smooth gradients and large blocks; half a pixel per unit is sharp enough and paints quickly.
    private const float BackdropScale = 0.5f;
    private const float Width = 540;
    private const float Height = 960;

    public static readonly Color Night = Color.Hex("#141B34");
    public static readonly Color Dusk = Color.Hex("#3B2F63");
    public static readonly Color Gold = Color.Hex("#FFD166");
    public static readonly Color Teal = Color.Hex("#4ECDC4");
    public static readonly Color Ink = Color.Hex("#0B1023");

    /// <summary>A night skyline with lit windows under a dusk sky.</summary>
    public static Sprite LoadingBackdrop() => SpriteCache.Get("scene.loading.backdrop", () =>
    {
        var p = new Painter(Width, Height, BackdropScale);
        p.Rect(0, 0, Width, Height, Paint.Vertical(0, Night, Height, Dusk));
        p.Circle(Width / 2, 640, 260, Paint.Radial(new Vector2(Width / 2, 640), 260, Color.Hex("#FF8C6B").WithAlpha(0.35f), Color.Clear));
        Skyline(p, 700, Color.Hex("#1B1F3B"), Gold.WithAlpha(0.55f));
        return p.ToSprite("LoadingBackdrop");
    });

    /// <summary>A daytime sky with soft clouds and the street at the foot of the building.</summary>
    public static Sprite BuildingBackdrop() => SpriteCache.Get("scene.building.backdrop", () =>
    {
        var p = new Painter(Width, Height, BackdropScale);
        p.Rect(0, 0, Width, Height, Paint.Vertical(0, Color.Hex("#6EC6FF"), Height, Color.Hex("#D8F1FF")));
        p.Ellipse(110, 150, 80, 26, Color.White.WithAlpha(0.8f), 6);
        p.Ellipse(400, 230, 100, 30, Color.White.WithAlpha(0.7f), 6);
        p.Ellipse(260, 90, 60, 18, Color.White.WithAlpha(0.6f), 5);
        Skyline(p, 820, Color.Hex("#A9C9E4"), Color.Hex("#E8F4FF").WithAlpha(0.7f));
        p.Rect(0, 900, Width, 60, Paint.Vertical(900, Color.Hex("#5B6170"), Height, Color.Hex("#3E4350")));
        p.Rect(0, 896, Width, 6, Color.Hex("#C9CED8"));
        return p.ToSprite("BuildingBackdrop");
    });

    /// <summary>The tower's facade: a warm brick column with a cornice, on which the floors are placed.</summary>
    public static Sprite Facade() => SpriteCache.Get("scene.building.facade", () =>
    {
        var p = new Painter(420, 780, BackdropScale);
        p.Rect(0, 20, 420, 760, Paint.Vertical(20, Color.Hex("#C8765A"), 780, Color.Hex("#9E5A45")));
        p.Rect(0, 0, 420, 26, Color.Hex("#6D3B2E"));
        p.Rect(0, 770, 420, 10, Color.Hex("#6D3B2E"));
        return p.ToSprite("Facade");
    });

    private static void Skyline(Painter p, float baseline, Color body, Color window)
    {
        ReadOnlySpan<(float X, float W, float H)> towers =
        [
            (0, 70, 120), (60, 60, 190), (115, 80, 140), (190, 55, 230), (240, 90, 170),
            (325, 60, 250), (380, 75, 150), (450, 50, 210), (495, 45, 130),
        ];
        foreach (var (x, w, h) in towers)
        {
            var top = baseline - h;
            p.Rect(x, top, w, Height - top, body);
            for (var wy = top + 14; wy < baseline - 10; wy += 22)
            {
                for (var wx = x + 8; wx < x + w - 12; wx += 16)
                {
                    // A fixed pattern of dark windows, so the skyline looks lived in rather than uniform.
                    if (((int)(wx * 7) + (int)(wy * 3)) % 5 != 0)
                    {
                        p.Rect(wx, wy, 7, 10, window);
                    }
                }
            }
        }

        p.Rect(0, baseline, Width, Height - baseline, body);
    }
}
