using System.Globalization;
using Engine;

/// <summary>
/// The building-wide boosts (content file "boosts.json"). Each id names the boost's timer and its save entry, so ids
/// must be unique and must never be taken for another timer's name.
/// </summary>
public sealed class GlobalBoostsContent : IValidated
{
    public const string FileName = "boosts.json";

    /// <summary>Timer names of other owners begin with these; a boost id may not.</summary>
    private static readonly string[] TakenPrefixes = [BoosterController.activityTimerId, BoosterController.reloadTimerId];

    /// <summary>A boost offered for an ad keeps its pause timer under its id with this ending.</summary>
    private const string InactiveSuffix = "inactive";

    public required List<GlobalBoost> boosts { get; init; }

    public static GlobalBoostsContent Load(GameApp app) => ContentLibrary.Of(app).Load<GlobalBoostsContent>(FileName);

    /// <summary>The boost with <paramref name="id"/>, or none.</summary>
    public GlobalBoost? Find(string id) => boosts.Find(b => b.ID == id);

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotEmpty(nameof(boosts), boosts);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < boosts.Count; i++)
        {
            var boost = boosts[i];
            string Field(string name) => string.Create(CultureInfo.InvariantCulture, $"boosts[{i}].{name}");
            var id = boost.ID;
            errors.NotEmpty(Field("id"), id);
            errors.Require(ids.Add(id), Field("id"), $"\"{id}\" is used twice");
            foreach (var prefix in TakenPrefixes)
            {
                errors.Require(!id.StartsWith(prefix, StringComparison.Ordinal), Field("id"), $"\"{id}\" begins with \"{prefix}\", which names managers' timers");
            }

            errors.Require(!boosts.Exists(b => b.ID + InactiveSuffix == id), Field("id"), $"\"{id}\" is the pause timer's name of another boost");
            errors.NotEmpty(Field("icon"), boost.Icon);
            Check(errors, Field, boost.Data);
            if (boost.NotificationData is { } notification)
            {
                errors.Within(Field("notificationData"), notification);
            }
        }
    }

    private static void Check(ContentErrors errors, Func<string, string> field, BoosterData data)
    {
        errors.Defined(field("data.boosterType"), data.BoosterType);
        errors.Positive(field("data.value"), data.Value);
        errors.NotEmpty(field("data.description"), data.Description);
        if (data.BoosterType == BoosterType.ProfitForSeconds)
        {
            // Paid at once: a timer would run with nothing to undo at its end.
            errors.Require(data.Duration == 0, field("data.duration"), Invariant($"must be 0 for a boost that pays at once (was {data.Duration})"));
        }
        else
        {
            errors.Positive(field("data.duration"), data.Duration);
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
