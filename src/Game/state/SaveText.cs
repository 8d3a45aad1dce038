using System.Buffers.Text;
using System.Globalization;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

/// <summary>
/// The save as one line of text to carry elsewhere: "HIGHRISE1.length.checksum.stamp.payload", where the length counts
/// every character of the line, the checksum is the CRC-32 of "stamp.payload", the stamp is when it was made (UTC)
/// and the payload is the save's JSON, compressed and in URL-safe base64. So a paste that lost its end is told apart
/// from a changed one, and both from text that is no save at all. Whitespace (line breaks a mail program put in) is
/// ignored when read.
/// </summary>
internal static class SaveText
{
    public const string Tag = "HIGHRISE";
    public const int Version = 1;

    // An unpacked save larger than this is no save of this game.
    private const int MaxJsonBytes = 16 * 1024 * 1024;
    private const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    public static string Encode(ReadOnlySpan<byte> json, DateTime exportedUtc)
    {
        var payload = Base64Url.EncodeToString(Compress(json));
        var body = exportedUtc.ToUniversalTime().ToString(StampFormat, CultureInfo.InvariantCulture) + "." + payload;
        var checksum = Crc32.HashToUInt32(Encoding.ASCII.GetBytes(body)).ToString("x8", CultureInfo.InvariantCulture);

        // The length counts its own digits too.
        var rest = 1 + checksum.Length + 1 + body.Length;
        var head = Tag + Version.ToString(CultureInfo.InvariantCulture) + ".";
        var length = head.Length + rest + 1;
        while (head.Length + Digits(length) + rest != length)
        {
            length = head.Length + Digits(length) + rest;
        }

        return head + length.ToString(CultureInfo.InvariantCulture) + "." + checksum + "." + body;
    }

    /// <summary>The save's JSON and when the text was made, or why the text is not a whole save text.</summary>
    public static bool TryDecode(string? text, out byte[] json, out DateTime exportedUtc, out string error)
    {
        json = [];
        exportedUtc = default;
        var line = WithoutWhitespace(text);
        if (line.Length == 0)
        {
            error = "There is no save text to import.";
            return false;
        }

        if (!line.StartsWith(Tag, StringComparison.Ordinal))
        {
            error = "This is not a save text of this game.";
            return false;
        }

        var parts = line.Split('.');
        if (!int.TryParse(parts[0].AsSpan(Tag.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var version))
        {
            error = "This is not a save text of this game.";
            return false;
        }

        if (version != Version)
        {
            error = version > Version ? "This save text comes from a newer version of the game." : "This save text is of an unknown kind.";
            return false;
        }

        // Until the dot after it, the length itself may be cut short.
        if (parts.Length < 3)
        {
            error = $"This save text is incomplete: only its first {Count(line.Length)} characters are there";
            return false;
        }

        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var length))
        {
            error = "This save text is damaged: its length cannot be read.";
            return false;
        }

        if (line.Length < length)
        {
            error = $"This save text is incomplete: {Count(line.Length)} of {Count(length)} characters";
            return false;
        }

        if (line.Length > length || parts.Length != 5)
        {
            error = line.Length > length
                ? $"This save text is too long: {Count(line.Length)} of {Count(length)} characters (was it pasted twice?)"
                : "This save text is damaged: its parts do not fit together.";
            return false;
        }

        var body = parts[3] + "." + parts[4];
        if (!uint.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var checksum) || parts[2].Length != 8
            || Crc32.HashToUInt32(Encoding.ASCII.GetBytes(body)) != checksum)
        {
            error = "This save text is damaged: its checksum does not match, so some characters were changed.";
            return false;
        }

        if (!DateTime.TryParseExact(parts[3], StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out exportedUtc)
            || !TryUnpack(parts[4], out json))
        {
            error = "This save text is damaged: it does not unpack.";
            return false;
        }

        error = "";
        return true;
    }

    private static byte[] Compress(ReadOnlySpan<byte> json)
    {
        using var packed = new MemoryStream();
        using (var brotli = new BrotliStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            brotli.Write(json);
        }

        return packed.ToArray();
    }

    private static bool TryUnpack(string payload, out byte[] json)
    {
        json = [];
        try
        {
            using var brotli = new BrotliStream(new MemoryStream(Base64Url.DecodeFromChars(payload)), CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = brotli.Read(chunk)) > 0)
            {
                if (unpacked.Length + read > MaxJsonBytes)
                {
                    return false;
                }

                unpacked.Write(chunk, 0, read);
            }

            json = unpacked.ToArray();
            return json.Length > 0;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException)
        {
            return false;
        }
    }

    private static string WithoutWhitespace(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var kept = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (!char.IsWhiteSpace(c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }

    private static int Digits(int value) => value.ToString(CultureInfo.InvariantCulture).Length;

    private static string Count(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
