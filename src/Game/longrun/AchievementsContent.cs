/*
 * Loads the authored achievements and states the rules they must keep. Load reads the list, then
 * resolves each step's boost id to the boost object that Achievements.Collect starts and the row
 * describes. Validate reports breaches under a path such as achievements[2].steps[0].goal, which
 * leads back to the entry in the file.
 */
using System.Globalization;
using Engine;

/// <summary>The achievement list (content file "achievements.json"), in the order the panel shows it.</summary>
public sealed class AchievementsContent : IValidated
{
    public const string FileName = "achievements.json";

    public required List<AchievementData> achievements { get; init; }

    /// <summary>Loads and checks the list, and finds the boost of every boost step in the boosts' file.</summary>
    public static AchievementsContent Load(GameApp app)
    {
        var content = ContentLibrary.Of(app).Load<AchievementsContent>(FileName);
        var boosts = GlobalBoostsContent.Load(app);
        for (var a = 0; a < content.achievements.Count; a++)
        {
            var steps = content.achievements[a].steps;
            for (var s = 0; s < steps.Count; s++)
            {
                if (steps[s].boost is { } id)
                {
                    // An unknown id stops the load here; otherwise Boost would stay null and the
                    // step would be shown and paid as a gem step.
                    steps[s].Boost = boosts.Find(id) ?? throw new ContentException(FileName, Invariant($"achievements[{a}].steps[{s}].boost"), $"\"{id}\" is no boost of {GlobalBoostsContent.FileName}");
                }
            }
        }

        return content;
    }

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var a = 0; a < achievements.Count; a++)
        {
            var achievement = achievements[a];
            string Field(string name) => Invariant($"achievements[{a}].{name}");
            errors.NotEmpty(Field("id"), achievement.ID);
            // Collected steps are saved under the ID, so two achievements sharing one would share
            // their progress. An empty ID passes here because the check above already reports it.
            errors.Require(string.IsNullOrEmpty(achievement.ID) || ids.Add(achievement.ID), Field("id"), $"\"{achievement.ID}\" is used twice");
            errors.NotEmpty(Field("title"), achievement.title);
            errors.Defined(Field("counter"), achievement.counter);
            errors.Require(achievement.goalText.Contains("{0}", StringComparison.Ordinal), Field("goalText"), "must hold {0} for the goal");
            errors.NotEmpty(Field("steps"), achievement.steps);
            for (var s = 0; s < achievement.steps.Count; s++)
            {
                var step = achievement.steps[s];
                var field = Field(Invariant($"steps[{s}]"));
                // The row divides the count by the goal to fill its bar, so zero is refused.
                errors.Positive(field + ".goal", step.goal);
                // Steps are collected strictly by index, so goals must rise: 10 then 50 passes, 10
                // then 10 does not.
                errors.Require(s == 0 || step.goal > achievement.steps[s - 1].goal, field + ".goal", "must be above the step before it");
                // Exclusive or: a boost with 0 gems passes, and so do gems alone; both together or
                // neither is an error.
                errors.Require(step.boost is not null ^ step.gems > 0, field, "pays either gems (above 0) or a boost");
            }
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
