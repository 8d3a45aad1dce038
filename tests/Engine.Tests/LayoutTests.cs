/*
 * Checks where layout groups put their children, by comparing world rectangles after a frame. Each
 * test builds a container with a group, steps the host so that the layout runs, and looks the
 * children up by name. Changing a child's active flag or sibling order takes another step before
 * the rectangles are read.
 */
using System.Numerics;

namespace Engine.Tests;

public class LayoutTests
{
    private static RectF Bounds(GameApp app, string name) => app.FindByName(name)!.Rect.WorldBounds;

    [Fact]
    public void VerticalGroup_StacksActiveChildrenWithPaddingAndSpacing_SkipsIgnoredOnes_AndFitsItsContent()
    {
        using var host = new TestHost(app =>
        {
            var list = app.CreateObject("list");
            list.Rect.Place(Vector2.Zero, new Vector2(10, 20), new Vector2(200, 0));
            list.AddComponent<VerticalLayoutGroup>(l =>
            {
                (l.PaddingLeft, l.PaddingTop, l.PaddingBottom, l.Spacing) = (5, 8, 4, 2);
                l.CrossAlign = LayoutAlign.Start;
                l.FitContent = true;
            });
            list.AddChild("a").Rect.SizeDelta = new Vector2(50, 30);
            list.AddChild("off").SetActive(false);
            var free = list.AddChild("free");
            free.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);
            // An ignored child keeps its own placement, relative to the list: 10 + 150 = 160
            // across and 20 + 0 = 20 down.
            free.Rect.Place(Vector2.Zero, new Vector2(150, 0), new Vector2(10, 10));
            list.AddChild("b").AddComponent<LayoutElement>(e => e.PreferredHeight = 40);
        });
        host.Step();

        // The list starts at (10, 20), so padding of 5 and 8 puts the first child at (15, 28).
        Assert.Equal(new RectF(15, 28, 50, 30), Bounds(host.App, "a"));
        // The top is 28 + 30 + spacing 2 = 60. The preferred height of 40 replaces the rectangle's
        // own height, while the width stays at the default 100.
        Assert.Equal(new RectF(15, 60, 100, 40), Bounds(host.App, "b"));
        Assert.Equal(new RectF(160, 20, 10, 10), Bounds(host.App, "free"));
        // Top padding, "a", one gap, "b" and bottom padding; the inactive and ignored children add
        // neither height nor spacing.
        Assert.Equal(8 + 30 + 2 + 40 + 4, host.App.FindByName("list")!.Rect.Size.Y);

        host.App.FindByName("list")!.Find("off")!.SetActive(true);
        host.Step();
        Assert.Equal(60, Bounds(host.App, "off").Y);
        // Once active, "off" takes its place between "a" and "b" with the default height of 100:
        // 60 + 100 + 2 = 162.
        Assert.Equal(162, Bounds(host.App, "b").Y);
    }

    /// <summary>
    /// The row is 50 high and the children 20, which leaves 30 to share out: none above for Start,
    /// 15 for Center, 30 for End. Stretching fills all 50 and makes the alignment irrelevant.
    /// </summary>
    [Theory]
    [InlineData(LayoutAlign.Start, false, 0, 20)]
    [InlineData(LayoutAlign.Center, false, 15, 20)]
    [InlineData(LayoutAlign.End, false, 30, 20)]
    [InlineData(LayoutAlign.End, true, 0, 50)]
    public void HorizontalGroup_PlacesChildrenLeftToRight_AlignedOrStretchedAcross(LayoutAlign align, bool stretch, float y, float height)
    {
        using var host = new TestHost(app =>
        {
            var row = app.CreateObject("row");
            row.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 50));
            row.AddComponent<HorizontalLayoutGroup>(l => (l.Spacing, l.CrossAlign, l.StretchCross) = (10, align, stretch));
            row.AddChild("a").Rect.SizeDelta = new Vector2(40, 20);
            row.AddChild("b").Rect.SizeDelta = new Vector2(60, 20);
        });
        host.Step();

        Assert.Equal(new RectF(0, y, 40, height), Bounds(host.App, "a"));
        // The second child starts after the first one's width and the spacing: 40 + 10 = 50.
        Assert.Equal(new RectF(50, y, 60, height), Bounds(host.App, "b"));
    }

    [Fact]
    public void SiblingOrder_DecidesLayoutOrder()
    {
        using var host = new TestHost(app =>
        {
            var row = app.CreateObject("row");
            row.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 50));
            row.AddComponent<HorizontalLayoutGroup>();
            foreach (var name in new[] { "a", "b", "c" })
            {
                row.AddChild(name).Rect.SizeDelta = new Vector2(10, 10);
            }
        });
        var row = host.App.FindByName("row")!;

        // From a, b, c the order becomes c, a, b, then c, b, a, then b, c, a.
        row.Find("c")!.SetAsFirstSibling();
        row.Find("a")!.SetAsLastSibling();
        row.Find("b")!.SetSiblingIndex(0);
        host.Step();

        Assert.Equal(["b", "c", "a"], row.Children.Select(c => c.Name));
        Assert.Equal([0f, 10f, 20f], row.Children.Select(c => c.Rect.WorldBounds.X));
    }
}
