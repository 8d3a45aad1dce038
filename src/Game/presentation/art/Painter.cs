using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

/// <summary>
/// Paints anti-aliased shapes into an RGBA buffer and turns it into a <see cref="Sprite"/>. Drawing happens in canvas
/// units; <see cref="Scale"/> pixels per unit give the sprite its sharpness. Pixels are kept premultiplied while
/// painting so that blending stays exact, and straightened once at the end. The working buffer lives outside the
/// managed heap: large fresh arrays at start cost more than the painting, and pooled ones would stay with the process
/// for good; <see cref="ToSprite"/> frees it and ends the painting.
/// </summary>
public sealed class Painter
{
    private NativeBuffer<float>? pixels;

    public Painter(float width, float height, float scale = ArtScale.Small)
    {
        if (width <= 0 || height <= 0 || scale <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A painting needs a positive size, not {width}x{height}.");
        }

        Width = width;
        Height = height;
        Scale = scale;
        PixelWidth = Math.Max(1, (int)MathF.Ceiling(width * scale));
        PixelHeight = Math.Max(1, (int)MathF.Ceiling(height * scale));
        pixels = new NativeBuffer<float>(PixelWidth * PixelHeight * 4, zeroed: true);
    }

    public float Width { get; }

    public float Height { get; }

