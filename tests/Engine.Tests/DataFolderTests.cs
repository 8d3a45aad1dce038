/*
 * Exercises DataFolder on real files in a temporary folder that is deleted after each test. The
 * tests write, move and append through the class, then read back both the contents and the names
 * left in the folder, since the rules at stake are which older file survives and under which name.
 * Names that are not plain file names have to be refused with an ArgumentException.
 */
using System.Text;

namespace Engine.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void WriteAtomic_ReplacesTheFile_KeepingThePreviousOneAsBak_AndLeavesNoTemporaryFile()
    {
        // The folder does not exist yet; the first write has to make it.
        var data = new DataFolder(Path.Combine(dir.Path, "new-folder"));

        data.WriteAtomic("save.json", "one"u8);
        Assert.Equal("one", data.ReadAllText("save.json"));
        // The first write had nothing to replace, so there is no backup.
        Assert.False(data.Exists("save.json.bak"));

        data.WriteAtomic("save.json", "two"u8);
        data.WriteAtomic("save.json", "three"u8);
        Assert.Equal("three", data.ReadAllText("save.json"));
        // The backup goes back one write only: "one" is gone after the third.
        Assert.Equal("two", data.ReadAllText("save.json.bak"));
        // The exact list shows that no temporary file is left. It is sorted because GetFiles
        // promises no order.
        Assert.Equal(["save.json", "save.json.bak"], Directory.GetFiles(data.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void WriteAtomic_WithTheFileMovedAway_KeepsTheBackup()
    {
        var data = new DataFolder(dir.Path);
        data.WriteAtomic("save.json", "one"u8);
        data.WriteAtomic("save.json", "two"u8);
        // This leaves no save.json, so the next write has nothing to turn into a backup and must
        // leave the older one, "one", in place.
        data.MoveAside("save.json", "unreadable");

        data.WriteAtomic("save.json", "three"u8);

        Assert.Equal("three", data.ReadAllText("save.json"));
        Assert.Equal("one", data.ReadAllText("save.json.bak"));
    }

    [Fact]
    public void A_folder_inside_is_made_when_first_written_and_lists_its_files_by_pattern()
    {
        var data = new DataFolder(dir.Path);
        var inner = data.Folder("backups");
        Assert.Equal(Path.Combine(data.Path, "backups"), inner.Path);
        // Listing a folder that has not been made yet gives no names and does not fail.
        Assert.Empty(inner.FileNames("*.data"));

        inner.WriteAtomic("b.data", "2"u8);
        inner.WriteAtomic("a.data", "1"u8);
        inner.WriteAtomic("note.txt", "x"u8);

        // Written as b, then a, but listed in name order, and without the file that does not match
        // the pattern.
        Assert.Equal(["a.data", "b.data"], inner.FileNames("*.data"));
        Assert.Equal("1", inner.ReadAllText("a.data"));
        Assert.Throws<ArgumentException>(() => data.Folder("../elsewhere"));
    }

    [Fact]
    public void MoveAside_RenamesWithoutEverOverwriting()
    {
        // The clock stands still, so both moves would get the same time in their name; the second
        // has to find another one.
        var clock = new ManualClock(new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc));
        var data = new DataFolder(dir.Path, clock);
        data.WriteAtomic("save.json", "first"u8);
        var one = data.MoveAside("save.json", "corrupt");
        data.WriteAtomic("save.json", "second"u8);
        var two = data.MoveAside("save.json", "corrupt");

        Assert.Equal("save.json.corrupt-20260203-040506", one);
        Assert.NotEqual(one, two);
        Assert.Equal("first", data.ReadAllText(one));
        Assert.Equal("second", data.ReadAllText(two));
        Assert.False(data.Exists("save.json"));
        // The reason becomes part of the file name, so it may not hold a path either, and the
        // refused call leaves the file where it was.
        Assert.Throws<ArgumentException>(() => data.MoveAside(one, "../x"));
        Assert.Equal("first", data.ReadAllText(one));
    }

    /// <summary>
    /// The empty name and the dots stand for folders, a slash leads into another folder, and a file
    /// name cannot hold a NUL.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("../escape.json")]
    [InlineData("sub/save.json")]
    [InlineData("/etc/passwd")]
    [InlineData("bad\0name")]
    public void PathOf_AcceptsOnlyPlainFileNames(string name)
    {
        var data = new DataFolder(dir.Path);
        Assert.Throws<ArgumentException>(() => data.PathOf(name));
        Assert.Throws<ArgumentException>(() => data.WriteAtomic(name, "x"u8));
    }

    [Fact]
    public void AppendText_AddsToTheFile()
    {
        var data = new DataFolder(dir.Path);
        data.AppendText("events.log", "a\n");
        data.AppendText("events.log", "b\n");

        // The first append makes the file. Comparing the decoded bytes would also show a byte
        // order mark, which ReadAllText strips.
        Assert.Equal("a\nb\n", Encoding.UTF8.GetString(data.ReadAllBytes("events.log")));
        data.Delete("events.log");
        Assert.False(data.Exists("events.log"));
    }
}
