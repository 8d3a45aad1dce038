/*
 * Checks the tween system by stepping a headless app at 0.25 seconds a frame, so a one-second
 * tween takes four frames. Tweens are owned by box or another object and end by finishing, by Kill
 * or with their owner. Setters write into locals and lists, while completions and callbacks add a
 * name to fired, so the tests can compare values, order and how often something fired.
 * Tweens.Count shows whether finished or killed tweens are really gone.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost host;
    private readonly GameObject box;
    private readonly List<string> fired = [];

    public TweenTests()
    {
        host = new TestHost(app => app.CreateObject("box").Rect.Place(Vector2.Zero, new Vector2(100, 200), new Vector2(50, 50)));
        // A quarter of a second is exact in binary, so frame times add up without rounding and
        // many checks can compare exact values.
        host.Host.FrameSeconds = 0.25f;
        box = host.App.FindByName("box")!;
    }

    private TweenSystem Tweens => host.App.Tweens;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns an action that records the given name when it runs, not when Note is called.
    /// </summary>
    private Action Note(string what) => () => fired.Add(what);

    [Fact]
    public void Tweens_MoveValuesPositionsAndScales_LandingExactlyOnTheEnd()
    {
        var values = new List<float>();
        var bar = box.AddComponent<Image>();
        Tweens.Float(box, 0, 10, 1, values.Add);
        Tweens.Fill(box, bar, 0.2f, 1, 1);
        Tweens.Move(box, new Vector2(300, 200), 1);
        Tweens.Scale(box, new Vector2(2, 3), 0.5f);

        host.Step();
        // A quarter of the way from 100 to 300 is 150. The scale tween lasts half as long, so it
        // is already halfway from 1 to 2 and from 1 to 3.
        Assert.Equal(150, box.Rect.Position.X, 3);
        Assert.Equal(new Vector2(1.5f, 2f), box.Rect.LocalScale);
        Assert.Equal(0.4f, bar.FillAmount, 5);

        host.Step(4);
        // Five frames have run but only four values arrived: once a tween has reached its end, its
        // setter is not called again.
        Assert.Equal([2.5f, 5f, 7.5f, 10f], values);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(new Vector2(300, 200), box.Rect.Position);
        Assert.Equal(new Vector2(2, 3), box.Rect.LocalScale);
        Assert.Equal(0, Tweens.Count);

        // One frame is half of this duration, and InOutQuad gives 0.5 at its middle, so the box is
        // halfway between (300, 200) and zero.
        Tweens.MoveAnchored(box, new Vector2(0, 0), 0.5f).SetEase(Ease.InOutQuad);
        host.Step();
        Assert.Equal(new Vector2(150, 100), box.Rect.AnchoredPosition);
    }

    /// <summary>
    /// InOutQuad is 2 * t * t in the first half, so 0.25 gives 0.125, and its mirror image in the
    /// second, so 0.75 gives 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    public void Easing_ShapesTheCurve(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Easing_StartsAtZeroAndEndsAtOne_ForEveryEase()
    {
        // Goes through the enum itself, so an ease added later is checked without a change here.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1), 5);
        }
    }

    [Fact]
    public void Sequence_PlaysStepsInOrder_CarryingLeftoverTimeIntoTheNextStep()
    {
        var values = new List<float>();
        // Tweens passed to Append wait for their turn in the sequence instead of playing by
        // themselves.
        Tweens.Sequence(box)
            .Append(Tweens.Float(box, 0, 1, 0.625f, values.Add))
            .AppendInterval(0.375f)
            .AppendCallback(Note("callback"))
            .Append(Tweens.Float(box, 5, 6, 0.25f, values.Add))
            .OnComplete(Note("done"));

        host.Step(3);
        Assert.Empty(fired);
        // The first tween ended at 0.625 s, within the third frame, and landed on exactly 1.
        Assert.Equal(1f, values[^1]);

        // 0.125 s left from the first tween counts towards the interval: the callback fires at 1.0 s, not 1.25 s.
        host.Step();
        Assert.Equal(["callback"], fired);
        // The second tween starts in the same frame with no time left over, so its setter has been
        // given the start value 5 but nothing beyond it.
        Assert.Equal(5f, values[^1]);

        host.Step();
        Assert.Equal(["callback", "done"], fired);
        Assert.Equal(6f, values[^1]);
        // Further frames must not run the callback or the completion again.
        host.Step(4);
        Assert.Equal(["callback", "done"], fired);
    }

    [Fact]
    public void DelayedCalls_FireInTheFrameTheyAreDue_OnGameOrRealTime()
    {
        Tweens.DelayedCall(box, 0.3f, Note("game"));
        Tweens.DelayedCall(box, 0.3f, Note("real"), realTime: true);
        Tweens.Float(box, 0, 1, 0.3f, _ => { }).SetRealTime().OnComplete(Note("real tween"));
        // Game time now stands still, so only the two entries on real time can come due.
        host.App.Time.TimeScale = 0;

        host.Step();
        Assert.Empty(fired);
        // Real time is 0.5 s after this frame, the first one past 0.3 s. Calls fire in the frame
        // that reaches their time, not between frames.
        host.Step();
        Assert.Equal(["real", "real tween"], fired);

        host.App.Time.TimeScale = 1;
        host.Step(2);
        Assert.Equal(["real", "real tween", "game"], fired);
    }

    [Fact]
    public void Kill_WithoutComplete_StopsWhereItIs_WithComplete_JumpsToTheEndAndFiresOnce()
    {
        var a = 0f;
        var b = 0f;
        var plain = Tweens.Float(box, 0, 10, 1, v => a = v).OnComplete(Note("plain"));
        var completed = Tweens.Float(box, 0, 10, 1, v => b = v).OnComplete(Note("completed"));
        host.Step();

        plain.Kill();
        completed.Kill(complete: true);
        // The second call finds the tween already ended and must not fire the completion again.
        completed.Kill(complete: true);
        Assert.Equal(2.5f, a);
        Assert.Equal(10f, b);
        Assert.Equal(["completed"], fired);
        Assert.False(plain.IsAlive);

        // Eight frames are twice the tween's length, so a tween that was still running would have
        // finished by now. Completing a killed tween afterwards does nothing either.
        host.Step(8);
        plain.Kill(complete: true);
        Assert.Equal(["completed"], fired);
    }

    [Fact]
    public void KillWithComplete_FromInsideAnotherTweensCallback_IsImmediateAndFiresOnce()
    {
        var value = 0f;
        var slow = Tweens.Float(box, 0, 10, 5, v => value = v).OnComplete(Note("slow"));
        var sequence = Tweens.Sequence(box)
            .AppendInterval(3)
            .AppendCallback(Note("seq callback"))
            .OnComplete(Note("seq done"));
        Tweens.DelayedCall(box, 0.25f, () =>
        {
            // Completes the other tween in the middle of the tween update. The setter and
            // completion run before Kill returns, so the next line already reads 10.
            slow.Kill(complete: true);
            fired.Add("value " + value);
            // Completing a sequence early still runs the callbacks it had not reached, and then
            // its own completion.
            sequence.Kill(complete: true);
            slow.Kill(complete: true);
        });

        host.Step();
        Assert.Equal(["slow", "value 10", "seq callback", "seq done"], fired);

        // Thirty frames are 7.5 s, past the natural end of both the 5 s tween and the 3 s
        // sequence, so a second firing would show up.
        host.Step(30);
        Assert.Equal(4, fired.Count);
    }

    [Fact]
    public void Completion_FiresExactlyOnce_EvenWhenTheCallbackKillsItsOwnTween()
    {
        // The lambda needs an assigned variable to capture. By the time the callback runs, the
        // variable holds the real tween.
        var tween = default(Tween);
        tween = Tweens.Float(box, 0, 1, 0.25f, _ => { }).OnComplete(() =>
        {
            fired.Add("done");
            tween.Kill(complete: true);
        });

        host.Step(3);

        Assert.Equal(["done"], fired);
    }

    [Fact]
    public void KillWithComplete_FromTheTweensOwnSetter_FinishesOnce()
    {
        var tween = default(Tween);
        var calls = 0;
        tween = Tweens.Float(box, 0, 1, 1, v =>
        {
            calls++;
            if (v >= 1)
            {
                // Reached while Kill below is setting the end value, so this is a Kill within a
                // Kill and must not start the ending over again.
                tween.Kill(complete: true);
            }
        }).OnComplete(Note("done"));
        host.Step();

        tween.Kill(complete: true);

        Assert.Equal(["done"], fired);
        // One call comes from the frame with 0.25 and one from Kill with the end value 1; the
        // inner Kill adds none.
        Assert.Equal(2, calls);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void DestroyingTheOwner_KillsItsTweensWithoutCompletion()
    {
        Tweens.Move(box, new Vector2(500, 500), 1).OnComplete(Note("move"));
        Tweens.Sequence(box).Append(Tweens.Scale(box, Vector2.Zero, 1)).OnComplete(Note("seq"));
        host.Step();

        box.Destroy();
        // Ten frames go well past both durations, so a completion that had survived the owner
        // would have fired.
        host.Step(10);

        Assert.Empty(fired);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void DestroyingWhatAStepMoves_KillsThatStep_TheSequenceGoesOnToTheNext()
    {
        var other = host.App.CreateObject("other");
        var values = new List<float>();
        Tweens.Sequence(box)
            .Append(Tweens.Move(other, new Vector2(500, 500), 1))
            .Append(Tweens.Float(box, 0, 1, 0.5f, values.Add))
            .OnComplete(Note("seq"));
        // The sequence counts as one and each of its two steps as another.
        Assert.Equal(3, Tweens.Count);
        host.Step(2);
        Assert.Equal(3, Tweens.Count);

        // Destroyed at the end of the frame; the sequence moves on in the next.
        other.Destroy();
        host.Step();
        // The step moving the destroyed object is gone, which leaves the sequence and its last
        // step. The half second that step still had to run is not waited out.
        Assert.Equal(2, Tweens.Count);
        Assert.Empty(values);
        host.Step(2);
        // The last step plays its full length from here, with 0.5 after one frame and 1 after two.
        Assert.Equal([0.5f, 1f], values);
        Assert.Equal(["seq"], fired);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void FailingSetter_IsLogged_AndItsSlotIsNotHandedOutTwice()
    {
        // At 0.25 s a frame this tween is past its end in the first frame, so its setter throws
        // inside the normal update.
        Tweens.Float(box, 0, 1, 0.1f, _ => throw new InvalidOperationException("setter broke"));
        var failedKill = Tweens.Float(box, 0, 1, 5, v =>
        {
            if (v >= 1)
            {
                throw new InvalidOperationException("end broke");
            }
        }).OnComplete(Note("broken"));
        host.Step();
        // Here the setter throws while Kill sets the end value. The error goes to the log and does
        // not come out of Kill.
        failedKill.Kill(complete: true);
        Assert.True(host.App.Log.Contains("setter broke", LogLevel.Error));
        Assert.True(host.App.Log.Contains("end broke", LogLevel.Error));

        var first = 0f;
        var second = 0f;
        var third = 0f;
        // Each tween has a different end value, so if two of them were given the same slot, at
        // least one variable would miss its own end.
        Tweens.Float(box, 0, 1, 1, v => first = v);
        Tweens.Float(box, 0, 2, 1, v => second = v);
        Tweens.Float(box, 0, 3, 1, v => third = v);
        host.Step(4);

        Assert.Equal((1f, 2f, 3f), (first, second, third));
    }
}
