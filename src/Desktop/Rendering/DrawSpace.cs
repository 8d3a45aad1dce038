using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Where an object's local rectangle is drawn. Unrotated, unflipped objects are mapped to screen pixels here (so
/// text can snap to whole pixels); any other transform goes onto the library's matrix stack and drawing stays local.
/// </summary>
internal readonly struct DrawSpace
{
    private DrawSpace(bool pushed, Vector2 scale, Vector2 translation, float pixelScale)
    {
        Pushed = pushed;
        Scale = scale;
        Translation = translation;
        PixelScale = pixelScale;
    }

    public bool Pushed { get; }

    public Vector2 Scale { get; }

    public Vector2 Translation { get; }

    /// <summary>Screen pixels per local unit.</summary>
    public float PixelScale { get; }

    public static unsafe DrawSpace Enter(Matrix3x2 localToScreen)
    {
        var m = localToScreen;
        if (MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && m.M11 > 0 && m.M22 > 0)
        {
            return new DrawSpace(false, new Vector2(m.M11, m.M22), m.Translation, PixelScaleOf(m));
        }

        // Row-vector System.Numerics memory is the column-major layout the matrix stack expects.
        var m4 = new Matrix4x4(m);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&m4.M11);
        return new DrawSpace(true, Vector2.One, Vector2.Zero, PixelScaleOf(m));
    }

    /// <summary>Screen pixels per local unit of a space.</summary>
    public static float PixelScaleOf(Matrix3x2 localToScreen) => MathF.Sqrt(MathF.Abs(localToScreen.GetDeterminant()));

    public void Exit()
    {
        if (Pushed)
        {
            Rlgl.PopMatrix();
        }
    }

    public Vector2 Map(Vector2 local) => (local * Scale) + Translation;

    public Rectangle Map(RectF local)
    {
        var min = Map(local.Min);
        return new Rectangle(min.X, min.Y, local.Width * Scale.X, local.Height * Scale.Y);
    }

    /// <summary>A pen position, on whole pixels when drawing in screen space.</summary>
    public Vector2 Snap(Vector2 local)
    {
        var p = Map(local);
        return Pushed ? p : new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
    }
}
