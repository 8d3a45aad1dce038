/*
 * Builds the building view in a headless app and checks where its parts land, how floor slots show
 * their state and how the kit's buttons behave. Frame registers a one-object scene, runs a step
 * and hands back both the app, which the caller disposes, and the view. Bounds and Close then
 * compare world rectangles within a small tolerance. Y grows downwards, so a higher floor has a
 * smaller Y. Sketch checks nothing and only saves pictures through SceneSketch.
 */
using System.Numerics;
using Engine;
using static BuildingMetrics;

[Collection(AppCollection.Name)]
public sealed class BuildingLayoutTests
{
    [Fact]
    public void FloorsStackUpwardsFromTheStorageBesideTheShaft()
    {
        using var app = Frame(out var view);
        var shaft = view.Shaft.Rect.WorldBounds;
        var storage = view.Storage.Rect.WorldBounds;

        Assert.Equal(FloorCount, view.Floors.Count);
        // The storage's top edge must meet the bottom edge of floor 0, which is its top plus
        // FloorHeight.
        Close(storage.Y, Bounds(view, 0).Y + FloorHeight);
        for (var i = 0; i < FloorCount; i++)
        {
            var b = Bounds(view, i);
            Assert.Equal("FloorSlot" + i, view.Floors[i].GameObject.Name);
            Close(FloorHeight, b.Height);
            Assert.True(b.X >= shaft.X + shaft.Width - 0.01f, $"floor {i} overlaps the shaft");
            Assert.True(b.X + b.Width <= Width);
            if (i > 0)
            {
                // The bottom of this floor is the top of the one below, so the floors leave
                // neither gap nor overlap.
                Close(Bounds(view, i - 1).Y, b.Y + FloorHeight);
            }
        }

        // The shaft must reach at least the top of the highest floor, and below it must end level
        // with the storage.
        Assert.True(shaft.Y <= Bounds(view, FloorCount - 1).Y + 0.01f);
        Close(shaft.Y + shaft.Height, storage.Y + storage.Height);
    }

    [Fact]
    public void CabStopsStandOnEachFloorAndTheStartOnTheStorageFloor()
    {
        using var app = Frame(out var view);
        var cab = view.Cab.Rect;

        // Read before any stop is assigned, so this checks the cab's starting place: its bottom
        // edge sits 4 units below the storage's floor line.
        Close(view.Storage.Rect.WorldBounds.Y + LobbyFloorTop + 4, cab.WorldBounds.Y + cab.WorldBounds.Height);
        for (var i = 0; i < FloorCount; i++)
        {
            cab.AnchoredPosition = BuildingView.CabStop(i);
            var b = cab.WorldBounds;
            Close(Bounds(view, i).Y + RoomFloorTop + 4, b.Y + b.Height);
            Assert.True(b.Y >= Bounds(view, i).Y - 0.01f, $"the cab at floor {i} pokes into the floor above");
        }

        var shaft = view.Shaft.Rect.WorldBounds;
        Close(shaft.Center.X, cab.WorldBounds.Center.X);
    }

    [Fact]
    public void OpensOnTheStreetWithTheBalancesOnTop()
    {
        using var app = Frame(out var view);
        var screen = new RectF(0, 0, 540, 960);

        // The largest offset is the bottom of the building, where the street is; offset 0 shows
        // the top floor.
        Assert.Equal(view.Scroll.MaxOffset, view.Scroll.Offset);
        Assert.True(view.Scroll.MaxOffset > 0);
        Assert.True(screen.Contains(view.Storage.Rect.WorldCenter));
        Assert.True(screen.Contains(Bounds(view, 0).Center));
        Assert.True(view.Hud.Rect.WorldBounds.Y <= 0.01f);
        // Children are drawn in order, so the last child of the root lies over the building.
        Assert.Same(view.Hud, view.Root.Children[^1]);
        // Setting the label through the view and reading it by object name proves that both reach
        // the same text.
        view.CoinsLabel.Value = "12.5K";
        Assert.Equal("12.5K", app.Label("HudCoinsValue"));
        Assert.NotNull(view.GemsLabel.GameObject.GetComponent<Outline>());

        view.Scroll.Offset = 0;
        Assert.True(screen.Contains(Bounds(view, FloorCount - 1).Center));
    }

