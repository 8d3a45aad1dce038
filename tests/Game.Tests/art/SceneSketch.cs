/*
 * Paints an object tree into a float colour buffer and saves it as a PNG. Draw starts Walk, which
 * goes depth first, drawing each object's own components before its children, so later objects
 * cover earlier ones. Walk passes the clip rectangle and the visibility alpha down the tree and
 * sends sprites to DrawSprite and everything else to FillRound. Both end in Blend, the one place
 * that changes the buffer. The buffer starts black and is kept between Draw calls.
 */
using System.Numerics;
using Engine;

/// <summary>
/// A rough software drawing of an object tree (sprites, rounded rectangles, clipping, visibility alpha; text as a
/// faint box), to look at a layout without a window.
/// </summary>
internal sealed class SceneSketch
{
    private readonly int width;
    private readonly int height;
    private readonly float scale;
    /// <summary>
    /// Three values per pixel, row by row, with 1 as full strength; there is no alpha, as the
    /// sketch is opaque.
    /// </summary>
    private readonly float[] rgb;

    public SceneSketch(Vector2 canvas, float scale)
    {
        this.scale = scale;
        width = (int)(canvas.X * scale);
        height = (int)(canvas.Y * scale);
        rgb = new float[width * height * 3];
    }

    public void Draw(GameObject root) => Walk(root, new RectF(0, 0, width, height), 1);

    public void Save(string name)
    {
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            for (var c = 0; c < 3; c++)
            {
                bytes[(i * 4) + c] = (byte)Math.Clamp(rgb[(i * 3) + c] * 255, 0, 255);
            }

            bytes[(i * 4) + 3] = 255;
        }

