/// <summary>One authored step of the tutorial: the control it points at and what it says.</summary>
public sealed class TutorialStepSettings : IValidated
{
    /// <summary>The step's identity, stored as the last save point passed.</summary>
    public required string id { get; init; }

    /// <summary>The object name of the control the player is led to; a <c>*</c> in it stands for any run of characters, and the first such control that can be used is meant.</summary>
    public required string target { get; init; }

    /// <summary>What the step says beside the pointer.</summary>
    public required string text { get; init; }

    /// <summary>Passing this step is remembered across runs.</summary>
    public bool savePoint { get; init; }

    /// <summary>The step is shown only once this holds; until then <see cref="waitText"/> is shown alone.</summary>
    public TutorialCondition waitFor { get; init; }

    public string waitText { get; init; } = "";

    /// <summary>When this already holds, the step counts as done without being shown.</summary>
    public TutorialCondition doneIf { get; init; }

    /// <summary>Whose managers <see cref="waitFor"/> and <see cref="doneIf"/> mean when they are about managers.</summary>
    public TutorialStation station { get; init; }

    /// <summary>The earlier step to go back to when the target vanishes after being shown (its panel was closed).</summary>
    public string returnTo { get; init; } = "";

    /// <summary>The step is done when its target vanishes after being shown (a close button, whatever closed the panel).</summary>
    public bool doneWhenHidden { get; init; }

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotEmpty(nameof(id), id);
        errors.NotEmpty(nameof(target), target);
        errors.NotEmpty(nameof(text), text);
        errors.Require(waitFor == TutorialCondition.None || !string.IsNullOrWhiteSpace(waitText), nameof(waitText), "must say what the step waits for");
        errors.Require(returnTo is not { Length: > 0 } || !doneWhenHidden, nameof(returnTo), "cannot be set on a step that is done when its target vanishes");
    }
}
