/*
 * Checks the painted sprites by their raw pixel bytes. One test goes through the whole catalogue
 * for repeated names and for nearly empty or flat pictures, and the others compare sprites in
 * pairs and demand that a minimum share of their pixels differs. Those comparisons all end in
 * DifferentPixels, which needs two sprites of the same size.
 */
using Engine;

public sealed class ArtTests
{
    [Fact]
    public void EveryPictureIsPaintedAndNoneIsABlankBox()
    {
        var sprites = ArtCatalog.All().ToList();

        Assert.Equal(sprites.Count, sprites.Select(s => s.Name).Distinct().Count());
        foreach (var s in sprites)
        {
            var visible = 0;
            var colours = new HashSet<int>();
            // Each pixel takes four bytes; the fourth is read as its opacity.
            for (var i = 0; i < s.Pixels.Length; i += 4)
            {
                if (s.Pixels[i + 3] > 100)
                {
                    visible++;
                }

                // All four bytes are packed into one int, so the same colour at two opacities
                // counts as two.
                colours.Add(s.Pixels[i] | (s.Pixels[i + 1] << 8) | (s.Pixels[i + 2] << 16) | (s.Pixels[i + 3] << 24));
            }

            // More than a twentieth must be visible: for 100 by 100 pixels, at least 501.
            Assert.True(visible > s.Width * s.Height / 20, $"{s.Name} is nearly empty");
            Assert.True(colours.Count > 3, $"{s.Name} is a flat box");
        }

        Preview(sprites);
    }

    [Fact]
    public void EachFloorLooksLikeADifferentPlace()
    {
        // The unbuilt room comes last, so in a failure message the number equal to FloorCount
        // means that one.
        var rooms = Enumerable.Range(0, BuildingMetrics.FloorCount).Select(RoomArt.Room).Append(RoomArt.Unbuilt).ToList();

        Assert.Equal(BuildingMetrics.FloorCount, RoomArt.Themes.Select(t => t.Name).Distinct().Count());
        for (var a = 0; a < rooms.Count; a++)
        {
            // Starting after a compares each pair once and never a room with itself, which would
            // differ in nothing.
            for (var b = a + 1; b < rooms.Count; b++)
            {
                Assert.True(DifferentPixels(rooms[a], rooms[b]) > 0.3, $"floors {a} and {b} look alike");
            }
        }
    }

    [Fact]
    public void PeopleAndPortraitsDifferByKindPoseAndRank()
    {
        var fronts = Enumerable.Range(0, VisitorArt.Kinds.Count).Select(k => VisitorArt.Get(k, FigurePose.Front)).ToList();
        Assert.True(VisitorArt.Kinds.Count >= 4);
        AllDiffer(fronts, 0.05);
        Assert.True(DifferentPixels(VisitorArt.Get(0, FigurePose.Side, 0), VisitorArt.Get(0, FigurePose.Side, 1)) > 0.02);
        // A kind past the last wraps round to the first, and must give the very same sprite
        // object, not an equal copy.
        Assert.Same(VisitorArt.Get(VisitorArt.Kinds.Count, FigurePose.Front), fronts[0]);
        Assert.True(DifferentPixels(HaulageArt.Courier(0, true), HaulageArt.Courier(0, false)) > 0.05);

        var faces = Enumerable.Range(0, 6).SelectMany(k => Enumerable.Range(0, 3).Select(tier => PortraitArt.Manager(k, tier))).ToList();
        AllDiffer(faces, 0.01);
    }

    private static void AllDiffer(List<Sprite> sprites, double fraction)
    {
        for (var a = 0; a < sprites.Count; a++)
        {
            for (var b = a + 1; b < sprites.Count; b++)
            {
                Assert.True(DifferentPixels(sprites[a], sprites[b]) > fraction, $"{sprites[a].Name} and {sprites[b].Name} look alike");
            }
        }
    }

    private static double DifferentPixels(Sprite a, Sprite b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differ = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            // The four channel differences are summed: 10 in each gives 40 and still counts as
            // alike, 11 in each gives 44 and counts as different.
            var d = Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) + Math.Abs(a.Pixels[i + 3] - b.Pixels[i + 3]);
            if (d > 40)
            {
                differ++;
            }
        }

        // The cast keeps the fraction; whole-number division would give 0 for all but wholly
        // different pictures.
        return differ / (double)(a.Width * a.Height);
    }

    /// <summary>With HIGHRISE_ART_PREVIEW set, writes contact sheets of the pictures for looking at them.</summary>
    private static void Preview(List<Sprite> sprites)
    {
        if (Environment.GetEnvironmentVariable("HIGHRISE_ART_PREVIEW") is null)
        {
            return;
        }

        ArtPreview.Sheet("rooms", sprites.Where(s => s.Name.StartsWith("room.", StringComparison.Ordinal)).ToList(), 2, 840);
        ArtPreview.Sheet("people", sprites.Where(s => s.Name.StartsWith("visitor.", StringComparison.Ordinal)).ToList(), 6, 160);
        ArtPreview.Sheet("haulage", sprites.Where(s => s.Name.StartsWith("haul.", StringComparison.Ordinal) && s.Name != "haul.storage").ToList(), 4, 420);
        ArtPreview.Sheet("world", sprites.Where(s => s.Name.StartsWith("world.", StringComparison.Ordinal) || s.Name == "haul.storage").ToList(), 2, 1100);
        ArtPreview.Sheet("icons", sprites.Where(s => s.Name.StartsWith("icon.", StringComparison.Ordinal)).ToList(), 7, 130);
        // The portraits are asked for directly, not filtered from the list: 8 kinds in 3 tiers and
        // the vacant one make 25.
        var faces = Enumerable.Range(0, 8).SelectMany(k => Enumerable.Range(0, 3).Select(tier => PortraitArt.Manager(k, tier))).Append(PortraitArt.Vacant).ToList();
        ArtPreview.Sheet("portraits", faces, 6, 200);
    }
}
