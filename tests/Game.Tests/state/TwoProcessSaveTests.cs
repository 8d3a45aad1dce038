using System.Diagnostics;
using System.Globalization;
using Engine;

/// <summary>
/// Two processes saving into one data folder (the desktop program refuses a second copy, a headless one does not): each
/// writes through a temporary file of its own, so one in the middle of a write neither blocks nor breaks the other.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class TwoProcessSaveTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_process_in_the_middle_of_a_write_neither_blocks_nor_breaks_another_ones_save()
    {
        using var dir = new TempDir();

        // This process stands for a copy held up halfway through writing its temporary file.
        var half = "{\"Coins\": 1"u8.ToArray();
        using var held = new FileStream(dir.File(DataFolder.TempNameOf(SaveFiles.Name)), FileMode.Create, FileAccess.Write, FileShare.None);
        held.Write(half);
        held.Flush();

        var last = RunChild(dir.Path);

        var saved = SaveFiles.Read(dir.Path);
        Assert.Equal(last, (saved.Coins, saved.ElevatorSaveData.ToDictionary()["elevatorMenu"].Level, saved.StorageSaveData.ToDictionary()["storageMenu"].Level));
        held.Position = 0;
        Assert.Equal(half.Length, held.Length);
    }

    // Plays the child's purchases to the end; returns the last state it saved.
    private static (double Coins, int Elevator, int Storage) RunChild(string dataDir)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "exec", Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll"), dataDir, "0", "10" },
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        try
        {
            string? line;
            var last = default((double, int, int));
            while ((line = process.StandardOutput.ReadLine()) is not null && line != "done")
            {
                var parts = line.Split(' ');
                if (parts[0] == "state")
                {
                    last = (double.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture), int.Parse(parts[4], CultureInfo.InvariantCulture));
                }
            }

            Assert.Equal("done", line);
            return last;
        }
        finally
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(Limit))
            {
                process.Kill();
            }
        }
    }
}
