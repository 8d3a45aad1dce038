/*
 * Drives the saves window from the pause menu: restoring a kept copy, exporting the game as text
 * and importing it again. OpenSaves leads to the window, and WithACopy prepares a game that
 * differs from its one copy in floors, coins and age, so a summary shows which of the two it
 * describes. Replacing the game makes a new app; anything looked up before that belongs to the old
 * one and must be fetched again through the Building.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

[Collection(AppCollection.Name)]
public sealed partial class SavesPanelTests
{
    /// <summary>
    /// Looked up at each call, since a panel kept in a variable would be the old app's after a
    /// restart.
    /// </summary>
    private static SavesPanel Panel(Building b) => b.App.FindObjectOfType<SavesPanel>()!;

    private static void OpenSaves(Building b)
    {
        b.Tap("PauseButton");
        // The waits give the pause window and then the saves window time to open before they are
        // used.
        b.RunFor(0.4);
        b.Tap("PauseSaves");
        b.RunFor(0.6);
        Assert.True(Panel(b).IsOpen);
    }

    // The tap that replaces the game restarts it within its own frame, so the old app never sees the click land.
    private static void TapToRestart(Building b, string name)
    {
        var before = b.App;
        b.Game.Host.Click(name);
        Assert.NotSame(before, b.App);
        b.Game.EnterBuilding();
    }

    /// <summary>A building with one floor whose save was kept once at a start, and then changed.</summary>
    private static Building WithACopy()
    {
        var b = new Building();
        b.BuyFloors(1);
        b.Settings.Coins = 301e6;
        // Puts the state with one floor and 301M coins on disk, so that the restart has it to
        // copy.
        b.Settings.Flush();
        b.Restart();
        // Two hours on the clock become the "2 h ago" of the copy's summary.
        b.Game.Clock.Advance(7200);
        b.BuyFloors(2);
        b.Settings.Coins = 5e9;
        b.Game.Step();
        return b;
    }

    [Fact]
    public void Restore_asks_once_then_brings_the_copy_back_and_keeps_the_game_it_replaced()
    {
        using var b = WithACopy();
        OpenSaves(b);
        var row = Panel(b).Rows[0];
        Assert.Equal("Game start", row.kind!.Value);
        Assert.Equal("1 floor · 301M coins · 2 h ago", row.summary!.Value);
        Assert.Matches(TodayAt(), row.when!.Value);

        // One tap only asks; left alone, the question goes away after three seconds.
        b.Tap("Snapshot0Restore");
        Assert.Equal("Sure?", b.Label("Snapshot0Restore"));
        b.RunFor(3.2);
        Assert.Equal("Restore", b.Label("Snapshot0Restore"));
        Assert.Equal(5e9, b.Settings.Coins);

        // The earlier question has lapsed, so this tap asks anew and only the next one restores.
        b.Tap("Snapshot0Restore");
        TapToRestart(b, "Snapshot0Restore");

        // A range, because coins may be earned between the restore and this check.
        Assert.InRange(b.Settings.Coins, 301e6, 302e6);
        Assert.Equal(1, b.FloorsController.floors.Count(f => f.Level > 0));
        Assert.StartsWith("Your game is back as it was Today", b.Settings.StartupNotice, StringComparison.Ordinal);
        OpenSaves(b);
        // The list starts with the newest: the game just replaced takes row 0 and pushes the older
        // copy to row 1.
        Assert.Equal(("Before a restore", "3 floors · 5B coins · just now"), (Panel(b).Rows[0].kind!.Value, Panel(b).Rows[0].summary!.Value));
        Assert.Equal("Game start", Panel(b).Rows[1].kind!.Value);
    }

    [Fact]
    public void Export_puts_one_line_on_the_clipboard_and_in_a_file_and_import_asks_once_before_it_replaces_the_game()
    {
        using var b = WithACopy();
        OpenSaves(b);
        b.Tap("SavesExport");
        var text = b.Game.Host.Clipboard.GetText()!;
        var file = Assert.Single(Directory.GetFiles(b.Game.DataDir, "export-*.txt"));
        Assert.Equal(text, File.ReadAllText(file));
        // Named at the tap's second, which the frames after the tap may already have left.
        var named = DateTime.ParseExact(Path.GetFileName(file)["export-".Length..^".txt".Length], "yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        Assert.InRange((b.Game.Clock.Now - named).TotalSeconds, 0, 2);
        Assert.Contains(Path.GetFileName(file), b.Label("SavesStatus"), StringComparison.Ordinal);

        // Played on, then the text comes back: first cut short, then whole but declined, then taken.
        b.Settings.Coins = 7;
        b.Game.Clock.Advance(600);
        // Without its last 25 characters the text must be refused before any question is asked, so
        // no import card appears.
        b.Game.Host.Clipboard.SetText(text[..^25]);
        b.Tap("SavesImport");
        Assert.StartsWith("This save text is incomplete: ", b.Label("SavesStatus"), StringComparison.Ordinal);
        Assert.Null(b.App.FindByName("ImportCard"));

        b.Game.Host.Clipboard.SetText(text);
        b.Tap("SavesImport");
        // Floors, coins and age come from the text: the running game has 7 coins by now, and 600
        // seconds have passed since the export.
        Assert.Equal("3 floors · 5B coins · 10 min ago", b.Label("ImportSummary"));
        b.Tap("ImportCancel");
        Assert.Null(b.App.FindByName("ImportCard"));
        // Declining leaves the running game as it was, and the text stays on the clipboard for the
        // next import.
        Assert.Equal(7, b.Settings.Coins);

        b.Tap("SavesImport");
        TapToRestart(b, "ImportConfirm");

        Assert.InRange(b.Settings.Coins, 5e9, 5.001e9);
        // The import keeps the game it replaces as the newest copy, recognised by the 7 coins set
        // above.
        var kept = b.Settings.Snapshots.List()[0];
        Assert.Equal(SnapshotKind.Import, kept.Kind);
        Assert.Equal(7, SaveFile.Parse(b.Settings.Snapshots.Read(kept))!.Coins);
    }

    [Fact]
    public void Nothing_on_the_clipboard_or_a_text_of_something_else_changes_nothing_and_says_why()
    {
        using var b = new Building();
        OpenSaves(b);
        Assert.NotNull(b.App.FindByName("SavesEmpty"));

        b.Tap("SavesImport");
        Assert.Equal("The clipboard holds no text. Copy a save text, then tap Import.", b.Label("SavesStatus"));
        b.Game.Host.Clipboard.SetText("Dear diary, today I bought a floor.");
        b.Tap("SavesImport");
        Assert.Equal("This is not a save text of this game.", b.Label("SavesStatus"));
        // Properly encoded, but with a list where the coins' number belongs: it passes as a save
        // text and fails only when the game in it is read, which has a message of its own.
        b.Game.Host.Clipboard.SetText(SaveText.Encode("{\"Coins\":[1,2]}"u8, b.Game.Clock.UtcNow));
        b.Tap("SavesImport");
        Assert.StartsWith("This save text holds no game that can be read: ", b.Label("SavesStatus"), StringComparison.Ordinal);

        Assert.Null(b.App.FindByName("ImportCard"));
        // A copy is made only when a game is really replaced, so the three refusals leave none
        // behind.
        Assert.Empty(b.Settings.Snapshots.List());
    }

    /// <summary>
    /// Leaves the time of day open but, being anchored at both ends, allows nothing around it:
    /// "Today 09:30" matches, "Today 9:30" does not.
    /// </summary>
    [GeneratedRegex(@"^Today \d\d:\d\d$")]
    private static partial Regex TodayAt();
}
