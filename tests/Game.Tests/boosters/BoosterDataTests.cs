/*
 * Checks BoosterData as a value: a station finds the booster to cancel by comparing whole records,
 * and JSON must bring every field back for a saved record to stay equal.
 */
using System.Text.Json;

[Collection(AppCollection.Name)]
public sealed class BoosterDataTests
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

    [Fact]
    public void A_station_cancels_only_the_applied_record_equal_in_every_field()
    {
        using var scene = new HaulageScene().Started();
        var elevator = scene.Elevator;
        var other = Sample with { TimerKey = "ActivityManagers1124" };
        elevator.SetBooster(Sample);
        elevator.SetBooster(other);

        // Another description or timer key is another booster: nothing of it is applied, so nothing is taken off.
        elevator.CancelBooster(Sample with { Description = "double capacity" });
        elevator.CancelBooster(Sample with { TimerKey = null });
        // Each booster doubles the elevator's capacity, so two of them turn 100 into 400, and
        // cancelling one leaves 200.
        Assert.Equal(400, elevator.Capacity);

        // Concat builds a new string at run time, so the match has to come from the key's text and
        // not from a shared reference.
        elevator.CancelBooster(Sample with { TimerKey = string.Concat("Activity", "Managers1123") });
        Assert.Equal(200, elevator.Capacity);
        Assert.Equal([other], elevator.ActiveBoosters);
    }

    [Fact]
    public void Json_RoundTripsEveryField()
    {
        BoosterData back = JsonSerializer.Deserialize<BoosterData>(JsonSerializer.Serialize(Sample));

        Assert.Equal(Sample, back);
        // The default record covers null strings and zero numbers.
        Assert.Equal(default, JsonSerializer.Deserialize<BoosterData>(JsonSerializer.Serialize(default(BoosterData))));
    }
}
