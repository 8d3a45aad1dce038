/*
 * Checks that a GlobalBoost hands out its BoosterData by value, with the boost's own ID as the
 * timer key, and that it loads from plain JSON. No app is started, so the class needs no shared
 * collection.
 */
using System.Text.Json;

public class GlobalBoostTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("idFromAnEarlierRun")]
    public void Data_CarriesTheAssetIdAsTimerKey(string? storedKey)
    {
        var boost = new GlobalBoost
        {
            ID = "doubleProfit",
            Data = new BoosterData { BoosterType = BoosterType.Profit, Value = 1f, Duration = 600f, TimerKey = storedKey },
        };

        BoosterData data = boost.Data;

        // Reading Data puts the ID over whatever key was stored, be it null, empty or stale; the
        // other fields pass through unchanged.
        Assert.Equal("doubleProfit", data.TimerKey);
        Assert.Equal(new BoosterData { BoosterType = BoosterType.Profit, Value = 1f, Duration = 600f, TimerKey = "doubleProfit" }, data);
    }

    [Fact]
    public void Data_IsACopy()
    {
        var boost = new GlobalBoost { ID = "fastElevator", Data = new BoosterData { Value = 2f } };

        BoosterData data = boost.Data;
        data.Value = 5f;

        // BoosterData is a value type, so the write above changed only the local copy.
        Assert.Equal(2f, boost.Data.Value);
    }

    [Fact]
    public void Json_LoadsAuthoredBoost()
    {
        // The JSON holds no TimerKey, yet the expected record has one, because it comes from the
        // ID. BoosterType is read from its number.
        const string json = """
            {"ID":"fastStorage","Icon":"boost_storage","Data":{"BoosterType":8,"Value":1.5,"Duration":3600,"ReloadTime":0,"Description":"Faster couriers"}}
            """;

        GlobalBoost boost = JsonSerializer.Deserialize<GlobalBoost>(json)!;

        Assert.Equal("boost_storage", boost.Icon);
        Assert.Equal(
            new BoosterData { BoosterType = BoosterType.StorageMoveSpeed, Value = 1.5f, Duration = 3600f, TimerKey = "fastStorage", Description = "Faster couriers" },
            boost.Data);
    }
}
