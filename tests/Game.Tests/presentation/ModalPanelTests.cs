/*
 * Drives two modal panels in a headless app and checks how they fade, scale, close, take taps and
 * Escape, and are counted. The constructor registers a scene that builds "Lower" and then "Upper"
 * in one stretched layer, and xUnit constructs the class anew for each test, so no open panel
 * carries over. The tests call Appear or Disappear, let the host run frames, and read the result:
 * two steps land in the middle of an animation, half a second gets past its end.
 */
using System.Numerics;
using Engine;

[Collection(AppCollection.Name)]
public sealed class ModalPanelTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly HeadlessApp host;
    /// <summary>
    /// Raised by the listener on LowerOk, so a test can prove that a tap reached the button and not
    /// just the panel around it.
    /// </summary>
    private int okClicks;

    public ModalPanelTests()
    {
        host = new HeadlessApp(
            app => app.RegisterScene("S", a =>
            {
                var layer = a.CreateObject("Layer");
                layer.Rect.Stretch();
                var lower = Ui.Modal(layer, "Lower", new Vector2(400, 300), "Lower");
                Ui.Button(lower.Panel.Body, "LowerOk", "OK", Ui.Center, Vector2.Zero, new Vector2(160, 60))
                    .Button.OnClick.AddListener(() => okClicks++);
                Ui.Modal(layer, "Upper", new Vector2(300, 200));
            }),
            "S",
            dir.Path);
    }

    private ModalPanel Lower => host.Find("Lower")!.GetComponent<ModalPanel>()!;

    private ModalPanel Upper => host.Find("Upper")!.GetComponent<ModalPanel>()!;

    public void Dispose()
    {
        // The host works in the folder of dir, so it has to end before that folder is disposed.
        host.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void The_backdrop_fades_over_the_whole_screen_while_the_panel_scales_and_both_leave_when_closed()
    {
        var opened = 0;
        Lower.Appear(() => opened++);
        host.Step(2);
        var backdrop = Lower.backdrop!;
        var panel = Lower.panel!;
        Assert.Equal(new RectF(0, 0, 540, 960), backdrop.Rect.WorldBounds);
        // Only the panel scales; a backdrop that scaled with it would leave the screen edges
        // uncovered during the animation.
        Assert.Equal(Vector2.One, backdrop.Rect.LocalScale);
        // The margins of 0.01 shut out both end values, so this passes only while the fade is
        // under way.
        Assert.InRange(backdrop.Color.A, 0.01f, UiColors.Backdrop.A - 0.01f);
        Assert.InRange(panel.Rect.LocalScale.X, 0.01f, 0.99f);
        Assert.Equal(0, opened);

        host.RunFor(0.5);
        Assert.Equal(UiColors.Backdrop.A, backdrop.Color.A, 3);
        Assert.Equal(Vector2.One, panel.Rect.LocalScale);
        Assert.Equal(1, opened);

        var closed = 0;
        Lower.Disappear(() => closed++);
        // IsOpen drops inside Disappear itself, while the objects stay active until the animation
        // ends and the callback runs.
        Assert.False(Lower.IsOpen);
        host.Step(2);
        Assert.True(panel.ActiveInHierarchy);
        Assert.InRange(backdrop.Color.A, 0.01f, UiColors.Backdrop.A - 0.01f);
        host.RunFor(0.5);
        Assert.False(panel.ActiveSelf);
        Assert.False(backdrop.GameObject.ActiveSelf);
        Assert.Equal(1, closed);
        Assert.Null(host.Find("LowerOk"));
    }

    [Fact]
    public void A_tap_on_the_backdrop_dismisses_a_tap_on_the_panel_does_not_and_a_closed_panel_lets_taps_through()
    {
        // The point is close to a corner of the 540 by 960 screen, so it tests the backdrop and
        // not the panel.
        Assert.Null(host.App.Input.HitTest(new Vector2(20, 20)));
        Lower.Appear();
        host.RunFor(0.5);

        Assert.True(host.Click("LowerOk"));
        Assert.Equal(1, okClicks);
        Assert.True(Lower.IsOpen);

        Lower.closesOnBackdrop = false;
        // The click still counts as taken: with closesOnBackdrop off the backdrop swallows the tap
        // without closing.
        Assert.True(host.Click("LowerBackdrop"));
        Assert.True(Lower.IsOpen);

        Lower.closesOnBackdrop = true;
        var dismissed = 0;
        Lower.onDismiss = () =>
        {
            dismissed++;
            Lower.Disappear();
        };
        Assert.True(host.Click("LowerBackdrop"));
        Assert.Equal(1, dismissed);
        Assert.False(Lower.IsOpen);
        // Already while it shrinks away the screen belongs to the game again.
        Assert.Null(host.App.Input.HitTest(new Vector2(20, 20)));
    }

    [Fact]
    public void Escape_dismisses_the_topmost_open_panel_first_and_an_open_panel_always_takes_the_key()
    {
        Assert.False(EscapeKey.Press(host.App));
        Lower.Appear();
        Upper.Appear();
        host.RunFor(0.5);
        Assert.Equal(2, ModalPanel.OpenCount(host.App));

        Assert.True(EscapeKey.Press(host.App));
        Assert.False(Upper.IsOpen);
        Assert.True(Lower.IsOpen);
        Assert.Equal(1, ModalPanel.OpenCount(host.App));

        Lower.closesOnEscape = false;
        // True means the key was consumed, not that something closed, so Escape does not fall
        // through to the game.
        Assert.True(EscapeKey.Press(host.App));
        Assert.True(Lower.IsOpen);

        Lower.closesOnEscape = true;
        Assert.True(EscapeKey.Press(host.App));
        Assert.False(EscapeKey.Press(host.App));
        Assert.Equal(0, ModalPanel.OpenCount(host.App));
    }

    [Fact]
    public void Reopening_midway_through_closing_drops_the_closing_callback_and_a_destroyed_open_panel_is_no_longer_counted()
    {
        Lower.Appear();
        host.RunFor(0.5);
        var closed = 0;
        Lower.Disappear(() => closed++);
        host.Step(2);
        Lower.Appear();
        host.RunFor(0.5);
        // The wait is longer than the closing animation, so a callback that was merely delayed by
        // the reopening would have run by now.
        Assert.Equal(0, closed);
        Assert.True(Lower.panel!.ActiveSelf);
        Assert.Equal(Vector2.One, Lower.panel.Rect.LocalScale);
        Assert.Equal(1, ModalPanel.OpenCount(host.App));

        Lower.GameObject.Destroy();
        host.Step();
        Assert.Equal(0, ModalPanel.OpenCount(host.App));
    }
}
