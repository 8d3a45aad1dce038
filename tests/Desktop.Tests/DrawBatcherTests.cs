/*
 * Checks the order in which DrawBatcher draws graphics: those sharing a texture and clip are
 * brought together, but none may jump over another that it overlaps. Each case is a short text
 * that the test turns into DrawItems, and the indexes Order returns are compared with the expected
 * ones.
 */
using Engine;
using Image = Engine.Image;

namespace Desktop.Tests;

[Collection("Apps")]
public sealed class DrawBatcherTests : IDisposable
{
    private static readonly Sprite A = new("a", 1, 1, new byte[4]);
    private static readonly Sprite B = new("b", 1, 1, new byte[4]);
    private static readonly RectF Screen = new(0, 0, 100, 100);
    private readonly string dir = Directory.CreateTempSubdirectory("highrise-batch-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // Each item: sprite, left edge of a 10×10 square at the top, and whether it is clipped to the left half.
    public static TheoryData<string, string> Orders => new()
    {
        { "A0 B20 A40", "0 2 1" },
        { "A0 B20 A25", "0 1 2" },
        { "A0 B20 A40 B60 A80", "0 2 4 1 3" },
        { "A0 B20 A25 B40", "0 1 3 2" },
        { "A0 B20 A25 B30", "0 1 2 3" },
        { "A0 A20|clip A40", "0 2 1" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Graphics_of_one_texture_and_clip_draw_together_unless_something_between_overlaps(string layout, string expected)
    {
        // The scene is empty; the app is needed only to create the objects that carry the images.
        using var host = new HeadlessApp(app => app.RegisterScene("Batch", _ => { }), "Batch", dir);
        var items = new List<DrawItem>();
        foreach (var entry in layout.Split(' '))
        {
            var clipped = entry.EndsWith("|clip", StringComparison.Ordinal);
            // For "A20|clip" this leaves "A20", then 20 as the left edge; the square covers 20 to
            // 30, so it overlaps one at 25 but not one at 40.
            var x = int.Parse(entry.TrimEnd("|clip".ToCharArray())[1..], System.Globalization.CultureInfo.InvariantCulture);
            var image = host.App.CreateObject(entry).AddComponent<Image>(i => i.Sprite = entry[0] == 'A' ? A : B);
            items.Add(new DrawItem
            {
                Graphic = image,
                Layer = DrawLayer.Live,
                Bounds = new RectF(x, 0, 10, 10),
                Clip = clipped ? new RectF(0, 0, 50, 100) : Screen,
            });
        }

        // An item of another layer at index 1, which Order has to leave out when asked for the
        // live ones.
        items.Insert(1, new DrawItem { Graphic = items[0].Graphic, Layer = DrawLayer.Base, Bounds = Screen, Clip = Screen });

        // Order's indexes count the inserted item, so those past it are moved back by one to match
        // the layout: 0 3 2 becomes 0 2 1.
        var order = new DrawBatcher().Order(items, DrawLayer.Live).Select(i => i > 1 ? i - 1 : i);

        Assert.Equal(expected, string.Join(' ', order));
    }
}
