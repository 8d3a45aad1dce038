using Analytics;
using Engine;

/// <summary>
/// Leads a new player through the first actions, one authored step at a time: each step points at a real control,
/// and using that control moves the tutorial on. Save points are remembered across runs; a player who already owns a
/// floor and passed none counts as done. The tutorial holds while a modal panel is open (other than the one the
/// step points into), and shows nothing while the switch in the game state is off.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    /// <summary>How long a step looks for a target that is not there yet (a card being made) before skipping it.</summary>
    private const float MissingGrace = 1f;

    private const float RelookSeconds = 0.5f;

    /// <summary>Authored: the steps and the start delay.</summary>
    public TutorialSettings? settings;

    /// <summary>Authored: what the player sees.</summary>
    public TutorialOverlay? overlay;

    /// <summary>Authored: decides the steps' conditions.</summary>
    public TutorialConditions? conditions;

    private readonly Action onTargetClicked;
    private readonly Action<System.Numerics.Vector2> onPress;
    private int currentTutorialIndex = -1;
    private bool started;
    private GameObject? target;
    private Button? targetButton;
    private ModalPanel? targetModal;
    private float lookingFor;
    private float relookIn;
    private bool shown;
    private bool visible;

    public TutorialManager()
    {
        onTargetClicked = OnTargetClicked;
        onPress = OnPress;
    }

    public int CurrentTutorialIndex => currentTutorialIndex;

    public IReadOnlyList<TutorialStepSettings> Steps => settings?.steps ?? [];

    /// <summary>Every step is done.</summary>
    public bool IsDone => currentTutorialIndex >= Steps.Count;

    /// <summary>The tutorial still has steps to lead the player through and is switched on.</summary>
    public bool Leads => !IsDone && GameSettings.Instance is { TutorialEnabled: true };

    /// <summary>The step shown now, pointer and all; none while waiting, held or done.</summary>
    public TutorialStepSettings? Visible => visible ? Steps[currentTutorialIndex] : null;

    protected override void Start()
    {
        var game = GameSettings.Instance;
        var last = game?.LastCompletedTutorial ?? "";
        for (var i = 0; i < Steps.Count; i++)
        {
            if (Steps[i].id == last)
            {
                currentTutorialIndex = i;
            }
        }

        var matched = currentTutorialIndex >= 0;
        currentTutorialIndex++;
        if (!matched && conditions?.Holds(TutorialCondition.FloorBought) == true)
        {
            // A returning player from before the tutorial existed.
            currentTutorialIndex = Steps.Count;
            if (game is not null && Steps.Count > 0)
            {
                game.LastCompletedTutorial = Steps[^1].id;
            }
        }

        App.Input.OnPress.AddListener(onPress);
        App.Tweens.DelayedCall(GameObject, settings?.startDelay ?? 0, () => started = true, realTime: true);
    }

    protected override void OnDestroy()
    {
        App.Input.OnPress.RemoveListener(onPress);
        Release();
    }

    protected override void Update()
    {
        if (IsDone || !started || GameSettings.Instance is not { TutorialEnabled: true })
        {
            SetVisible(false);
            return;
        }

        var step = Steps[currentTutorialIndex];
        if (step.doneIf != TutorialCondition.None && conditions?.Holds(step.doneIf, step.station) == true)
        {
            Complete(step);
            return;
        }

        if (!FindTarget(step))
        {
            return;
        }

        if (!target!.ActiveInHierarchy)
        {
            if (step.doneWhenHidden)
            {
                Complete(step);
            }
            else if (shown && step.returnTo.Length > 0)
            {
                GoBackTo(step.returnTo);
            }
            else
            {
                SetVisible(false);
            }

            return;
        }

        // A modal over the target holds the tutorial; the one the target lies in does not.
        var ownModal = targetModal is { IsOpen: true } ? 1 : 0;
        if (ModalPanel.OpenCount(App) > ownModal)
        {
            SetVisible(false);
            return;
        }

        if (step.waitFor != TutorialCondition.None && conditions?.Holds(step.waitFor, step.station) != true)
        {
            visible = false;
            overlay?.ShowWaiting(step.waitText);
            return;
        }

        if (!shown)
        {
            shown = true;
            target.GetComponentInParent<ScrollView>()?.ScrollIntoView(target);
        }

        SetVisible(true);
        overlay?.Follow(target, ownModal == 1 ? targetModal!.panel : null);
    }

    private bool FindTarget(TutorialStepSettings step)
    {
        if (target is { IsDestroyed: false })
        {
            // An inactive target may have a shown twin of the same name (a slot's vacant and filled faces).
            relookIn -= App.Time.UnscaledDeltaTime;
            if (target.ActiveInHierarchy || relookIn > 0)
            {
                return true;
            }
        }

        var found = Lookup(step.target);
        relookIn = RelookSeconds;
        if (found == target && found is not null)
        {
            return true;
        }

        Release();
        target = found;
        if (target is null)
        {
            lookingFor += App.Time.UnscaledDeltaTime;
            SetVisible(false);
            if (lookingFor >= MissingGrace)
            {
                App.Log.Warning($"Tutorial step \"{step.id}\": no control named \"{step.target}\"; the step is skipped.");
                Pass(step, "Skip " + step.id);
            }

            return false;
        }

        targetButton = target.GetComponent<Button>();
        targetButton?.OnClick.AddListener(onTargetClicked);
        targetModal = target.GetComponentInParent<ModalPanel>();
        return true;
    }

    /// <summary>The shown object of that name (of a pattern: the first shown that can be used), else the first shown, else the first hidden one, else none.</summary>
    private GameObject? Lookup(string name)
    {
        GameObject? shown = null;
        GameObject? hidden = null;
        foreach (var go in App.AllObjects())
        {
            if (go.IsDestroyed || !NamePattern.Matches(go.Name, name))
            {
                continue;
            }

            if (!go.ActiveInHierarchy)
            {
                hidden ??= go;
            }
            else if (go.GetComponent<Button>() is not { IsInteractable: false })
            {
                return go;
            }
            else
            {
                shown ??= go;
            }
        }

        return shown ?? hidden;
    }

    // A tap counts only while the step is shown: the button does not click while it cannot be used.
    private void OnTargetClicked()
    {
        if (visible && !IsDone)
        {
            Complete(Steps[currentTutorialIndex]);
        }
    }

    private void OnPress(System.Numerics.Vector2 point)
    {
        if (!visible || target is null || TutorialPlacement.Hole(target).Contains(point))
        {
            return;
        }

        overlay?.Nudge();
        target.GetComponentInParent<ScrollView>()?.ScrollIntoView(target);
    }

    private void Complete(TutorialStepSettings step) => Pass(step, step.id);

    private void Pass(TutorialStepSettings step, string stage)
    {
        if (step.savePoint && GameSettings.Instance is { } game)
        {
            game.LastCompletedTutorial = step.id;
        }

        EventLogger.TutorialStageCompleted(stage);
        Release();
        lookingFor = 0;
        SetVisible(false);
        currentTutorialIndex++;
    }

    private void GoBackTo(string id)
    {
        Release();
        lookingFor = 0;
        SetVisible(false);
        for (var i = 0; i < currentTutorialIndex; i++)
        {
            if (Steps[i].id == id)
            {
                currentTutorialIndex = i;
                return;
            }
        }
    }

    private void Release()
    {
        targetButton?.OnClick.RemoveListener(onTargetClicked);
        targetButton = null;
        target = null;
        targetModal = null;
        shown = false;
    }

    private void SetVisible(bool value)
    {
        visible = value;
        if (value)
        {
            overlay?.Show(Steps[currentTutorialIndex].text);
        }
        else
        {
            overlay?.Hide();
        }
    }
}
