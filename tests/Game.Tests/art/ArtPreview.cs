/*
 * Turns sprites into PNG files in one folder under the system's temporary directory, one picture
 * per file or many on a sheet, both written by PngWriter and replaced when the same name is
 * written again.
 */
using Engine;

/// <summary>Writes pictures into a folder as PNG files, for looking at them by eye.</summary>
internal static class ArtPreview
{
    public static string Folder => Path.Combine(Path.GetTempPath(), "highrise-art");

    public static void Save(Sprite sprite)
    {
        Directory.CreateDirectory(Folder);
        PngWriter.Write(Path.Combine(Folder, sprite.Name + ".png"), sprite.Width, sprite.Height, sprite.Pixels);
    }

    /// <summary>Writes the pictures side by side on a grey sheet, each scaled to fit a cell.</summary>
    public static void Sheet(string name, IReadOnlyList<Sprite> sprites, int columns, int cell)
    {
        // Rounds up so a part-filled last row still gets its space: 7 sprites in 3 columns give (7
        // + 2) / 3 = 3 rows.
        var rows = (sprites.Count + columns - 1) / columns;
        var w = columns * cell;
        var h = rows * cell;
        var sheet = new byte[w * h * 4];
        for (var i = 0; i < sheet.Length; i += 4)
        {
            sheet[i] = sheet[i + 1] = sheet[i + 2] = 200;
            sheet[i + 3] = 255;
        }

        for (var s = 0; s < sprites.Count; s++)
        {
            var sprite = sprites[s];
            // Leaves 2 pixels free on each side and never enlarges: in a cell of 160, a picture
            // 312 wide gets 156 / 312 = 0.5.
            var scale = Math.Min(1f, (cell - 4f) / Math.Max(sprite.Width, sprite.Height));
            var ox = ((s % columns) * cell) + 2;
            var oy = ((s / columns) * cell) + 2;
            for (var y = 0; y < (int)(sprite.Height * scale); y++)
            {
                for (var x = 0; x < (int)(sprite.Width * scale); x++)
                {
                    var si = (((int)(y / scale) * sprite.Width) + (int)(x / scale)) * 4;
                    var di = (((oy + y) * w) + ox + x) * 4;
                    var a = sprite.Pixels[si + 3] / 255f;
                    for (var c = 0; c < 3; c++)
                    {
                        // Mixes by the picture's own alpha, so transparent parts show the grey;
                        // the sheet's alpha stays 255.
                        sheet[di + c] = (byte)((sprite.Pixels[si + c] * a) + (sheet[di + c] * (1 - a)));
                    }
                }
            }
        }

        Directory.CreateDirectory(Folder);
        PngWriter.Write(Path.Combine(Folder, name + ".png"), w, h, sheet);
    }
}