    [Theory]
    [InlineData(FloorSlotState.Built, false, false, true)]
    [InlineData(FloorSlotState.ForSale, true, false, false)]
    [InlineData(FloorSlotState.Locked, true, true, false)]
    public void FloorSlotShowsItsState(FloorSlotState state, bool scaffold, bool locked, bool working)
    {
        using var app = Frame(out var view);
        var slot = view.Floors[4];
        // Passing through Locked first makes the Built and ForSale cases prove that SetState also
        // undoes an earlier state.
        slot.SetState(FloorSlotState.Locked);
        slot.SetState(state);

        Assert.Equal(state, slot.State);
        Assert.Equal(scaffold, slot.Unbuilt.ActiveInHierarchy);
        Assert.Equal(locked, slot.Unbuilt.Find("Lock")!.ActiveInHierarchy);
        Assert.Equal(working, slot.Controls.ActiveInHierarchy);
        Assert.Equal(working, slot.Walk.ActiveInHierarchy);
        // The room picture is expected in all three states, not just when the floor is built.
        Assert.Same(RoomArt.Room(4), slot.Room.Sprite);
    }

    [Fact]
    public void KitButtonsAreClickedByNameAndGreyWhileDisabled()
    {
        UiButton? button = null;
        using var app = new HeadlessApp(
            a => a.RegisterScene("Kit", g =>
            {
                var canvas = g.CreateObject("Canvas");
                canvas.Rect.Stretch();
                var panel = Ui.Panel(canvas, "Shop", Ui.Center, Vector2.Zero, new Vector2(400, 300), "Shop");
                button = Ui.Button(panel.Body, "BuyButton", "100", Ui.Bottom, Vector2.Zero, new Vector2(200, 60), ButtonStyle.Primary, IconArt.Coin);
            }),
            "Kit",
            TempDir());
        app.Step();
        var clicks = 0;
        // The button is assigned inside the scene callback, so it may be used only after the scene
        // has been built.
        button!.Button.OnClick.AddListener(() => clicks++);

        Assert.True(app.Click("BuyButton"));
        Assert.Equal(1, clicks);
        Assert.Equal(UiColors.Of(ButtonStyle.Primary), button.Face.Color);
        Assert.Equal("Shop", app.Label("Title"));

        button.Interactable = false;
        app.Step();
        // A refused click shows in two ways: Click returns false and the listener's count stays at
        // 1.
        Assert.False(app.Click("BuyButton"));
        Assert.Equal(1, clicks);
        Assert.Equal(UiColors.Disabled, button.Face.Color);

        button.Interactable = true;
        button.SetStyle(ButtonStyle.Danger);
        app.Step();
        Assert.Equal(UiColors.Of(ButtonStyle.Danger), button.Face.Color);
    }

    /// <summary>Writes rough drawings of the building's bottom and top; runs only with HIGHRISE_ART_PREVIEW set.</summary>
    [PreviewFact]
    public void Sketch()
    {
        using var app = Frame(out var view);
        for (var i = 0; i < FloorCount; i++)
        {
            // Floors 0 to 2 are built, floor 3 is for sale and the rest are locked, so one
            // building shows all the states.
            view.Floors[i].SetState(i < 3 ? FloorSlotState.Built : i == 3 ? FloorSlotState.ForSale : FloorSlotState.Locked);
        }

        // SceneSketch skips inactive objects, so the load has to be switched on to appear in the
        // picture.
        view.CabLoad.SetActive(true);
        app.Step();
        var bottom = new SceneSketch(new Vector2(540, 960), 1);
        bottom.Draw(view.Root);
        bottom.Save("layout-bottom");
        view.Scroll.Offset = 0;
        app.Step();
        // A second sketch is needed because drawing adds to the pixels already there and nothing
        // clears them.
        var top = new SceneSketch(new Vector2(540, 960), 1);
        top.Draw(view.Root);
        top.Save("layout-top");
    }

    private static HeadlessApp Frame(out BuildingView view)
    {
        // A lambda cannot capture an out parameter, so the view goes through this local first.
        BuildingView? built = null;
        var app = new HeadlessApp(
            a => a.RegisterScene("Frame", g =>
            {
                var canvas = g.CreateObject("Canvas");
                canvas.Rect.Stretch();
                built = BuildingLayout.Build(canvas);
            }),
            "Frame",
            TempDir());
        app.Step();
        view = built!;
        return app;
    }

    private static RectF Bounds(BuildingView view, int floor) => view.Floors[floor].GameObject.Rect.WorldBounds;

    private static void Close(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.01f);

    /// <summary>
    /// Only makes up a unique path; it does not create the folder.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "highrise-layout-" + Guid.NewGuid().ToString("N"));
}
