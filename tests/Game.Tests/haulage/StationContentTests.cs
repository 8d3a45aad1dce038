/*
 * Checks the station settings as content files, without a running app: a ContentLibrary is pointed
 * at a folder and asked to load them. The first test takes the files next to the test build, the
 * second a copy of the storage file with one value broken.
 */
using Engine;

public sealed class StationContentTests
{
    [Fact]
    public void The_authored_elevator_and_storage_load_and_pass_their_checks()
    {
        var library = new ContentLibrary(new DataFolder(Path.Combine(AppContext.BaseDirectory, "content"), new ManualClock(DateTime.UnixEpoch)));

        var elevator = library.Load<ElevatorSettings>("elevator.json");
        var storage = library.Load<StorageSettings>("storage.json");

        Assert.Equal("Elevator", elevator._name);
        Assert.NotEmpty(elevator.bigUpgradeSettings);
        Assert.True(storage.baseAmountOfCouriers >= 1);
        // Station ids serve as keys for saved state such as LastClickTime, so the two must differ.
        Assert.NotEqual(elevator.ID, storage.ID);
    }

    [Theory]
    [InlineData("\"priceMultiplier\": 1.13", "\"priceMultiplier\": 1", "upgradeSettings.priceMultiplier")]
    [InlineData("\"requiredLevel\": 25", "\"requiredLevel\": 5", "bigUpgradeSettings[1].requiredLevel")]
    [InlineData("\"baseAmountOfCouriers\": 1", "\"baseAmountOfCouriers\": 0", "baseAmountOfCouriers")]
    public void A_storage_file_out_of_range_is_refused_naming_the_field(string authored, string broken, string field)
    {
        using var dir = new TempDir();
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "storage.json"));
        // Guards the replacement below: if the authored number changes, the test stops here
        // instead of loading an unbroken file and blaming the range check.
        Assert.Contains(authored, text, StringComparison.Ordinal);
        File.WriteAllText(dir.File("storage.json"), text.Replace(authored, broken, StringComparison.Ordinal));

        var library = new ContentLibrary(new DataFolder(dir.Path, new ManualClock(DateTime.UnixEpoch)));
        var error = Assert.Throws<ContentException>(() => library.Load<StorageSettings>("storage.json"));

        Assert.Equal("storage.json", error.FileName);
        Assert.Equal(field, error.Field);
    }
}
