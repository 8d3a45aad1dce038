/*
 * Computes the demo's images and its bell sound. Gradient and Coin fill a buffer row by row from
 * the top, four bytes a pixel, with Put writing each pixel. Coin builds its star outline once with
 * StarPolygon and then tests sample points against it with InPolygon. Chime adds its notes into
 * one array of float samples. The methods share no state, and each call builds a new sprite or
 * clip, so callers should keep the result instead of asking again every frame.
 */
using System.Numerics;
using Engine;

namespace Desktop.Demo;

/// <summary>The demo's pictures and sound, made in code.</summary>
internal static class DemoArt
{
    /// <summary>
    /// Samples along each side of a pixel, so Coin averages 4 x 4 = 16 per pixel; the cost grows
    /// with the square of this number.
    /// </summary>
    private const int Supersample = 4;

    /// <summary>A tall strip from one colour to another, stretched over the screen.</summary>
    public static Sprite Gradient(Color top, Color bottom)
    {
        const int height = 256;
        var pixels = new byte[4 * 4 * height];
        for (var y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row, y = 255, reach exactly the bottom colour.
            var c = top.Lerp(bottom, y / (height - 1f));
            for (var x = 0; x < 4; x++)
            {
                Put(pixels, ((y * 4) + x) * 4, c);
            }
        }

        return new Sprite("sky", 4, height, pixels);
    }

    /// <summary>A gold coin with a rim, a star and a soft highlight.</summary>
    public static Sprite Coin(int size)
    {
        var rim = Color.Hex("#C98A12");
        var face = Color.Hex("#FFCE3A");
        var inner = Color.Hex("#F4B625");
        var star = Color.Hex("#FFE58A");
        var pixels = new byte[size * size * 4];
        var r = size / 2f;
        var centre = new Vector2(r, r);
        var starPoints = StarPolygon(centre, r * 0.42f, r * 0.18f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Supersample; sy++)
                {
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        // Samples sit at the centres of a 4 x 4 grid inside the pixel, at offsets
                        // 0.125, 0.375, 0.625 and 0.875.
                        var p = new Vector2(x + ((sx + 0.5f) / Supersample), y + ((sy + 0.5f) / Supersample));
                        var d = Vector2.Distance(p, centre) / r;
                        // Distances are fractions of the radius. A sample outside the coin adds
                        // nothing, not even to W, and that is what softens the edge.
                        if (d > 0.97f)
                        {
                            continue;
                        }

                        var c = d > 0.84f ? rim : d > 0.74f ? face : inner;
                        if (d <= 0.74f && InPolygon(p, starPoints))
                        {
                            c = star;
                        }

                        // Brightness falls with distance from a point up and left of the centre,
                        // within 0.75 to 1.1. At the coin's centre it is about 1.15 - 0.53 / 1.6 =
                        // 0.82.
                        var light = Math.Clamp(1.15f - (Vector2.Distance(p, centre - new Vector2(r * 0.35f, r * 0.4f)) / (r * 1.6f)), 0.75f, 1.1f);
                        sum += new Vector4(Math.Min(1, c.R * light), Math.Min(1, c.G * light), Math.Min(1, c.B * light), 1);
                    }
                }

                var n = Supersample * Supersample;
                var alpha = sum.W / n;
                // W counts the covered samples, so dividing by it averages only their colours: 8
                // of 16 covered gives alpha 0.5 at full colour, not a darkened edge. The zero
                // check avoids dividing by zero outside the coin.
                var rgb = alpha > 0 ? sum / sum.W : Vector4.Zero;
                Put(pixels, ((y * size) + x) * 4, new Color(rgb.X, rgb.Y, rgb.Z, alpha));
            }
        }

        return new Sprite("coin", size, size, pixels);
    }

    /// <summary>A two-note bell: a few decaying partials per note.</summary>
    public static AudioClip Chime()
    {
        const int rate = 44100;
        var samples = new float[(int)(rate * 0.9f)];
        (float Start, float Frequency)[] notes = [(0f, 1318.5f), (0.11f, 1975.5f)];
        foreach (var (start, frequency) in notes)
        {
            var first = (int)(start * rate);
            for (var i = first; i < samples.Length; i++)
            {
                var t = (i - first) / (float)rate;
                // The ramp reaches full level after 1/400 s, so the note does not start with a
                // click, while the exponential fades it out.
                var envelope = MathF.Exp(-t * 6f) * Math.Min(1f, t * 400f);
                // The two upper partials have their own faster decay, so the tone grows purer as
                // it fades.
                var wave = MathF.Sin(MathF.Tau * frequency * t)
                    + (0.35f * MathF.Sin(MathF.Tau * frequency * 2.01f * t) * MathF.Exp(-t * 10f))
                    + (0.15f * MathF.Sin(MathF.Tau * frequency * 3.02f * t) * MathF.Exp(-t * 16f));
                // Adding, not assigning, lets the second note ring over the tail of the first.
                samples[i] += 0.22f * envelope * wave;
            }
        }

        return new AudioClip("chime", samples, rate);
    }

    /// <summary>
    /// Ten points 36 degrees apart, alternating outer and inner radius. The first is at -90
    /// degrees, which points up because y grows downwards.
    /// </summary>
    private static Vector2[] StarPolygon(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (i * MathF.PI / 5f) - (MathF.PI / 2f);
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        return points;
    }

    /// <summary>
    /// Even-odd test: each edge crossed to the right of the point flips the answer. j trails i,
    /// starting at the last point, so the outline is closed. The first condition also rules out
    /// horizontal edges, which would divide by zero.
    /// </summary>
    private static bool InPolygon(Vector2 p, Vector2[] polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// The index is that of the pixel's first byte, not its pixel number. Channels are clamped
    /// before the cast and then truncated, so 0.5 becomes 127.
    /// </summary>
    private static void Put(byte[] pixels, int at, Color c)
    {
        pixels[at] = (byte)(Math.Clamp(c.R, 0, 1) * 255);
        pixels[at + 1] = (byte)(Math.Clamp(c.G, 0, 1) * 255);
        pixels[at + 2] = (byte)(Math.Clamp(c.B, 0, 1) * 255);
        pixels[at + 3] = (byte)(Math.Clamp(c.A, 0, 1) * 255);
    }
}
