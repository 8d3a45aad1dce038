using System.Buffers;
using System.Text.Json;
using Engine;

/// <summary>
/// The save file "settings-click.data" in the data folder: one JSON <see cref="GameData"/>, replaced atomically
/// (the previous save stays as ".bak"). A file that cannot be read is moved aside, never deleted.
/// </summary>
internal sealed class SaveFile(DataFolder folder)
{
    public const string FileName = "settings-click.data";
    public const string BackupName = FileName + ".bak";

    // Reused by every save, so that a save a frame allocates no writer of its own.
    private ArrayBufferWriter<byte>? buffer;
    private Utf8JsonWriter? writer;

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    public string Path => folder.PathOf(FileName);

    public bool Exists => folder.Exists(FileName);

    public static GameData? Parse(ReadOnlySpan<byte> bytes) => JsonSerializer.Deserialize(bytes, SaveJson.GameDataInfo);

    /// <summary>
    /// Reads the folder's save into a record that is thrown away and writes a new record to memory, so that the
    /// serializer's metadata is built and its code compiled before the game loads on another thread. Touches no file.
    /// </summary>
    public static void Rehearse(DataFolder folder, IClock clock)
    {
        var file = new SaveFile(folder);
        file.Read(FileName, out _, out _);
        file.Serialize(new GameData(clock));
    }

    /// <summary>True when the bytes are a JSON object with at least one member of <see cref="GameData"/>: "{}" is no save.</summary>
    public static bool HasAnyMember(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return false;
        }

        var properties = SaveJson.GameDataInfo.Properties;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            foreach (var property in properties)
            {
                if (reader.ValueTextEquals(property.Name))
                {
                    return true;
                }
            }

            reader.Skip();
        }

        return false;
    }

    /// <summary>The record as JSON, in a buffer of this file's own that the next call reuses.</summary>
    public ReadOnlySpan<byte> Serialize(GameData data)
    {
        buffer ??= new ArrayBufferWriter<byte>(16 * 1024);
        buffer.ResetWrittenCount();
        Serialize(data, buffer);
        return buffer.WrittenSpan;
    }

    /// <summary>Appends the record as JSON to <paramref name="into"/>.</summary>
    public void Serialize(GameData data, IBufferWriter<byte> into)
    {
        if (writer is null)
        {
            writer = new Utf8JsonWriter(into);
        }
        else
        {
            writer.Reset(into);
        }

        JsonSerializer.Serialize(writer, data, SaveJson.GameDataInfo);
        writer.Flush();
    }

    /// <summary>
    /// Reads a file into <paramref name="record"/>. Only a file that does not exist is <see cref="SaveReading.Missing"/>;
    /// one that is there but cannot be read (no permission, a disk error, a folder in its place) is
    /// <see cref="SaveReading.Unreachable"/>, and one that holds no <see cref="GameData"/> is <see cref="SaveReading.Broken"/>.
    /// </summary>
    public SaveReading Read(string fileName, out GameData? record, out Exception? error)
    {
        record = null;
        byte[] bytes;
        try
        {
            bytes = folder.ReadAllBytes(fileName);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error = null;
            return SaveReading.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e;
            return SaveReading.Unreachable;
        }

        record = TryParse(bytes, out error);
        return record is null ? SaveReading.Broken : SaveReading.Read;
    }

    /// <summary>A record from save bytes, or null with the reason when they hold no <see cref="GameData"/>.</summary>
    public static GameData? TryParse(ReadOnlySpan<byte> bytes, out Exception? error)
    {
        error = null;
        try
        {
            // Some text editors put a byte-order mark at the head of the file; the reader takes none.
            if (bytes.StartsWith(Utf8Mark))
            {
                bytes = bytes[Utf8Mark.Length..];
            }

            if (!HasAnyMember(bytes))
            {
                error = new InvalidDataException("it holds none of the game's data");
                return null;
            }

            var record = Parse(bytes);
            if (record?.Unusable() is { } problem)
            {
                error = new InvalidDataException(problem);
                return null;
            }

            return record;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = e;
            return null;
        }
    }

    public string MoveAside(string fileName) => folder.MoveAside(fileName, "unreadable");

    public void Delete() => folder.Delete(FileName);
}