    public float Scale { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    // The painting loops run only at start, so they are compiled fully optimized at once instead of tiering up.
    /// <summary>Fills the shape; a positive <paramref name="softness"/> (units) blurs its edge, for shadows and glows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill<T>(in T shape, Paint paint, float softness = 0)
        where T : struct, IShape
    {
        var canvas = Canvas;
        var b = shape.Bounds;
        var pad = softness;
        var x0 = Math.Max(0, (int)MathF.Floor((b.X - pad) * Scale) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor((b.Y - pad) * Scale) - 1);
        var x1 = Math.Min(PixelWidth - 1, (int)MathF.Ceiling((b.Z + pad) * Scale) + 1);
        var y1 = Math.Min(PixelHeight - 1, (int)MathF.Ceiling((b.W + pad) * Scale) + 1);
        var edge = MathF.Max(1f, softness * Scale);
        var inverseScale = 1f / Scale;
        var solid = paint.IsSolid;
        var colour = paint.At(0, 0);
        var exact = shape.ExactDistance;
        for (var py = y0; py <= y1; py++)
        {
            var y = (py + 0.5f) * inverseScale;
            var row = py * PixelWidth;
            var px = x0;
            while (px <= x1)
            {
                var x = (px + 0.5f) * inverseScale;
                var d = shape.Distance(x, y) * Scale;
                var coverage = Math.Clamp(0.5f - (d / edge), 0, 1);
                if (coverage > 0)
                {
                    Blend(canvas, row + px, solid ? colour : paint.At(x, y), coverage);
                }

                px++;
                if (!exact)
                {
                    continue;
                }

                // A true distance changes by at most one per pixel, so the pixels that follow are surely outside,
                // or surely fully inside, for as many steps as the distance allows.
                var run = (int)(MathF.Abs(d) - (0.5f * edge));
                if (d > 0)
                {
                    px += Math.Max(0, run);
                }
                else
                {
                    var end = Math.Min(x1, px + run - 1);
                    for (; px <= end; px++)
                    {
                        Blend(canvas, row + px, solid ? colour : paint.At((px + 0.5f) * inverseScale, y), 1);
                    }
                }
            }
        }
    }

    /// <summary>An axis-aligned rectangle; its edges are covered by exact pixel overlap, which is much cheaper.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Rect(float x, float y, float w, float h, Paint paint)
    {
        var canvas = Canvas;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        var left = x * Scale;
        var top = y * Scale;
        var right = (x + w) * Scale;
        var bottom = (y + h) * Scale;
        var x0 = Math.Max(0, (int)MathF.Floor(left));
        var y0 = Math.Max(0, (int)MathF.Floor(top));
        var x1 = Math.Min(PixelWidth - 1, (int)MathF.Ceiling(right) - 1);
        var y1 = Math.Min(PixelHeight - 1, (int)MathF.Ceiling(bottom) - 1);
        var inverseScale = 1f / Scale;
        for (var py = y0; py <= y1; py++)
        {
            var rowCover = MathF.Min(py + 1, bottom) - MathF.Max(py, top);
            var row = py * PixelWidth;
            var cy = (py + 0.5f) * inverseScale;
            // Solid paint and top-to-bottom blends have one colour per row; work it out once.
            var first = paint.At((x0 + 0.5f) * inverseScale, cy);
            var flat = first == paint.At((x1 + 0.5f) * inverseScale, cy);
            for (var px = x0; px <= x1; px++)
            {
                var coverage = rowCover * (MathF.Min(px + 1, right) - MathF.Max(px, left));
                if (coverage > 0)
                {
                    Blend(canvas, row + px, flat ? first : paint.At((px + 0.5f) * inverseScale, cy), MathF.Min(1, coverage));
                }
            }
        }
    }

    public void RoundRect(float x, float y, float w, float h, float radius, Paint paint, float softness = 0) =>
        Fill(new RoundRectShape(x, y, w, h, radius), paint, softness);

    public void StrokeRoundRect(float x, float y, float w, float h, float radius, float width, Paint paint) =>
        Fill(new StrokeShape<RoundRectShape>(new RoundRectShape(x, y, w, h, radius), width), paint);

    public void Circle(float cx, float cy, float r, Paint paint, float softness = 0) => Fill(new CircleShape(cx, cy, r), paint, softness);

    public void Ring(float cx, float cy, float r, float width, Paint paint) =>
        Fill(new StrokeShape<CircleShape>(new CircleShape(cx, cy, r), width), paint);

    public void Ellipse(float cx, float cy, float rx, float ry, Paint paint, float softness = 0) =>
        Fill(new EllipseShape(cx, cy, rx, ry), paint, softness);

    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint) =>
        Fill(new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), width), paint);

    public void Polyline(float width, Paint paint, params Vector2[] points) => Fill(new PolylineShape(points, width), paint);

    public void Polygon(Paint paint, params Vector2[] points) => Fill(new PolygonShape(points), paint);

    /// <summary>A soft dark blur under a rounded box, as if it stood out from the wall.</summary>
    public void Shadow(float x, float y, float w, float h, float radius, float blur, float opacity = 0.35f) =>
        Fill(new RoundRectShape(x, y, w, h, radius), new Color(0, 0, 0, opacity), blur);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Sprite ToSprite(string name)
    {
        var canvas = Canvas;
        var bytes = new byte[canvas.Length];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = canvas[i + 3];
            if (a <= 0)
            {
                continue;
            }

            var inverse = 1f / a;
            bytes[i] = ToByte(canvas[i] * inverse);
            bytes[i + 1] = ToByte(canvas[i + 1] * inverse);
            bytes[i + 2] = ToByte(canvas[i + 2] * inverse);
            bytes[i + 3] = ToByte(a);
        }

        pixels!.Dispose();
        pixels = null;
        return new Sprite(name, PixelWidth, PixelHeight, bytes);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    private Span<float> Canvas
    {
        get
        {
            ObjectDisposedException.ThrowIf(pixels is null, this);
            return pixels.Span;
        }
    }

    // Handed the canvas by the loops that call it for every pixel, so the buffer is looked up once a shape.
    private static void Blend(Span<float> canvas, int pixel, Color c, float coverage)
    {
        var i = pixel * 4;
        var a = c.A * coverage;
        if (a >= 1)
        {
            canvas[i] = c.R;
            canvas[i + 1] = c.G;
            canvas[i + 2] = c.B;
            canvas[i + 3] = 1;
            return;
        }

        var keep = 1 - a;
        canvas[i] = (c.R * a) + (canvas[i] * keep);
        canvas[i + 1] = (c.G * a) + (canvas[i + 1] * keep);
        canvas[i + 2] = (c.B * a) + (canvas[i + 2] * keep);
        canvas[i + 3] = a + (canvas[i + 3] * keep);
    }
}
