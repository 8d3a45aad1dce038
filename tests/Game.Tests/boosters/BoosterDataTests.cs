using System.Text.Json;

public class BoosterDataTests
{
    private static readonly BoosterData Sample = new()
    {
        BoosterType = BoosterType.ElevatoCapacity,
        Value = 2f,
        Duration = 30f,
        ReloadTime = 120f,
        TimerKey = "ActivityManagers1123",
        Description = "Double capacity",
    };

    public static TheoryData<string, BoosterData> OneFieldChanged() => new()
    {
        { "kind", Sample with { BoosterType = BoosterType.StorageCapacity } },
        { "value", Sample with { Value = 2.0000002f } },
        { "duration", Sample with { Duration = 31f } },
        { "reload time", Sample with { ReloadTime = 0f } },
        { "timer key", Sample with { TimerKey = "ActivityManagers1124" } },
        { "timer key absent", Sample with { TimerKey = null } },
        { "description", Sample with { Description = "double capacity" } },
        { "description empty", Sample with { Description = "" } },
    };

    [Theory]
    [MemberData(nameof(OneFieldChanged))]
    public void RecordsDifferingInOneField_AreNotEqual(string field, BoosterData other)
    {
        Assert.False(Sample.Equals(other), field);
        Assert.False(Sample.Equals((object)other), field);
        Assert.True(Sample != other, field);
    }

    [Fact]
    public void RecordsWithEqualFields_AreEqualAndHashAlike()
    {
        BoosterData copy = Sample with { TimerKey = string.Concat("Activity", "Managers1123") };

        Assert.True(Sample == copy);
        Assert.True(Sample.Equals((object)copy));
        Assert.Equal(Sample.GetHashCode(), copy.GetHashCode());
        Assert.False(Sample.Equals("not a booster"));
    }

    [Fact]
    public void Json_RoundTripsEveryField()
    {
        BoosterData back = JsonSerializer.Deserialize<BoosterData>(JsonSerializer.Serialize(Sample));

        Assert.Equal(Sample, back);
        Assert.Equal(default, JsonSerializer.Deserialize<BoosterData>(JsonSerializer.Serialize(default(BoosterData))));
    }
}
