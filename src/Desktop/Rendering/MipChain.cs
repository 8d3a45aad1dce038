namespace Desktop;

/// <summary>
/// A sprite's pixels followed by each smaller level down to one pixel, box-filtered,
/// in the order the upload reads them. Made on the worker threads that prepare sprites: generating them in the
/// graphics driver held the first frames up.
/// </summary>
internal static class MipChain
{
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>
    /// The chain, in memory the caller frees once it is uploaded; with <paramref name="bleed"/>, the pixels are bled
    /// (<see cref="AlphaBleed"/>) first.
    /// </summary>
    public static NativeBuffer<byte> Build(ReadOnlySpan<byte> rgba, int width, int height, bool bleed = false)
    {
        var total = 0;
        for (int w = width, h = height, l = 0; l < Levels(width, height); l++)
        {
            total += w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }

        var owner = new NativeBuffer<byte>(total);
        var chain = owner.Span;
        rgba[..(width * height * 4)].CopyTo(chain);
        if (bleed)
        {
            AlphaBleed.Apply(chain[..(width * height * 4)], width, height);
        }

        var from = 0;
        var to = width * height * 4;
        int sw = width, sh = height;
        while (sw > 1 || sh > 1)
        {
            var dw = Math.Max(1, sw / 2);
            var dh = Math.Max(1, sh / 2);
            for (var y = 0; y < dh; y++)
            {
                var y0 = Math.Min(2 * y, sh - 1);
                var y1 = Math.Min((2 * y) + 1, sh - 1);
                for (var x = 0; x < dw; x++)
                {
                    var x0 = Math.Min(2 * x, sw - 1);
                    var x1 = Math.Min((2 * x) + 1, sw - 1);
                    var a = from + (((y0 * sw) + x0) * 4);
                    var b = from + (((y0 * sw) + x1) * 4);
                    var c = from + (((y1 * sw) + x0) * 4);
                    var d = from + (((y1 * sw) + x1) * 4);
                    var o = to + (((y * dw) + x) * 4);
                    for (var k = 0; k < 4; k++)
                    {
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                    }
                }
            }

            from = to;
            to += dw * dh * 4;
            sw = dw;
            sh = dh;
        }

        return owner;
    }
}
