/*
 * Checks a controller's save record: its defaults, and that hired managers by slot, bought
 * managers and level survive JSON. The comparisons rely on the value equality of the manager
 * records inside.
 */
using System.Text.Json;

public class ManagersControllerSaveDataTests
{
    [Fact]
    public void NewRecord_IsEmptyAtLevelOne()
    {
        var record = new ManagersControllerSaveData();

        Assert.Equal(0, record.HiredManagers.Count);
        // Reading an unfilled slot gives null, where a plain Dictionary would throw
        // KeyNotFoundException.
        Assert.Null(record.HiredManagers["slot1"]);
        Assert.Empty(record.BoughtManagers);
        Assert.Equal(1, record.Level);
    }

    [Fact]
    public void Json_RoundTripsHiredAndBoughtManagers()
    {
        var record = new ManagersControllerSaveData { Level = 3 };
        record.HiredManagers["slot1"] = new ManagerSaveData("chef", 1000, 2000, ManagerStatus.Hired);
        record.BoughtManagers.Add(new ManagerSaveData("waiter", 2000, 4000, ManagerStatus.Bought));

        ManagersControllerSaveData back = JsonSerializer.Deserialize<ManagersControllerSaveData>(JsonSerializer.Serialize(record))!;

        Assert.Equal(3, back.Level);
        Assert.Equal(record.HiredManagers["slot1"], back.HiredManagers["slot1"]);
        // The null answer for an unknown slot must also hold on the deserialized collection.
        Assert.Null(back.HiredManagers["slot2"]);
        // xUnit compares the lists element by element, so the order counts as well.
        Assert.Equal(record.BoughtManagers, back.BoughtManagers);
    }
}
