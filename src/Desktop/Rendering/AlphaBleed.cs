/*
 * Works on a copy of an RGBA array, four bytes per pixel, and rewrites only the colour of pixels
 * whose alpha is zero; alpha stays as it was. Apply marks the visible pixels, then grows the
 * marked area by one pixel per pass, with Average mixing each new colour from marked neighbours.
 * Pixels the passes do not reach get the mean colour of the visible ones.
 */
namespace Desktop;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours, so filtering and mipmaps blend a sprite's
/// edge with its own colour instead of with black.
/// </summary>
internal static class AlphaBleed
{
    private const int Passes = 4;

    public static byte[] Apply(byte[] rgba, int width, int height)
    {
        var pixels = (byte[])rgba.Clone();
        var filled = new bool[width * height];
        // Sums are long because an int would overflow after about 8.4 million pixels at 255.
        long r = 0, g = 0, b = 0, visible = 0;
        for (var i = 0; i < filled.Length; i++)
        {
            if (pixels[(i * 4) + 3] > 0)
            {
                filled[i] = true;
                r += pixels[i * 4];
                g += pixels[(i * 4) + 1];
                b += pixels[(i * 4) + 2];
                visible++;
            }
        }

        // Nothing to spread from, or nothing to fill. Leaving here also keeps the divisions by
        // visible below from dividing by zero.
        if (visible == 0 || visible == filled.Length)
        {
            return pixels;
        }

        var next = new List<int>();
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (!filled[(y * width) + x] && Average(pixels, filled, x, y, width, height))
                    {
                        next.Add((y * width) + x);
                    }
                }
            }

            // Marked only after the whole scan, so a pixel filled in this pass is not a source
            // within it; otherwise colours would smear right and down along the scan.
            foreach (var i in next)
            {
                filled[i] = true;
            }

            next.Clear();
        }

        for (var i = 0; i < filled.Length; i++)
        {
            if (!filled[i])
            {
                pixels[i * 4] = (byte)(r / visible);
                pixels[(i * 4) + 1] = (byte)(g / visible);
                pixels[(i * 4) + 2] = (byte)(b / visible);
            }
        }

        return pixels;
    }

    private static bool Average(byte[] pixels, bool[] filled, int x, int y, int width, int height)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if ((dx != 0 || dy != 0) && nx >= 0 && ny >= 0 && nx < width && ny < height && filled[(ny * width) + nx])
                {
                    var j = ((ny * width) + nx) * 4;
                    r += pixels[j];
                    g += pixels[j + 1];
                    b += pixels[j + 2];
                    n++;
                }
            }
        }

        // No marked neighbour yet; the pixel stays unmarked and a later pass may reach it.
        if (n == 0)
        {
            return false;
        }

        var k = ((y * width) + x) * 4;
        pixels[k] = (byte)(r / n);
        pixels[k + 1] = (byte)(g / n);
        pixels[k + 2] = (byte)(b / n);
        return true;
    }
}
