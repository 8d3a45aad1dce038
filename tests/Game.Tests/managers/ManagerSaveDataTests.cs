/*
 * Checks that a manager's save record compares by value and survives JSON unchanged. Sample
 * supplies a new but identical record on each call, and the rows of OneFieldChanged each alter one
 * field of it, so a field left out of Equals fails its own row.
 */
using System.Text.Json;

public class ManagerSaveDataTests
{
    private static ManagerSaveData Sample() => new("chef", 1000.5, 2001, ManagerStatus.Bought);

    public static TheoryData<string, ManagerSaveData> OneFieldChanged() => new()
    {
        { "settings id", new ManagerSaveData("Chef", 1000.5, 2001, ManagerStatus.Bought) },
        { "sell price", new ManagerSaveData("chef", 1000, 2001, ManagerStatus.Bought) },
        { "price", new ManagerSaveData("chef", 1000.5, 2002, ManagerStatus.Bought) },
        { "status", new ManagerSaveData("chef", 1000.5, 2001, ManagerStatus.Hired) },
    };

    [Theory]
    [MemberData(nameof(OneFieldChanged))]
    public void RecordsDifferingInOneField_AreNotEqual(string field, ManagerSaveData other)
    {
        Assert.False(Sample().Equals(other), field);
    }

    [Fact]
    public void RecordsWithEqualFields_AreEqualAndHashAlike()
    {
        ManagerSaveData a = Sample();
        ManagerSaveData b = Sample();

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());

        // The status is mutable and part of equality, so records that were equal stop being so
        // once one of them is hired.
        b.Status = ManagerStatus.Hired;
        Assert.NotEqual(a, b);
        // The cast picks the Equals(object) overload, which must answer false for null rather than
        // throw.
        Assert.False(a.Equals((object?)null));
    }

    [Fact]
    public void Json_RoundTripsEveryField()
    {
        // 0.1 + 0.2 is 0.30000000000000004, which a rounded number format would turn into 0.3;
        // double.MaxValue tests the top of the range.
        var saved = new ManagerSaveData("chef", 0.1 + 0.2, double.MaxValue, ManagerStatus.Hired);

        string json = JsonSerializer.Serialize(saved);

        // Pins the property name in the JSON: renaming it would still round-trip here but would no
        // longer match saves already written.
        Assert.Contains("\"SettingsId\":\"chef\"", json, StringComparison.Ordinal);
        Assert.Equal(saved, JsonSerializer.Deserialize<ManagerSaveData>(json));
    }
}
