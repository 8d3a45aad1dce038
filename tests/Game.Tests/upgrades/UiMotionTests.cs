/*
 * Checks two UI motions on a panel in a headless app: scaling out and in, and shaking at
 * intervals. xUnit builds a new instance of the class for each test, so the temporary folder, host
 * and panel are not shared. A test adds the component to the panel, calls it, runs simulated time
 * and reads the resulting scale or animator clip.
 */
using System.Numerics;
using Engine;

[Collection(AppCollection.Name)]
public sealed class UiMotionTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly HeadlessApp host;
    private readonly GameObject panel = null!;

    public UiMotionTests()
    {
        host = new HeadlessApp(app => app.RegisterScene("S", a => a.CreateObject("Panel")), "S", dir.Path);
        panel = host.Find("Panel")!;
    }

    public void Dispose()
    {
        // The host goes first because it was given the folder that is released next.
        host.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void A_panel_scales_out_and_in_with_or_without_a_completion_call()
    {
        IAppearAnimation motion = panel.AddComponent<BaseScaleAppearAnimation>(m => m.duration = 0.5f);
        motion.Disappear();
        host.RunFor(0.6);
        Assert.Equal(Vector2.Zero, panel.Rect.LocalScale);

        var done = 0;
        motion.Appear(() => done++);
        // Half of the 0.5 s duration has passed here, so the callback must not have run; by 0.6 s
        // it must have run exactly once.
        host.RunFor(0.25);
        Assert.Equal(0, done);
        host.RunFor(0.35);
        Assert.Equal(Vector2.One, panel.Rect.LocalScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_shaking_element_waits_before_its_first_shake_and_shakes_at_once_when_started_again()
    {
        var animator = panel.AddComponent<Animator>();
        var shaking = panel.AddComponent<ShackingElement>(s =>
        {
            s.shakeAnimator = animator;
            s.shakeFrequency = 2;
        });

        shaking.StartShacking();
        host.RunFor(1.5);
        Assert.Null(animator.CurrentClip);
        host.RunFor(1);
        Assert.Equal("Shake", animator.CurrentClip);

        shaking.StopShacking();
        animator.Play("Rest");
        // Three seconds is longer than the wait before the first shake, so a shake left pending by
        // the stop would replace "Rest".
        host.RunFor(3);
        Assert.Equal("Rest", animator.CurrentClip);
        shaking.StartShacking();
        host.Step();
        Assert.Equal("Shake", animator.CurrentClip);
    }
}
