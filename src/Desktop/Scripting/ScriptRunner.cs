using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Plays a script one frame at a time, before the app's frame. A click presses in one frame and releases in the
/// next, through the app's pointer input like the mouse; waits carry their overshoot into the next wait. A wait for
/// the game's state checks it once a frame, so it holds on a slow machine however few frames pass in a second.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps, IScriptHost host, string source)
{
    private int next;
    private double waitLeft;
    private Vector2? release;
    private ScriptStep? waitingFor;
    private string? textBefore;
    private bool hasTextBefore;
    private RectF? settleBounds;
    private int settleFrames;

    public bool Finished => next >= steps.Count && release is null && waitingFor is null;

    /// <summary>What the script still waits for in the game, as a message naming its line; none otherwise.</summary>
    public string? StillWaiting => waitingFor switch
    {
        WaitForStep step => $"{source}:{step.Line}: \"{step.Name}\" never came to take taps",
        WaitGoneStep step => $"{source}:{step.Line}: \"{step.Name}\" never went",
        WaitChangeStep step => $"{source}:{step.Line}: the text of \"{step.Name}\" never changed",
        _ => null,
    };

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

        if (waitingFor is not null)
        {
            if (!Holds(waitingFor))
            {
                return;
            }

            waitingFor = null;
        }

        while (next < steps.Count)
        {
            var step = steps[next++];
            if (step is not (WaitStep or WaitForStep or WaitGoneStep or WaitChangeStep))
            {
                NoteTextBeforeActing();
            }

            switch (step)
            {
                case WaitStep wait:
                    waitLeft += wait.Seconds;
                    if (waitLeft > 0)
                    {
                        return;
                    }

                    break;
                case WaitForStep waitFor when !Holds(waitFor):
                    waitingFor = waitFor;
                    return;
                case WaitForStep:
                    break;
                case WaitGoneStep gone when !Holds(gone):
                    waitingFor = gone;
                    return;
                case WaitGoneStep:
                    break;
                case WaitChangeStep change:
                    waitingFor = change;
                    if (!hasTextBefore)
                    {
                        textBefore = TextOf(change.Name);
                    }

                    hasTextBefore = false;
                    return;
                case ClickPointStep click:
                    Press(click.Point);
                    return;
                case ClickNameStep click:
                    if (Locate(click) is { } centre)
                    {
                        if (!Settled(Find(click.Name)) || Find(click.Name)?.GetComponent<Button>() is { IsHeldOff: true })
                        {
                            next--;
                            return;
                        }

                        Press(centre);
                    }

                    return;
                case KeyStep key:
                    host.PressKey(key.Press);
                    return;
                case WindowStep window:
                    host.SetMinimized(window.Minimized);
                    return;
                case ScreenshotStep shot:
                    host.TakeScreenshot(shot.Path);
                    return;
                case QuitStep:
                    host.Quit();
                    return;
                case CrashStep:
                    throw new InvalidOperationException($"{source}:{step.Line}: the script's crash step");
            }
        }
    }

    private bool Holds(ScriptStep step) => step switch
    {
        WaitForStep waitFor => Find(waitFor.Name) is { } target && TakesTaps(target),
        WaitGoneStep gone => Find(gone.Name) is null,
        WaitChangeStep change => TextOf(change.Name) != textBefore,
        _ => true,
    };

    // "There" means a tap would work now: a button that is interactable and not holding presses off after a purchase;
    // an alert or an offer once one of its buttons can be reached and it has stopped moving (a panel scaling in); any
    // other object once it exists.
    private bool TakesTaps(GameObject target)
    {
        if (target.GetComponent<Button>() is { } own)
        {
            return own.IsInteractable && !own.IsHeldOff;
        }

        var buttons = target.GetComponentsInChildren<Button>();
        if (buttons.Count == 0)
        {
            return true;
        }

        foreach (var button in buttons)
        {
            if (button.IsInteractable && host.App.Input.ClickPoint(button.GameObject) is not null)
            {
                return Settled(button.GameObject);
            }
        }

        return false;
    }

    // A wait for a change right after a step compares with the text before that step acted: a click's effect can
    // show in the very frame of its release, before the wait begins.
    private void NoteTextBeforeActing()
    {
        hasTextBefore = next < steps.Count && steps[next] is WaitChangeStep;
        if (hasTextBefore)
        {
            textBefore = TextOf(((WaitChangeStep)steps[next]).Name);
        }
    }

    // A name with a '*' means the first active object it matches that takes taps, else the first it matches.
    private GameObject? Find(string name)
    {
        if (!NamePattern.IsPattern(name))
        {
            return host.App.FindByName(name);
        }

        GameObject? first = null;
        foreach (var go in host.App.AllObjects())
        {
            if (!go.ActiveInHierarchy || !NamePattern.Matches(go.Name, name))
            {
                continue;
            }

            if (go.GetComponent<Button>() is not { IsInteractable: false })
            {
                return go;
            }

            first ??= go;
        }

        return first;
    }

    private string? TextOf(string name) => Find(name)?.GetComponentInChildren<Text>()?.Value;

    private void Press(Vector2 point)
    {
        host.App.Input.PointerMove(point);
        host.App.Input.PointerDown(point);
        release = point;
    }

    // A control still moving (a panel scaling in) slips from under the press before its release and the tap is lost:
    // the press waits until the control stood still for a frame, or a short while at most for one that never does.
    private bool Settled(GameObject? target)
    {
        const int MostFrames = 60;
        var bounds = target?.Rect.WorldBounds;
        var still = bounds is not null && settleBounds == bounds;
        settleBounds = bounds;
        if (!still && ++settleFrames <= MostFrames)
        {
            return false;
        }

        settleBounds = null;
        settleFrames = 0;
        return true;
    }

    private Vector2? Locate(ClickNameStep click)
    {
        var target = Find(click.Name);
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
