/*
 * Maps linear progress t to eased progress; every curve gives 0 at t = 0 and 1 at t = 1, and t is
 * not clamped.
 */
namespace Engine;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InOutSine,
    OutBack,
    InBack,
}

public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2 - t);
            case Ease.InOutQuad:
                // The halves meet at 0.5 and mirror each other: 0.25 gives 0.125, 0.75 gives
                // 0.875.
                return t < 0.5f ? 2 * t * t : -1 + ((4 - (2 * t)) * t);
            case Ease.OutCubic:
                var u = t - 1;
                return (u * u * u) + 1;
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.OutBack:
                const float s = 1.70158f;
                var v = t - 1;
                // Overshoots 1 before settling: t = 0.5 gives about 1.088.
                return (v * v * (((s + 1) * v) + s)) + 1;
            case Ease.InBack:
                const float k = 1.70158f;
                // Dips below 0 first: t = 0.5 gives about -0.088.
                return t * t * (((k + 1) * t) - k);
            default:
                return t;
        }
    }
}
