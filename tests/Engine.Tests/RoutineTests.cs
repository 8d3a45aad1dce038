/*
 * Checks when a routine, an iterator started on a component, moves on from what it yielded, and
 * what ends it. StartRoutine runs the iterator to its first yield before it returns; later parts
 * run as Step or RunFor advances frames, and the tests compare journal entries or counters with
 * the frame they are due on. The journal is an instance field, and xUnit makes a new instance for
 * each test case, so entries do not carry over.
 */
using System.Collections;

namespace Engine.Tests;

public class RoutineTests
{
    private readonly List<string> journal = [];

    /// <summary>
    /// The caller owns the returned host and must dispose it. The scene is built inside the
    /// constructor, so the owner can be looked up straight away.
    /// </summary>
    private static (TestHost Host, Probe Owner) Host(float frameSeconds = 0.25f)
    {
        var host = new TestHost(app => app.CreateObject("owner").AddComponent<Probe>());
        host.Host.FrameSeconds = frameSeconds;
        return (host, host.App.FindByName("owner")!.GetComponent<Probe>()!);
    }

    private IEnumerator Waits(object? wait)
    {
        journal.Add("before");
        yield return wait;
        journal.Add("after");
    }

    /// <summary>
    /// At 0.25 s a frame, a wait of 1 s is due on frame 4. At time scale 0 game time stands still,
    /// so the game wait gives -1 while the real-time one still ends on frame 4.
    /// </summary>
    public static TheoryData<string, float, int> WaitKinds => new()
    {
        { "frame", 1f, 1 },
        { "game", 1f, 4 },
        { "game", 0f, -1 },
        { "real", 0f, 4 },
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void EachWait_ResumesOnTheFrameItIsDue(string kind, float timeScale, int resumesOnFrame)
    {
        var (host, owner) = Host();
        using var _ = host;
        host.App.Time.TimeScale = timeScale;
        object? wait = kind switch
        {
            "game" => new WaitForSeconds(1),
            "real" => new WaitForSecondsRealtime(1),
            _ => null,
        };

        owner.StartRoutine(Waits(wait));
        Assert.Equal(["before"], journal);

        var resumedOn = -1;
        for (var frame = 1; frame <= 8 && resumedOn < 0; frame++)
        {
            host.Step();
            resumedOn = journal.Contains("after") ? frame : -1;
        }

        Assert.Equal(resumesOnFrame, resumedOn);
    }

    [Fact]
    public void WaitForEndOfFrame_ResumesAfterEveryUpdateOfThatFrame()
    {
        using var host = new TestHost(app =>
        {
            app.CreateObject("early").AddComponent<Probe>(p =>
            {
                p.Journal = journal;
                p.OnStartDo = self => self.StartRoutine(Waits(WaitForEndOfFrame.Instance));
            });
            app.CreateObject("late").AddComponent<Probe>(p => p.Journal = journal);
        });
        // Drops the Awake and OnEnable entries written while the scene was built; Start waits for
        // the first Step.
        journal.Clear();

        host.Step();

        Assert.Equal(["early.Start", "before", "late.Start", "early.Update", "late.Update", "after"], journal);
    }

    [Fact]
    public void StoppedRoutine_StartedAgain_ContinuesAfterTheWaitItWasIn()
    {
        var (host, owner) = Host();
        using var _ = host;
        var iterator = Steps();

        var routine = owner.StartRoutine(iterator);
        host.Step();
        owner.StopRoutine(routine);
        Assert.False(routine.IsAlive);
        host.Step(20);
        owner.StopRoutine(routine);
        Assert.Equal(["one"], journal);

        // Starting the same iterator moves it on at once, so the rest of the interrupted wait is
        // dropped and "two" appears without a frame.
        var again = owner.StartRoutine(iterator);
        Assert.Equal(["one", "two"], journal);
        host.Step(4);
        Assert.Equal(["one", "two", "three"], journal);
        Assert.False(again.IsAlive);

        IEnumerator Steps()
        {
            var second = new WaitForSeconds(1);
            journal.Add("one");
            yield return second;
            journal.Add("two");
            yield return second;
            journal.Add("three");
        }
    }

    [Fact]
    public void DeactivatingTheOwner_StopsItsRoutines_ForGood()
    {
        var (host, owner) = Host();
        using var _ = host;
        var ticks = 0;
        var routine = owner.StartRoutine(Forever());
        var other = owner.StartRoutine(Forever());
        host.Step(2);
        owner.StopAllRoutines();
        Assert.False(other.IsAlive);

        routine = owner.StartRoutine(Forever());
        owner.GameObject.SetActive(false);
        // Read after deactivation, because StartRoutine has already added a tick by running to the
        // first yield.
        var stoppedAt = ticks;
        owner.GameObject.SetActive(true);
        host.Step(3);

        Assert.False(routine.IsAlive);
        Assert.Equal(stoppedAt, ticks);
        Assert.Equal(0, host.App.Routines.Count);

        owner.GameObject.SetActive(false);
        Assert.False(owner.StartRoutine(Forever()).IsAlive);
        Assert.True(host.App.Log.Contains("inactive", LogLevel.Warning));

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void RepeatedWait_KeepsTheLeftoverTimeOfEachFrame()
    {
        var (host, owner) = Host(frameSeconds: 0.4f);
        using var _ = host;
        var fired = 0;
        owner.StartRoutine(EverySecond());

        // 10 s at 0.4 s a frame is 25 frames. Waits restarted from zero would take 3 frames each
        // and fire 8 times; carrying over the extra 0.2 s at 1.2 s lets the next one end at 2.0 s,
        // which gives 10.
        host.Host.RunFor(10);

        Assert.Equal(10, fired);

        IEnumerator EverySecond()
        {
            var second = new WaitForSeconds(1);
            while (true)
            {
                yield return second;
                fired++;
            }
        }
    }
}
