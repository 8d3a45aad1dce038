/*
 * Reads the tutorial's steps and start delay through the content library, and checks what no
 * single step can check alone: ids are unique, and returnTo names a step earlier in the list.
 */
using System.Globalization;

/// <summary>The tutorial (content file "tutorial.json"): the steps in order and the wait before the first.</summary>
public sealed class TutorialSettings : IValidated
{
    public const string FileName = "tutorial.json";

    /// <summary>Seconds of real time from the building's start to the first step.</summary>
    public float startDelay { get; init; } = 3;

    public required List<TutorialStepSettings> steps { get; init; }

    public static TutorialSettings Load(Engine.GameApp app) => ContentLibrary.Of(app).Load<TutorialSettings>(FileName);

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Require(float.IsFinite(startDelay) && startDelay >= 0, nameof(startDelay), string.Create(CultureInfo.InvariantCulture, $"must be 0 or more (was {startDelay})"));
        errors.Within(nameof(steps), steps);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // A null list counts as zero steps, so the loop is skipped rather than throwing.
        for (var i = 0; i < (steps?.Count ?? 0); i++)
        {
            if (steps![i] is not { } step)
            {
                continue;
            }

            var field = string.Create(CultureInfo.InvariantCulture, $"{nameof(steps)}[{i}]");
            // Must run before this step's id is added, so that seen holds only earlier ids: in
            // steps a, b, c, returnTo "b" passes on c but not on a or b.
            errors.Require(step.returnTo is not { Length: > 0 } || seen.Contains(step.returnTo), field + ".returnTo", $"must name an earlier step (was \"{step.returnTo}\")");
            errors.Require(seen.Add(step.id), field + ".id", $"repeats \"{step.id}\"");
        }
    }
}
