/// <summary>The game's folders use only themselves and the folders before them in FolderOrder.txt.</summary>
public sealed class FolderOrderTests
{
    private static readonly string GameDir = Path.Combine(GameReferences.RepositoryRoot(), "src", "Game");

    /// <summary>
    /// Read once for the class. A malformed line throws during static initialization, so it fails
    /// the tests here before their bodies run.
    /// </summary>
    private static readonly FolderOrder Order =
        FolderOrder.Read(Path.Combine(GameReferences.RepositoryRoot(), "tests", "Game.Tests", "direction", "FolderOrder.txt"));

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_order_once()
    {
        // A duplicate would silently take its later rank, so it is caught here.
        Assert.Equal(Order.Folders.Count, Order.Folders.Distinct(StringComparer.Ordinal).Count());
        // Both sides are sorted the same way, so only membership counts: a source folder without a
        // line fails, and so does a line whose folder holds no source any more.
        Assert.Equal(GameReferences.SourceFolders(GameDir).Order(StringComparer.Ordinal), Order.Folders.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void No_name_is_used_against_the_order_but_the_listed_ones_and_every_listed_one_is_still_there()
    {
        var references = GameReferences.CrossFolder(GameDir, out var errors);
        // Checked first, because a name that does not compile binds to nothing and would be
        // missing from the references without a sign.
        Assert.Empty(errors);

        var wrong = references.Where(Order.IsWrongWay).ToList();
        var unlisted = wrong.Where(r => !Order.IsAllowed(r))
            .Select(r => $"{r.File}:{r.Line}: {r.Name} ({r.FromFolder} uses {r.ToFolder}, which comes after it)")
            .ToList();
        // Looked up among the wrong-way references only, so an entry also counts as gone when the
        // name is still used but the order now permits it.
        var gone = Order.Allowed.Where(a => !wrong.Any(r => (r.File, r.Name) == a))
            .Select(a => $"allow {a.File} {a.Name}: no such wrong-way reference any more; remove the line")
            .ToList();

        Assert.True(unlisted.Count == 0 && gone.Count == 0, string.Join(Environment.NewLine, unlisted.Concat(gone)));
    }

    /// <summary>
    /// Two small folders that use each other stand in for the game. The scan reports both
    /// directions, since judging the order is left to FolderOrder.
    /// </summary>
    [Fact]
    public void The_scan_binds_a_name_to_the_folder_of_the_file_that_defines_it()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("low"));
        Directory.CreateDirectory(dir.File("high/inner"));
        File.WriteAllText(dir.File("high/inner/High.cs"), "public static class High\n{\n    public static int Twice(int x) => x * 2 + Low.Zero;\n}\n");
        // Low is split over two files of the same folder, so whichever part the scan picks as its
        // definition, the folder is still low.
        File.WriteAllText(dir.File("low/Zero.cs"), "public static partial class Low\n{\n    public const int Zero = 0;\n}\n");
        // Low has a Twice of its own, so matching by text alone could place the call in low.
        // Binding has to lead to the one in high/inner.
        File.WriteAllText(dir.File("low/Low.cs"), "public static partial class Low\n{\n    public static int Twice(int x) => High.Twice(x);\n}\n");

        var found = GameReferences.CrossFolder(dir.Path, out var errors);

        Assert.Empty(errors);
        Assert.Equal(
            [
                new FolderReference("high/inner/High.cs", 3, "Low", "high/inner", "low"),
                new FolderReference("high/inner/High.cs", 3, "Zero", "high/inner", "low"),
                new FolderReference("low/Low.cs", 3, "High", "low", "high/inner"),
                new FolderReference("low/Low.cs", 3, "Twice", "low", "high/inner"),
            ],
            found.OrderBy(r => r.File, StringComparer.Ordinal).ThenBy(r => r.Name, StringComparer.Ordinal));
    }
}
