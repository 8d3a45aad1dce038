using System.Numerics;
using Engine;

public sealed class BuildingLayoutTests
{
    [Fact]
    public void LayoutPreview()
    {
        BuildingView? view = null;
        using var app = new HeadlessApp(
            a => a.RegisterScene("Frame", g =>
            {
                var canvas = g.CreateObject("Canvas");
                canvas.Rect.Stretch();
                view = BuildingLayout.Build(canvas);
            }),
            "Frame",
            Path.Combine(Path.GetTempPath(), "highrise-layout-" + Guid.NewGuid().ToString("N")));
        app.Step(2);
        Assert.NotNull(view);
        for (var i = 0; i < 15; i++)
        {
            view.Floors[i].SetState(i < 3 ? FloorSlotState.Built : i == 3 ? FloorSlotState.ForSale : FloorSlotState.Locked);
        }

        view.CoinsLabel.Value = "12.5K";
        view.GemsLabel.Value = "40";
        view.CabLoad.SetActive(true);
        AddFigures(view);
        app.Step();
        var sketch = new SceneSketch(new Vector2(540, 960), 1);
        sketch.Draw(view.Root);
        sketch.Save("layout-bottom");
        view.Scroll.Offset = 0;
        app.Step();
        var top = new SceneSketch(new Vector2(540, 960), 1);
        top.Draw(view.Root);
        top.Save("layout-top");
    }

    private static void AddFigures(BuildingView view)
    {
        for (var f = 0; f < 3; f++)
        {
            var walk = view.Floors[f].Walk;
            for (var k = 0; k < 3; k++)
            {
                var pose = k == 1 ? FigurePose.Front : FigurePose.Side;
                var img = Ui.Picture(walk, "V", VisitorArt.Get(f + k, pose, k), Ui.BottomLeft, new Vector2(90 + (k * 110), -6), new Vector2(40, 72));
                img.GameObject.Rect.Pivot = new Vector2(0.5f, 1);
                if (k == 2)
                {
                    img.GameObject.Rect.EulerAngles = new Vector3(0, 180, 0);
                }

                var ring = Ui.Ring(walk, "R", Ui.BottomLeft, new Vector2(80 + (k * 110), -86), 30, UiColors.Good);
                ring.FillAmount = 0.3f * (k + 1);
            }
        }

        for (var c = 0; c < 3; c++)
        {
            var courier = Ui.Picture(view.CourierLane, "C", HaulageArt.Courier(c, c != 1), Ui.TopLeft, new Vector2(60 + (c * 70), BuildingMetrics.LobbyWalkY - 72), new Vector2(52, 72));
            if (c == 1)
            {
                courier.GameObject.Rect.EulerAngles = new Vector3(0, 180, 0);
            }
        }

        Ui.Picture(view.Floors[3].SignAnchor, "Sign", StreetArt.BuySign, Ui.Center, Vector2.Zero, new Vector2(StreetArt.SignWidth, StreetArt.SignHeight));
        Ui.Button(view.Floors[3].SignAnchor, "BuyFloorButton", "1.2K", Ui.Center, new Vector2(0, 8), new Vector2(150, 50), ButtonStyle.Primary, IconArt.Coin);
        Ui.Button(view.Floors[0].Controls, "Up", "Lvl 3", Ui.BottomLeft, new Vector2(8, -6), new Vector2(96, 44), ButtonStyle.Accent, IconArt.ArrowUp, UiFonts.Small);
        Ui.Label(view.Floors[0].Controls, "Buffer", "350", Ui.TopLeft, new Vector2(12, 14), new Vector2(90, 26), UiFonts.Body, UiColors.Coin);
    }
}
