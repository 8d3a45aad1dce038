/*
 * Holds the floor list and the values shared by the floors as plain data, which Load reads through
 * the app's content library. Validate passes its findings to the given ContentErrors, first for
 * the single fields and then for ids across the list.
 */
using System.Globalization;

/// <summary>The building's floors in buying order, with what every floor shares; read from content/floors.json.</summary>
public sealed class BuildingFloorsSettings : IValidated
{
    public const string FileName = "floors.json";

    /// <summary>Coins in the buffer of a newly bought floor.</summary>
    public float startCoins;

    public CustomerSettings customers = new();

    public List<FloorSettings> floors = [];

    public static BuildingFloorsSettings Load(Engine.GameApp app) => ContentLibrary.Of(app).Load<BuildingFloorsSettings>(FileName);

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.NotNegative(nameof(startCoins), startCoins);
        errors.Within(nameof(customers), customers);
        errors.NotEmpty(nameof(floors), floors);
        errors.Within(nameof(floors), floors);
        if (floors is null)
        {
            return;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < floors.Count; i++)
        {
            // Add returns false for an id already seen, so ids a, b, a report only floors[2]. Null
            // entries are skipped here, and ids differing only in case count as different.
            errors.Require(floors[i] is null || seen.Add(floors[i].ID), string.Create(CultureInfo.InvariantCulture, $"floors[{i}].id"), "must differ from every other floor's id");
        }
    }
}
