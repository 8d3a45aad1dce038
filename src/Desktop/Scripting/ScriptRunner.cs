using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Plays a script one frame at a time, before the app's frame. A click presses in one frame and releases in the
/// next, through the app's pointer input like the mouse; waits carry their overshoot into the next wait.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps, IScriptHost host, string source)
{
    private int next;
    private double waitLeft;
    private Vector2? release;

    public bool Finished => next >= steps.Count && release is null;

    public void Advance(double frameSeconds)
    {
        if (release is { } point)
        {
            host.App.Input.PointerUp(point);
            release = null;
            return;
        }

        if (waitLeft > 0)
        {
            waitLeft -= frameSeconds;
            if (waitLeft > 0)
            {
                return;
            }
        }

        while (next < steps.Count)
        {
            var step = steps[next++];
            switch (step)
            {
                case WaitStep wait:
                    waitLeft += wait.Seconds;
                    if (waitLeft > 0)
                    {
                        return;
                    }

                    break;
                case ClickPointStep click:
                    Press(click.Point);
                    return;
                case ClickNameStep click:
                    if (Locate(click) is { } centre)
                    {
                        Press(centre);
                    }

                    return;
                case KeyStep key:
                    host.PressKey(key.Key);
                    return;
                case ScreenshotStep shot:
                    host.TakeScreenshot(shot.Path);
                    return;
                case QuitStep:
                    host.Quit();
                    return;
            }
        }
    }

    private void Press(Vector2 point)
    {
        host.App.Input.PointerMove(point);
        host.App.Input.PointerDown(point);
        release = point;
    }

    private Vector2? Locate(ClickNameStep click)
    {
        var target = host.App.FindByName(click.Name);
        if (target is null)
        {
            next = steps.Count;
            host.Fail($"{source}:{click.Line}: no active object named \"{click.Name}\"");
            return null;
        }

        target.GetComponentInParent<ScrollView>()?.ScrollIntoView(target);
        if (host.App.Input.ClickPoint(target) is { } point)
        {
            return point;
        }

        // A hidden or covered object must not pass its click to whatever lies there.
        next = steps.Count;
        host.Fail($"{source}:{click.Line}: \"{click.Name}\" is hidden or covered, so a tap cannot reach it");
        return null;
    }
}
