/*
 * Installs the game from a private copy of the shipped content, once untouched and once for each
 * way of breaking a file listed in Broken. The constructor copies the files, a test may then
 * delete or overwrite one, and only after that does App build the app that GameEntry.Install
 * fills. A broken file must stop the install with a ContentException that names the file and the
 * problem. The helpers at the end write the broken JSON.
 */
using Engine;

[Collection(AppCollection.Name)]
public sealed class ContentStartupTests : IDisposable
{
    /// <summary>
    /// Holds both the content and the data folder. xUnit creates a new instance of the class for
    /// each test and each row of a theory, so a file broken in one row is whole again in the next.
    /// </summary>
    private readonly TempDir dir = new();

    public ContentStartupTests()
    {
        // The shipped files lie beside the test assembly and are shared by the whole run, so they
        // are copied and never changed in place.
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        Directory.CreateDirectory(dir.File("content"));
        foreach (var file in Directory.GetFiles(shipped, "*.json"))
        {
            File.Copy(file, dir.File(Path.Combine("content", Path.GetFileName(file))));
        }
    }

    /// <summary>
    /// The columns are the file, its new text (null deletes it) and a piece of the expected
    /// message, often the path to the faulty field. Paths count from zero: with "a" in the first
    /// tier and "b", "a" in the second, the repeated id is tiers[1].questsData[1].id. Draws of 0
    /// and of 2 from a tier with a single quest mark both ends of the allowed range.
    /// </summary>
    public static TheoryData<string, string?, string> Broken => new()
    {
        { "floors.json", null, "missing" },
        { "elevator.json", "{ \"id\": \"elevator\", ", "line" },
        { "storage.json", "{ \"id\": \"storage\", \"name\": \"Storage\", \"colour\": 3 }", "colour" },
        { "managers.json", "{ \"floors\": null }", "floors" },
        { "tutorial.json", "{ \"startDelay\": -1, \"steps\": [] }", "startDelay" },
        { "quests.json", QuestFile(QuestTier(0, "a")), "tiers[0].amountOfRandomQuests" },
        { "quests.json", QuestFile(QuestTier(2, "a")), "tiers[0].amountOfRandomQuests" },
        { "quests.json", QuestFile(QuestTier(1, "a"), QuestTier(1, "b", "a")), "tiers[1].questsData[1].id" },
        { "adboosts.json", AdBoostsFile("profit-5m-now", 60), "panels[0].boost" },
        { "adboosts.json", AdBoostsFile("profit-x2-30m", 0), "offers.boosts[0].data.duration" },
        { "quests.json", QuestFile(QuestTier(1, "a").Replace("\"Gems\", \"amount\": 1", "\"Booster\", \"boost\": \"nope\"", StringComparison.Ordinal)), "tiers[0].questsData[0].reward.boost" },
        { "daily.json", "{ \"rewards\": [{ \"id\": \"d\", \"rewardType\": \"Booster\", \"boost\": \"nope\", \"icon\": \"gems\", \"description\": \"D\" }] }", "rewards[0].boost" },
        { "daily.json", "{ \"rewards\": [{ \"id\": \"d\", \"rewardType\": \"Gems\", \"amount\": 0, \"icon\": \"box\", \"description\": \"D\" }] }", "rewards[0].amount" },
        { "shop.json", "{ \"products\": [{ \"id\": \"p\", \"rewardType\": \"Gems\", \"baseReward\": 10, \"title\": \"P\", \"icon\": \"gems\", \"price\": 5, \"priceText\": \"5\" }] }", "products[0].rewardType" },
        { "shop.json", "{ \"products\": [{ \"id\": \"p\", \"rewardType\": \"Boost\", \"boost\": \"nope\", \"title\": \"P\", \"icon\": \"gems\", \"price\": 5, \"priceText\": \"5\" }] }", "products[0].boost" },
        { "managers.json", ShippedWith("managers.json", "\"CustomersProfit\"", "\"ElevatorMoveSpeed\""), "ElevatorMoveSpeed is not taken by this pool's stations" },
        { "managers.json", ShippedWith("managers.json", "\"StorageCapacity\"", "\"ElevatoCapacity\""), "ElevatoCapacity is not taken by this pool's stations" },
    };

    [Fact]
    public void The_shipped_content_installs_both_scenes_and_the_building_it_describes()
    {
        using var app = App();
        GameEntry.Install(app);

        Assert.True(app.HasScene(GameEntry.StartScene));
        Assert.True(app.HasScene(nameof(SceneName.Level1)));
        var building = BuildingContent.Load(app);
        Assert.Equal(15, building.Floors.floors.Count);
        // The ids show that the two stations were read from their own files and not swapped.
        Assert.Equal(("elevator", "storage"), (building.Elevator.ID, building.Storage.ID));
        Assert.NotEmpty(building.Managers.floors.managers);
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

        // Created after the file was changed, so that the install cannot meet content read
        // earlier.
        using var app = App();
        var e = Assert.Throws<ContentException>(() => GameEntry.Install(app));
        Assert.Equal(file, e.FileName);
        // Only a part of the message is compared, so its wording may change as long as the faulty
        // field or value is still named.
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    public void Dispose() => dir.Dispose();

    // The shipped file with the first match of a text replaced.
    private static string ShippedWith(string file, string text, string replacement)
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file));
        // If the text is no longer in the shipped file, IndexOf gives -1 and the slice below
        // throws, so a row cannot quietly test an unbroken file.
        var at = shipped.IndexOf(text, StringComparison.Ordinal);
        return string.Concat(shipped.AsSpan(0, at), replacement, shipped.AsSpan(at + text.Length));
    }

    // A panel over the given boost and one offer lasting the given seconds.
    private static string AdBoostsFile(string panelBoost, int offerSeconds) =>
        "{ \"panels\": [{ \"boost\": \"" + panelBoost + "\" }], \"offers\": { \"boosts\": [{ \"id\": \"o\", \"icon\": \"boost.profit\", "
        + "\"data\": { \"boosterType\": \"Profit\", \"value\": 1, \"duration\": " + offerSeconds + ", \"description\": \"x2\" } }] } }";

    /// <summary>
    /// Takes finished tiers from QuestTier, so a row can combine several of them, for instance to
    /// repeat an id across tiers.
    /// </summary>
    private static string QuestFile(params string[] tiers) => "{ \"tiers\": [" + string.Join(",", tiers) + "] }";

    /// <summary>
    /// Writes one quest for each id and takes the draw unchecked, which lets a row ask for more
    /// quests than there are. A row of Broken replaces the reward's text "Gems", "amount": 1
    /// literally: if it is spelled differently here, that replacement finds nothing and the row
    /// tests a valid file.
    /// </summary>
    private static string QuestTier(int draw, params string[] ids) =>
        "{ \"amountOfRandomQuests\": " + draw + ", \"questsData\": [" + string.Join(",", ids.Select(id =>
            "{ \"id\": \"" + id + "\", \"type\": \"EarnMoney\", \"goal\": 10, \"description\": \"Earn\", \"questIcon\": \"coin\", \"reward\": { \"rewardType\": \"Gems\", \"amount\": 1 } }")) + "] }";

    /// <summary>
    /// The clock stands at a fixed time and both folders lie in the temporary directory, so neither
    /// the machine's time nor a real save plays a part.
    /// </summary>
    private GameApp App() => new(new AppServices
    {
        Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
        Data = new DataFolder(dir.File("data")),
        Content = new DataFolder(dir.File("content")),
    });
}
