/*
 * Starts a game over a data directory in which a preferences file may already lie, then compares
 * what was loaded with one line of text. The theory feeds raw file contents and checks three
 * results together: the loaded values, the logged warning and whether the file was set aside. The
 * fact goes the other way: it sets values, restarts on the same directory and reads them back.
 * Describe turns preferences into the compared line, so its order of fields must match the
 * expected strings.
 */
using Engine;

/// <summary>What the game makes of preferences.json at start: never a failed start, one warning line at most.</summary>
[Collection(AppCollection.Name)]
public sealed class PreferencesFileTests
{
    /// <summary>
    /// The last case shows how keys fall back. Tab is refused, so BuyFloor keeps F. Quests takes G,
    /// which is also the default of Shop. "Hyper" is no key, and with G gone Shop ends with none,
    /// so the line reads "F G ?" with three keys, not four. In the case before it the entry
    /// "unknown" is passed over: the warning names six settings and not that one.
    /// </summary>
    public static TheoryData<string, string, string?> Files => new()
    {
        // The file (null: none), what the preferences then hold, what the one warning says.
        { "", "Windowed fit vsync 60 100% motion palette-off Letters ask F Q G ?", "No preferences.json" },
        { "{ not json", "Windowed fit vsync 60 100% motion palette-off Letters ask F Q G ?", "is not readable" },
        { "[1, 2]", "Windowed fit vsync 60 100% motion palette-off Letters ask F Q G ?", "is not readable" },
        {
            """{"windowMode": "Borderless", "windowSize": "1280x720", "vsync": false, "frameCap": 0, "uiScale": 125, "reducedMotion": true, "colourBlindPalette": true, "notation": "Engineering", "confirmations": false, "keys": {"BuyFloor": "N", "Keys": "F1"}}""",
            "Borderless 1280x720 no-vsync 0 125% reduced palette-on Engineering no-ask N Q G F1",
            null
        },
        {
            """{"windowMode": "Huge", "windowSize": "333x444", "vsync": "yes", "frameCap": 75, "uiScale": 400, "notation": "Roman", "unknown": 1}""",
            "Windowed fit vsync 60 100% motion palette-off Letters ask F Q G ?",
            "windowMode, windowSize, vsync, frameCap, uiScale, notation did not hold"
        },
        {
            // A key the focus needs, a key that is no key, a key another action has: each keeps or loses what it can.
            """{"keys": {"BuyFloor": "Tab", "Quests": "G", "Shop": "Hyper"}}""",
            "Windowed fit vsync 60 100% motion palette-off Letters ask F G ?",
            "keys.Shop, keys.BuyFloor did not hold"
        },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_gives_what_it_holds_and_every_value_it_cannot_give_is_its_default_said_in_one_line(string file, string expected, string? warning)
    {
        // An empty string stands for no file at all: nothing is written, so that case meets a
        // missing file and not one of zero length.
        using var game = new GameHarness(prepare: dir =>
        {
            if (file.Length > 0)
            {
                File.WriteAllText(Path.Combine(dir, PreferencesFile.FileName), file);
            }
        });
        game.Step();

        Assert.Equal(expected, Describe(Preferences.Current));
        // Only warnings that mention preferences count, so an unrelated warning at start does not
        // fail a case. Assert.Single below then fails on a second line as well as on none.
        var warnings = game.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Text.Contains("preferences", StringComparison.OrdinalIgnoreCase)).ToList();
        if (warning is null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Contains(warning, Assert.Single(warnings).Text, StringComparison.Ordinal);
        }

        // A file that cannot be read at all is kept aside, not written over by the next change.
        var aside = Directory.GetFiles(game.DataDir, PreferencesFile.FileName + ".unreadable-*");
        // Checked both ways: a set-aside copy must exist when the warning says "not readable", and
        // must not when the file was missing or only some values were refused.
        Assert.Equal(warning?.Contains("not readable", StringComparison.Ordinal) == true, aside.Length == 1);
        if (aside.Length == 1)
        {
            Assert.Equal(file, File.ReadAllText(aside[0]));
        }
    }

    [Fact]
    public void What_is_written_is_read_back_the_same()
    {
        using var game = new GameHarness();
        game.Step();
        // Shop is given Key.None on purpose: an action without a key must come back without one,
        // not with its default G.
        var keys = KeyBindings.Defaults.With(HotkeyActions.Keys, Key.F1, out _)!.With(HotkeyActions.Shop, Key.None, out _)!;
        var chosen = PlayerPreferences.Defaults with
        {
            WindowMode = WindowMode.FullScreen,
            WindowWidth = 900,
            WindowHeight = 1600,
            FrameCap = 30,
            UiScale = 75,
            Notation = NumberNotation.Scientific,
            Keys = keys,
        };
        Preferences.Instance!.Set(chosen);
        game.Step();

        game.Restart();
        game.Step();

        Assert.Equal(chosen, Preferences.Current);
        // Looks at the raw text too, since a round trip alone would also pass with keys stored in
        // a form a player could not edit. The match needs the single space after the colon.
        Assert.Contains("\"Keys\": \"F1\"", File.ReadAllText(Path.Combine(game.DataDir, PreferencesFile.FileName)), StringComparison.Ordinal);
        Assert.Equal(chosen.Window, ((HeadlessWindow)game.App.Window).Applied);
    }

    /// <summary>
    /// An action without a key gives an empty string, which the Where drops, so it shortens the
    /// line and leaves no double space.
    /// </summary>
    private static string Describe(PlayerPreferences p) => string.Join(' ', new[]
    {
        p.WindowMode.ToString(),
        p.WindowWidth > 0 ? $"{p.WindowWidth}x{p.WindowHeight}" : "fit",
        p.VSync ? "vsync" : "no-vsync",
        p.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture),
        p.UiScale.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%",
        p.ReducedMotion ? "reduced" : "motion",
        p.ColourBlindPalette ? "palette-on" : "palette-off",
        p.Notation.ToString(),
        p.Confirmations ? "ask" : "no-ask",
        Show(p.Keys.KeyOf(HotkeyActions.BuyFloor)),
        Show(p.Keys.KeyOf(HotkeyActions.Quests)),
        Show(p.Keys.KeyOf(HotkeyActions.Shop)),
        Show(p.Keys.KeyOf(HotkeyActions.Keys)),
    }.Where(s => s.Length > 0));

    private static string Show(Key key) => key == Key.None ? string.Empty : KeyNames.Show(key);
}
