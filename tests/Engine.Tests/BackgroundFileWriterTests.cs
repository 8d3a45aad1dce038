/*
 * Drives BackgroundFileWriter against a real temporary folder. Text goes in through the HandOver
 * helper, and the tests wait with WaitUntilIdle or Close before they look at the disk or the
 * counters, because the writing happens in the background.
 */
using System.Buffers;
using System.Text;

namespace Engine.Tests;

public sealed class BackgroundFileWriterTests : IDisposable
{
    /// <summary>
    /// An upper limit for waiting, not a delay: it is used up only when the writer hangs.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Contents_handed_over_during_a_slow_write_end_with_the_newest_on_disk_and_closing_waits_for_it()
    {
        // The delay on file calls makes hand-overs arrive faster than writes finish.
        var folder = new DataFolder(dir.Path) { FileCallDelay = TimeSpan.FromMilliseconds(5) };
        var writer = new BackgroundFileWriter(folder, "save.json");
        for (var i = 1; i <= 20; i++)
        {
            HandOver(writer, "contents " + i);
        }

        Assert.True(writer.Close(Patience));

        Assert.Equal("contents 20", folder.ReadAllText("save.json"));
        // Written is the number of the newest hand-over on disk, not a count of writes: in the
        // failure test it ends at 2 after one lost and one successful write.
        Assert.Equal(20, writer.Status.Written);
        Assert.False(folder.Exists(DataFolder.TempNameOf("save.json")));
    }

    [Fact]
    public void A_failed_write_is_counted_with_its_error_and_the_next_one_still_goes_through()
    {
        var folder = new DataFolder(dir.Path);
        using var writer = new BackgroundFileWriter(folder, "save.json");
        var temp = dir.File(DataFolder.TempNameOf("save.json"));
        // A folder under the temporary file's name makes the write fail; deleting it lets the next
        // one through.
        Directory.CreateDirectory(temp);

        HandOver(writer, "lost");
        Assert.True(writer.WaitUntilIdle(Patience));
        var failed = writer.Status;
        Directory.Delete(temp);
        HandOver(writer, "kept");
        Assert.True(writer.WaitUntilIdle(Patience));

        Assert.Equal((1L, 1, 0L), (failed.Failed, failed.Failures, failed.Written));
        Assert.NotNull(failed.LastError);
        Assert.Equal((2L, 1), (writer.Status.Written, writer.Status.Failures));
        Assert.Equal("kept", folder.ReadAllText("save.json"));
    }

    [Fact]
    public void The_first_write_clears_what_stopped_copies_left_in_mid_write_and_keeps_a_running_copys_file()
    {
        var folder = new DataFolder(dir.Path);
        // The number in the name tells whose file it is: 999999999 stands for a copy no longer
        // running, 1 for one that still is. The name without a number is cleared as well.
        string[] left = ["save.json.tmp", "save.json.999999999.tmp"];
        string[] kept = ["save.json.1.tmp", "save.json.bak", "other.json.tmp"];
        foreach (var name in left.Concat(kept))
        {
            File.WriteAllText(dir.File(name), "half");
        }

        using (var writer = new BackgroundFileWriter(folder, "save.json"))
        {
            HandOver(writer, "whole");
            Assert.True(writer.WaitUntilIdle(Patience));
        }

        Assert.All(left, name => Assert.False(folder.Exists(name), name));
        Assert.All(kept, name => Assert.True(folder.Exists(name), name));
        Assert.NotEqual("save.json.tmp", DataFolder.TempNameOf("save.json"));
    }

    /// <summary>
    /// Takes a buffer from the writer for each text, fills it and gives it back, and does not touch
    /// it afterwards.
    /// </summary>
    private static void HandOver(BackgroundFileWriter writer, string text)
    {
        var buffer = writer.TakeBuffer();
        buffer.Write<byte>(Encoding.UTF8.GetBytes(text));
        writer.HandOver(buffer);
    }
}
