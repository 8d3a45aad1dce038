/*
 * Writes small JSON files into a temporary folder and loads them through ContentLibrary, checking
 * how bad content is refused and what good content may look like. The rows of BadFiles feed the
 * theory, which expects a ContentException carrying the file name and the field at fault.
 * SampleSettings and SampleFloor are the target types: their member types and required members
 * decide what parses, and their Validate methods reject values that parsed. xUnit makes a new
 * instance for each row, so no row sees another's file.
 */
using Engine;

public sealed class ContentLibraryTests : IDisposable
{
    private readonly TempDir dir = new();

    /// <summary>
    /// A row is the file's text (null for no file), the expected field and a piece of the expected
    /// message. Fields starting with "$" come from a missing file or failed parsing, bare ones such
    /// as floors[0].level from Validate. An empty piece matches any message, so that row checks
    /// only the field.
    /// </summary>
    public static TheoryData<string?, string, string> BadFiles => new()
    {
        { null, "$", "missing" },
        { "{ \"price\": 5, ", "$", "line 1" },
        { "{ \"price\": 5, \"floors\": [] }", "$", "name" },
        { "{ \"name\": \"a\", \"price\": 5, \"colour\": 1, \"floors\": [] }", "$.colour", "colour" },
        { "{ \"name\": null, \"price\": 5, \"floors\": [] }", "$.name", "name" },
        { "{ \"name\": \"a\", \"price\": \"cheap\", \"floors\": [] }", "$.price", "" },
        { "{ \"name\": \"a\", \"price\": -1, \"floors\": [] }", "price", "greater than 0" },
        { "{ \"name\": \"a\", \"price\": 1, \"floors\": [{ \"level\": 0, \"kind\": \"Profit\" }, { \"level\": 2, \"kind\": \"Capacity\" }] }", "floors[0].level", "greater than 0" },
        { "{ \"name\": \"a\", \"price\": 1, \"floors\": [{ \"level\": 1, \"kind\": \"Lots\" }] }", "$.floors[0].kind", "" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_content_names_the_file_and_the_field(string? json, string field, string problem)
    {
        if (json is not null)
        {
            File.WriteAllText(dir.File("sample.json"), json);
        }

        var e = Assert.Throws<ContentException>(() => new ContentLibrary(new DataFolder(dir.Path)).Load<SampleSettings>("sample.json"));

        Assert.Equal(("sample.json", field), (e.FileName, e.Field));
        Assert.StartsWith($"sample.json: {field}: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_content_loads_once_with_comments_and_any_name_case()
    {
        // Holds a line comment, a capital in "Name" and two trailing commas, all of which the
        // loader has to accept.
        File.WriteAllText(dir.File("sample.json"), "// authored\n{ \"Name\": \"Tower\", \"price\": 2.5, \"floors\": [{ \"level\": 3, \"kind\": \"ElevatoCapacity\" },], }");
        var library = new ContentLibrary(new DataFolder(dir.Path));

        var settings = library.Load<SampleSettings>("sample.json");

        Assert.Equal(("Tower", 2.5, 3, BoosterType.ElevatoCapacity), (settings.Name, settings.Price, settings.Floors[0].Level, settings.Floors[0].Kind));
        // The second load must hand back the same object, not an equal one parsed again.
        Assert.Same(settings, library.Load<SampleSettings>("sample.json"));
    }

    public void Dispose() => dir.Dispose();

    public sealed class SampleSettings : IValidated
    {
        public required string Name { get; init; }

        public required double Price { get; init; }

        public required List<SampleFloor> Floors { get; init; }

        public void Validate(ContentErrors errors)
        {
            errors.Positive("price", Price);
            // SampleFloor reports only "level"; the expected path floors[0].level also needs the
            // list's name given here and the item's index.
            errors.Within("floors", Floors);
        }
    }

    public sealed class SampleFloor : IValidated
    {
        /// <summary>
        /// Not required, so a floor without a level parses with 0 and is then rejected by Validate.
        /// </summary>
        public int Level { get; init; }

        public BoosterType Kind { get; init; }

        public void Validate(ContentErrors errors) => errors.Positive("level", Level);
    }
}
