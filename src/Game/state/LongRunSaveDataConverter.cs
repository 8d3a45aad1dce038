using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The long-run counters, written member by member: the serializer would take a frame of its own for the record and
/// another for its dictionary, and the array holding them is made afresh on every save. Reading is the generated
/// reader, so every file reads exactly as before.
/// </summary>
internal sealed class LongRunSaveDataConverter : JsonConverter<LongRunSaveData>
{
    private static readonly ExactDoubleConverter Doubles = new();

    public override LongRunSaveData? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize(ref reader, SaveJsonContext.Default.LongRunSaveData);

    // In the order the members are declared, as the generated writer has them; a test holds the two to the same bytes.
    public override void Write(Utf8JsonWriter writer, LongRunSaveData value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        Write(writer, "secondsPlayed", value.secondsPlayed, options);
        Write(writer, "coinsEarned", value.coinsEarned, options);
        writer.WriteNumber("floorsBought", value.floorsBought);
        writer.WriteNumber("levelsBought", value.levelsBought);
        writer.WriteNumber("managersHired", value.managersHired);
        writer.WriteNumber("offlineReturns", value.offlineReturns);
        writer.WriteNumber("daysInARow", value.daysInARow);
        writer.WriteNumber("streak", value.streak);
        writer.WriteNumber("streakDay", value.streakDay);
        Write(writer, "coinsSpent", value.coinsSpent, options);
        Write(writer, "gemsEarned", value.gemsEarned, options);
        Write(writer, "gemsSpent", value.gemsSpent, options);
        writer.WriteNumber("questsCollected", value.questsCollected);
        writer.WriteNumber("adsWatched", value.adsWatched);
        Write(writer, "bestOfflineReturn", value.bestOfflineReturn, options);
        writer.WriteNumber("moves", value.moves);
        Write(writer, "profitMultiplier", value.profitMultiplier, options);
        Write(writer, "coinsSinceMove", value.coinsSinceMove, options);
        writer.WriteBoolean("questsDone", value.questsDone);
        writer.WritePropertyName("achievementSteps");
        if (value.achievementSteps is null)
        {
            writer.WriteNullValue();
        }
        else
        {
            writer.WriteStartObject();
            foreach (var (id, steps) in value.achievementSteps)
            {
                writer.WriteNumber(id, steps);
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter writer, string name, double value, JsonSerializerOptions options)
    {
        writer.WritePropertyName(name);
        Doubles.Write(writer, value, options);
    }
}
