using System.Numerics;
using Engine;

/// <summary>The tutorial's placement rules on a bare screen: a target, and labels around it where the case puts them.</summary>
[Collection(AppCollection.Name)]
public sealed class TutorialPlacementTests : IDisposable
{
    private static readonly Vector2 Screen = new(540, 960);
    private readonly TempDir dir = new();
    private readonly HeadlessApp host;
    private readonly GameObject root;

    public TutorialPlacementTests()
    {
        host = new HeadlessApp(app => app.RegisterScene("S", a => a.CreateObject("Root")), "S", dir.Path);
        root = host.Find("Root")!;
        root.Rect.Stretch();
    }

    public void Dispose()
    {
        host.Dispose();
        dir.Dispose();
    }

    /// <summary>Labels read around a button in the middle of the screen (by where they lie), and where the pointer goes: beside it, off a corner or, with every place taken, where it covers least of what is read with the button.</summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "", 0, -1 },
        { "above", 0, 1 },
        { "above below", 1, 0 },
        { "above below right", -1, 0 },
        { "above below right left", -1, 1 },
        { "above below right left corners", -1, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pointer_takes_the_first_free_side_and_with_none_free_covers_the_least_of_what_is_read_with_its_target(string around, float x, float y)
    {
        var row = root.AddChild("Row");
        row.Rect.Stretch();
        var target = Ui.Button(row, "Target", "Go", Ui.TopLeft, new Vector2(220, 450), new Vector2(100, 60)).GameObject;
        void Label(string name, float lx, float ly, float w, float h, GameObject? parent = null) =>
            Ui.Label(parent ?? row, name, name, Ui.TopLeft, new Vector2(lx, ly), new Vector2(w, h), UiFonts.Body);
        var words = around.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Contains("above"))
        {
            Label("Above", 220, 350, 100, 40);
        }

        if (words.Contains("below"))
        {
            Label("Below", 220, 560, 100, 40);
        }

        if (words.Contains("right"))
        {
            Label("Right", 340, 445, 100, 70);
        }

        if (words.Contains("left"))
        {
            Label("Left", 100, 445, 100, 70);
        }

        if (words.Contains("corners"))
        {
            // The corners are taken by what is read elsewhere, which counts less than the button's own row.
            var other = root.AddChild("Other");
            other.Rect.Stretch();
            foreach (var (cx, cy) in new[] { (110f, 330f), (330f, 330f), (110f, 520f), (330f, 520f) })
            {
                Label("Corner", cx, cy, 100, 110, other);
            }
        }

        host.Step();
        var placement = new TutorialPlacement();
        placement.Collect(target, root, root.AddChild("Tutorial"));
        placement.Measure();
        var hole = TutorialPlacement.Hole(target);
        var (side, arrow) = placement.Pointer(hole, Screen, null, null);

        Assert.Equal(new Vector2(x, y), side);
        Assert.False(arrow.Overlaps(hole));
    }

    [Fact]
    public void The_cut_out_takes_in_what_stands_out_of_the_control_and_follows_its_roundness()
    {
        var box = Ui.Button(root, "Box", "Buy", Ui.TopLeft, new Vector2(100, 100), new Vector2(200, 60)).GameObject;
        var portrait = root.AddChild("Portrait");
        portrait.Rect.Place(Ui.TopLeft, new Vector2(100, 300), new Vector2(80, 80));
        portrait.AddComponent<Image>(i => i.Sprite = TutorialArt.Pointer);
        var tag = Ui.Box(portrait, "Tag", UiColors.Backdrop, 14);
        tag.GameObject.Rect.Place(Ui.TopLeft, new Vector2(84, 20), new Vector2(78, 40));
        host.Step();

        var boxHole = TutorialPlacement.Hole(box);
        Assert.Equal(new RectF(92, 92, 216, 76), boxHole);
        Assert.Equal(box.GetComponent<Image>()!.CornerRadius + 8, TutorialPlacement.HoleRadius(box, boxHole));

        var slotHole = TutorialPlacement.Hole(portrait);
        Assert.Equal(new RectF(92, 292, 80 + 82 + 16, 96), slotHole);
        Assert.Equal(48, TutorialPlacement.HoleRadius(portrait, slotHole));
    }
}
