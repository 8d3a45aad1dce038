/*
 * Covers the text form in which a save can be copied out and pasted back. Encode turns the save
 * bytes and the export time into one line with a version prefix, the total length and a checksum;
 * TryDecode returns both or false with a message for the player. The first test checks the way
 * there and back, the second that each kind of bad input gets its own message.
 */
using System.Globalization;
using System.Text;

public sealed class SaveTextTests
{
    private static readonly DateTime Exported = new(2026, 1, 5, 9, 30, 0, DateTimeKind.Utc);

    private static byte[] Json { get; } = Encoding.UTF8.GetBytes("{\"Coins\":301000000.5,\"FloorsSaveData\":{\"data\":{\"Floor0Menu\":{\"level\":12,\"balance\":3.25}}},\"pad\":\"" + new string('x', 3000) + "\"}");

    [Fact]
    public void The_text_is_one_line_that_gives_back_the_save_and_when_it_was_made_even_wrapped_by_a_mail_program()
    {
        var text = SaveText.Encode(Json, Exported);

        Assert.DoesNotContain(text, char.IsWhiteSpace);
        // The length in the header counts the whole text, header included, which is how a cut or
        // doubled paste can be recognised.
        Assert.StartsWith("HIGHRISE1." + text.Length.ToString(CultureInfo.InvariantCulture) + ".", text, StringComparison.Ordinal);
        var wrapped = "  " + string.Join("\r\n", text.Chunk(76).Select(c => new string(c))) + "\n";
        Assert.True(SaveText.TryDecode(wrapped, out var json, out var at, out var error), error);
        Assert.Equal(Json, json);
        Assert.Equal(Exported, at);
    }

    [Fact]
    public void A_cut_a_doubled_a_changed_and_a_foreign_text_are_each_told_apart()
    {
        var text = SaveText.Encode(Json, Exported);
        var length = text.Length.ToString("N0", CultureInfo.InvariantCulture);
        // Swapping one character near the end keeps the length right, so only the checksum can
        // notice. The A/B choice guarantees that the character really changes.
        var changedAt = text.Length - 10;
        var changed = text[..changedAt] + (text[changedAt] == 'A' ? 'B' : 'A') + text[(changedAt + 1)..];

        (string? Text, string Error)[] cases =
        [
            (text[..(text.Length - 40)], $"This save text is incomplete: {(text.Length - 40).ToString("N0", CultureInfo.InvariantCulture)} of {length} characters"),
            (text[..8], "This is not a save text of this game."),
            (text[..12], "This save text is incomplete: only its first 12 characters are there"),
            (text[..(text.IndexOf('.', 10) + 1)], $"This save text is incomplete: {(text.IndexOf('.', 10) + 1).ToString(CultureInfo.InvariantCulture)} of {length} characters"),
            (text + text, $"This save text is too long: {(2 * text.Length).ToString("N0", CultureInfo.InvariantCulture)} of {length} characters (was it pasted twice?)"),
            (changed, "This save text is damaged: its checksum does not match, so some characters were changed."),
            ("{\"Coins\": 5}", "This is not a save text of this game."),
            ("HIGHRISE2.40.00000000.x.y", "This save text comes from a newer version of the game."),
            (" \n", "There is no save text to import."),
            (null, "There is no save text to import."),
        ];
        // "HIGHRISE1." has ten characters: a cut at 8 is not recognised at all, while a cut at 12
        // ends inside the length, so no total can be named. Cut just after the dot that closes the
        // length, the message can give it.
        foreach (var (input, expected) in cases)
        {
            Assert.False(SaveText.TryDecode(input, out _, out _, out var error), input);
            Assert.Equal(expected, error);
        }
    }
}
