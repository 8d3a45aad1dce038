/*
 * Checks Painter's output pixel by pixel: each test draws shapes, turns the painter into a sprite
 * with ToSprite and reads single pixels through At. Most canvases use scale 1, so one canvas unit
 * is one pixel and pixel n has its middle at n + 0.5. The expected values follow from that and
 * from ordinary alpha blending.
 */
using System.Numerics;
using Engine;

public sealed class PainterTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void CircleIsSolidInsideSmoothAtTheEdgeAndEmptyOutside()
    {
        var p = new Painter(20, 20, 1);
        // The centre is the middle of pixel 10, so radius 6 puts the right edge at 16.5, through
        // the middle of pixel 16, which is about half covered.
        p.Circle(10.5f, 10.5f, 6, Red);
        var s = p.ToSprite("circle");

        Assert.Equal(new Rgba(255, 0, 0, 255), At(s, 10, 10));
        Assert.InRange(At(s, 16, 10).A, 60, 200);
        // Edge pixels fade in alpha only; their red stays full, as the colour is not multiplied by
        // alpha.
        Assert.Equal(255, At(s, 16, 10).R);
        Assert.Equal(0, At(s, 1, 1).A);
    }

    [Fact]
    public void TranslucentPaintKeepsItsColourAndLayersBlend()
    {
        var p = new Painter(4, 4, 1);
        p.Rect(0, 0, 4, 4, Red.WithAlpha(0.5f));
        Assert.Equal(new Rgba(255, 0, 0, 128), At(p.ToSprite("half"), 1, 1));
        // ToSprite finishes the painter, so drawing afterwards must throw.
        Assert.Throws<ObjectDisposedException>(() => p.Rect(0, 0, 4, 4, Blue));

        var layered = new Painter(4, 4, 1);
        layered.Rect(0, 0, 4, 4, Red.WithAlpha(0.5f));
        layered.Rect(0, 0, 4, 4, Blue.WithAlpha(0.5f));
        var twice = At(layered.ToSprite("layers"), 1, 1);
        // Two half layers cover 0.5 + 0.5 × 0.5 = 0.75, or 191. Red holds a third of that, about
        // 85, and blue two thirds, about 170.
        Assert.Equal(191, twice.A);
        Assert.InRange(twice.R, 80, 90);
        Assert.InRange(twice.B, 165, 175);

        // The pooled buffer a painting leaves behind must not show through in the next one.
        Assert.Equal(0, At(new Painter(4, 4, 1).ToSprite("fresh"), 1, 1).A);
    }

    [Fact]
    public void ConcavePolygonLeavesItsNotchEmpty()
    {
        var p = new Painter(20, 20, 1);
        p.Polygon(Red, new(2, 2), new(18, 2), new(18, 18), new(10, 18), new(10, 10), new(2, 10));
        var s = p.ToSprite("ell");

        Assert.Equal(255, At(s, 14, 14).A);
        Assert.Equal(255, At(s, 5, 5).A);
        // Inside the polygon's bounding box but in the notch cut from its lower left.
        Assert.Equal(0, At(s, 5, 15).A);
    }

    [Fact]
    public void StrokedShapesAreHollow()
    {
        var p = new Painter(40, 40, 1);
        p.Ring(20, 20, 14, 4, Red);
        p.StrokeRoundRect(2, 2, 36, 36, 6, 2, Blue);
        var s = p.ToSprite("hollow");

        Assert.Equal(0, At(s, 20, 20).A);
        Assert.Equal(255, At(s, 20, 6).R);
        Assert.Equal(255, At(s, 20, 2).B);
    }

    [Fact]
    public void GradientsRunFromTheirFirstColourToTheirSecond()
    {
        var p = new Painter(100, 10, 1);
        p.Rect(0, 0, 100, 10, Paint.Linear(new Vector2(0, 0), Red, new Vector2(100, 0), Blue));
        var s = p.ToSprite("gradient");

        Assert.True(At(s, 0, 5).R > 245 && At(s, 0, 5).B < 10);
        // The middle of pixel 50 is at 50.5 of 100, which leaves 0.495 of the red, about 126.
        Assert.InRange(At(s, 50, 5).R, 120, 135);
        Assert.True(At(s, 99, 5).B > 245 && At(s, 99, 5).R < 10);

        var r = new Painter(20, 20, 1);
        r.Circle(10, 10, 10, Paint.Radial(new Vector2(10, 10), 10, Red, Blue));
        var radial = r.ToSprite("radial");
        Assert.True(At(radial, 10, 10).R > 230);
        Assert.True(At(radial, 10, 1).B > 200);
    }

    [Fact]
    public void ScaleSetsThePixelSizeAndKeepsShapesInPlace()
    {
        var p = new Painter(10, 5, 3);
        p.Circle(5, 2.5f, 2, Red);
        var s = p.ToSprite("scaled");

        Assert.Equal((30, 15), (s.Width, s.Height));
        // The centre (5, 2.5) becomes (15, 7.5) at scale 3, and the radius becomes 6 pixels.
        Assert.Equal(255, At(s, 15, 7).A);
        Assert.Equal(0, At(s, 2, 2).A);
    }

    [Fact]
    public void DrawingOutsideTheCanvasIsClippedNotAnError()
    {
        var p = new Painter(10, 10, 1);
        p.Circle(-50, -50, 20, Red);
        p.Line(-5, 5, 15, 5, 2, Blue);
        var s = p.ToSprite("clipped");

        // The line starts and ends off the canvas, so both border columns must be solid.
        Assert.Equal(255, At(s, 0, 5).B);
        Assert.Equal(255, At(s, 9, 5).B);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Painter(0, 10));
    }

    internal static Rgba At(Sprite s, int x, int y)
    {
        var i = ((y * s.Width) + x) * 4;
        return new Rgba(s.Pixels[i], s.Pixels[i + 1], s.Pixels[i + 2], s.Pixels[i + 3]);
    }

    internal readonly record struct Rgba(byte R, byte G, byte B, byte A);
}