        Directory.CreateDirectory(ArtPreview.Folder);
        PngWriter.Write(Path.Combine(ArtPreview.Folder, name + ".png"), width, height, bytes);
    }

    private void Walk(GameObject go, RectF clip, float alpha)
    {
        // Returning before the children are visited hides the whole branch.
        if (!go.ActiveSelf)
        {
            return;
        }

        if (go.GetComponent<VisibilityGroup>() is { Enabled: true } group)
        {
            // Changes this call's own copy, so it reaches the object and its descendants but not
            // its siblings; a group at 0.5 inside another at 0.5 gives 0.25.
            alpha *= group.Alpha;
        }

        var b = go.Rect.WorldBounds;
        var box = new RectF(b.X * scale, b.Y * scale, b.Width * scale, b.Height * scale);
        // A mirrored object has a negative X scale in its matrix, which its bounds cannot show.
        var flipX = go.Rect.WorldMatrix.M11 < 0;
        foreach (var c in go.Components)
        {
            switch (c)
            {
                // Must come before the next case, which takes the images without a sprite and
                // draws them as plain rounded boxes.
                case Image { Enabled: true } image when image.Sprite is { } sprite:
                    DrawSprite(sprite, Fit(box, sprite, image.PreserveAspect), clip, image.Color, alpha, flipX);
                    break;
                case Image { Enabled: true } image:
                    FillRound(box, image.CornerRadius * scale, clip, image.Color, alpha);
                    break;
                case Text { Enabled: true } text when text.Value.Length > 0:
                    // Guesses 0.55 of the font size per character: 10 characters at size 20 give
                    // 110 units, cut to the box if that is narrower.
                    var w = MathF.Min(box.Width, text.Value.Length * text.FontSize * 0.55f * scale);
                    var x = text.Align switch
                    {
                        TextAlign.Left => box.X,
                        TextAlign.Right => box.X + box.Width - w,
                        _ => box.X + ((box.Width - w) / 2),
                    };
                    var h = MathF.Min(box.Height, text.FontSize * 0.8f * scale);
                    FillRound(new RectF(x, box.Y + ((box.Height - h) / 2), w, h), 2, clip, text.Color, alpha * 0.8f);
                    break;
            }
        }

        // Done after the object's own components are drawn, so its box limits its children but not
        // itself.
        if (go.ClipsChildren)
        {
            clip = Intersect(clip, box);
        }

        foreach (var child in go.Children)
        {
            Walk(child, clip, alpha);
        }
    }

    private static RectF Fit(RectF box, Sprite sprite, bool preserve)
    {
        if (!preserve)
        {
            return box;
        }

        // The smaller ratio keeps the whole picture inside: a 50 by 50 sprite in a 200 by 100 box
        // gets scale 2 and 50 units free on each side.
        var s = MathF.Min(box.Width / sprite.Width, box.Height / sprite.Height);
        var w = sprite.Width * s;
        var h = sprite.Height * s;
        return new RectF(box.X + ((box.Width - w) / 2), box.Y + ((box.Height - h) / 2), w, h);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give zero width or height, so the drawing loops do not run.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private void DrawSprite(Sprite sprite, RectF box, RectF clip, Color tint, float alpha, bool flipX)
    {
        var area = Intersect(box, clip);
        for (var y = (int)area.Y; y < (int)(area.Y + area.Height); y++)
        {
            for (var x = (int)area.X; x < (int)(area.X + area.Width); x++)
            {
                // Samples at the middle of the pixel; u and v run from 0 to 1 across the unclipped
                // box, so clipping cuts the picture instead of squeezing it.
                var u = (x + 0.5f - box.X) / box.Width;
                var v = (y + 0.5f - box.Y) / box.Height;
                if (flipX)
                {
                    u = 1 - u;
                }

                // The loop starts at a truncated pixel, whose middle may lie just outside the box;
                // clamping keeps the index inside the sprite.
                var sx = Math.Clamp((int)(u * sprite.Width), 0, sprite.Width - 1);
                var sy = Math.Clamp((int)(v * sprite.Height), 0, sprite.Height - 1);
                var si = ((sy * sprite.Width) + sx) * 4;
                var a = sprite.Pixels[si + 3] / 255f * tint.A * alpha;
                Blend(x, y, new Color(sprite.Pixels[si] / 255f * tint.R, sprite.Pixels[si + 1] / 255f * tint.G, sprite.Pixels[si + 2] / 255f * tint.B), a);
            }
        }
    }

    private void FillRound(RectF box, float radius, RectF clip, Color color, float alpha)
    {
        var area = Intersect(box, clip);
        // At most half the shorter side, so an oversized radius gives a pill shape.
        var r = MathF.Min(radius, MathF.Min(box.Width, box.Height) / 2);
        for (var y = (int)area.Y; y < (int)(area.Y + area.Height); y++)
        {
            for (var x = (int)area.X; x < (int)(area.X + area.Width); x++)
            {
                // How far the pixel lies beyond the centre of the nearest corner's arc on each
                // axis; negative while it is still inside the straight part.
                var qx = MathF.Abs(x + 0.5f - box.X - (box.Width / 2)) - (box.Width / 2) + r;
                var qy = MathF.Abs(y + 0.5f - box.Y - (box.Height / 2)) - (box.Height / 2) + r;
                // Signed distance to the rounded outline, negative inside and positive outside.
                var d = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length() + MathF.Min(MathF.Max(qx, qy), 0) - r;
                // Softens the edge over one pixel: full cover half a pixel inside, 0.5 on the
                // outline and none half a pixel outside.
                var cover = Math.Clamp(0.5f - d, 0, 1);
                if (cover > 0)
                {
                    Blend(x, y, color, color.A * alpha * cover);
                }
            }
        }
    }

    private void Blend(int x, int y, Color c, float a)
    {
        if (x < 0 || y < 0 || x >= width || y >= height || a <= 0)
        {
            return;
        }

        var i = ((y * width) + x) * 3;
        // Moves the stored colour towards the new one by a: 1 replaces it, 0.5 meets halfway.
        rgb[i] += (c.R - rgb[i]) * a;
        rgb[i + 1] += (c.G - rgb[i + 1]) * a;
        rgb[i + 2] += (c.B - rgb[i + 2]) * a;
    }
}
