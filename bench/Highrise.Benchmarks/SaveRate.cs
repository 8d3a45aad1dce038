using System.Diagnostics;
using System.Globalization;

namespace Highrise.Benchmarks;

/// <summary>
/// How often the full managed building, left alone, serializes its record and replaces the save file: frames of
/// 1/60 s paced to real time for the given seconds, the file written by the real background writer on the real disk.
/// </summary>
internal static class SaveRate
{
    public static string Measure(string dataDir, double seconds)
    {
        using var host = FullBuilding.Build(dataDir, DateTime.UtcNow.AddMinutes(30));
        var settings = GameSettings.Instance!;
        settings.Flush();
        var (serialized, replaced) = settings.WriteCounts;
        var clock = Stopwatch.StartNew();
        var frame = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.Step();
            frame++;
            var ahead = (frame * (double)host.FrameSeconds) - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }

        var minutes = clock.Elapsed.TotalMinutes;
        var (serializedNow, replacedNow) = settings.WriteCounts;
        return string.Create(CultureInfo.InvariantCulture, $"Full managed building, {minutes * 60:F0} s of play without taps at 60 frames a second: record serialized {(serializedNow - serialized) / minutes:F0} times a minute, file replaced {(replacedNow - replaced) / minutes:F0} times a minute");
    }
}
