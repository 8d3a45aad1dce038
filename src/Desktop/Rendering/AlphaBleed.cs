namespace Desktop;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours, so filtering and mipmaps blend a sprite's
/// edge with its own colour instead of with black.
/// </summary>
internal static class AlphaBleed
{
    private const int Passes = 4;

    // A pixel's state: see-through with no colour of its own yet, visible or coloured in an earlier pass, or coloured
    // in this pass (which its neighbours do not read until the next).
    private const byte Empty = 0;
    private const byte Filled = 1;
    private const byte FilledNow = 2;

    /// <summary>Bleeds the pixels where they are.</summary>
    public static void Apply(Span<byte> pixels, int width, int height)
    {
        using var state = new NativeBuffer<byte>(width * height, zeroed: true);
        var filled = state.Span;
        long r = 0, g = 0, b = 0, visible = 0;
        for (var i = 0; i < filled.Length; i++)
        {
            if (pixels[(i * 4) + 3] > 0)
            {
                filled[i] = Filled;
                r += pixels[i * 4];
                g += pixels[(i * 4) + 1];
                b += pixels[(i * 4) + 2];
                visible++;
            }
        }

        if (visible == 0 || visible == filled.Length)
        {
            return;
        }

        for (var pass = 0; pass < Passes; pass++)
        {
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (filled[(y * width) + x] == Empty && Average(pixels, filled, x, y, width, height))
                    {
                        filled[(y * width) + x] = FilledNow;
                    }
                }
            }

            for (var i = 0; i < filled.Length; i++)
            {
                if (filled[i] == FilledNow)
                {
                    filled[i] = Filled;
                }
            }
        }

        for (var i = 0; i < filled.Length; i++)
        {
            if (filled[i] == Empty)
            {
                pixels[i * 4] = (byte)(r / visible);
                pixels[(i * 4) + 1] = (byte)(g / visible);
                pixels[(i * 4) + 2] = (byte)(b / visible);
            }
        }
    }

    private static bool Average(Span<byte> pixels, Span<byte> filled, int x, int y, int width, int height)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var ny = y + dy;
                if ((dx != 0 || dy != 0) && nx >= 0 && ny >= 0 && nx < width && ny < height && filled[(ny * width) + nx] == Filled)
                {
                    var j = ((ny * width) + nx) * 4;
                    r += pixels[j];
                    g += pixels[j + 1];
                    b += pixels[j + 2];
                    n++;
                }
            }
        }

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
