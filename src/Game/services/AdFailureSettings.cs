using System.Text.Json;
using Engine;

/// <summary>
/// Failures the ads stand-in is told to make, from "ads.json" in the data folder, so the retries can be watched:
/// <c>{"failFirstLoads": 3, "failEveryNthLoad": 4, "failShows": false}</c>. No file, no failures.
/// </summary>
public sealed class AdFailureSettings
{
    public const string FileName = "ads.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The first this many loads of the run fail.</summary>
    public int failFirstLoads { get; init; }

    /// <summary>Every n-th load fails (0: none).</summary>
    public int failEveryNthLoad { get; init; }

    /// <summary>Every show fails.</summary>
    public bool failShows { get; init; }

    public static AdFailureSettings Read(DataFolder data, Log log)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(log);
        if (!data.Exists(FileName))
        {
            return new AdFailureSettings();
        }

        try
        {
            var read = JsonSerializer.Deserialize<AdFailureSettings>(data.ReadAllBytes(FileName), Options) ?? new AdFailureSettings();
            log.Info($"Ads stand-in: failing the first {read.failFirstLoads} loads, every {read.failEveryNthLoad}. load, shows: {read.failShows} ({FileName})");
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"Ads stand-in: {FileName} in the data folder not read ({e.Message}); no failures are made.");
            return new AdFailureSettings();
        }
    }

    /// <summary>Whether the <paramref name="number"/>-th load of the run (from 1) fails.</summary>
    public bool FailsLoad(int number) => number <= failFirstLoads || (failEveryNthLoad > 0 && number % failEveryNthLoad == 0);
}
