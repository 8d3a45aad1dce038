/*
 * Checks that an exception thrown by game code is logged and does not stop the app. A table of
 * faults plants the same throwing method in hooks, routines, tweens, the dispatcher and a click
 * listener; one theory runs each beside a healthy object and compares that object's updates with
 * the frames stepped. A separate test throws from the scene builder itself.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Tests;

public class FaultToleranceTests
{
    private static void Boom() => throw new InvalidOperationException("boom");

    private static IEnumerator FailingRoutine()
    {
        // Yielding first puts the throw in a later resume of the routine, not in the call that
        // starts it.
        yield return null;
        Boom();
    }

    /// <summary>
    /// Each entry plants its fault on the given object while the scene is being built. Those with a
    /// delay must come due within the five steps the theory runs: at 0.05 seconds a step that is
    /// 0.25 seconds, enough for the 0.1 second call.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> Faults => new()
    {
        { "Awake", go => go.AddComponent<Probe>(p => p.OnAwakeDo = _ => Boom()) },
        { "Start", go => go.AddComponent<Probe>(p => p.OnStartDo = _ => Boom()) },
        { "Update", go => go.AddComponent<Probe>(p => p.OnUpdateDo = _ => Boom()) },
        { "Routine", go => go.AddComponent<Probe>(p => p.OnStartDo = self => self.StartRoutine(FailingRoutine())) },
        { "Tween setter", go => go.App.Tweens.Float(go, 0, 1, 1, _ => Boom()) },
        { "Tween completion", go => go.App.Tweens.Float(go, 0, 1, 0.05f, _ => { }).OnComplete(Boom) },
        { "Delayed call", go => go.App.Tweens.DelayedCall(go, 0.1f, Boom, realTime: true) },
        { "Sequence callback", go => go.App.Tweens.Sequence(go).AppendCallback(Boom) },
        { "Dispatcher", go => go.App.Dispatcher.Post(Boom) },
        { "Click listener", go =>
            {
                go.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 50));
                go.AddComponent<Image>();
                go.AddComponent<Button>().OnClick.AddListener(Boom);
                go.App.Input.PointerDown(new Vector2(10, 10));
                go.App.Input.PointerUp(new Vector2(10, 10));
            }
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ExceptionInAHookOrCallback_IsLoggedWithItsStack_AndTheFrameGoesOn(string where, Action<GameObject> plant)
    {
        using var host = new TestHost(app =>
        {
            // The faulty object comes first, so an exception escaping from here would keep the
            // healthy one from being created.
            plant(app.CreateObject("faulty"));
            app.CreateObject("healthy").AddComponent<Probe>();
        });
        var healthy = host.App.FindByName("healthy")!.GetComponent<Probe>()!;

        host.Step(5);

        Assert.Equal(5, healthy.Updates);
        var errors = host.App.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.NotEmpty(errors);
        Assert.All(errors, error =>
        {
            Assert.Contains("boom", error.Text, StringComparison.Ordinal);
            // A frame starting with " at " and naming Boom appears only if the stack trace is
            // logged along with the message.
            Assert.Contains(" at " + typeof(FaultToleranceTests).FullName + "." + nameof(Boom), error.Text, StringComparison.Ordinal);
        });
        Assert.False(string.IsNullOrEmpty(where));
    }

    [Fact]
    public void FailingSceneBuilder_IsLogged_AndTheAppKeepsRunning()
    {
        using var host = new TestHost(app =>
        {
            app.CreateObject("built").AddComponent<Probe>();
            Boom();
        });

        host.Step(2);

        Assert.True(host.App.Log.Contains("Building scene \"Main\" failed", LogLevel.Error));
        // What the builder made before it threw stays in the scene and is updated as usual.
        Assert.Equal(2, host.App.FindByName("built")!.GetComponent<Probe>()!.Updates);
    }
}
