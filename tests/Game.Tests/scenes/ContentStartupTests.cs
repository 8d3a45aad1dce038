using Engine;

[Collection(AppCollection.Name)]
public sealed class ContentStartupTests : IDisposable
{
    private readonly TempDir dir = new();

    public ContentStartupTests()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        Directory.CreateDirectory(dir.File("content"));
        foreach (var file in Directory.GetFiles(shipped, "*.json"))
        {
            File.Copy(file, dir.File(Path.Combine("content", Path.GetFileName(file))));
        }
    }

    public static TheoryData<string, string?, string> Broken => new()
    {
        { "floors.json", null, "missing" },
        { "elevator.json", "{ \"id\": \"elevator\", ", "line" },
        { "storage.json", "{ \"id\": \"storage\", \"name\": \"Storage\", \"colour\": 3 }", "colour" },
        { "managers.json", "{ \"floors\": null }", "floors" },
    };

    [Fact]
    public void The_shipped_content_installs()
    {
        using var app = App();
        GameEntry.Install(app);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_content_file_stops_the_install_naming_the_file(string file, string? text, string problem)
    {
        var path = dir.File(Path.Combine("content", file));
        if (text is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, text);
        }

        using var app = App();
        var e = Assert.Throws<ContentException>(() => GameEntry.Install(app));
        Assert.Equal(file, e.FileName);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    public void Dispose() => dir.Dispose();

    private GameApp App() => new(new AppServices
    {
        Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
        Data = new DataFolder(dir.File("data")),
        Content = new DataFolder(dir.File("content")),
    });
}
