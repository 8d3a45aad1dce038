using RColor = Raylib_cs.Color;

namespace Desktop;

internal static class Colors
{
    public static RColor ToRaylib(Engine.Color c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>How a button that cannot be pressed looks: washed towards grey, as opaque as it was, so its label keeps its contrast.</summary>
    public static Engine.Color Greyed(Engine.Color c)
    {
        var luma = (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);
        var grey = new Engine.Color((luma * 0.6f) + 0.2f, (luma * 0.6f) + 0.2f, (luma * 0.6f) + 0.22f, c.A);
        return c.Lerp(grey, 0.8f);
    }

    /// <summary>
    /// Clamped before the cast: 1.2 scales to 306 and becomes 255, where a bare cast would wrap to
    /// 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
