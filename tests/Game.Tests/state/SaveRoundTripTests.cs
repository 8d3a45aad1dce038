/*
 * Checks that a GameData record survives being written to save bytes and parsed again without
 * losing a bit, a tick or an empty value. A table of named cases changes a fresh record, and one
 * theory sends each through Serialize, Parse and OnDeserialized before comparing exact texts.
 * Other tests hold two pairs of JSON forms together: the long-run counters under the generated
 * type info and under SaveJson.Options, and date-times against a spelled-out format. The last one
 * checks that a loaded record reports writes to its containers.
 */
using System.Text;
using Engine;
using Timers;

public sealed class SaveRoundTripTests
{
    private static readonly ManualClock Clock = new(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
    /// <summary>
    /// The three dates differ in Kind and by one tick each, so dropping the seventh decimal of the
    /// seconds or mixing up the kinds changes the result.
    /// </summary>
    private static readonly DateTime Utc = new(638_712_345_678_901_234, DateTimeKind.Utc);
    private static readonly DateTime Local = new(638_712_345_678_901_235, DateTimeKind.Local);
    private static readonly DateTime Unspecified = new(638_712_345_678_901_236, DateTimeKind.Unspecified);
    /// <summary>
    /// A NaN never equals itself under ==, and its payload bits vanish if it is written simply as
    /// "NaN"; this one sets the lowest bit so such a loss can be seen. The cast needs unchecked
    /// because the constant is larger than long.MaxValue.
    /// </summary>
    private static readonly double OddNaN = BitConverter.Int64BitsToDouble(unchecked((long)0xFFF8_0000_0000_0001));
    private static readonly float OddSingleNaN = BitConverter.Int32BitsToSingle(0x7FC0_0001);

    /// <summary>
    /// Change sets up the record and Read picks the members the case is about, so a failure points
    /// at them first. Names must be unique, since the theory looks its case up by name with Single,
    /// which throws on a duplicate.
    /// </summary>
    private static readonly (string Name, Action<GameData> Change, Func<GameData, object?> Read)[] Cases =
    [
        ("fractional coins", d => d.Coins = 0.1 + 0.2, d => d.Coins),
        ("negative zero", d => d.Coins = -0.0, d => d.Coins),
        ("smallest subnormal", d => d.Coins = double.Epsilon, d => d.Coins),
        ("subnormal", d => d.Gems = 2.5e-310, d => d.Gems),
        ("largest double", d => d.Xp = double.MaxValue, d => d.Xp),
        ("NaN", d => d.Coins = double.NaN, d => d.Coins),
        ("NaN with a payload", d => d.Gems = OddNaN, d => d.Gems),
        ("infinities", d => (d.Coins, d.Gems) = (double.PositiveInfinity, double.NegativeInfinity), d => (d.Coins, d.Gems)),
        ("float volume", d => d.Volume = 0.3f, d => d.Volume),
        ("float edge values", d => d.Volume = float.Epsilon, d => d.Volume),
        ("float NaN with a payload", d => d.Volume = OddSingleNaN, d => d.Volume),
        ("float negative zero", d => d.Volume = -0f, d => d.Volume),
        ("flags and integers", d => (d.Sound, d.Music, d.TutorialEnabled, d.Level, d.AppOpenCount, d.dayOfLastCollecterdDaily) = (false, false, true, int.MinValue, int.MaxValue, -1),
            d => (d.Sound, d.Music, d.TutorialEnabled, d.Level, d.AppOpenCount, d.dayOfLastCollecterdDaily)),
        ("local install date", d => d.instalDate = Local, d => d.instalDate),
        ("extreme dates", d => d.instalDate = DateTime.MaxValue, d => d.instalDate),
        ("empty tutorial step", d => d.LastCompletedTutorial = "", d => d.LastCompletedTutorial),
        ("text with escapes", d => d.LastCompletedTutorial = "Ünï \"côde\"\n\t\\ 🏢", d => d.LastCompletedTutorial),
        ("floors with odd keys", d =>
        {
            // Entries are added through ToDictionary, so the case depends on that being the
            // container's own dictionary; with a detached one it would compare untouched
            // containers. The keys cover the empty string, a quote that JSON must escape, and text
            // outside ASCII.
            var floors = d.FloorsSaveData.ToDictionary();
            floors["b"] = new FloorSaveData(3, 1.5);
            floors[""] = new FloorSaveData(0, -0.0);
            floors["a\"Menu"] = new FloorSaveData(int.MaxValue, double.NaN);
            floors["é 🏢"] = new FloorSaveData(1, double.Epsilon);
        }, d => d.FloorsSaveData),
        ("container default values", d =>
        {
            // These containers have no entries, only the value given to their constructor, so the
            // default itself has to be saved and not just the pairs.
            d.FloorsSaveData = new(new FloorSaveData(7, 0.25));
            d.ElevatorSaveData = new(new ElevatorSaveData(2, double.NegativeInfinity));
            d.StorageSaveData = new(new StorageSaveData(-3));
            d.QuestSaveData = new("");
        }, d => (d.FloorsSaveData, d.ElevatorSaveData, d.StorageSaveData, d.QuestSaveData)),
        ("elevator and storage", d =>
        {
            d.ElevatorSaveData.ToDictionary()["ElevatorMenu"] = new ElevatorSaveData(12, 1e300);
            d.StorageSaveData.ToDictionary()["StorageMenu"] = new StorageSaveData(40);
        }, d => (d.ElevatorSaveData, d.StorageSaveData)),
        ("managers", d =>
        {
            // The pool nests a dictionary and a list inside a dictionary value. A slot holding
            // null is still an entry, and the list starts with "b" so that sorting it would show.
            var pool = new ManagersControllerSaveData { Level = 4 };
            pool.HiredManagers.ToDictionary()["slot2"] = new ManagerSaveData("chef", 12.5, 25, ManagerStatus.Hired);
            pool.HiredManagers.ToDictionary()["slot1"] = null;
            pool.BoughtManagers.Add(new ManagerSaveData("b", 0.1, double.NaN, ManagerStatus.Bought));
            pool.BoughtManagers.Add(new ManagerSaveData("a", -0.0, 3, ManagerStatus.ForSale));
            d.ManagersSaveData.ToDictionary()["FloorManagersMenu"] = pool;
        }, d => d.ManagersSaveData),
        ("click times of every kind", d =>
        {
            // The default is Utc and the entries add Local, Unspecified and DateTime.MinValue, so
            // each DateTimeKind passes through the same container.
            d.lastClickTime = new(Utc);
            d.lastClickTime.ToDictionary()["x"] = Local;
            d.lastClickTime.ToDictionary()["y"] = Unspecified;
            d.lastClickTime.ToDictionary()["z"] = DateTime.MinValue;
        }, d => d.lastClickTime),
        ("global boosters in order", d => d.globalBoostersSaveData.ToDictionary()["Menu"] =
        [
            new(new BoosterData { BoosterType = BoosterType.Profit, Value = 2.5f, Duration = float.NaN, ReloadTime = -0f, TimerKey = "p", Description = null }, "p"),
            new(new BoosterData { BoosterType = BoosterType.ElevatoCapacity, Value = float.PositiveInfinity, TimerKey = "", Description = "" }, ""),
            new(new BoosterData { BoosterType = BoosterType.CustomersProfit, Value = float.Epsilon, TimerKey = null, Description = "x" }, "c"),
        ], d => d.globalBoostersSaveData),
        ("posted notifications with the empty pair", d =>
        {
            // Null and a pair with an empty id are different values here, and neither may turn
            // into the other on loading.
            d.postedNotification.ToDictionary()["none"] = null;
            d.postedNotification.ToDictionary()["empty id"] = ("", Utc);
            d.postedNotification.ToDictionary()["posted"] = ("abc-123", Local);
        }, d => d.postedNotification),
        ("a pair as the default", d => d.postedNotification = new(("x", Unspecified)), d => d.postedNotification),
        ("timers in order with every span", d => d.timersData =
        [
            new(Utc, TimeSpan.FromTicks(1), "Activitym1", false),
            new(Local, TimeSpan.MaxValue, "Reloadm1", true),
            new(DateTime.MinValue, TimeSpan.MinValue, "", false),
            new(Unspecified, TimeSpan.FromSeconds(-90.5), "b inactive", true),
        ], d => d.timersData),
        ("quest progress with absent and empty", d =>
        {
            // A null, an empty string and a text that is itself JSON: the last must come back as
            // the same string, with its quotes escaped in the file, not as a nested object.
            d.QuestSaveData.ToDictionary()["q1"] = null;
            d.QuestSaveData.ToDictionary()["q2"] = "";
            d.QuestSaveData.ToDictionary()["q3"] = "{\"progress\":3}";
        }, d => d.QuestSaveData),
        ("long-run counters with odd achievement ids", d => d.longRun = new LongRunSaveData
        {
            coinsEarned = OddNaN,
            floorsBought = int.MaxValue,
            levelsBought = -1,
            streakDay = -1,
            achievementSteps = new() { ["floors"] = 3, [""] = 0, ["é \"🏢\"\n"] = int.MinValue },
        }, d => d.longRun),
        ("empty containers and lists", d =>
        {
            // An empty list under "Menu" is not the same as having no "Menu" entry.
            d.timersData = [];
            d.globalBoostersSaveData.ToDictionary()["Menu"] = [];
        }, d => (d.timersData, d.globalBoostersSaveData)),
    ];

    /// <summary>
    /// Only the names go to the test runner; the delegates stay in Cases and are found again by
    /// name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Every_member_comes_back_exactly(string name)
    {
        var (_, change, read) = Cases.Single(c => c.Name == name);
        var record = new GameData(Clock);
        change(record);

        // The bytes go straight from Serialize to Parse. ToArray gives the test its own copy,
        // which stays as it is when the same SaveFile serializes again below.
        var file = new SaveFile(new DataFolder(Path.GetTempPath()));
        var bytes = file.Serialize(record).ToArray();
        var loaded = SaveFile.Parse(bytes)!;
        // Parse is given no clock, so the loaded record receives it here, before anything is
        // compared.
        loaded.OnDeserialized(Clock);

        // The narrow comparison comes first for a readable failure. The whole record follows, to
        // catch a change that disturbed another member, and then a second save, which must repeat
        // the first character for character.
        Assert.Equal(ExactText.Of(read(record)), ExactText.Of(read(loaded)));
        Assert.Equal(ExactText.Of(record), ExactText.Of(loaded));
        Assert.Equal(Encoding.UTF8.GetString(bytes), Encoding.UTF8.GetString(file.Serialize(loaded)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_long_run_counters_write_as_the_generated_writer_does(bool withoutSteps)
    {
        // The counters set here all differ, so a writer that swapped two of them would be caught.
        // The null achievementSteps checks that both writers treat a missing dictionary alike.
        var counters = new LongRunSaveData
        {
            secondsPlayed = 3600.25,
            coinsEarned = 0.1 + 0.2,
            floorsBought = 15,
            levelsBought = 4000,
            managersHired = 17,
            offlineReturns = 2,
            daysInARow = 6,
            streak = 5,
            coinsSpent = 1e300,
            gemsEarned = -0.0,
            gemsSpent = double.PositiveInfinity,
            questsCollected = 9,
            adsWatched = 3,
            bestOfflineReturn = 12.5,
            moves = 1,
            profitMultiplier = 1.75,
            coinsSinceMove = double.Epsilon,
            achievementSteps = withoutSteps ? null! : new() { ["a"] = 2, ["é \"🏢\""] = int.MaxValue, [""] = -1 },
        };

        Assert.Equal(
            Encoding.UTF8.GetString(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(counters, SaveJsonContext.Default.LongRunSaveData)),
            Encoding.UTF8.GetString(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(counters, SaveJson.Options)));
    }

    // The saved form of a date-time is written by a quicker format than it is read with: the two must agree to the tick.
    [Fact]
    public void Date_times_save_in_the_form_they_are_read_in()
    {
        // Year 987 checks the padding: it must save as 0987-06-05T04:03:02.0000000Z. MinValue and
        // MaxValue are of kind Unspecified and so get no suffix.
        foreach (var value in new[] { Utc, Local, Unspecified, DateTime.MinValue, DateTime.MaxValue, new DateTime(987, 6, 5, 4, 3, 2, DateTimeKind.Utc) })
        {
            var suffix = value.Kind switch { DateTimeKind.Utc => "Z", DateTimeKind.Local => "L", _ => "" };
            // Seven decimals are exactly one tick (100 ns): the Utc value above ends in .8901234Z.
            // Local gets a plain L without an offset, so the text does not depend on the machine's
            // time zone.
            var saved = value.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", System.Globalization.CultureInfo.InvariantCulture) + suffix;
            Assert.Equal("\"" + saved + "\"", System.Text.Json.JsonSerializer.Serialize(value, SaveJson.Options));
        }
    }

    [Fact]
    public void A_loaded_record_saves_on_every_container_write()
    {
        var record = new GameData(Clock);
        var loaded = SaveFile.Parse(new SaveFile(new DataFolder(Path.GetTempPath())).Serialize(record))!;
        // OnDeserialized runs twice on purpose: if the second call subscribed to the containers
        // again, each write below would count double and give 16 instead of 8.
        loaded.OnDeserialized(Clock);
        loaded.OnDeserialized(Clock);
        var changes = 0;
        loaded.OnDataChanged += () => changes++;

        // Each write uses the container's own indexer, the path that has to raise OnDataChanged,
        // and touches a different container once.
        loaded.FloorsSaveData["f"] = new FloorSaveData(1, 0);
        loaded.ElevatorSaveData["e"] = new ElevatorSaveData(1, 0);
        loaded.StorageSaveData["s"] = new StorageSaveData(1);
        loaded.ManagersSaveData["m"] = new ManagersControllerSaveData();
        loaded.lastClickTime["c"] = Utc;
        loaded.globalBoostersSaveData["Menu"] = [];
        loaded.postedNotification["n"] = ("id", Utc);
        loaded.QuestSaveData["q"] = "x";

        Assert.Equal(8, changes);
    }
}
